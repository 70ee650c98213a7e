using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The exhibit: 40 display slots filled by the exhibits the player has brought home, with the skin coins they
/// pay each day. Past 40 the slots are shared, and each shows how many exhibits it holds.
/// </summary>
public sealed class UIViewExhibit : UIView, UIManager.IPopupKeys
{
    /// <summary>Display slots.</summary>
    public const int SlotCount = 40;

    /// <summary>The item kind whose count brought home is the number of exhibits.</summary>
    public const int ExhibitId = 22;

    /// <summary>Skin coins one exhibit pays a day.</summary>
    public const int ProfitEach = 1000;

    /// <summary>The fill of a slot that holds an exhibit.</summary>
    public static readonly Color FilledColor = Utils.HexColor(0x682828FF);

    /// <summary>The fill of an empty slot.</summary>
    public static readonly Color EmptyColor = Utils.HexColor(0x464646FF);

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Back", "Text_Profit", "Text_CntMain", new UIBind.UIBindPair("Content", UIBind.UIBindType.Transform));

    private static readonly UIBind.UIBindPair[] SlotBinds = UIBind.Build("Img_Fill", "Img_Icon", "Text_Cnt");

    private readonly List<UIBind> _items = new(SlotCount);
    private UIBind _main = null!;

    /// <summary>The names the screen binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The names each slot binds.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> SlotBindNames => SlotBinds;

    /// <summary>The slot objects, first to last.</summary>
    public IEnumerable<SceneObject> Slots => _items.Select(s => s.Root!.SceneObject);

    /// <summary>How many exhibits slot <paramref name="index"/> holds when there are <paramref name="exhibits"/>, once all 40 are filled.</summary>
    public static int Shared(int index, int exhibits) => (exhibits / SlotCount) + (index < exhibits % SlotCount ? 1 : 0);

    /// <summary>Esc goes back.</summary>
    void UIManager.IPopupKeys.OnEscape() => Close();

    /// <summary>Enter is not this screen's.</summary>
    bool UIManager.IPopupKeys.OnEnter() => false;

    /// <inheritdoc />
    public override void OnInit()
    {
        _main = new UIBind(this, Binds);
        if (_main.Find<Button>("Btn_Back") is { } back)
        {
            Utils.AddListener(back, Close, SeAudio.UIButtonCancel01);
        }

        var content = _main.Find<UIRect>("Content");
        if (content == null || content.SceneObject.Children.Count == 0)
        {
            Log.Warning("UIViewExhibit: no slot template under \"Content\"; no slot is shown.");
            return;
        }

        var template = content.SceneObject.Children[0];
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = i == 0 ? template : EngineObject.Instantiate(template, content.SceneObject);
            slot.Name = "Slot" + i.ToString(CultureInfo.InvariantCulture);
            _items.Add(new UIBind(slot, SlotBinds));
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        var gain = GameArchive.Ins.GainCounter;
        var a = ExhibitId < gain.Count ? Math.Max(gain[ExhibitId], 0) : 0;
        _main.SetText("Text_Profit", ((long)a * ProfitEach).ToString(CultureInfo.InvariantCulture));
        _main.SetText("Text_CntMain", a.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < _items.Count; i++)
        {
            var slot = _items[i];
            var filled = i < a;
            if (slot.Find<Image>("Img_Fill") is { } fill)
            {
                fill.Color = filled ? FilledColor : EmptyColor;
            }

            slot.SetActive("Img_Icon", filled);

            // below 40 a slot holds one exhibit or none, and says nothing
            slot.SetText("Text_Cnt", a >= SlotCount ? Shared(i, a).ToString(CultureInfo.InvariantCulture) : string.Empty);
        }
    }
}
