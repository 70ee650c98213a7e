using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The day-end popup over a dimming mask: child 0 is the lower half (the health, stamina and money rows, the
/// outcome and the arrow), child 1 the upper half (the days survived and the battery gauge); both hang from the
/// middle of the canvas so that the entry slides them in from below and above.
/// </summary>
public sealed class UIPopupNextDayLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupNextDay.template";

    /// <summary>One cell of the gauge: the tiled cell picture's size.</summary>
    public static readonly Vector2 CellSize = new(56f, 96f);

    public const float HalfHeight = 720f;

    private const float RowHeight = 112f;

    // dark enough that the home screen's texts and buttons do not read through the figures and the outcome line
    private const float MaskAlpha = 0.94f;

    private static readonly (string Icon, string Caption)[] _rows =
    [
        ("Icon_Health", "生命"),
        ("Icon_Stamina", "体力"),
        ("Icon_Money", "资金"),
    ];

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupNextDay")
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink.WithAlpha(MaskAlpha), raycast: true)
            .With<AlphaGroup>();
        var lower = Half(root, "Lower", below: true);
        var upper = Half(root, "Upper", below: false);

        // upper half: the days survived over the gauge, nearest the middle
        var day = upper.Child("Text_Day")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 248f), new Vector2(960f, 192f)))
            .Text("存活天数\n1", UiKit.ScreenTitleSize, Alignment.MiddleCenter, bold: true);
        var frame = upper.Child("Battery")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(552f, 144f)))
            .SlicedImage("Battery_Frame");
        var fill = frame.Child("Img_BatteryFill")
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), CellSize))
            .With<Image>(i =>
            {
                // the white cell, so that both outcome colours show true
                i.Sprite = BagLayoutKit.FileSprite(UiKit.TiledFolder + "BatteryCell_Change.png");
                i.Type = ImageType.Tiled;
                i.RaycastTarget = false;
            });

        // hangs off the end of the current cells, as high as they are, paler than they are
        var change = fill.Child("Img_BatteryFill2")
            .With<UIRect>(r =>
            {
                r.AnchorMin = new Vector2(1f, 0f);
                r.AnchorMax = new Vector2(1f, 1f);
                r.Pivot = new Vector2(0f, 0.5f);
                r.SizeDelta = Vector2.Zero;
            })
            .With<Image>(i =>
            {
                i.Sprite = BagLayoutKit.FileSprite(UiKit.TiledFolder + "BatteryCell_Change.png");
                i.Type = ImageType.Tiled;
                i.RaycastTarget = false;
            })
            .With<AlphaGroup>(g =>
            {
                g.Alpha = 0.55f;
                g.Interactable = false;
                g.BlocksRaycasts = false;
            });

        // lower half: the three figures, the outcome, the arrow
        var panel = lower.Child("Panel")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(960f, (3f * RowHeight) + 64f)))
            .SlicedImage("Panel");
        var texts = new Label[_rows.Length];
        for (var i = 0; i < _rows.Length; i++)
        {
            var (icon, caption) = _rows[i];
            var y = -32f - (i * RowHeight);
            panel.Child("Img_" + icon, image => image
                .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, y - 16f), new Vector2(80f, 80f)))
                .KitImage(icon));
            panel.Child("Text_Caption" + i, label => label
                .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(136f, y), new Vector2(160f, RowHeight)))
                .Text(caption, UiKit.BodySize, Alignment.MiddleLeft)
                .With<Label>(l => l.Color = UiKit.TextDim));
            var value = panel.Child("Text_Value" + i)
                .With<UIRect>(r => r.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, y), new Vector2(600f, RowHeight)))
                .Text(string.Empty, UiKit.TitleSize, Alignment.MiddleRight, bold: true)
                .With<Label>(l => l.Wrap = false);
            texts[i] = value.Get<Label>();
        }

        var ok = Outcome(lower, "OkRoot", "Check", "今日已上缴", 240f, UiKit.Primary);
        var no = Outcome(lower, "NoRoot", "Icon_Close", "今日未上缴  生命 -30", 440f, UiKit.Danger);
        // the arrow rests at the middle of its slot and leaves 100 units downwards
        var arrow = lower.Child("ArrowSlot")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -624f), new Vector2(72f, 72f)))
            .Child("Arrow")
            .With<UIRect>(r => r.SizeDelta = new Vector2(72f, 72f))
            .With<AlphaGroup>(g =>
            {
                g.Interactable = false;
                g.BlocksRaycasts = false;
            });
        arrow.Child("Img_Arrow", image => image
            .With<UIRect>(r =>
            {
                r.Stretch();
                r.LocalRotation = 90f;
            })
            .KitImage("Marker_Arrow"));

        return root.With<UIPopupNextDay>(p =>
        {
            p.text1 = day.Get<Label>();
            p.texts = texts;
            p.batteryFill = fill.Get<Image>();
            p.batteryFill2 = change.Get<Image>();
            p.okColor = UiKit.Primary;
            p.noColor = UiKit.Danger;
            p.okRoot = ok;
            p.noRoot = no;
            p.arrowRoot = arrow.Get<AlphaGroup>();
        });
    }

    private static SceneObject Half(SceneObject root, string name, bool below) =>
        root.Child(name).With<UIRect>(r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(1f, 0.5f);
            r.Pivot = new Vector2(0.5f, below ? 1f : 0f);
            r.SizeDelta = new Vector2(0f, HalfHeight);
        });

    // the mark and the text centred together; textWidth is the text's width at the heading size
    private static SceneObject Outcome(SceneObject lower, string name, string mark, string text, float textWidth, Color color)
    {
        const float MarkSize = 64f;
        const float Gap = 16f;
        var left = -(MarkSize + Gap + textWidth) / 2f;
        var outcome = lower.Child(name)
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -472f), new Vector2(960f, 80f)));
        outcome.Child("Img_Mark", image => image
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(MarkSize, MarkSize)))
            .KitImage(mark, color));
        outcome.Child("Text_Outcome", label => label
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(left + MarkSize + Gap, 0f), new Vector2(textWidth + 64f, 80f)))
            .Text(text, UiKit.TitleSize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l =>
            {
                l.Color = color;
                l.Wrap = false;
            }));
        return outcome;
    }
}
