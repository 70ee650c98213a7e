namespace Shiftbag.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    private static readonly Monospace _font = Monospace.Metrics;

    private static TextRun Run(int start, int length, float size = 10f) => new(start, length, size, false, false, false, default);

    private static (TextLayout Layout, string[] Lines) Lay(string text, float width, float size = 10f, Alignment alignment = Alignment.UpperLeft, bool wrap = true)
    {
        var layout = new TextLayout();
        layout.Layout(text, [Run(0, text.Length, size)], _font, _font, width, 1000f, alignment, wrap);
        var lines = new string[layout.Lines.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var sb = new System.Text.StringBuilder();
            for (var g = layout.Lines[i].Start; g < layout.Lines[i].End; g++)
            {
                sb.Append(char.ConvertFromUtf32(layout.Glyphs[g].Codepoint));
            }

            lines[i] = sb.ToString();
        }

        return (layout, lines);
    }

    [Theory]
    [InlineData("背包整理物品", 40f, new[] { "背包整理", "物品" })] // Chinese breaks between any two characters
    [InlineData("把物品，放进去", 30f, new[] { "把物", "品，放", "进去" })] // never before a closing comma
    [InlineData("to be or not", 30f, new[] { "to be", "or not" })] // Latin breaks at spaces; the space at the break is dropped
    [InlineData("abcdefghij", 30f, new[] { "abcdef", "ghij" })] // one word wider than the box breaks where it overflows
    [InlineData("第一行\n第二\n\n末", 100f, new[] { "第一行", "第二", "", "末" })]
    [InlineData("名字 Name", 1000f, new[] { "名字 Name" })]
    public void Lines_break_at_newlines_spaces_and_between_chinese_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lay(text, width).Lines);
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["背包整理物品", "x"], Lay("背包整理物品\nx", 20f, wrap: false).Lines);
    }

    [Theory]
    [InlineData(Alignment.UpperLeft, 0f)]
    [InlineData(Alignment.MiddleCenter, 35f)]
    [InlineData(Alignment.LowerRight, 70f)]
    public void Alignment_moves_each_line_by_its_own_width(Alignment alignment, float firstX)
    {
        var (layout, _) = Lay("背包整", 100f, alignment: alignment);
        Assert.Equal(firstX, layout.Glyphs[0].X, 3);
        Assert.Equal(30f, layout.Width, 3);
    }

    [Fact]
    public void Baselines_follow_the_ascent_and_the_largest_size_on_each_line()
    {
        // runs are stretches of one text: "小" at 10, "大\n" at 20, "下" at 10
        var layout = new TextLayout();
        layout.Layout("小大\n下", [Run(0, 1), Run(1, 2, 20f), Run(3, 1)], _font, _font, 500f, 100f, Alignment.LowerLeft, lineSpacing: 1.5f);
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(20f * 1.5f + 10f, layout.Height, 3);
        var top = 100f - layout.Height;
        Assert.Equal(top + 16f, layout.Lines[0].Baseline, 3);
        Assert.Equal(top + 30f + 8f, layout.Lines[1].Baseline, 3);
    }

    [Theory]
    [InlineData("ab cd", 0, 0f, 0)]
    [InlineData("ab cd", 2, 10f, 0)] // before the space
    [InlineData("ab cd", 5, 25f, 0)] // past the end: after the last character
    [InlineData("ab\ncd", 2, 10f, 0)] // before a line break: the end of its line
    [InlineData("ab\ncd", 3, 0f, 1)] // after it: the start of the next
    [InlineData("ab\n", 3, 0f, 1)] // a final break leaves an empty line
    [InlineData("to be or not", 5, 25f, 0)] // the space a wrapped line ends with
    [InlineData("to be or not", 6, 0f, 1)]
    [InlineData("", 0, 0f, 0)]
    public void The_caret_stands_before_its_character_even_where_nothing_is_drawn(string text, int caret, float x, int line)
    {
        var (layout, _) = Lay(text, 30f);
        Assert.Equal((x, line), layout.CaretAt(caret));
    }

    [Fact]
    public void The_caret_counts_in_the_whole_text_and_stands_after_a_tag_before_the_next_character()
    {
        // "背包<size=20>整理": the tag's characters are in no run
        const string text = "背包<size=20>整理";
        var layout = new TextLayout();
        layout.Layout(text, [Run(0, 2), Run(11, 2, 20f)], _font, _font, 100f, 100f, Alignment.UpperCenter);
        Assert.Equal((40f, 0), layout.CaretAt(2)); // the block of 60 centred from 20, past 背包 (20)
        Assert.Equal((40f, 0), layout.CaretAt(5)); // inside the tag: before 整
        Assert.Equal((60f, 0), layout.CaretAt(12)); // past 整 (20)
        Assert.Equal((80f, 0), layout.CaretAt(text.Length));

        layout.Layout(string.Empty, [Run(0, 0)], _font, _font, 100f, 100f, Alignment.UpperRight);
        Assert.Equal((100f, 0), layout.CaretAt(0)); // an empty right-aligned field: at the right edge
    }
}
