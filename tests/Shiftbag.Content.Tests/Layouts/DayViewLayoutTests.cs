/*
 * Checks the status bar, coin bar, day-end popup, finish popup and result sheet. Read finds a
 * layout by the location the UI manager would load it from, then serializes it and reads it back,
 * so a template stored under the wrong path fails as well. Views with a BindNames list are run
 * through the real binder, and the rest of their wiring is checked by name with Deep. Further
 * tests measure text sizes, canvas limits and overlaps between the bottom bar's widgets.
 */
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Tests.Layouts;

public sealed class DayViewLayoutTests : ContentTest
{
    private const float BodySize = 36f;

    /// <summary>
    /// Each listed type must expose a public static BindNames property, which the theory reads by
    /// reflection. UIPopupNextDay is missing here because it is wired through fields and has a test
    /// of its own.
    /// </summary>
    public static TheoryData<string, Type> BindingViews => new()
    {
        { nameof(InfoView), typeof(InfoView) },
        { nameof(CoinView), typeof(CoinView) },
        { nameof(UIPopupGameFinish), typeof(UIPopupGameFinish) },
        { nameof(UIViewGameFinish), typeof(UIViewGameFinish) },
    };

    public static TheoryData<string> AllViews => new() { nameof(InfoView), nameof(CoinView), nameof(UIPopupNextDay), nameof(UIPopupGameFinish), nameof(UIViewGameFinish) };

    [Theory]
    [MemberData(nameof(BindingViews))]
    public void Each_template_carries_every_name_its_view_binds_with_the_component_the_name_asks_for(string view, Type type)
    {
        var root = Read(view);
        // GetValue takes null because the property is static. Renaming BindNames still compiles
        // but makes GetProperty return null, so the test then fails with a null reference.
        var names = (IReadOnlyList<UIBind.UIBindPair>)type.GetProperty("BindNames")!.GetValue(null)!;
        var warnings = new List<string>();
        void OnMessage(LogMessage m)
        {
            if (m.Level != LogLevel.Info)
            {
                warnings.Add(m.Text);
            }
        }

        // Listening starts before the bind is made, since the binder logs from its constructor,
        // and stops in finally because the event is static and outlasts the test.
        Log.MessageReceived += OnMessage;
        UIBind bind;
        try
        {
            bind = new UIBind(root, names.ToArray());
        }
        finally
        {
            Log.MessageReceived -= OnMessage;
        }

        Assert.Empty(warnings);
        // Looks up each name the view asked for, so a key left out of Target fails too, not only
        // one bound to null.
        Assert.All(names, n => Assert.NotNull(bind.Target[n.Key]));
        Assert.NotNull(root.GetComponent(type));
    }

    [Fact]
    public void The_bars_and_the_sheet_carry_what_their_code_finds_beside_the_names()
    {
        // the coin labels' parents are the groups shown and hidden
        var coins = Read(nameof(CoinView));
        // Checks the parents by name, since each label sits directly in the group that is switched
        // on or off; an extra wrapper between them would break that.
        Assert.Equal(["Coin1", "Coin2", "Coin3"], new[] { "Text_Coin1", "Text_Coin2", "Text_Coin3" }.Select(n => Deep(coins, n)!.Parent!.Name));

        var bar = Read(nameof(InfoView));
        Assert.NotNull(Deep(bar, "Btn_Avatar")!.GetComponentInChildren<RawImage>(includeInactive: true));
        Assert.Equal(ImageType.Tiled, Deep(bar, "Img_MP")!.GetComponent<Image>()!.Type);
        Assert.NotNull(Deep(bar, "Slider_HP")!.GetComponent<Slider>()!.FillRect);

        var sheet = Read(nameof(UIViewGameFinish));
        var grid = sheet.GetComponentInChildren<ItemGrid>(includeInactive: true)!;
        Assert.Equal((UIViewGameFinishLayout.GridWidth, UIViewGameFinishLayout.GridHeight), (grid.width, grid.height));
        Assert.NotNull(Deep(sheet, "Avatar")!.GetComponentInChildren<RawImage>(includeInactive: true));
        // These images show progress through their fill, which works only with the Filled type.
        Assert.All(new[] { "Img_CircleFill", "Img_Slider1", "Img_Slider2", "Img_Slider3" }, n => Assert.Equal(ImageType.Filled, Deep(sheet, n)!.GetComponent<Image>()!.Type));
    }

