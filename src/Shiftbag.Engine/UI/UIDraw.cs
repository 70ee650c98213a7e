using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>The walks over the canvases: layout, drawing and ray casts, each in hierarchy pre-order.</summary>
internal static class UIDraw
{
    private static int _layoutFrame = -1;

    /// <summary>Runs the layout pass once per frame; skipped when a draw list built earlier in the frame has laid it out already.</summary>
    public static void EnsureLayout()
    {
        if (_layoutFrame == Time.FrameCount)
        {
            return;
        }

        _layoutFrame = Time.FrameCount;
        RunLayout();
    }

    /// <summary>Runs the layout pass now.</summary>
    public static void RunLayout()
    {
        var canvases = Canvas.AllEnabled;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsNested)
            {
                Layout(canvases[i].SceneObject);
            }
        }
    }

    public static void Reset() => _layoutFrame = -1;

    private static void Layout(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and Behaviour { IsActiveAndEnabled: true })
            {
                try
                {
                    controller.ApplyLayout();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Layout(children[i]);
        }
    }

    public static void Collect(DrawList list)
    {
        // layout again: something may have changed since the frame's layout pass
        _layoutFrame = Time.FrameCount;
        RunLayout();
        list.Clear();
        var canvases = Canvas.AllEnabled;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsNested)
            {
                Draw(list, canvases[i].SceneObject, 1f, default, false);
            }
        }
    }

    private static void Draw(DrawList list, SceneObject obj, float alpha, Rect clip, bool clipped)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is AlphaGroup { IsActiveAndEnabled: true } group)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
        }

        RectMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } graphic:
                    graphic.Populate(list, alpha);
                    break;
                case RectMask { IsActiveAndEnabled: true } m when mask == null:
                    mask = m;
                    break;
            }
        }

        var children = obj.Children;
        if (children.Count == 0)
        {
            return;
        }

        var innerClip = clip;
        if (mask != null)
        {
            var bounds = mask.ClipRect;
            innerClip = clipped ? Rect.Intersect(clip, bounds) : bounds;
            list.PushClip(mask, innerClip);
        }

        for (var i = 0; i < children.Count; i++)
        {
            Draw(list, children[i], alpha, innerClip, clipped || mask != null);
        }

        if (mask != null)
        {
            list.PopClip(mask, clip, clipped);
        }
    }

    /// <summary>Collects the ray-cast targets under <paramref name="point"/>, front to back.</summary>
    public static void Raycast(Vector2 point, List<RaycastHit> hits)
    {
        hits.Clear();
        var canvases = Canvas.AllEnabled;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsNested)
            {
                Raycast(canvases[i].SceneObject, point, hits, true);
            }
        }

        // collected in drawing order; the last drawn is the frontmost
        hits.Reverse();
    }

    private static void Raycast(SceneObject obj, Vector2 point, List<RaycastHit> hits, bool blocks)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case AlphaGroup { IsActiveAndEnabled: true } group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { IsActiveAndEnabled: true } mask when !mask.ClipRect.Contains(point):
                    // nothing of this object or below shows at the point; the mask's own graphic is clipped by it too
                    return;
            }
        }

        if (blocks)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.HitTest(point))
                {
                    hits.Add(new RaycastHit(graphic));
                }
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Raycast(children[i], point, hits, blocks);
        }
    }
}
