/*
 * Compares the engine's ray casts and draw lists with plain recursive walks written here as the
 * reference. Grow fills two canvases with random objects, then each step makes one random Change,
 * aims a cast at some object and checks both results. Walk collects graphics for a cast, WalkDraw
 * emits draw commands, and Describe turns commands into text for comparison. A change to the rules
 * for groups, masks or order in the engine has to be mirrored in these walks.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

/// <summary>Drawing and ray casts go through a kept index of the hierarchy; whatever changes, they must find what a full walk finds.</summary>
public sealed class CanvasIndexTests : EngineTest
{
    /// <summary>
    /// A fixed seed gives the same objects and changes on each run, so a failure can be repeated.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Casts_and_draw_lists_match_a_full_walk_through_every_kind_of_change(int seed)
    {
        var random = new Random(seed);
        var canvases = new List<Canvas> { Ui.Canvas("A"), Ui.Canvas("B") };
        var objects = new List<SceneObject>();
        foreach (var canvas in canvases)
        {
            // Depth 3 gives 4 + 16 + 64 + 256 = 340 objects for each canvas.
            Grow(canvas.SceneObject, 3, random, objects);
        }

        var hits = new List<RaycastHit>();
        var found = 0;
        var list = new DrawList();
        var walked = new DrawList();
        for (var step = 0; step < 400; step++)
        {
            Change(random, objects, canvases);

            // aim at an object, so that most casts hit something
            var aim = objects[random.Next(objects.Count)];
            // Destroyed objects stay in the list, so a fixed point stands in for their bounds.
            var point = aim.IsDestroyed ? new Vector2(540, 960) : aim.GetComponent<UIRect>()!.WorldBounds.Center;
            UIEvents.RaycastAll(point, hits);
            // The order counts as well as the members: the front graphic has to come first.
            Assert.Equal(Walk(point), hits.Select(h => (Component)h.Graphic!));
            found += hits.Count;

            list.Build();
            WalkDraw(walked);
            Assert.Equal(Describe(walked), Describe(list));
            // Most steps compare with no frame since the change, so the results must be up to date
            // without waiting for a Tick.
            if (step % 50 == 0)
            {
                Tick();
            }
        }

        // Two empty lists would also be equal; this demands more than one hit a step on average.
        Assert.True(found > 400, $"{found} hits");
    }

    private static void Grow(SceneObject parent, int depth, Random random, List<SceneObject> objects)
    {
        for (var i = 0; i < 4; i++)
        {
            var rect = Ui.Rect(parent.GetComponent<UIRect>()!, "N" + objects.Count, new(random.Next(-50, 150), random.Next(-50, 250)), new(random.Next(100, 400), random.Next(100, 600)));
            var o = rect.SceneObject;
            objects.Add(o);
            // Three of the six outcomes add nothing. Case 2 puts a mask and a group on the same
            // object.
            switch (random.Next(6))
            {
                case 0: o.AddComponent<AlphaGroup>().BlocksRaycasts = random.Next(3) > 0; break;
                case 1: o.AddComponent<RectMask>(); break;
                case 2: o.AddComponent<RectMask>(); o.AddComponent<AlphaGroup>().Alpha = 0.5f; break;
            }

            if (random.Next(3) > 0)
            {
                o.AddComponent<Image>().RaycastTarget = random.Next(4) > 0;
            }

            if (depth > 0)
            {
                Grow(o, depth - 1, random, objects);
            }
        }
    }

    private static void Change(Random random, List<SceneObject> objects, List<Canvas> canvases)
    {
        var o = objects[random.Next(objects.Count)];
        if (o.IsDestroyed)
        {
            return;
        }

        // A case whose guard fails matches nothing, so that step leaves the hierarchy unchanged.
        switch (random.Next(12))
        {
            case 0: o.SetActive(!o.ActiveSelf); break;
            case 1 when o.GetComponent<Graphic>() is { } g: g.RaycastTarget = !g.RaycastTarget; break;
            case 2 when o.GetComponent<Graphic>() is { } g: g.Enabled = !g.Enabled; break;
            case 3 when o.GetComponent<AlphaGroup>() is { } a:
                a.BlocksRaycasts = !a.BlocksRaycasts;
                a.IgnoreParentGroups = random.Next(2) == 0;
                // Gives 0, 0.5 or 1.
                a.Alpha = random.Next(3) / 2f;
                break;
            case 4 when o.GetComponent<RectMask>() is { } m: m.Enabled = !m.Enabled; break;
            case 5: o.GetComponent<UIRect>()!.AnchoredPosition += new Vector2(random.Next(-200, 200), random.Next(-200, 200)); break;
            case 6: o.SiblingIndex = random.Next(4); break;
            case 7:
                var to = objects[random.Next(objects.Count)];
                // Moving an object below itself or its own descendant would make a cycle.
                if (!to.IsDestroyed && !IsBelow(to, o))
                {
                    o.SetParent(to, random.Next(2) == 0);
                }

                break;
            // One time in three the whole object goes, otherwise only its graphic.
            case 8: EngineObject.Destroy(random.Next(3) == 0 ? o : o.GetComponent<Graphic>()); break;
            case 9: objects.Add(EngineObject.Instantiate(o, o.Parent)); break;
            case 10: o.AddComponent<Image>(); break;
            // Orders run from 0 to 2, so the two canvases can tie, and their order must then still
            // match the walk's.
            case 11: canvases[random.Next(2)].SortOrder = random.Next(3); break;
        }
    }

    /// <summary>
    /// An object counts as below itself, which also rules out making it its own parent.
    /// </summary>
    private static bool IsBelow(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    // the walk every cast made before the index: front to back
    private static List<Component> Walk(Vector2 point)
    {
        var found = new List<Component>();
        // Nested canvases are skipped here because the walk from their outer canvas reaches them.
        foreach (var canvas in Canvas.AllEnabled.Where(c => !c.IsNested))
        {
            Walk(canvas.SceneObject, point, found, true);
        }

        // The walk meets parents before children and earlier siblings first, which is back to
        // front; casts report the front first.
        found.Reverse();
        return found;
    }

    private static void Walk(SceneObject obj, Vector2 point, List<Component> found, bool blocks)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case AlphaGroup { IsActiveAndEnabled: true } group:
                    // A group that ignores its parents can turn blocking on again below one that
                    // turned it off. The parameter is a local copy, so the change reaches children
                    // but not siblings.
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { IsActiveAndEnabled: true } mask when !mask.ClipRect.Contains(point):
                    // A point outside the mask drops the object's own graphics along with
                    // everything below it, whereas in WalkDraw a mask clips only the children.
                    return;
            }
        }

        // Only this object's graphics are skipped; the children are still visited, since a group
        // among them may ignore its parents.
        if (blocks)
        {
            found.AddRange(obj.Components.OfType<Graphic>().Where(g => g.IsActiveAndEnabled && g.RaycastTarget && g.HitTest(point)));
        }

        foreach (var child in obj.Children)
        {
            Walk(child, point, found, blocks);
        }
    }

    // the drawing walk before the index
    private static void WalkDraw(DrawList list)
    {
        list.Clear();
        foreach (var canvas in Canvas.AllEnabled.Where(c => !c.IsNested))
        {
            WalkDraw(list, canvas.SceneObject, 1f, default, false);
        }
    }

    private static void WalkDraw(DrawList list, SceneObject obj, float alpha, Rect clip, bool clipped)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        foreach (var group in obj.Components.OfType<AlphaGroup>().Where(g => g.IsActiveAndEnabled))
        {
            // Alphas multiply down the tree: 0.5 inside 0.5 gives 0.25, or 0.5 if the inner group
            // ignores its parents.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        foreach (var graphic in obj.Components.OfType<Graphic>().Where(g => g.IsActiveAndEnabled))
        {
            graphic.Populate(list, alpha);
        }

        // Leaving here keeps a mask without children from adding clip commands, which would break
        // the match command by command.
        if (obj.ChildCount == 0)
        {
            return;
        }

        var mask = obj.Components.OfType<RectMask>().FirstOrDefault(m => m.IsActiveAndEnabled);
        // Nested masks narrow the clip to their overlap. While clipped is false, clip is only a
        // default value and must not be intersected.
        var innerClip = mask == null ? clip : clipped ? Rect.Intersect(clip, mask.ClipRect) : mask.ClipRect;
        if (mask != null)
        {
            list.PushClip(mask, innerClip);
        }

        foreach (var child in obj.Children)
        {
            WalkDraw(list, child, alpha, innerClip, clipped || mask != null);
        }

        if (mask != null)
        {
            // Hands back the outer clip and flag, so that siblings drawn next are not cut by this
            // mask.
            list.PopClip(mask, clip, clipped);
        }
    }

    /// <summary>
    /// Text makes a mismatch readable in the failure message and includes the vertices, so a moved
    /// graphic is noticed too.
    /// </summary>
    private static List<string> Describe(DrawList list) => list.Commands.ToArray()
        .Select(c => $"{c.Kind} {c.Source.Name} {c.Color} {c.Clip} {c.HasClip} {string.Join(" ", list.VerticesOf(c).ToArray())}")
        .ToList();
}
