using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The view of one item on a grid: origin at its bottom-left corner so that cell arithmetic holds, a
/// background that takes the pointer, the icon turned about its middle, the drag outline and the target star.
/// </summary>
public sealed class ItemViewLayout : TemplateLayout
{
    public const string TemplateLocation = "Assets/GameRes/Item/Item.template";

    private const string CommonAtlas = "Assets/GameRes/UI/Common.spriteatlas";
    private const float StarSize = 48f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("Item").With<UIRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.SizeDelta = new Vector2(Item.CellSize, Item.CellSize);
        });

        var bg = root.Child("Img_Bg").With<UIRect>(r => r.Stretch()).With<Image>(i => i.RaycastTarget = true);
        var icon = root.Child("Img_Icon")
            .With<UIRect>(r => r.SizeDelta = new Vector2(Item.CellSize, Item.CellSize))
            .With<Image>(i =>
            {
                i.RaycastTarget = false;
                i.PreserveAspect = true;
            });
        var border = root.Child("Img_Border")
            .With<UIRect>(r => r.Stretch())
            .With<Image>(i =>
            {
                i.Sprite = SpriteAt(CommonAtlas + "#Item_Outline");
                i.Type = ImageType.Sliced;
                i.FillCenter = false;
                i.RaycastTarget = false;
            })
            .Active(false);
        var star = root.Child("Img_Star")
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = Vector2.One;
                r.Pivot = Vector2.One;
                r.SizeDelta = new Vector2(StarSize, StarSize);
            })
            .With<Image>(i =>
            {
                i.Sprite = SpriteAt(CommonAtlas + "#Star_Target");
                i.RaycastTarget = false;
            })
            .Active(false);

        return root.With<Item>(item =>
        {
            item.bgImg = bg.Get<Image>();
            item.iconImg = icon.Get<Image>();
            item.borderImg = border.Get<Image>();
            item.starImg = star.Get<Image>();
        });
    }

    // a stand-in written by its location; the package's sprite replaces it when the template loads
    private static Sprite SpriteAt(string location) =>
        new(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Name = location[(location.LastIndexOf('#') + 1)..], Location = location };
}
