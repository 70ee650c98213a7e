using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The top strip with the three skin currencies. Screens that show them choose which groups are up
/// (<see cref="Set(bool, bool, bool)"/>, <see cref="Mask"/>); every label is kept current, hidden ones too.
/// </summary>
public sealed class CoinView : UIView
{
    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Text_Coin1", "Text_Coin2", "Text_Coin3");

    private UIBind _bind = null!;

    // -1 so that the first frame draws every label
    private int coin1 = -1;
    private int coin2 = -1;
    private int coin3 = -1;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => Ins = null;

    /// <summary>The strip, once the views are built.</summary>
    public static CoinView? Ins { get; private set; }

    /// <summary>The names the strip binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The groups shown: bit 0 the skin coins, bit 1 the director coins, bit 2 the recast coins.</summary>
    public int Mask { get; private set; }

    /// <inheritdoc />
    public override UILayer Layer => UILayer.Top;

    /// <inheritdoc />
    public override void OnInit()
    {
        Ins = this;
        _bind = new UIBind(this, Binds);
        Set(false, false, false);
    }

    /// <summary>Shows or hides each currency's group and sets <see cref="Mask"/> from the three flags.</summary>
    public void Set(bool b1, bool b2, bool b3)
    {
        ShowGroup("Text_Coin1", b1);
        ShowGroup("Text_Coin2", b2);
        ShowGroup("Text_Coin3", b3);
        Mask = (b1 ? 1 : 0) | (b2 ? 2 : 0) | (b3 ? 4 : 0);
    }

    /// <summary>The same from a mask (bit 0, bit 1, bit 2).</summary>
    public void Set(int mask) => Set((mask & 1) != 0, (mask & 2) != 0, (mask & 4) != 0);

    /// <inheritdoc />
    public override void OnUpdate()
    {
        var archive = GameArchive.Ins;
        Redraw("Text_Coin1", archive.SkinCoin, ref coin1);
        Redraw("Text_Coin2", archive.DirectorCoin, ref coin2);
        Redraw("Text_Coin3", archive.RecastCoin, ref coin3);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Ins == this)
        {
            Ins = null;
        }
    }

    private void Redraw(string name, int value, ref int shown)
    {
        if (value == shown)
        {
            return;
        }

        shown = value;
        if (_bind.Find<Label>(name) is { } label)
        {
            label.Text = value.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    private void ShowGroup(string name, bool shown)
    {
        if (_bind.Find<Label>(name)?.SceneObject.Parent is { } group)
        {
            group.SetActive(shown);
        }
    }
}
