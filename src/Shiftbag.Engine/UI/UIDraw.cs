using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftbag.Engine;

/// <summary>The walks over the canvases: layout, drawing and ray casts (through <see cref="RaycastIndex"/>), each in hierarchy pre-order.</summary>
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
        // the pass only calls layout controllers: with none enabled there is nothing to walk for
        if (Behaviour.EnabledLayoutControllers == 0)
        {
            return;
        }

        var canvases = Canvas.AllEnabled;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsNested)
            {
                Layout(canvases[i].SceneObject);
            }
        }
    }

    public static void Reset()
    {
        _layoutFrame = -1;
        RaycastIndex.Reset();
    }

    private static void Layout(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Kind & ComponentKind.LayoutController) != 0 && Unsafe.As<Behaviour>(component).IsActiveAndEnabled)
            {
                try
                {
                    ((ILayoutController)component).ApplyLayout();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }

        var children = obj.ChildList;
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

        // groups first: a group multiplies into every graphic of its object, whichever comes first
        var components = obj.ComponentList;
        var kinds = ComponentKind.None;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            kinds |= component.Kind;
            if ((component.Kind & ComponentKind.AlphaGroup) != 0 && Unsafe.As<AlphaGroup>(component) is { IsActiveAndEnabled: true } group)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
        }

        RectMask? mask = null;
        if ((kinds & (ComponentKind.Graphic | ComponentKind.RectMask)) != 0)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if ((component.Kind & ComponentKind.Graphic) != 0)
                {
                    var graphic = Unsafe.As<Graphic>(component);
                    if (graphic.IsActiveAndEnabled)
                    {
                        graphic.Populate(list, alpha);
                    }
                }
                else if ((component.Kind & ComponentKind.RectMask) != 0 && mask == null && Unsafe.As<RectMask>(component).IsActiveAndEnabled)
                {
                    mask = Unsafe.As<RectMask>(component);
                }
            }
        }

        var children = obj.ChildList;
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
        RaycastIndex.Collect(point, hits);

        // collected in drawing order; the last drawn is the frontmost
        hits.Reverse();
    }
}
