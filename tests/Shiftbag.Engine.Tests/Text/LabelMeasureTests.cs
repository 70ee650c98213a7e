/*
 * Checks how a Label wraps and measures text when there is no window, using Monospace metrics so
 * that the expected sizes can be worked out by hand. The constructor installs that font as the
 * default, the Label helper builds an object of a given size, and the tests read the line count,
 * fit and preferred size. Font settings are static, so Dispose and one finally block put them
 * back.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.Text;

public sealed class LabelMeasureTests : EngineTest
{
    public LabelMeasureTests() => FontLibrary.SetDefault(Monospace.Family);

    public override void Dispose()
    {
        // Assigning Source also drops the default font set earlier, so neither Monospace nor a
        // Nothing source is left for the next test.
        FontLibrary.Source = new PackageFontSource();
        base.Dispose();
    }

    /// <summary>
    /// At the default size of 10 a Chinese character is 10 wide, a Latin one 5, and a line is 10
    /// high (0.8 + 0.2 em, no gap).
    /// </summary>
    private static Label Label(string text, float width, float height, float size = 10f)
    {
        var o = new SceneObject("Label");
        var rect = o.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(width, height);
        var label = o.AddComponent<Label>();
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    [Theory]
    [InlineData("背包整理物品", 40f, 20f, 2, true)]
    [InlineData("背包整理物品", 40f, 19f, 2, false)] // two lines of 10 do not fit in 19
    [InlineData("背包整理", 40f, 10f, 1, true)]
    [InlineData("背包整理物品", 1000f, 10f, 1, true)]
    [InlineData("第一\n\n第三", 1000f, 25f, 3, false)]
    public void A_label_knows_its_lines_and_whether_they_fit_without_a_window(string text, float width, float height, int lines, bool fits)
    {
        var label = Label(text, width, height);
        Assert.Equal(lines, label.LineCount);
        Assert.Equal(fits, label.Fits);
        Assert.Equal(lines * 10f, label.PreferredHeight, 3);
    }

    [Fact]
    public void The_preferred_size_is_the_unwrapped_text_with_rich_text_sizes()
    {
        var label = Label("背包<size=20>整理</size>\nab", 10f, 10f);
        // Width is that of the first line, 2 × 10 + 2 × 20 = 60; height is 20 for the line with
        // the larger text plus 10 for "ab". The box width of 10 plays no part.
        Assert.Equal(new Vector2(60f, 30f), label.PreferredSize);
        Assert.Equal(5, label.LineCount); // in 10 units: a Chinese character a line, then "ab"
        Assert.False(label.Fits);

        label.RichText = false;
        // With tags shown as text the first line has 20 characters, 16 of them half-width tag
        // characters: 200 - 80 = 120.
        Assert.Equal(10f * "背包<size=20>整理</size>".Length - 0.5f * 10f * 16f, label.PreferredSize.X, 3);
    }

    [Fact]
    public void A_change_of_text_size_or_rectangle_lays_the_text_out_again()
    {
        var label = Label("背包整理", 40f, 10f);
        Assert.True(label.Fits);
        label.Text = "背包整理物品";
        Assert.Equal(2, label.LineCount);
        label.UIRect!.SizeDelta = new Vector2(60f, 10f);
        Assert.Equal(1, label.LineCount);
        label.FontSize = 20f;
        // Six characters of 20 make 120, twice the box width of 60, so the text wraps and is also
        // too high for 10.
        Assert.Equal(new Vector2(120f, 20f), label.PreferredSize);
        Assert.False(label.Fits);
        label.Wrap = false;
        Assert.Equal(1, label.LineCount);
    }

    [Fact]
    public void The_layout_is_kept_while_nothing_that_shapes_it_changes()
    {
        var label = Label("背包整理", 40f, 10f);
        var glyphs = label.Layout!.Glyphs[1];
        label.Color = Color.Red;
        Assert.Same(label.Layout, label.Layout);
        Assert.Equal(glyphs, label.Layout!.Glyphs[1]);
    }

    [Fact]
    public void Without_any_font_a_label_measures_nothing_and_says_why_once()
    {
        using var log = new LogCapture();
        // This discards the Monospace default from the constructor; otherwise the label would
        // still find a font.
        FontLibrary.Source = new Nothing();
        var label = Label("背包", 40f, 10f);
        Assert.Null(label.Layout);
        Assert.Equal(0, label.LineCount);
        Assert.Equal(Vector2.Zero, label.PreferredSize);
        Assert.True(label.Fits);
        // Four properties were read above, yet the error may be logged only once.
        Assert.Single(log.Errors, e => e.Contains("No font with Chinese characters found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_fallback_is_asked_only_when_the_source_has_no_font()
    {
        var asked = 0;
        FontLibrary.Source = new Nothing();
        FontLibrary.Fallback = () =>
        {
            asked++;
            return Monospace.Family;
        };

        try
        {
            Assert.Equal(1, Label("背包", 40f, 10f).LineCount);
            Assert.Equal(1, Label("整理", 40f, 10f).LineCount);
            // The first label's fallback font is kept, so the second label does not ask again.
            Assert.Equal(1, asked);
        }
        finally
        {
            // Dispose resets only Source, so the static fallback has to be cleared here, even when
            // an assertion fails.
            FontLibrary.Fallback = null;
        }
    }

    [Fact]
    public void A_label_font_that_is_no_font_falls_back_to_the_default_with_a_warning()
    {
        using var log = new LogCapture();
        var label = Label("背包", 40f, 10f);
        label.Font = new FontRef("Broken", [1, 2, 3]);
        Assert.Equal(1, label.LineCount);
        // If there were no layout, the null would make this assertion fail.
        Assert.Same(FontLibrary.Default, label.Layout is null ? null : FontLibrary.For(label.Font));
        Assert.Contains(log.Warnings, w => w.Contains("The font Broken cannot be read", StringComparison.Ordinal));
    }

    private sealed class Nothing : IFontSource
    {
        public byte[]? Read(string location) => null;
    }
}
