using System.Numerics;
using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The skin show: rays of light behind a card (amber-edged for a skin under fineness 1, plain otherwise), the
/// figure on it, the level badge at its corner and the kind's name and fineness under it. Nothing takes the
/// pointer: the screen that opens it keeps its own cover and buttons.
/// </summary>
public sealed class UIPopupSkinShowLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupSkinShow.template";

    public static readonly Vector2 CardSize = new(680f, 880f);

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupSkinShow").With<UIRect>(r => r.Stretch()).With<AlphaGroup>(g => g.BlocksRaycasts = false);
        var show = root.Child("Show").With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), CardSize));
        show.Child("Img_Light", l => l
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(1080f, 1080f)))
            .Picture("Light_Rays", UiKit.Accent.WithAlpha(0.85f)));
        show.Child("Img_Bg2", b => b.With<UIRect>(r => r.Stretch()).SlicedImage("Panel_Light"));
        show.Child("Img_Bg1", b => b.With<UIRect>(r => r.Stretch()).SlicedImage("Panel_Accent"));
        show.Child("Img_Glow", g => g
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(560f, 560f)))
            .Picture("Glow", Color.White.WithAlpha(0.35f)));
        // the figure rises to its rest at the stage's place, feet over the texts
        var stage = show.Child("Stage").With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 216f), SkinSystemLayout.FigureSize));
        stage.Child("Group_Skin", g => g
            .With<UIRect>(r =>
            {
                r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, SkinSystemLayout.FigureSize);
                r.LocalScale = new Vector2(1.5f);
            })
            .With<AlphaGroup>(a =>
            {
                a.BlocksRaycasts = false;
                a.Interactable = false;
            }));
        show.Child("Img_Icon", i => i
            .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(96f, -96f), new Vector2(112f, 112f)))
            .Picture(ArtLocations.LevelAtlas + "#Level_0"));
        show.Caption("Text_SkinName", string.Empty, UiKit.TitleSize, Alignment.MiddleCenter, UiKit.TextColor, true,
            r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(600f, 64f)));
        show.Caption("Text_Fineness", "0.0000", 72f, Alignment.MiddleCenter, UiKit.Accent, true,
            r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 88f)));
        return root.With<UIPopupSkinShow>();
    }
}
