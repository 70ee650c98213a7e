using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The side notice: an amber-edged bar near the top of the canvas, waiting off the right edge until a notice
/// slides it in to the middle (x = 0); it never takes the pointer.
/// </summary>
public sealed class SideTipLayout : TemplateLayout
{
    public const string TemplateLocation = "Assets/GameRes/Widget/SideTip.template";

    public static readonly Vector2 Size = new(960f, 128f);

    /// <summary>Where it waits: one canvas width right of its resting place.</summary>
    public static readonly Vector2 WaitingPosition = new(Canvas.ReferenceWidth, -240f);

    public override string Location => TemplateLocation;

    public override SceneObject Build() => Create();

    /// <summary>The tip's tree, for a scene to hold.</summary>
    public static SceneObject Create()
    {
        var root = Root("SideTip")
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
                r.Pivot = new Vector2(0.5f, 1f);
                r.AnchoredPosition = WaitingPosition;
                r.SizeDelta = Size;
            })
            .With<AlphaGroup>(g =>
            {
                g.Interactable = false;
                g.BlocksRaycasts = false;
            })
            .SlicedImage("Panel_Accent");
        root.Child("Text_Tip", text => text
            .With<UIRect>(r => r.Inset(32f, 8f, 32f, 8f))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleCenter));
        return root.With<SideTip>();
    }
}
