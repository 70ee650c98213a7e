using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>The widget of one target: its two item kinds with the counts held and needed, and a mark on each count met.</summary>
public class UIBindTarget
{
    /// <summary>The names the widget binds below its root.</summary>
    public static readonly UIBind.UIBindPair[] Binds =
        UIBind.Build("Img_Item1", "Img_Item2", "Img_Icon1", "Img_Icon2", "Text_C1", "Text_C2", "Img_Ok1", "Img_Ok2");

    public readonly UIBind bind;
    public readonly int index;

    private KpiTarget _target;
    private int _c1 = -1;
    private int _c2 = -1;

    /// <summary>A widget over <paramref name="bind"/> showing target slot <paramref name="index"/> (0 .. 2).</summary>
    public UIBindTarget(UIBind bind, int index)
    {
        this.bind = bind ?? throw new ArgumentNullException(nameof(bind));
        this.index = index;
    }

    /// <summary>Both counts are met.</summary>
    public bool Ok { get; private set; }

    /// <summary>The target shown.</summary>
    public KpiTarget Shown => _target;

    /// <summary>Shows the slot's target of the day when it changed: the kinds' quality colours and icons; the counts are redrawn next.</summary>
    public void Build()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        var target = game.targets[index];
        if (target == _target)
        {
            return;
        }

        _target = target;
        Kind(target.Id1, "Img_Item1", "Img_Icon1");
        Kind(target.Id2, "Img_Item2", "Img_Icon2");
        _c1 = -1;
        _c2 = -1;
    }

    /// <summary>Redraws the counts held ("{held}/{needed}") and the marks when the counts changed.</summary>
    public void Update()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        var (h1, h2) = game.GetTargetCounter(index);
        if (h1 == _c1 && h2 == _c2)
        {
            return;
        }

        Ok = h1 >= _target.C1 && h2 >= _target.C2;
        _c1 = h1;
        _c2 = h2;
        bind.Text("Text_C1").Text = string.Format("{0}/{1}", h1, _target.C1);
        bind.Text("Text_C2").Text = string.Format("{0}/{1}", h2, _target.C2);
        bind.SetActive("Img_Ok1", h1 >= _target.C1);
        bind.SetActive("Img_Ok2", h2 >= _target.C2);
        OnUpdate();
    }

    /// <summary>Runs after the counts were redrawn.</summary>
    protected virtual void OnUpdate()
    {
    }

    private void Kind(int id, string item, string icon)
    {
        var data = ItemSystem.Ins?.Get(id);
        if (data == null)
        {
            Log.Warning("UIBindTarget: item " + id + " is not in the catalogue.");
            return;
        }

        bind.Image(item).Color = data.QualityColor;
        bind.Image(icon).Sprite = data.itemIcon;
    }
}
