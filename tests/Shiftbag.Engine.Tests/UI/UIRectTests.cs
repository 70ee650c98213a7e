/*
 * Checks the geometry of UI rectangles: placement from anchors, pivot, offset and size, mapping
 * between local and world points, refresh after a parent changes, and scaling of the canvas to the
 * window. World coordinates start at the lower left with y going up, and the default canvas is
 * 1080 x 1920. The tests compare computed corners or bounds with numbers worked out by hand,
 * through AssertPoint and AssertRect, which allow for float rounding. RotatedTree supplies the
 * shared turned and scaled parent.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

public sealed class UIRectTests : EngineTest
{
    /// <summary>
    /// The parent covers x 100 to 500 and y 200 to 500. Size is the anchor span times the parent's
    /// size, plus sizeDelta; the pivot then sits at the anchor point plus anchoredPosition. For
    /// "top bar" the height is 0 * 300 + 30 = 30 and the pivot is on the top edge, so the lower
    /// edge is at 500 - 5 - 30 = 465.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected world rect
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(250, 325, 100, 50) },
        { "bottom-left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(50, 60), new Rect(110, 220, 50, 60) },
        { "top-right inset", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(40, 40), new Rect(450, 450, 40, 40) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new Rect(110, 220, 380, 260) },
        { "top bar", new(0, 1), Vector2.One, new(0.5f, 1), new(0, -5), new(0, 30), new Rect(100, 465, 400, 30) },
        { "quarter span", new(0.5f, 0), new(1, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Rect(300, 200, 200, 150) },
        { "stretched, moved by pivot offset", Vector2.Zero, Vector2.One, Vector2.Zero, new(5, 5), Vector2.Zero, new Rect(105, 205, 400, 300) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_place_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        // The name only labels the case in the test results and takes no part in the check.
        _ = name;
        var canvas = Ui.Canvas();
        var panel = Ui.Rect(canvas, "Panel", new Vector2(100, 200), new Vector2(400, 300));
        var child = new SceneObject("Child", panel.SceneObject).AddComponent<UIRect>();
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;

        AssertRect(expected, child.WorldBounds);
    }

    [Fact]
    public void Stretched_child_of_a_scaled_rotated_parent_turns_and_grows_with_it()
    {
        var (_, _, child) = RotatedTree();

        var corners = child.WorldCorners;

        // The child's lower-left corner is (-90, -40) from the centre. Scaled by 2 it is (-180,
        // -80), turned 90 degrees it is (80, -180), and added to the canvas centre (540, 960) it
        // is (620, 780).
        AssertPoint(new Vector2(620, 780), corners.BottomLeft);
        AssertPoint(new Vector2(460, 780), corners.TopLeft);
        AssertPoint(new Vector2(460, 1140), corners.TopRight);
        AssertPoint(new Vector2(620, 1140), corners.BottomRight);
        // Size is in the child's own units, 200 - 20 by 100 - 20, untouched by the parent's scale
        // and rotation.
        Assert.Equal(new Vector2(180, 80), child.Size);
    }

    [Fact]
    public void Screen_to_local_inverts_local_to_world()
    {
        var (_, _, child) = RotatedTree();

        foreach (var local in new[] { Vector2.Zero, new Vector2(-90, -40), new Vector2(33.5f, 12.25f), new Vector2(500, -700) })
        {
            Assert.True(child.ScreenToLocal(child.LocalToWorld(local), out var back));
            AssertPoint(local, back);
        }

        // The turned child reaches 80 units sideways and 180 up and down from (540, 960). The
        // first point is 140 up and inside, the second 160 to the right and outside; without the
        // rotation both answers would flip.
        Assert.True(child.Contains(new Vector2(540, 1100)));
        Assert.False(child.Contains(new Vector2(700, 960)));
    }

    [Fact]
    public void A_rectangle_scaled_to_nothing_maps_no_point()
    {
        var canvas = Ui.Canvas();
        var rect = Ui.Rect(canvas, "Flat", Vector2.Zero, new Vector2(10, 10));
        // A zero scale on one axis squeezes the rectangle onto the line x = 0, and the mapping has
        // no inverse. Even (0, 5), which lies on that line, is not contained.
        rect.LocalScale = new Vector2(0, 1);

        Assert.False(rect.ScreenToLocal(new Vector2(5, 5), out _));
        Assert.False(rect.Contains(new Vector2(0, 5)));
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_child()
    {
        var canvas = Ui.Canvas();
        var panel = Ui.Rect(canvas, "Panel", new Vector2(100, 200), new Vector2(400, 300));
        var child = Ui.Rect(panel, "Child", new Vector2(10, 10), new Vector2(20, 20));
        // Reading the bounds here fills the cache, so the later check proves that changing the
        // parent makes the child compute them again.
        AssertRect(new Rect(110, 210, 20, 20), child.WorldBounds);

        panel.AnchoredPosition = new Vector2(0, 0);
        panel.SizeDelta = new Vector2(100, 100);

        AssertRect(new Rect(10, 10, 20, 20), child.WorldBounds);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_only_when_asked()
    {
        var (canvas, rotated, _) = RotatedTree();
        var other = Ui.Rect(canvas, "Other", new Vector2(50, 60), new Vector2(300, 300));
        other.LocalScale = new Vector2(0.5f, 0.5f);
        var moving = Ui.Rect(rotated, "Moving", new Vector2(30, 10), new Vector2(40, 20));
        var before = moving.WorldCorners;

        moving.SceneObject.SetParent(other.SceneObject, keepWorldPosition: true);

        var after = moving.WorldCorners;
        // Three corners are enough, since the fourth of a parallelogram follows from them. The old
        // parent is turned and doubled while the new one is halved, so the local values have to
        // change to hold the corners still.
        AssertPoint(before.BottomLeft, after.BottomLeft);
        AssertPoint(before.TopRight, after.TopRight);
        AssertPoint(before.TopLeft, after.TopLeft);

        var local = (moving.AnchoredPosition, moving.SizeDelta, moving.LocalScale, moving.LocalRotation);
        moving.SceneObject.SetParent(canvas.SceneObject, keepWorldPosition: false);
        // Without keepWorldPosition the local values stay exactly as they were, and the rectangle
        // lands wherever the new parent puts it.
        Assert.Equal(local, (moving.AnchoredPosition, moving.SizeDelta, moving.LocalScale, moving.LocalRotation));
    }

    [Fact]
    public void Canvas_keeps_its_width_and_grows_with_the_window_height()
    {
        var canvas = Ui.Canvas();
        var full = new SceneObject("Full", canvas.SceneObject).AddComponent<UIRect>();
        full.Stretch();
        Assert.Equal(new Vector2(1080, 1920), full.Size);

        Canvas.SetScreenSize(540, 1200);

        Assert.Equal(0.5f, Canvas.ScaleFactor);
        // The width stays at 1080 units, so a 540-pixel window gives a factor of 0.5 and the
        // height becomes 1200 / 0.5 = 2400.
        Assert.Equal(new Vector2(1080, 2400), full.Size);
        // Screen y runs downwards and canvas y upwards, so the top-left pixel maps to the top of
        // the canvas.
        AssertPoint(new Vector2(0, 2400), Canvas.ScreenToCanvas(Vector2.Zero));
        AssertPoint(new Vector2(270, 600), Canvas.CanvasToScreen(Canvas.ScreenToCanvas(new Vector2(270, 600))));
    }

    /// <summary>A 200 x 100 parent at the canvas centre, turned 90 degrees and scaled 2, with a child stretched 10 units inside it.</summary>
    private static (Canvas Canvas, UIRect Parent, UIRect Child) RotatedTree()
    {
        var canvas = Ui.Canvas();
        var parent = new SceneObject("Rotated", canvas.SceneObject).AddComponent<UIRect>();
        parent.SizeDelta = new Vector2(200, 100);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector2(2, 2);
        var child = new SceneObject("Child", parent.SceneObject).AddComponent<UIRect>();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = new Vector2(-20, -20);
        return (canvas, parent, child);
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        // The 0.01 tolerance absorbs the float error of rotation and scaling, where exact equality
        // would fail.
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        AssertPoint(expected.Min, actual.Min);
        AssertPoint(expected.Max, actual.Max);
    }
}