    [Fact]
    public void The_day_end_popup_wires_its_fields_and_has_its_two_halves_first()
    {
        var root = Read(nameof(UIPopupNextDay));
        var popup = root.GetComponent<UIPopupNextDay>()!;

        // The halves must be the first two children and in this order; whatever follows them is
        // free.
        Assert.Equal(["Lower", "Upper"], root.Children.Take(2).Select(c => c.Name));
        Assert.NotNull(root.GetComponent<AlphaGroup>());
        Assert.Equal(3, popup.texts.Length);
        Assert.All(popup.texts, Assert.NotNull);
        Assert.NotNull(popup.text1);
        Assert.NotNull(popup.okRoot);
        Assert.NotNull(popup.noRoot);
        Assert.NotNull(popup.arrowRoot);
        // The fill starts exactly one battery cell in size.
        Assert.Equal(UIPopupNextDayLayout.CellSize, popup.batteryFill!.GetComponent<UIRect>()!.SizeDelta);

        // the changed cells are as high as the current ones whatever their width
        var change = popup.batteryFill2!.GetComponent<UIRect>()!;
        Assert.Same(popup.batteryFill.SceneObject, change.SceneObject.Parent);
        Assert.Equal((0f, 1f), (change.AnchorMin.Y, change.AnchorMax.Y));
        Assert.NotEqual(popup.okColor, popup.noColor);
    }

    [Theory]
    [MemberData(nameof(AllViews))]
    public void Every_text_is_body_size_or_larger_and_everything_shown_lies_inside_the_canvas(string view)
    {
        var root = Read(view);

        Assert.All(root.GetComponentsInChildren<Label>(includeInactive: true), l => Assert.True(l.FontSize >= BodySize, l.SceneObject.PathFromRoot));
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            // the result sheet's glow spills over the edges on purpose
            if (graphic.SceneObject.Name is "OkBg" or "FailBg")
            {
                // Only the two glow images are let off; graphics placed under them are still
                // checked.
                continue;
            }

            var b = graphic.GetComponent<UIRect>()!.WorldBounds;
            // All four sides are tested with half a unit of slack, so a full-width background
            // passes despite rounding.
            Assert.True(b.X >= -0.5f && b.XMax <= Canvas.ReferenceWidth + 0.5f && b.Y >= -0.5f && b.YMax <= Canvas.ReferenceHeight + 0.5f, graphic.SceneObject.PathFromRoot + " " + b);
        }
    }

    [Fact]
    public void The_bottom_bar_keeps_its_rows_apart_and_its_stamina_room_for_ten_pips()
    {
        var bar = Read(nameof(InfoView));
        string[] widgets = ["Btn_Avatar", "Text_Day", "Text_Name", "Text_Coin", "Slider_HP", "Text_HP", "Text_MP", "Btn_Recharge"];
        var bounds = widgets.Select(n => (n, Deep(bar, n)!.GetComponent<UIRect>()!.WorldBounds)).ToList();
        for (var i = 0; i < bounds.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no widget with itself: eight widgets
            // give 28 pairs.
            for (var j = i + 1; j < bounds.Count; j++)
            {
                Assert.False(Overlap(bounds[i].Item2, bounds[j].Item2), bounds[i].n + " overlaps " + bounds[j].n);
            }
        }

        var pips = Deep(bar, "Img_MP")!.GetComponent<UIRect>()!.WorldBounds;
        // Widens the stamina image to ten pips while keeping its left edge and height, because the
        // template's own width may show fewer. The text and button of that row must stay clear of
        // the full width.
        var full = pips with { Width = 10 * InfoViewLayout.PipSize.X };
        Assert.All(bounds.Where(b => b.n is "Text_MP" or "Btn_Recharge"), b => Assert.False(Overlap(full, b.Item2), "ten pips reach " + b.n));
    }

    /// <summary>
    /// Finds an object at any depth, hidden ones included, but only if it has a UIRect. With
    /// duplicate names the first one found wins; with none the result is null.
    /// </summary>
    private static SceneObject? Deep(SceneObject root, string name) =>
        root.GetComponentsInChildren<UIRect>(includeInactive: true).Select(r => r.SceneObject).FirstOrDefault(o => o.Name == name);

    /// <summary>
    /// Rectangles must cut into each other by more than 0.5 on both axes. If a ends at 100 and b
    /// starts at 99.6, then 99.6 &lt; 99.5 is false and they count as apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    private static SceneObject Read(string view)
    {
        // Single throws when no template, or more than one, has the view's path, so the location
        // is tested along with the content.
        var layout = LayoutCatalog.Discover(typeof(InfoViewLayout).Assembly).OfType<TemplateLayout>().Single(l => l.Location == UIManager.ViewPath + "/" + view + ".template");
        return TemplateSerializer.Read(LayoutStage.Serialize(layout), new SpriteResolver());
    }

    private sealed class SpriteResolver : IAssetResolver
    {
        /// <summary>
        /// Sprites come back as 1 by 1 placeholders with the requested location and other types as
        /// null, which is enough for reading the templates.
        /// </summary>
        public object? Resolve(string location, Type expectedType) =>
            expectedType == typeof(Sprite) ? new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Location = location } : null;
    }
}
