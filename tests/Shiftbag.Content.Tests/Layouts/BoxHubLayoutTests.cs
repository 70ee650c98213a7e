/*
 * Checks the templates of the box view, the hub view and the item popup for both binding and
 * geometry. Read sends a layout through serialization and places an instance under a canvas, so
 * world bounds can be compared with the reference canvas and with each other. BindWarnings runs
 * the real binder and collects what it logs, which turns a missing name or component into a test
 * failure. Y grows upward throughout, so "above" means a lower edge at or over another part's
 * YMax.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Tests.Layouts;

public sealed class BoxHubLayoutTests : ContentTest
{
    private const float BodySize = 36f;
    private const float CaptionSize = 28f;
    private static readonly Rect CanvasRect = new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public static TheoryData<string> Layouts => new() { nameof(UIViewBox), nameof(UIViewHub), nameof(UIPopupItem) };

    /// <summary>
    /// Reads the template, then instantiates it under a stretched canvas object. The instance, not
    /// the template, is returned, because the geometry checks need a tree laid out inside a canvas.
    /// </summary>
    private static SceneObject Read(TemplateLayout layout)
    {
        var root = TemplateSerializer.Read(LayoutStage.Serialize(layout), new SpriteResolver());
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UIRect>().Stretch();
        canvas.AddComponent<Canvas>();
        var instance = EngineObject.Instantiate(root, canvas);
        return instance;
    }

    /// <summary>
    /// A name without an arm of its own falls through to the popup layout. A view added to Layouts
    /// needs an arm here too, or the theory would test the popup again under the new name.
    /// </summary>
    private static TemplateLayout LayoutOf(string view) => view switch
    {
        nameof(UIViewBox) => new UIViewBoxLayout(),
        nameof(UIViewHub) => new UIViewHubLayout(),
        _ => new UIPopupItemLayout(),
    };

    /// <summary>Binds the names the way the view does and answers every warning the binder gave.</summary>
    private static List<string> BindWarnings(SceneObject root, IEnumerable<UIBind.UIBindPair> names)
    {
        var warnings = new List<string>();
        void OnMessage(LogMessage m)
        {
            // Errors count as well as warnings; only Info messages are ignored.
            if (m.Level != LogLevel.Info)
            {
                warnings.Add(m.Text);
            }
        }

        // The handler must be attached before UIBind is constructed, since binding and its log
        // messages happen in the constructor.
        Log.MessageReceived += OnMessage;
        try
        {
            _ = new UIBind(root, names.ToArray());
        }
        finally
        {
            // Log's event is static, so a handler left behind would outlive this call and go on
            // collecting messages. The finally block removes it even when binding throws.
            Log.MessageReceived -= OnMessage;
        }

        return warnings;
    }

    [Fact]
    public void Each_template_carries_every_name_its_view_binds_with_the_component_of_its_kind()
    {
        var box = Read(new UIViewBoxLayout());
        Assert.Empty(BindWarnings(box, UIViewBox.BindNames));
        var targets = box.FindDeep("TargetRoot")!;
        // The three target rows are bound one by one with their own name list, so a part missing
        // from only the second or third row is still found.
        for (var i = 0; i < 3; i++)
        {
            Assert.Empty(BindWarnings(targets.GetChild(i), UIViewBox.TargetBindNames));
        }

        // Compared to three decimals: 1/6 rounds to 0.167.
        Assert.Equal(1f / 6f, box.FindDeep("Node1")!.GetComponent<UIRect>()!.AnchorMin.X, 3);
        Assert.Same(box.FindDeep("Img_Fill")!.GetComponent<UIRect>(), box.FindDeep("Slider")!.GetComponent<Slider>()!.FillRect);
        Assert.Equal(8, box.GetComponent<UIViewBox>()!.adBoxCard.Count);
        // Zero after subtracting one means that Find has exactly one child.
        Assert.Equal(0, box.FindDeep("Find")!.ChildCount - 1);

        var hub = Read(new UIViewHubLayout());
        Assert.Empty(BindWarnings(hub, UIViewHub.BindNames));
        var view = hub.GetComponent<UIViewHub>()!;
        Assert.All(new object?[] { view.patchSellOn, view.patchSellOff, view.patchSellOk, view.patchSellPrice, view.priceText, view.toggleRoot }, Assert.NotNull);
        // The toggle template is the first child of toggleRoot; another object placed before it
        // would be checked in its stead.
        var template = view.toggleRoot!.SceneObject.GetChild(0);
        Assert.NotNull(template.GetComponent<Toggle>()!.Graphic);
        Assert.Same(template.GetComponent<Toggle>(), template.GetComponent<UIViewHubToggle>()!.toggle);
        Assert.False(view.toggleRoot.SceneObject.ActiveSelf);
        // The check is on the parent of patchSellOk, because the group around it is what starts
        // hidden.
        Assert.False(view.patchSellOk!.SceneObject.Parent!.ActiveSelf);

        var popup = Read(new UIPopupItemLayout());
        Assert.Empty(BindWarnings(popup, UIPopupItem.BindNames));
        Assert.Empty(BindWarnings(popup.FindDeep("Root")!.GetChild(0), UIPopupItem.RowBindNames));
    }

    [Fact]
    public void The_box_grid_and_the_storage_grids_hold_their_cells_at_full_size_above_the_bag_band()
    {
        var box = Read(new UIViewBoxLayout());
        var grid = box.FindDeep("Grid")!.GetComponent<ItemGrid>()!;
        Assert.Equal((6, 6), (grid.width, grid.height));
        var gridBounds = grid.RT.WorldBounds;
        // Exact size at full scale: six cells each way, with no shrinking to make the grid fit.
        Assert.Equal(new Vector2(6 * ItemGrid.CellSize, 6 * ItemGrid.CellSize), gridBounds.Size);
        var bag = box.FindDeep("BagSlot")!.GetComponent<UIRect>()!.WorldBounds;
        Assert.Equal(BagViewLayout.Size.Y, bag.Height, 0.01f);
        // The grid's lower edge may touch the top of the bag slot but not go below it.
        Assert.True(gridBounds.Y >= bag.YMax, "the box grid overlaps the bag panel");
        Assert.True(Inside(gridBounds));

        var hub = Read(new UIViewHubLayout());
        foreach (var name in new[] { "HubGrid1", "HubGrid2" })
        {
            var storage = hub.FindDeep(name)!.GetComponent<ItemGrid>()!;
            Assert.Equal((7, 5), (storage.width, storage.height));
            Assert.True(Inside(storage.RT.WorldBounds));
        }

        var hubBag = hub.FindDeep("BagSlot")!.GetComponent<UIRect>()!.WorldBounds;
        Assert.True(hub.FindDeep("Btn_Back")!.GetComponent<UIRect>()!.WorldBounds.Y >= hubBag.YMax);
        // Together with the check before it this fixes the stacking from bottom to top: bag slot,
        // back button, storage grid.
        Assert.True(hub.FindDeep("HubGrid1")!.GetComponent<UIRect>()!.WorldBounds.Y >= hub.FindDeep("Btn_Back")!.GetComponent<UIRect>()!.WorldBounds.YMax);

        // the money, which the bag panel hides with the status bar, sits in the row under the grid, clear of the
        // row's other widgets and of the bag panel's header, where the size buttons show every morning
        var bagView = EngineObject.Instantiate(BagViewLayout.Create(), hub.FindDeep("BagSlot")!);
        // Bounds are read after the bag panel has been put into its slot, so the money can also be
        // compared with the panel's own size buttons further down.
        var money = hub.FindDeep("Money")!.GetComponent<UIRect>()!.WorldBounds;
        foreach (var other in new[] { "Btn_Back", "Value", "Interest", "Btn_PatchSell" })
        {
            var bounds = hub.FindDeep(other)!.GetComponent<UIRect>()!.WorldBounds;
            Assert.False(money.Overlaps(bounds), "the money " + money + " overlaps " + other + " " + bounds);
            Assert.True(Inside(bounds), other);
        }

        Assert.True(money.Y >= hubBag.YMax, "the money lies on the bag panel");
        foreach (var size in new[] { "Btn_Extend1", "Btn_Extend2" })
        {
            Assert.False(money.Overlaps(bagView.FindDeep(size)!.GetComponent<UIRect>()!.WorldBounds), size);
        }

        Assert.True(hub.FindDeep("Text_Money")!.GetComponent<Label>()!.FontSize >= BodySize);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_text_is_readable_at_half_scale_and_every_button_is_of_kit_size(string view)
    {
        var root = Read(LayoutOf(view));

        // captions of figures are the style's caption size; everything else is body size or more
        Assert.All(root.GetComponentsInChildren<Label>(includeInactive: true), l =>
            Assert.True(l.FontSize >= (l.SceneObject.Name == "Text_Caption" ? CaptionSize : BodySize), l.SceneObject.PathFromRoot));
        // Only names starting with Btn_ are held to the 160 by 104 minimum; other clickable parts,
        // such as toggles, are left out.
        Assert.All(root.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.SceneObject.Name.StartsWith("Btn_", StringComparison.Ordinal)), b =>
        {
            var size = b.GetComponent<UIRect>()!.WorldBounds.Size;
            Assert.True(size.Y >= 104f && size.X >= 160f, b.SceneObject.PathFromRoot + " " + size);
        });
    }

    [Fact]
    public void The_target_panel_waits_off_the_canvas_and_lies_over_the_box_when_slid_in()
    {
        var box = Read(new UIViewBoxLayout());
        var panel = box.FindDeep("TargetRoot")!.GetComponent<UIRect>()!;
        // A left edge at or past the canvas's right edge means that no part of the panel shows
        // before it slides in.
        Assert.True(panel.WorldBounds.X >= Canvas.ReferenceWidth);
        // Sliding in is imitated by setting only X to 0; the with expression keeps Y, so the
        // checks below also prove that the panel's height position is right.
        panel.AnchoredPosition = panel.AnchoredPosition with { X = 0f };
        Assert.True(Inside(panel.WorldBounds));
        Assert.True(panel.WorldBounds.Y >= box.FindDeep("BagSlot")!.GetComponent<UIRect>()!.WorldBounds.YMax);
    }

    /// <summary>
    /// Allows 0.01 on each side, so a part lying exactly on the canvas edge does not fail through
    /// float rounding.
    /// </summary>
    private static bool Inside(Rect r) =>
        r.X >= CanvasRect.X - 0.01f && r.Y >= CanvasRect.Y - 0.01f && r.XMax <= CanvasRect.XMax + 0.01f && r.YMax <= CanvasRect.YMax + 0.01f;

    private sealed class SpriteResolver : IAssetResolver
    {
        /// <summary>
        /// The returned sprite keeps the location but is only 1 by 1, so sizes checked in these
        /// tests come from the layouts and not from pictures.
        /// </summary>
        public object? Resolve(string location, Type expectedType) =>
            expectedType == typeof(Sprite) ? new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Location = location } : null;
    }
}
