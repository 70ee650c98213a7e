using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

/// <summary>A target widget of the home screen: with the selected look (frame shown, no dimming, a wider body) and the "met" marks.</summary>
public sealed class UIBindTargetHome : UIBindTarget
{
    /// <summary>Seconds of the change between the plain and the selected look.</summary>
    public const float AnimSeconds = 0.4f;

    /// <summary>How much wider the selected body is.</summary>
    public const float SelectGrow = 45f;

    /// <summary>The names a home target binds: the widget's own and those of the selected look.</summary>
    public static new readonly UIBind.UIBindPair[] Binds = [.. UIBindTarget.Binds, .. UIBind.Build("Group_Select", "Img_Black", "Body", "Check", "Completed")];

    private UIBindTargetHome(UIBind bind, int index)
        : base(bind, index)
    {
    }

    /// <summary>The selected look from 0 (plain) to 1 (selected); kept for replays.</summary>
    public Tween Anim { get; private set; } = null!;

    /// <summary>A home target over <paramref name="bind"/>, in the selected look until a target is chosen.</summary>
    public static UIBindTargetHome Create(UIBind bind, int index)
    {
        var target = new UIBindTargetHome(bind, index);
        var group = bind.Group("Group_Select");
        var black = bind.Image("Img_Black");
        var body = bind.T("Body");
        var (w, h) = (body.SizeDelta.X, body.SizeDelta.Y);
        target.Anim = Tween.Value(0f, 1f, AnimSeconds, t =>
            {
                group.Alpha = t;
                black.Color = new Color(0f, 0f, 0f, (1f - t) * 0.6f);
                body.SizeDelta = new Vector2(w + SelectGrow * t, h);
            })
            .SetAutoKill(false);
        target.Anim.Complete();
        return target;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        bind.SetActive("Check", Ok);
        bind.SetActive("Completed", Ok);
    }
}
