/*
 * Checks the bag screen's layout as the game would load it. Each test serializes BagSystemLayout
 * through LayoutStage, reads the text back with TemplateSerializer and inspects the resulting
 * object tree, so a reference or value lost in writing fails here as well as one the layout never
 * set. The tests cover field wiring, which parts take the pointer, the room the panel leaves for
 * the widest grid, and the item popup. A small resolver supplies sprites, so no atlas is needed.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Content.Tests.Layouts;

public sealed class BagLayoutTests : ContentTest
{
    /// <summary>
    /// Every call builds a new tree, so a test may resize or move parts, as the widest-bag test
    /// does, without affecting another test.
    /// </summary>
    private static SceneObject Read() => TemplateSerializer.Read(LayoutStage.Serialize(new BagSystemLayout()), new SpriteResolver());

    [Fact]
    public void The_bag_panel_carries_every_name_its_view_binds_and_the_controller_is_wired_to_it()
    {
        var root = Read();
        var bag = root.At("BagPark/BagView");

        foreach (var name in new[] { "Grid", "Text_BagPrice", "Btn_Extend1", "Btn_Extend2", "Img_Delete" })
        {
            // Single fails on a duplicate as well as on a missing name. Inactive objects must be
            // included because BagPark, the panel's parent, starts hidden.
            Assert.Single(bag.GetComponentsInChildren<UIRect>(includeInactive: true), r => r.SceneObject.Name == name);
        }

        var system = root.Get<BagSystem>();
        // Same compares references: the field must point at the component in this very tree, not
        // at an equal one elsewhere.
        Assert.Same(bag.Get<BagView>(), system.bagView);
        Assert.Same(bag.At("Grid").Get<ItemGrid>(), system.grid);
        Assert.Same(bag.At("Header/Img_Delete").Get<Image>(), system.deleteArea);
        Assert.True(system.deleteArea!.RaycastTarget);
        Assert.Same(root.At("Ghost").Get<Item>(), system.highlight);
        Assert.NotNull(system.undoTip);
        Assert.NotNull(system.hoverTip);
        Assert.False(root.At("BagPark").ActiveSelf, "the panel waits hidden until a screen hosts it");
        Assert.Equal(BagSystemLayout.CanvasOrder, root.Get<Canvas>().SortOrder);
        Assert.Equal("Assets/GameRes/UI/Common.spriteatlas#Delete_Sell", bag.Get<BagView>().spriteSell!.Location);
        Assert.Equal("Assets/GameRes/UI/Common.spriteatlas#Delete_Trash", bag.Get<BagView>().spriteDelete!.Location);
    }

    [Fact]
    public void The_grid_takes_the_pointer_and_the_ghost_and_the_hover_card_never_do()
    {
        var root = Read();

        var grid = root.At("BagPark/BagView/Grid");
        Assert.True(grid.Get<Image>().RaycastTarget);
        Assert.Equal((4, 5), (grid.Get<ItemGrid>().width, grid.Get<ItemGrid>().height));
        Assert.False(root.At("Ghost").Get<AlphaGroup>().BlocksRaycasts);
        Assert.False(root.At("BagHoverTip").Get<AlphaGroup>().BlocksRaycasts);
        Assert.False(root.At("BagUndoTip").Get<AlphaGroup>().BlocksRaycasts, "the undo bar takes the pointer only while it offers an undo");
    }

    [Fact]
    public void The_widest_bag_fits_the_panel_between_its_header_and_its_bottom_and_the_panel_fits_the_canvas()
    {
        var root = Read();
        var bag = root.At("BagPark/BagView");
        var panel = bag.Get<UIRect>();
        Assert.True(panel.SizeDelta.X <= Canvas.ReferenceWidth);

        var grid = bag.At("Grid").Get<UIRect>();
        // The template's grid is 4 by 5 cells, so it is enlarged to 6 by 5 before its bounds are
        // read; the checks below then hold for the widest bag rather than the starting one.
        grid.SetSize(new Vector2(6 * ItemGrid.CellSize, 5 * ItemGrid.CellSize));
        var header = bag.At("Header").Get<UIRect>().WorldBounds;
        var cells = grid.WorldBounds;
        var bounds = panel.WorldBounds;
        // Y grows upward, so Y is the lower edge and YMax the upper one. The upper edge is left to
        // the next check, which holds the grid to the stricter limit of the header's lower edge.
        Assert.True(cells.X >= bounds.X && cells.XMax <= bounds.XMax && cells.Y >= bounds.Y, "the grid stays inside the panel");
        Assert.True(cells.YMax <= header.Y, "the grid stays under the header");
        foreach (var name in new[] { "Text_BagPrice", "Img_Delete", "Btn_Extend1", "Btn_Extend2" })
        {
            var widget = bag.At("Header/" + name).Get<UIRect>().WorldBounds;
            // The right side allows 0.01 for float rounding; the left side allows none.
            Assert.True(widget.X >= header.X && widget.XMax <= header.XMax + 0.01f, name + " stays in the header");
        }

        var price = bag.At("Header/Text_BagPrice").Get<UIRect>().WorldBounds;
        var delete = bag.At("Header/Img_Delete").Get<UIRect>().WorldBounds;
        var extend1 = bag.At("Header/Btn_Extend1").Get<UIRect>().WorldBounds;
        var extend2 = bag.At("Header/Btn_Extend2").Get<UIRect>().WorldBounds;
        // Left-to-right order is price, delete, extend 1, extend 2. Each right edge may touch the
        // next left edge, and comparing neighbours is enough to keep all four apart.
        Assert.True(price.XMax <= delete.X && delete.XMax <= extend1.X && extend1.XMax <= extend2.X, "the header's parts do not overlap");
    }

    [Fact]
    public void The_popup_hangs_from_its_top_left_and_wires_its_texts_and_its_use_button_comes_before_the_sell_button()
    {
        var root = Read();
        var popup = root.At("BagPopup");
        var p = popup.Get<BagPopup>();

        // With Y upward, pivot (0, 1) is the top left corner, so the popup extends right and down
        // from the point where it is placed.
        Assert.Equal(new Vector2(0f, 1f), popup.Get<UIRect>().Pivot);
        Assert.Same(popup.At("Text_Name").Get<Label>(), p.itemName);
        Assert.Same(popup.At("Text_Price").Get<Label>(), p.itemPiece);
        Assert.Same(popup.At("Cells").Get<GridLayout>(), p.cellRoot);
        Assert.Equal(BagPopupLayout.ButtonsHeight, p.bg1!.SizeDelta.Y);
        Assert.Equal(BagPopupLayout.PlainHeight, p.bg2!.SizeDelta.Y);
        var buttons = popup.GetComponentsInChildren<Button>(includeInactive: true);
        // The sequences must match in order and length, so swapping the buttons in the hierarchy
        // or adding a third one to the popup fails.
        Assert.Equal(["Btn_Use", "Btn_Sell"], buttons.Select(b => b.SceneObject.Name));
        Assert.All(popup.GetComponentsInChildren<Label>(includeInactive: true), l => Assert.True(l.FontSize >= 28f, l.SceneObject.PathFromRoot));
    }

    private sealed class SpriteResolver : IAssetResolver
    {
        /// <summary>
        /// Copies the requested location onto a 1 by 1 sprite, which is what lets the tests compare
        /// sprite locations after reading. Any other asset type resolves to null.
        /// </summary>
        public object? Resolve(string location, Type expectedType) =>
            expectedType == typeof(Sprite) ? new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Location = location } : null;
    }
}
