/*
 * Checks the item view template after a round trip: the layout is serialized to text, read back
 * into an object tree, and compared with the fields and children that Item relies on. The reading
 * goes through a resolver that makes up sprites, so references are checked by location and no real
 * atlas is needed.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Content.Tests.Layouts;

public sealed class ItemViewLayoutTests : ContentTest
{
    [Fact]
    public void The_item_view_has_its_origin_at_the_bottom_left_and_wires_its_four_images()
    {
        var text = LayoutStage.Serialize(new ItemViewLayout());
        var root = TemplateSerializer.Read(text, new SpriteResolver());

        var rect = root.Get<UIRect>();
        Assert.Equal((Vector2.Zero, Vector2.Zero, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
        Assert.Equal(new Vector2(Item.CellSize, Item.CellSize), rect.SizeDelta);
        var item = root.Get<Item>();
        Assert.Same(root.At("Img_Bg").Get<Image>(), item.bgImg);
        Assert.Same(root.At("Img_Icon").Get<Image>(), item.iconImg);
        Assert.Same(root.At("Img_Border").Get<Image>(), item.borderImg);
        Assert.Same(root.At("Img_Star").Get<Image>(), item.starImg);
        Assert.True(item.bgImg!.RaycastTarget);
        // The OR makes this fail if even one of the three takes the pointer, which leaves the
        // background as the one image that does.
        Assert.False(item.iconImg!.RaycastTarget || item.borderImg!.RaycastTarget || item.starImg!.RaycastTarget);
        Assert.False(root.At("Img_Border").ActiveSelf || root.At("Img_Star").ActiveSelf);
        Assert.Equal(new Vector2(0.5f, 0.5f), root.At("Img_Icon").Get<UIRect>().Pivot);
        Assert.Equal("Assets/GameRes/UI/Common.spriteatlas#Star_Target", item.starImg.Sprite!.Location);
    }

    private sealed class SpriteResolver : IAssetResolver
    {
        /// <summary>
        /// The made-up sprite carries the requested location, which is what the Star_Target check
        /// compares; a request for another type gets null.
        /// </summary>
        public object? Resolve(string location, Type expectedType) =>
            expectedType == typeof(Sprite) ? new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Location = location } : null;
    }
}
