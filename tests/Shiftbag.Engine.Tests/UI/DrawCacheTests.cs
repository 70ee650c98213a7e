/*
 * Guards the values that are kept from one frame to the next: meshes in the draw list, world
 * rectangles of children, and the count of enabled layout controllers. The mesh tests build once,
 * note the MeshVersion, change something and build again; the version must rise to a new value
 * only if the vertices depend on the change. For the theory, each name in Changes selects a case
 * in Change, and the result is compared with a fresh copy of the image. Command and Mesh find an
 * image's entry by its source, not by its index.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

/// <summary>What the draw list keeps between frames must never show an old picture.</summary>
public sealed class DrawCacheTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so kept meshes carry over
    /// between the builds of one test but not between tests.
    /// </summary>
    private readonly DrawList _list = new();

    /// <summary>
    /// Each name must have a case in Change. A name without one would alter nothing, and the test
    /// would then fail because the version stays the same.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "moved", "parent resized", "parent turned", "sprite area", "border", "type", "fill amount", "fill origin",
        "counter-clockwise", "no centre", "aspect kept", "other sprite", "screen size",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_mesh_is_made_again_when_what_it_is_made_from_changes(string change)
    {
        var canvas = Ui.Canvas();
        var panel = Ui.Rect(canvas, "Panel", new(100, 100), new(400, 300));
        var texture = new Texture(64, 32);
        var image = Ui.Widget<Image>(panel, "Img", new(10, 20), new(120, 90));
        image.Sprite = new Sprite(texture, new Rect(0, 0, 64, 32), border: new SliceBorder(8, 8, 8, 8));
        // The image starts as a type that the change has an effect on: fill settings need a Filled
        // image, while border and centre need a Sliced one.
        image.Type = change is "fill amount" or "fill origin" or "counter-clockwise" or "aspect kept" ? ImageType.Filled : ImageType.Sliced;
        image.FillAmount = 0.6f;

        _list.Build();
        var first = _list[0].MeshVersion;
        // Building again with nothing changed must keep the version; without this check, a list
        // that remade its mesh on each build would pass the rest of the test.
        _list.Build();
        Assert.Equal(first, _list[0].MeshVersion);

        Change(change, image, panel);
        _list.Build();
        var after = Mesh(image);

        // a copy has no past: what it draws is what the changed image must draw
        var twin = EngineObject.Instantiate(image.SceneObject, panel.SceneObject).GetComponent<Image>()!;
        _list.Build();
        // The list now holds the twin's command as well, so the image's own command is looked up
        // by source.
        Assert.NotEqual(first, Command(image).MeshVersion);
        Assert.Equal(Mesh(twin), after);
    }

    [Fact]
    public void A_new_colour_keeps_the_mesh_and_its_version()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Widget<Image>(canvas, "Img", new(10, 20), new(30, 40));
        var raw = Ui.Widget<RawImage>(canvas, "Raw", new(50, 20), new(30, 40));
        _list.Build();
        // Commands come in hierarchy order, so index 0 is the image and index 1 the raw image.
        var versions = _list.Commands.ToArray().Select(c => c.MeshVersion).ToArray();

        image.Color = Color.Red;
        raw.Color = Color.Red;
        _list.Build();

        // Rules out zero, so the equality below cannot pass just because no version was ever set.
        Assert.All(versions, v => Assert.NotEqual(0, v));
        Assert.Equal(versions, _list.Commands.ToArray().Select(c => c.MeshVersion));
        // The colour travels on the command and not in the mesh, which is why the mesh can stay.
        Assert.All(_list.Commands.ToArray(), c => Assert.Equal(Color.Red, c.Color));

        // The texture area does go into the vertices. Vertex 1 is the bottom-right corner, so
        // halving the width gives it u = 0.5.
        raw.UvRect = new Rect(0, 0, 0.5f, 1);
        _list.Build();
        Assert.NotEqual(versions[1], _list[1].MeshVersion);
        Assert.Equal(new Vector2(0.5f, 0), _list.VerticesOf(_list[1])[1].Uv);
    }

    [Fact]
    public void A_child_follows_the_rectangle_its_parent_gains_loses_or_changes()
    {
        var canvas = Ui.Canvas();
        // The holder starts without a UIRect, so the child is placed against the canvas, at (10,
        // 10).
        var holder = new SceneObject("Holder", canvas.SceneObject);
        var child = new SceneObject("Child", holder).AddComponent<UIRect>();
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;
        child.AnchoredPosition = new Vector2(10, 10);
        child.SizeDelta = new Vector2(20, 20);
        Assert.Equal(new Rect(10, 10, 20, 20), child.WorldBounds);

        // Once the holder gains a rectangle the child must be placed against it: 500 + 10 and 600
        // + 10.
        var added = holder.AddComponent<UIRect>();
        added.AnchorMin = added.AnchorMax = added.Pivot = Vector2.Zero;
        added.AnchoredPosition = new Vector2(500, 600);
        Assert.Equal(new Rect(510, 610, 20, 20), child.WorldBounds);

        var other = Ui.Rect(canvas, "Other", new(300, 400), new(100, 100));
        // With keepWorldPosition off, the child keeps its offset of (10, 10) and its world place
        // changes with the parent: 300 + 10 and 400 + 10.
        child.SceneObject.SetParent(other.SceneObject, keepWorldPosition: false);
        Assert.Equal(new Rect(310, 410, 20, 20), child.WorldBounds);
        child.SceneObject.SetParent(holder, keepWorldPosition: false);
        Assert.Equal(new Rect(510, 610, 20, 20), child.WorldBounds);

        // With the holder's rectangle gone after the Tick, the child falls back to its first place
        // against the canvas.
        EngineObject.Destroy(added);
        Tick();
        Assert.Equal(new Rect(10, 10, 20, 20), child.WorldBounds);
    }

    [Fact]
    public void Layout_runs_while_a_layout_controller_is_enabled_and_the_count_drops_with_them()
    {
        var canvas = Ui.Canvas();
        var grid = Ui.Widget<GridLayout>(canvas, "Grid", Vector2.Zero, new(400, 400));
        grid.CellSize = new Vector2(50, 50);
        var cell = Ui.Rect(grid, "Cell", new(333, 333), new(10, 10));
        // Disabled before the first build, the grid must neither count nor touch the cell, which
        // keeps its 10 by 10 size.
        grid.Enabled = false;
        Assert.Equal(0, Behaviour.EnabledLayoutControllers);

        _list.Build();
        Assert.Equal(new Vector2(10, 10), cell.Size);

        grid.Enabled = true;
        // No Tick is used here: Build itself has to run the layout before it draws.
        _list.Build();
        Assert.Equal(new Vector2(50, 50), cell.Size);

        // The grid goes away with its canvas, and the count must drop although nobody disabled the
        // grid first.
        EngineObject.Destroy(canvas.SceneObject);
        Tick();
        Assert.Equal(0, Behaviour.EnabledLayoutControllers);
    }

    private static void Change(string change, Image image, UIRect panel)
    {
        var sprite = image.Sprite!;
        switch (change)
        {
            case "moved": image.UIRect!.AnchoredPosition += new Vector2(3, 0); break;
            case "parent resized": panel.SizeDelta += new Vector2(0, 50); break;
            case "parent turned": panel.LocalRotation = 30; break;
            // The sprite is edited in place. The image still refers to the same object, so
            // comparing references would not reveal this change or the border one.
            case "sprite area": sprite.Rect = new Rect(0, 0, 32, 32); break;
            case "border": sprite.Border = new SliceBorder(2, 2, 2, 2); break;
            case "type": image.Type = ImageType.Tiled; break;
            case "fill amount": image.FillAmount = 0.3f; break;
            case "fill origin": image.FillOrigin = 2; break;
            case "counter-clockwise": image.FillClockwise = false; break;
            case "no centre": image.FillCenter = false; break;
            case "aspect kept": image.PreserveAspect = true; break;
            case "other sprite": image.Sprite = new Sprite(sprite.Texture, new Rect(0, 0, 16, 16)); break;
            // Stretching the anchor ties the panel's size to the canvas, so a new screen size
            // reaches the image's parent too.
            case "screen size": Canvas.SetScreenSize(540, 1200); panel.AnchorMax = Vector2.One; break;
        }
    }

    /// <summary>
    /// Returns a reference to the list's own entry, to be read before the next Build. It throws if
    /// the image drew nothing, so a missing image fails the test.
    /// </summary>
    private ref readonly DrawCommand Command(Image image)
    {
        for (var i = 0; i < _list.Count; i++)
        {
            if (_list[i].Source == image)
            {
                return ref _list[i];
            }
        }

        throw new InvalidOperationException("not drawn");
    }

    /// <summary>
    /// ToArray copies the vertices out of the list, so the result can still be compared after a
    /// later Build.
    /// </summary>
    private UIVertex[] Mesh(Image image) => _list.VerticesOf(Command(image)).ToArray();
}
