/*
 * Builds the template tree for a promotion popup with a picture and a button. The mask is added
 * before the panel so that it lies beneath it. Inside the panel, the title and picture are
 * measured from the top and the reward line and button from the bottom, while the picture's height
 * is worked out from what remains between them. The view component is attached once the tree is
 * complete.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Content.Layouts.DayScreenKit;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The easter-egg popup: the dimming mask, and a centred panel with the title and its close mark, the
/// promotion's picture ("Raw_BG", over a placeholder while it loads or when there is none) and the button that
/// follows its link.
/// </summary>
public sealed class UIPopupEasterEggLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupEasterEgg.template";

    public static readonly Vector2 PanelSize = new(880f, 1280f);

    private const float Padding = 40f;

    public override string Location => TemplateLocation;

    /// <summary>
    /// The width shared by title, picture, reward line and button, 880 - 2 * 40 = 800, so that
    /// their side edges line up.
    /// </summary>
    private static float Inner => PanelSize.X - (2f * Padding);

    public override SceneObject Build()
    {
        var root = Root("UIPopupEasterEgg").With<UIRect>(r => r.Stretch());
        Mask(root, 0.72f);
        var panel = root.Child("Group_Panel")
            .With<UIRect>(r => r.SizeDelta = PanelSize)
            .SlicedImage("Panel_Accent", raycast: true);
        panel.Child("Text_Title", t => t
            .With<UIRect>(r => FromTopLeft(r, Padding, 40f, Inner, 72f))
            .Text("彩蛋", UiKit.TitleSize, Alignment.MiddleCenter, bold: true));
        // The clear image draws nothing but still takes presses, giving the 72-wide icon a press
        // area of 104 by 104.
        panel.Child("Btn_Close", b => b
            .With<UIRect>(r => FromTopRight(r, 24f, 24f, 104f, 104f))
            .With<Image>(i =>
            {
                i.Color = Color.Clear;
                i.RaycastTarget = true;
            })
            .With<Button>()
            .Child("Img_Close", c => c.With<UIRect>(r => r.Inset(16f, 16f, 16f, 16f)).Picture("Icon_Close")));

        // 1280 - 160 - 296 = 824. The 160 clears the title, which ends at 112, and the 296 clears
        // the reward line, whose top is 184 + 56 = 240 above the panel's bottom.
        var pictureHeight = PanelSize.Y - 160f - 296f;
        var picture = panel.Child("Picture")
            .With<UIRect>(r => FromTopLeft(r, Padding, 160f, Inner, pictureHeight))
            .SlicedImage("Panel_Dark")
            .With<RectMask>();
        picture.Child("Img_Placeholder", p => p
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(192f, 192f)))
            .Picture("Icon_Gift"));
        // It follows the placeholder so that it covers it when shown, and starts inactive so that
        // the placeholder is what is seen until then. The RectMask on the parent clips it to the
        // frame.
        picture.Child("Raw_BG", p => p
            .With<UIRect>(r => r.Stretch())
            .With<RawImage>(i => i.RaycastTarget = false)
            .Active(false));

        // The amount is read from GameArchive while the tree is built, so the text follows that
        // value without an edit here.
        panel.Child("Text_Reward", t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 184f), new Vector2(Inner, 56f)))
            .Text("首次前往可获得 <color=#F2B233>" + Shiftbag.Game.Gameplay.GameArchive.EggReward + "</color> 皮肤币", UiKit.BodySize, Alignment.MiddleCenter));
        panel.Child("Btn_Open", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(Inner, UiKit.ButtonHeight)))
            .KitButton("Btn_Primary", "前往查看"));
        return root.With<UIPopupEasterEgg>();
    }
}
