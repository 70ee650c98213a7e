/*
 * Checks how RichText.Parse cuts tagged text into runs. A run holds a start and a length in the
 * source string, plus size, colour, bold and italic; recognised tags fall between runs and belong
 * to none. Parse collects the runs and Slice turns one back into its text for comparison. The last
 * test follows the runs on through a Label and a DrawList.
 */
using System.Globalization;

namespace Shiftbag.Engine.Tests.UI;

public sealed class RichTextTests : EngineTest
{
    [Fact]
    public void Formatted_count_with_a_smaller_total_splits_into_two_sizes()
    {
        // Formats to "12,345", the tag, then "/20000": only the first number has digit grouping.
        // The size tag is never closed, so 80% of 50, which is 40, holds to the end.
        var text = string.Format(CultureInfo.InvariantCulture, "{0:N0}<size=80%>/{1}", 12345, 20000);

        var runs = Parse(text, 50);

        Assert.Equal(new[] { ("12,345", 50f), ("/20000", 40f) }, runs.Select(r => (Slice(text, r), r.Size)));
        Assert.All(runs, r => Assert.False(r.HasColor));
    }

    [Fact]
    public void Colour_tag_without_a_closing_tag_runs_to_the_end()
    {
        const string Text = "Hp <color=red>(-30)";

        var runs = Parse(Text);

        Assert.Equal(2, runs.Count);
        Assert.Equal("Hp ", Slice(Text, runs[0]));
        Assert.False(runs[0].HasColor);
        Assert.Equal("(-30)", Slice(Text, runs[1]));
        Assert.Equal(Color.Red, runs[1].Color);
    }

    [Fact]
    public void Short_hex_colours_expand_each_digit()
    {
        const string Text = "<color=#6661>faint</color> plain";

        var runs = Parse(Text);

        // Each digit is doubled, the fourth being alpha: 6, 6, 6, 1 become 66, 66, 66, 11.
        Assert.Equal(0x66666611u, runs[0].Color.ToHex());
        Assert.Equal("faint", Slice(Text, runs[0]));
        // The closing tag ends the colour, and the space after it belongs to the next run.
        Assert.Equal(" plain", Slice(Text, runs[1]));
        Assert.False(runs[1].HasColor);
    }

    [Fact]
    public void Nested_tags_stack_and_unwind()
    {
        // Each closing tag undoes only its own style: after d the size returns to 10, after e
        // italic and colour end, and f is still bold until the last tag.
        const string Text = "a<b>b<color=#00FF00>c<i><size=20>d</size>e</i></color>f</b>g";

        var runs = Parse(Text, 10);

        // Joining the slices shows that no letter is lost and that no tag slips into a run.
        Assert.Equal("abcdefg", string.Concat(runs.Select(r => Slice(Text, r))));
        var d = runs.Single(r => Slice(Text, r) == "d");
        Assert.True(d is { Bold: true, Italic: true, Size: 20f, HasColor: true });
        Assert.Equal(Color.Green, d.Color);
        var e = runs.Single(r => Slice(Text, r) == "e");
        Assert.True(e is { Bold: true, Italic: true, Size: 10f, HasColor: true });
        var f = runs.Single(r => Slice(Text, r) == "f");
        Assert.True(f is { Bold: true, Italic: false, HasColor: false });
        Assert.False(runs.Single(r => Slice(Text, r) == "g").Bold);
    }

    /// <summary>
    /// Covers comparison signs, an unknown tag name, and known tags with values that cannot be
    /// read. The text must come back whole, as a single run, with no split at the angle bracket.
    /// </summary>
    [Theory]
    [InlineData("3 < 5 and 6 > 4")]
    [InlineData("a lone < at the end <")]
    [InlineData("<unknown>tag</unknown>")]
    [InlineData("<color=notacolour>x")]
    [InlineData("<size=big>x")]
    public void Text_that_is_not_a_tag_stays_text(string text)
    {
        var runs = Parse(text);

        Assert.Single(runs);
        Assert.Equal(text, Slice(text, runs[0]));
    }

    [Fact]
    public void Label_hands_runs_to_the_draw_list_with_its_fade_applied()
    {
        var canvas = Ui.Canvas();
        var label = Ui.Widget<Label>(canvas, "Text_Time", new(0, 0), new(300, 60));
        label.Text = "00:<color=red>{0:00}";
        label.Color = new Color(1, 1, 1, 0.5f);
        var list = new DrawList();

        list.Build();

        var command = list.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Text);
        var runs = list.RunsOf(command).ToArray();
        // The command keeps the text with its tags, because the runs' positions count from the
        // start of that string.
        Assert.Equal(label.Text, command.Text);
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Color);
        // The tag replaces the label's red, green and blue, but its alpha is multiplied by the
        // label's: 1 * 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].Color);
        Assert.Equal("{0:00}", Slice(label.Text, runs[1]));
    }

    /// <summary>
    /// Parse fills a list given by the caller. The size is the base that percentages scale and that
    /// text without a size tag gets.
    /// </summary>
    private static List<TextRun> Parse(string text, float size = 32)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, size, runs);
        return runs;
    }

    private static string Slice(string text, TextRun run) => text.Substring(run.Start, run.Length);
}
