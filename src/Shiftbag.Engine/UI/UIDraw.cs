using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftbag.Engine;

/// <summary>The walks over the canvases: layout, drawing and ray casts (the last two through <see cref="CanvasIndex"/>), each in hierarchy pre-order.</summary>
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
        CanvasIndex.Reset();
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
        CanvasIndex.Draw(list);
    }

    /// <summary>Collects the ray-cast targets under <paramref name="point"/>, front to back.</summary>
    public static void Raycast(Vector2 point, List<RaycastHit> hits)
    {
        hits.Clear();
        CanvasIndex.Raycast(point, hits);

        // collected in drawing order; the last drawn is the frontmost
        hits.Reverse();
    }
}
