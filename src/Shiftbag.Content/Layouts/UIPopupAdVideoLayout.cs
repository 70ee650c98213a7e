using System.Numerics;
using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The desktop's rewarded video: the canvas darkened (it takes the pointer from the views below), the title
/// "广告" at the top, a reward card drawn large in the middle, the countdown under it, and the close button in
/// the top-right corner, hidden until the countdown has run out.
/// </summary>
public sealed class UIPopupAdVideoLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupAdVideo.template";

    /// <summary>The reward cards the videos show in turn.</summary>
    public const int CardCount = 8;

    /// <summary>The card at twice its native size.</summary>
    public static readonly Vector2 CardSize = new(480f, 640f);

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupAdVideo").With<UIRect>(r => r.Stretch());
        root.Child("Img_Mask", mask => mask.With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink, raycast: true));
        root.Child("Text_Title", t => t
            .With<UIRect>(r => r.FromTop(0f, 200f, new Vector2(960f, 96f)))
            .Text("广告", UiKit.TitleSize, Alignment.MiddleCenter, bold: true));
        root.Child("Group_Card", g => g
            .With<UIRect>(r => r.SizeDelta = CardSize + new Vector2(64f, 64f))
            .SlicedImage("Panel_Accent")
            .Child("Img_Card", c => c
                .With<UIRect>(r => r.SizeDelta = CardSize)
                .With<Image>(i =>
                {
                    i.Sprite = UiKit.SpriteAt(ArtLocations.CardAtlas + "#AdCard_0");
                    i.PreserveAspect = true;
                    i.RaycastTarget = false;
                })));
        root.Child("Text_Countdown", t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, -(CardSize.Y / 2f) - 80f), new Vector2(960f, 72f)))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleCenter)
            .With<Label>(l => l.Color = UiKit.TextDim));
        root.Child("Btn_Close", b => b
            .With<UIRect>(r => r.Place(Vector2.One, Vector2.One, new Vector2(-32f, -(UiKit.TopBand + 32f)), new Vector2(120f, 120f)))
            .SlicedImage("Btn_Normal", raycast: true)
            .With<Button>()
            .Child("Img_Icon", i => i.With<UIRect>(r => r.SizeDelta = new Vector2(72f, 72f)).Picture("Icon_Close"))
            .Active(false));

        return root.With<UIPopupAdVideo>(v =>
        {
            for (var i = 0; i < CardCount; i++)
            {
                v.cards.Add(UiKit.SpriteAt(ArtLocations.CardAtlas + "#AdCard_" + i));
            }
        });
    }
}
