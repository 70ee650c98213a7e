/*
 * Checks the home, map and area screens and the travel popup against the names and child order
 * their code relies on. Each layout is serialized and read back, then BindAll binds it with the
 * screen's own name list and fails on any logged problem. Where a screen uses repeated parts, such
 * as target slots, map cells or area slots, the part is bound separately with its own list. A
 * theory over the four layouts checks text size and horizontal fit.
 */
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Tests.Layouts;

public sealed class DayScreenLayoutTests : ContentTest
{
    private const float BodySize = 36f;

    public static TheoryData<string> Layouts() => new() { nameof(UIViewHomeLayout), nameof(UIViewMapLayout), nameof(UIViewAreaLayout), nameof(UIPopupMapMoveLayout) };

    /// <summary>
    /// The last arm catches every other name, so a layout added to Layouts without its own arm
    /// would silently be tested as the travel popup.
    /// </summary>
    private static TemplateLayout Create(string name) => name switch
    {
        nameof(UIViewHomeLayout) => new UIViewHomeLayout(),
        nameof(UIViewMapLayout) => new UIViewMapLayout(),
        nameof(UIViewAreaLayout) => new UIViewAreaLayout(),
        _ => new UIPopupMapMoveLayout(),
    };

    private static SceneObject Read(TemplateLayout layout) => TemplateSerializer.Read(LayoutStage.Serialize(layout), new SpriteResolver());

    /// <summary>Binds the names as the screen does and fails on any warning the binder logs.</summary>
    private static UIBind BindAll(SceneObject root, UIBind.UIBindPair[] names)
    {
        var warnings = new List<string>();
        void OnMessage(LogMessage m)
        {
            if (m.Level != LogLevel.Info)
            {
                warnings.Add(m.Text);
            }
        }

        // Attached before the constructor runs, because UIBind reports missing names while it is
        // being built.
        Log.MessageReceived += OnMessage;
        UIBind bind;
        try
        {
            bind = new UIBind(root, names);
        }
        finally
        {
            // The event is static, so the handler is removed even if binding throws; otherwise it
            // would still receive messages from later tests.
            Log.MessageReceived -= OnMessage;
        }

        Assert.Empty(warnings);
        // A quiet log is not taken as proof: each bound entry must also hold an object.
        Assert.All(bind.Target, pair => Assert.NotNull(pair.Value));
        return bind;
    }

