using System.Globalization;
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The first-run guide: one overlay a step, named "1" to "10". Each dims the screen around its target ("Mask"
/// is the hole, "Dim_Top" .. "Dim_Right" the dimming around it, which takes the presses that miss it), frames
/// the target ("Border"; on the box and hub steps the travelling picture of an item), marks it with a ripple
/// and a pointing hand, and says what to do in a note ("Tip").
/// </summary>
public sealed class UIGuideLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIGuide.template";

    public static readonly Vector2 TipSize = new(920f, 264f);

    // the steps whose frame is an item's picture on its way to where the item goes
    private static readonly int[] _travels = [4, 8];

    private static readonly string[] _texts =
    [
        "欢迎上岗！先在上方选一个今日目标，\n再点击「出发」去地图上搜寻物资。",
        "这是地图。点击基地旁边的格子，\n选择要前往的区域。",
        "点击「移动」前往选中的区域，\n每移动一格消耗 1 点体力。",
        "区域里有几个箱子，点击箱子打开搜索。",
        "搜出的物品拖进下方的背包就能带走，\n右键点击可以直接放入。",
        "继续探索别的区域，或者点击「回基地」。\n回基地不消耗体力。",
        "体力用完了！点击「回基地」回家，\n带回基地的物品才算数。",
        "欢迎回家！打开「基地仓库」，\n存放或出售带回的物品。",
        "送你一件物品，已放进仓库 1。\n仓库 1 里的物品每晚按价值产生利息。",
        "上缴目标可以恢复健康，然后点击「下班」\n结束这一天。坚持 30 天，升职加薪！",
    ];

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIGuide").With<UIRect>(r => r.Stretch());
        for (var step = 0; step < UIGuide.StepCount; step++)
        {
            Overlay(root, step);
        }

        return root.With<UIGuide>();
    }

    private static void Overlay(SceneObject root, int step)
    {
        var overlay = root.Child((step + 1).ToString(CultureInfo.InvariantCulture))
            .With<UIRect>(r => r.Stretch())
            .Active(false);
        // the hole, and around it the dimming, each part anchored at its edge of the canvas and sized to the hole
        overlay.Child("Mask").With<UIRect>(Point);
        var dim = UiKit.Ink.WithAlpha(0.7f);
        overlay.Child("Dim_Top", d => d.With<UIRect>(r => Edge(r, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f))).SlicedImage("White", dim, raycast: true));
        overlay.Child("Dim_Bottom", d => d.With<UIRect>(r => Edge(r, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f))).SlicedImage("White", dim, raycast: true));
        overlay.Child("Dim_Left", d => d.With<UIRect>(r => Edge(r, Vector2.Zero, Vector2.Zero, Vector2.Zero)).SlicedImage("White", dim, raycast: true));
        overlay.Child("Dim_Right", d => d.With<UIRect>(r => Edge(r, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f))).SlicedImage("White", dim, raycast: true));

        if (Array.IndexOf(_travels, step) >= 0)
        {
            overlay.Child("Border", b => b.With<UIRect>(Point).With<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            }));
        }
        else
        {
            overlay.Child("Border", b => b.With<UIRect>(Point).SlicedImage("Item_Outline", UiKit.Accent));
        }

        overlay.Child("Ripple", p => p.With<UIRect>(r => Point(r, 160f)).Picture("Guide_Ripple", UiKit.Accent));
        overlay.Child("Hand", h => h.With<UIRect>(r => Point(r, 144f)).Picture("Guide_Hand"));

        var tip = overlay.Child("Tip")
            .With<UIRect>(r =>
            {
                Point(r);
                r.SizeDelta = TipSize;
            })
            .SlicedImage("Panel_Accent", raycast: true);
        tip.Child("Text_Step", t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(32f, -20f), new Vector2(400f, 40f)))
            .Text("新手引导 " + (step + 1) + "/" + UIGuide.StepCount, UiKit.CaptionSize, Alignment.MiddleLeft)
            .With<Label>(l => l.Color = UiKit.Accent));
        tip.Child("Text_Next", t => t
            .With<UIRect>(r => r.Place(Vector2.One, Vector2.One, new Vector2(-32f, -20f), new Vector2(400f, 40f)))
            .Text("点击任意处继续", UiKit.CaptionSize, Alignment.MiddleRight)
            .With<Label>(l => l.Color = UiKit.TextDim));
        tip.Child("Text", t => t
            .With<UIRect>(r => r.Inset(32f, 24f, 32f, 72f))
            .Text(_texts[step], UiKit.BodySize, Alignment.MiddleCenter));
    }

    private static void Point(UIRect r) => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    private static void Point(UIRect r, float size) => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));

    private static void Edge(UIRect r, Vector2 min, Vector2 max, Vector2 pivot)
    {
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.Pivot = pivot;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = Vector2.Zero;
    }
}
