/*
 * Tests the scroll view (dragging, gliding, the wheel) and the recycling list that uses one to
 * show many rows with few objects. ScrollFixture builds a view of a given height, and ListFixture
 * puts a list on top of it with a view of 1200. Rows are 100 high, so twelve fill the view. The
 * content's y offset is 0 at the top and grows towards the end of the list; tests set it directly
 * and then call Tick so that the list can catch up.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

public sealed class ScrollingTests : EngineTest
{
    [Fact]
    public void Dragging_moves_the_content_and_stops_at_its_edges()
    {
        var (scroll, content) = ScrollFixture(viewHeight: 600, contentHeight: 2000);
        // Without this the content would glide on after the release and the exact positions below
        // would not hold.
        scroll.Inertia = false;

        Screen.Drag(new Vector2(200, 300), new Vector2(200, 400));
        Assert.Equal(100f, content.AnchoredPosition.Y, 1);

        // 500 downwards from an offset of 100 would give -400, so the content stops at 0.
        Screen.Drag(new Vector2(200, 300), new Vector2(200, -200));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        Screen.Drag(new Vector2(200, 100), new Vector2(200, 5100));
        // The largest offset is content minus view, 2000 - 600 = 1400, and a normalized position
        // of 0 means the bottom.
        Assert.Equal(1400f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_glides_after_a_quick_drag_and_slows_to_a_stop()
    {
        var (scroll, content) = ScrollFixture(viewHeight: 600, contentHeight: 20000);

        Screen.Drag(new Vector2(200, 100), new Vector2(200, 400));
        var released = content.AnchoredPosition.Y;
        Tick();
        // Speed is measured as the distance covered in one Tick: here the first after release,
        // below the twelfth.
        var speed1 = content.AnchoredPosition.Y - released;
        Tick(10);
        var before = content.AnchoredPosition.Y;
        Tick();
        var speed2 = content.AnchoredPosition.Y - before;
        Tick(600);

        Assert.True(speed1 > 0 && speed2 > 0 && speed2 < speed1, $"{speed1} then {speed2}");
        // The velocity must end at exactly zero, not merely become small.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Wheel_scrolls_by_its_sensitivity_within_the_edges()
    {
        // Only 100 of the content lies outside the view. One notch moves 40, five more would reach
        // 240 and stop at 100, and ten back stop at 0.
        var (scroll, content) = ScrollFixture(viewHeight: 600, contentHeight: 700);
        scroll.ScrollSensitivity = 40;
        var inside = new Vector2(200, 300);

        Screen.Scroll(inside, -1);
        Assert.Equal(40f, content.AnchoredPosition.Y, 3);

        Screen.Scroll(inside, -5);
        Assert.Equal(100f, content.AnchoredPosition.Y, 3);

        Screen.Scroll(inside, 10);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Thousand_rows_with_twelve_in_view_use_at_most_fourteen_row_objects()
    {
        var (list, scroll, content) = ListFixture();
        var filled = new List<int>();
        list.OnFillRow += (row, index) =>
        {
            filled.Add(index);
            row.SceneObject.Find("Text")!.GetComponent<Label>()!.Text = "Row " + index;
        };

        list.Refresh(1000);
        // Refresh fills the rows at once, before any Tick.
        Assert.Equal(Enumerable.Range(0, 12), filled);
        Assert.Equal(12, list.VisibleRowCount);

        // Each step of 1250 is more than the view's 1200, so no row stays in view and the objects
        // have to be reused.
        for (var y = 0; y <= 30000; y += 1250)
        {
            // Position 1 is the top, so the offset is taken as a share of the scrollable 98800 and
            // subtracted from 1.
            scroll.VerticalNormalizedPosition = 1f - y / (100000f - 1200f);
            Tick();
            Assert.InRange(list.CreatedRowCount, 12, 14);
        }

        // Halfway through row 500 the view covers 50050 to 51250, which touches rows 500 to 512:
        // thirteen, the first and last cut in half.
        content.AnchoredPosition = new Vector2(0, 50050);
        Tick();
        Assert.Equal(13, list.VisibleRowCount);
        var top = list.GetRow(500)!;
        Assert.Equal("Row 500", top.SceneObject.Find("Text")!.GetComponent<Label>()!.Text);
        // Row 500 straddles the top of the view at y = 1200.
        Assert.True(top.WorldBounds.YMax > 1200 && top.WorldBounds.Y < 1200);
        Assert.Null(list.GetRow(499));
        Assert.InRange(list.CreatedRowCount, 12, 14);
    }

    [Fact]
    public void Incremental_refresh_keeps_the_position_and_full_refresh_goes_back_to_the_top()
    {
        var (list, _, content) = ListFixture();
        var nearEnd = 0;
        list.OnNearEnd += () => nearEnd++;
        list.Refresh(30);
        Assert.Equal(0, nearEnd);

        // Thirty rows are 3000 high, so 1800 is the very end. The event must come once, although
        // two Ticks pass there.
        content.AnchoredPosition = new Vector2(0, 1800);
        Tick(2);
        Assert.Equal(1, nearEnd);

        var filled = new List<int>();
        // Attached after the first fill, so only what the incremental refresh fills is recorded.
        // The rows are sorted below because their fill order does not matter.
        list.OnFillRow += (_, index) => filled.Add(index);
        list.RefreshIncremental(60);
        Tick();
        Assert.Equal(1800f, content.AnchoredPosition.Y);
        Assert.Equal(Enumerable.Range(18, 12), filled.Order());
        // The end has moved from 3000 to 6000, so the event is not raised again.
        Assert.Equal(1, nearEnd);

        list.Refresh(60);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.NotNull(list.GetRow(0));
    }

    [Fact]
    public void Shrinking_the_list_below_the_view_brings_the_content_back_into_range()
    {
        var (list, _, content) = ListFixture();
        list.Refresh(100);
        content.AnchoredPosition = new Vector2(0, 5000);
        Tick();

        // Five rows are 500 high, less than the view, so 0 is the only valid offset and all five
        // show.
        list.RefreshIncremental(5);
        Tick();

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(5, list.VisibleRowCount);
    }

    [Fact]
    public void A_copied_list_makes_its_own_rows()
    {
        var (list, _, content) = ListFixture();
        list.Refresh(100);

        // The copy is taken after the original has made its rows, so row objects are copied along
        // with the content.
        var copy = EngineObject.Instantiate(list, list.SceneObject.Parent);
        copy.Refresh(100);
        Tick();

        var copyContent = copy.ScrollView!.Content!;
        Assert.NotSame(content, copyContent);
        // Twelve active children, not twenty-four: copied rows must not stay visible beside the
        // rows that the copy makes.
        Assert.Equal(12, copyContent.SceneObject.Children.Count(c => c.ActiveSelf));
        Assert.Equal(12, copy.CreatedRowCount);
        Assert.Equal(12, content.SceneObject.Children.Count(c => c.ActiveSelf));
    }

    private static (ScrollView Scroll, UIRect Content) ScrollFixture(float viewHeight, float contentHeight) =>
        Ui.ScrollView(Ui.Canvas(), Vector2.Zero, new Vector2(400, viewHeight), contentHeight);

    /// <summary>
    /// The content starts with no height, as the list sizes it from the row count on Refresh.
    /// </summary>
    private static (RecyclingList List, ScrollView Scroll, UIRect Content) ListFixture()
    {
        var (scroll, content) = ScrollFixture(viewHeight: 1200, contentHeight: 0);
        var list = Ui.RecyclingList(scroll, content, labelWidth: 300);
        return (list, scroll, content);
    }
}