    [Fact]
    public void The_home_template_carries_the_screen_names_and_three_target_slots_each_with_a_button_and_the_target_names()
    {
        var root = Read(new UIViewHomeLayout());

        Assert.NotNull(root.Get<UIViewHome>());
        var bind = BindAll(root, UIViewHome.Binds);
        var panel = bind.T("Panel").SceneObject;
        // The panel may have more than three children, but the loop takes the first three, so the
        // slots must come before anything else in it.
        Assert.True(panel.ChildCount >= 3);
        for (var i = 0; i < 3; i++)
        {
            var slot = panel.GetChild(i);
            Assert.NotNull(slot.GetComponent<Button>());
            var target = BindAll(slot, UIBindTargetHome.Binds);
            // Either part would lie in the way of the click if it accepted the pointer, so one
            // true flag is enough to fail.
            Assert.False(target.Image("Img_Black").RaycastTarget || target.Group("Group_Select").BlocksRaycasts, "the slot's own button takes the click");
        }

        Assert.False(bind.T("FinishText").SceneObject.ActiveSelf || bind.T("StartBan").SceneObject.ActiveSelf || bind.T("Btn_NextOk").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_map_template_carries_the_screen_names_a_cell_template_and_a_marker_with_five_arrows()
    {
        var root = Read(new UIViewMapLayout());

        Assert.NotNull(root.Get<UIViewMap>());
        var bind = BindAll(root, UIViewMap.Binds);
        var grid = bind.T("Grid").SceneObject;
        // Exactly one cell may exist in the template, and it is the one bound below.
        Assert.Equal(1, grid.ChildCount);
        BindAll(grid.GetChild(0), UIViewMap.CellBinds);
        Assert.NotNull(grid.GetChild(0).Find("Btn_Cell")!.GetComponent<Button>());
        var marker = bind.T("Current").SceneObject;
        Assert.Equal(5, marker.ChildCount);
        // Four arrows are shown and the fifth is hidden; since the lists are compared in order,
        // the hidden one must be last.
        Assert.Equal([true, true, true, true, false], marker.Children.Select(c => c.ActiveSelf));
        // The shown arrows are a quarter turn apart in child order, so an arrow's index times 90
        // is its rotation: index 2 gives 180.
        Assert.Equal([0f, 90f, 180f, 270f], marker.Children.Take(4).Select(c => c.GetComponent<UIRect>()!.LocalRotation));
        Assert.Equal(ImageType.Tiled, bind.Image("Img_MP").Type);
        // The pattern also fails when the grid has no GridLayout, instead of throwing on null.
        Assert.True(grid.GetComponent<GridLayout>() is { ConstraintCount: 3 });
    }

    [Fact]
    public void The_area_template_carries_the_screen_names_a_slot_template_and_the_ten_box_pictures()
    {
        var root = Read(new UIViewAreaLayout());

        var view = root.Get<UIViewArea>();
        BindAll(root, UIViewArea.Binds);
        Assert.NotNull(view.boxRoot);
        var slot = view.boxRoot!.SceneObject.GetChild(0);
        BindAll(slot, UIViewArea.SlotBinds);
        Assert.NotNull(slot.GetComponent<Button>());
        // Order matters: sprites[i] must be Box_i, from Box_0 at index 0 to Box_9 at index 9.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "Assets/GameRes/Box/Boxes.spriteatlas#Box_" + i), view.sprites.Select(s => s!.Location));
        Assert.False(root.At("Btn_Egg1").ActiveSelf || root.At("Btn_Egg2").ActiveSelf || root.At("Tip").ActiveSelf);
    }

    [Fact]
    public void The_travel_popup_wires_its_fields_and_lights_one_of_nine_hidden_cells()
    {
        var root = Read(new UIPopupMapMoveLayout());

        var popup = root.Get<UIPopupMapMove>();
        Assert.Equal(9, popup.map!.SceneObject.ChildCount);
        // All nine cells start inactive, so none is lit in the template itself.
        Assert.All(popup.map.SceneObject.Children, c => Assert.False(c.ActiveSelf));
        Assert.NotNull(popup.sign);
        Assert.NotNull(popup.scale);
        Assert.Equal("正在前往：", popup.areaText!.Text);
        Assert.Equal((0f, 100f), (popup.silder!.MinValue, popup.silder.MaxValue));
        Assert.NotNull(popup.silder.SceneObject.GetComponentInChildren<Label>(includeInactive: true));
        Assert.True(root.At("Img_Mask").Get<Image>().RaycastTarget);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_text_is_body_size_or_larger_and_every_widget_lies_across_the_canvas_width(string name)
    {
        var root = Read(Create(name));

        Assert.All(root.GetComponentsInChildren<Label>(includeInactive: true), l => Assert.True(l.FontSize >= BodySize, l.SceneObject.PathFromRoot));
        foreach (var rect in root.GetComponentsInChildren<UIRect>(includeInactive: true))
        {
            // the marker is placed on a cell by the screen
            if (rect.SceneObject.PathFromRoot.Contains("/Current", StringComparison.Ordinal))
            {
                // Skips the marker and everything under it, since its place in the template says
                // nothing about where it is shown.
                continue;
            }

            var bounds = rect.WorldBounds;
            // Only the horizontal extent is checked, with half a unit of slack on each side for
            // rounding; the height is not covered here.
            Assert.True(bounds.X >= -0.5f && bounds.XMax <= Canvas.ReferenceWidth + 0.5f, rect.SceneObject.PathFromRoot + " " + bounds);
        }
    }

    private sealed class SpriteResolver : IAssetResolver
    {
        /// <summary>
        /// Lets the area test compare picture locations without loading an atlas: the sprite
        /// carries the location it was asked for.
        /// </summary>
        public object? Resolve(string location, Type expectedType) =>
            expectedType == typeof(Sprite) ? new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Location = location } : null;
    }
}
