/*
 * Builds the object tree of the director exchange screen in one pass, with sizes and colours
 * mostly from UiKit. The order of the children matters, since later ones lie over earlier ones:
 * the light and glow come before the figure's stand, and the cover comes after everything else on
 * the root. The cover's two buttons are its own children, so they show and hide with it.
 * UIViewSkinDirectorExchange is attached once the tree is complete.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The director exchange: the director on a lit stage, the terms and the exchange button; over it during an
/// exchange, the cover with the close and the once-more buttons under the skin show.
/// </summary>
public sealed class UIViewSkinDirectorExchangeLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewSkinDirectorExchange.template";

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewSkinDirectorExchange").With<UIRect>(r => r.Stretch());
        root.Base();
        root.Caption("Text_Title", "董事兑换", UiKit.ScreenTitleSize, Alignment.MiddleCenter, UiKit.TextColor, true, r => r.FromTop(0f, UiKit.TopBand + 24f, new Vector2(1016f, 88f)));
        // The title ends at TopBand + 112, so the stage begins 24 below it.
        var stage = root.Child("Stage").With<UIRect>(r => r.FromTop(0f, UiKit.TopBand + 136f, new Vector2(1016f, 1000f))).SlicedImage("Panel");
        stage.Child("Img_Light", l => l
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(960f, 960f)))
            .Picture("Light_Rays", UiKit.Accent.WithAlpha(0.35f)));
        stage.Child("Img_Glow", g => g
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(640f, 640f)))
            .Picture("Glow", UiKit.Accent.WithAlpha(0.4f)));
        stage.Stand("SkinRoot", new Vector2(0.5f, 0f), new Vector2(0f, 120f), 2f);
        // The name's box reaches from 40 to 104 above the stage's bottom edge, 16 short of the
        // stand's offset of 120.
        stage.Caption("Text_Name", "董事", UiKit.TitleSize, Alignment.MiddleCenter, UiKit.Accent, true, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 64f)));

        // Caption hands back the parent, not the new label, which is why At has to look the label
        // up before wrapping is set. The top of 1160 is 24 below the stage's end at 136 + 1000.
        root.Caption("Text_Desc", "稀有抽取获得董事币，集齐 10 个董事币\n即可兑换一个随机精度的董事皮肤", UiKit.BodySize, Alignment.MiddleCenter, UiKit.TextDim, false,
            r => r.FromTop(0f, UiKit.TopBand + 1160f, new Vector2(1016f, 112f)))
            .At("Text_Desc").With<Label>(l => l.Wrap = true);
        // The price of 10 is plain text, repeated in the description and on Btn_Ok2, so all three
        // must change together.
        root.PriceButton("Btn_Ok", "Btn_Accent", "兑换", "Coin_Director", "10", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(100f, 48f), new Vector2(560f, 136f)));
        // The icon is raised by half the button's lip, which centres it on the face above the lip.
        root.Child("Btn_Back", b => b
            .With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(UiKit.Margin, 48f), new Vector2(176f, 136f)))
            .SlicedImage("Btn_Normal", raycast: true)
            .With<Button>()
            .Child("Icon", i => i.With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, UiKit.ButtonLip / 2f), new Vector2(72f, 72f))).Picture("Icon_Back")));

        // Takes the pointer over the whole screen, so Btn_Ok and Btn_Back cannot be pressed while
        // it is active.
        var black = root.Child("Black").With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink.WithAlpha(0.94f), raycast: true);
        black.Child("Btn_Cancel", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-252f, 48f), new Vector2(440f, 136f)))
            .KitButton("Btn_Normal", "关闭"));
        // Offsets of 252 either side with widths of 440 leave 64 between the two buttons.
        black.PriceButton("Btn_Ok2", "Btn_Accent", "再兑换一次", "Coin_Director", "10", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(252f, 48f), new Vector2(440f, 136f)));
        return root.With<UIViewSkinDirectorExchange>();
    }
}
