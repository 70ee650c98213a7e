/*
 * Checks the commands and vertices that DrawList.Build makes from a canvas tree: order, fading,
 * clipping, the image types and the winding of quads. Each test sets up a few widgets, calls
 * Build, and reads the commands by index; a later change to a widget shows only after another
 * Build. Quads cuts a command's vertices into groups of four, and Bounds, SignedArea and Area turn
 * such a group into a rectangle or a number that can be compared.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

public sealed class DrawListTests : EngineTest
{
    private readonly DrawList _list = new();

    [Fact]
    public void Commands_follow_the_hierarchy_in_pre_order_with_group_alpha_multiplied()
    {
        var canvas = Ui.Canvas();
        var back = Ui.Widget<Image>(canvas, "Back", new(0, 0), new(100, 100));
        var panel = Ui.Widget<AlphaGroup>(canvas, "Panel", new(0, 0), new(100, 100));
        panel.Alpha = 0.5f;
        var inner = Ui.Widget<AlphaGroup>(panel, "Inner", new(0, 0), new(50, 50));
        inner.Alpha = 0.5f;
        // The icon sits on the same object as the inner group, so a group must fade its own
        // object's widget as well as its children. Its alpha is 0.8 * 0.5 * 0.5 = 0.2.
        var icon = inner.SceneObject.AddComponent<Image>();
        icon.Color = new Color(1, 0, 0, 0.8f);
        var hidden = Ui.Widget<Image>(panel, "Hidden", new(0, 0), new(10, 10));
        hidden.SceneObject.SetActive(false);
        var front = Ui.Widget<Image>(canvas, "Front", new(0, 0), new(100, 100));

        _list.Build();

        // The panel's descendants come before its next sibling, and the inactive image is left
        // out. The front image's alpha of 1 below shows that the group's fade ends with the group.
        Assert.Equal(new Component[] { back, icon, front }, Sources());
        Assert.Equal(0.8f * 0.25f, _list[1].Color.A, 5);
        Assert.Equal(1f, _list[2].Color.A);
    }

    [Fact]
    public void Masks_clip_their_children_to_the_intersection_and_restore_the_outer_clip()
    {
        var canvas = Ui.Canvas();
        var outer = Ui.Widget<RectMask>(canvas, "Outer", new(0, 0), new(200, 200));
        // The inner mask reaches from 100 to 300 and the outer one ends at 200, so the part they
        // share is 100 by 100, starting at (100, 100).
        var inner = Ui.Widget<RectMask>(outer, "Inner", new(100, 100), new(200, 200));
        Ui.Widget<Image>(inner, "Clipped", new(0, 0), new(50, 50));
        // This image is drawn after the inner mask closes, so its command must come between the
        // two PopClip commands.
        Ui.Widget<Image>(outer, "AfterInner", new(0, 0), new(50, 50));

        _list.Build();

        var kinds = _list.Commands.ToArray().Select(c => c.Kind).ToArray();
        Assert.Equal(
            new[] { DrawCommandKind.PushClip, DrawCommandKind.PushClip, DrawCommandKind.Mesh, DrawCommandKind.PopClip, DrawCommandKind.Mesh, DrawCommandKind.PopClip },
            kinds);
        Assert.Equal(new Rect(0, 0, 200, 200), _list[0].Clip);
        Assert.Equal(new Rect(100, 100, 100, 100), _list[1].Clip);
        // A PopClip command carries the clip that holds after it: the first goes back to the outer
        // rectangle, the last leaves none.
        Assert.True(_list[3].HasClip);
        Assert.Equal(new Rect(0, 0, 200, 200), _list[3].Clip);
        Assert.False(_list[5].HasClip);
    }

    [Fact]
    public void Simple_image_is_one_quad_in_world_units_with_the_sprite_uvs()
    {
        var canvas = Ui.Canvas();
        var texture = new Texture(100, 100);
        var image = Ui.Widget<Image>(canvas, "Img", new(10, 20), new(30, 40));
        image.Sprite = new Sprite(texture, new Rect(0, 50, 50, 50));

        _list.Build();

        var v = _list.VerticesOf(_list[0]).ToArray();
        Assert.Same(texture, _list[0].Texture);
        // Corners run counter-clockwise from the bottom left; the far corner is 10 + 30 and 20 +
        // 40.
        Assert.Equal(new[] { new Vector2(10, 20), new Vector2(40, 20), new Vector2(40, 60), new Vector2(10, 60) }, v.Select(x => x.Position));
        // The sprite takes the left half of the texture from y = 50 to 100, so u runs from 0 to
        // 0.5 and v from 0.5 to 1.
        Assert.Equal(new[] { new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(0, 1) }, v.Select(x => x.Uv));
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_at_sprite_size()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Widget<Image>(canvas, "Panel", new(0, 0), new(200, 100));
        // A border of 10 on each side cuts the sprite into three by three pieces. On a 200 by 100
        // image the corners stay 10 by 10 and the centre stretches to 180 by 80.
        image.Sprite = new Sprite(new Texture(30, 30), new Rect(0, 0, 30, 30), border: new SliceBorder(10, 10, 10, 10));
        image.Type = ImageType.Sliced;

        _list.Build();

        var quads = Quads(_list[0]);
        Assert.Equal(9, quads.Length);
        Assert.Contains(quads, q => Bounds(q) == new Rect(0, 0, 10, 10));
        Assert.Contains(quads, q => Bounds(q) == new Rect(10, 10, 180, 80));
        Assert.Contains(quads, q => Bounds(q) == new Rect(190, 90, 10, 10));
    }

    [Fact]
    public void Tiled_image_repeats_the_sprite_and_trims_the_last_tiles()
    {
        var canvas = Ui.Canvas();
        // 145 / 50 and 290 / 100 are both 2.9, so three columns and three rows are needed, the
        // last of each cut to 0.9 of a tile.
        var image = Ui.Widget<Image>(canvas, "Hide", new(0, 0), new(145, 290));
        image.Sprite = Sprite.Whole(new Texture(50, 100));
        image.Type = ImageType.Tiled;

        _list.Build();

        var quads = Quads(_list[0]);
        Assert.Equal(3 * 3, quads.Length);
        var last = quads.Single(q => Bounds(q).X == 100 && Bounds(q).Y == 200);
        Assert.Equal(new Rect(100, 200, 45, 90), Bounds(last));
        // Vertex 2 is the top-right corner. The trimmed tile must show 0.9 of the sprite and not
        // squeeze the whole of it into 45 by 90.
        Assert.Equal(new Vector2(0.9f, 0.9f), last[2].Uv);
    }

    /// <summary>
    /// The expected area is a share of 200 * 200: an amount of 0.125 must cover 5000. Between the
    /// eighths this would not hold for radial fills, as the edge then cuts the square unevenly.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial90, 0.5f)]
    [InlineData(FillMethod.Radial180, 0.75f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 1f)]
    public void Filled_images_cover_their_fill_amount_of_the_area(FillMethod method, float amount)
    {
        var canvas = Ui.Canvas();
        var image = Ui.Widget<Image>(canvas, "Img_Fill", new(0, 0), new(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;

        _list.Build();

        // radial fills turn by angle, so the area follows the amount exactly at every eighth of a turn
        var area = Quads(_list[0]).Sum(Area);
        Assert.Equal(200 * 200 * amount, area, 0);
    }

    [Fact]
    public void Radial_fill_edge_follows_the_angle()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Widget<Image>(canvas, "Img_Fill", new(0, 0), new(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial90;
        image.FillAmount = 1f / 3f;

        _list.Build();

        // a third of a quarter turn from the left edge, clockwise about the bottom-left corner: 30 degrees off vertical
        var top = _list.VerticesOf(_list[0]).ToArray().Select(v => v.Position).Where(p => p.Y > 99.9f).ToArray();
        // Assert.All passes on an empty set, so this makes sure there are points to check.
        Assert.NotEmpty(top);
        // Points on the top side may lie only at the left corner or where the edge meets the top,
        // at 100 * tan(30 degrees), about 57.7.
        Assert.All(top, p => Assert.True(p.X < 0.01f || MathF.Abs(p.X - 100f * MathF.Tan(MathF.PI / 6f)) < 0.01f));
    }

    [Fact]
    public void Clockwise_radial_fill_from_the_bottom_sweeps_the_lower_left_quarter_first()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Widget<Image>(canvas, "Img_CircleFill", new(0, 0), new(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 0;
        image.FillAmount = 0.25f;

        _list.Build();

        // The centre is at (50, 50), so staying at or below 50 on both axes means the lower-left
        // quarter.
        Assert.All(_list.VerticesOf(_list[0]).ToArray(), v => Assert.True(v.Position.X <= 50 && v.Position.Y <= 50));
        // Turning the other way from the same origin must fill the lower-right quarter instead.
        image.FillClockwise = false;
        _list.Build();
        Assert.All(_list.VerticesOf(_list[0]).ToArray(), v => Assert.True(v.Position.X >= 50 && v.Position.Y <= 50));
    }

    [Fact]
    public void Quads_stay_counter_clockwise_under_a_mirroring_scale()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Widget<Image>(canvas, "Mirrored", new(100, 100), new(50, 50));
        // Mirroring one axis reverses the order in which corners run, so the vertices have to be
        // reordered for the signed area to stay positive.
        image.UIRect!.LocalScale = new Vector2(-1, 1);

        _list.Build();

        Assert.True(SignedArea(Quads(_list[0])[0]) > 0);
    }

    [Fact]
    public void Empty_or_transparent_widgets_add_nothing()
    {
        var canvas = Ui.Canvas();
        // Three separate reasons to draw nothing: a clear colour, a fill amount of zero and a
        // label with no text. The canvas adds no command either.
        Ui.Widget<Image>(canvas, "Clear", new(0, 0), new(10, 10)).Color = Color.Clear;
        var fill = Ui.Widget<Image>(canvas, "Empty", new(0, 0), new(10, 10));
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        Ui.Widget<Label>(canvas, "NoText", new(0, 0), new(10, 10));

        _list.Build();

        Assert.Equal(0, _list.Count);
    }

    private Component[] Sources() => _list.Commands.ToArray().Select(c => c.Source).ToArray();

    /// <summary>
    /// Relies on four vertices per quad, in order; with any other count the last group would be
    /// short.
    /// </summary>
    private UIVertex[][] Quads(in DrawCommand command) => _list.VerticesOf(command).ToArray().Chunk(4).ToArray();

    /// <summary>
    /// The smallest upright box around the four corners. It equals the quad itself only while the
    /// quad is not turned.
    /// </summary>
    private static Rect Bounds(UIVertex[] q) =>
        Rect.FromMinMax(new Vector2(q.Min(v => v.Position.X), q.Min(v => v.Position.Y)), new Vector2(q.Max(v => v.Position.X), q.Max(v => v.Position.Y)));

    /// <summary>
    /// Sums the cross product of each corner with the next, wrapping from the last to the first,
    /// and halves it. With y pointing up the result is positive for counter-clockwise corners: the
    /// unit square gives (0 + 1 + 1 + 0) / 2 = 1.
    /// </summary>
    private static float SignedArea(UIVertex[] q)
    {
        var a = 0f;
        for (var i = 0; i < q.Length; i++)
        {
            var p = q[i].Position;
            var n = q[(i + 1) % q.Length].Position;
            a += p.X * n.Y - n.X * p.Y;
        }

        return a / 2f;
    }

    /// <summary>
    /// Drops the sign, so pieces count the same whichever way their corners run.
    /// </summary>
    private static float Area(UIVertex[] q) => MathF.Abs(SignedArea(q));
}
