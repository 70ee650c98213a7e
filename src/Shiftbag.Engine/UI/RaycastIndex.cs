using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftbag.Engine;

/// <summary>
/// The ray-cast walk without the walk: the live graphics of the enabled canvases in drawing order, with the groups
/// and masks above them, kept until the hierarchy's shape changes. A cast reads only what may change without that
/// (the graphics' targets and shapes, the groups' flags, the masks' rectangles).
/// </summary>
internal static class RaycastIndex
{
    private static Entry[] _entries = new Entry[256];
    private static int _count;
    private static int _builtVersion = -1;

    /// <summary>Collects the ray-cast targets under <paramref name="point"/> in drawing order.</summary>
    public static void Collect(Vector2 point, List<RaycastHit> hits)
    {
        if (_builtVersion != SceneObject.StructureVersion)
        {
            Build();
        }

        Cast(0, _count, point, hits, true);
    }

    public static void Reset()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        _builtVersion = -1;
    }

    private static void Cast(int from, int to, Vector2 point, List<RaycastHit> hits, bool blocks)
    {
        var entries = _entries;
        for (var i = from; i < to; i++)
        {
            ref readonly var e = ref entries[i];
            if (e.End == 0)
            {
                var graphic = Unsafe.As<Graphic>(e.Part!);
                if (blocks && graphic.RaycastTarget && graphic.HitTest(point))
                {
                    hits.Add(new RaycastHit(graphic));
                }

                continue;
            }

            // an object with groups or masks: its parts in order, then its own graphics and everything below
            var inner = blocks;
            var hidden = false;
            var j = i + 1;
            for (; j < e.PartsEnd; j++)
            {
                var part = entries[j].Part!;
                if ((part.Kind & ComponentKind.AlphaGroup) != 0)
                {
                    var group = Unsafe.As<AlphaGroup>(part);
                    inner = group.IgnoreParentGroups ? group.BlocksRaycasts : inner && group.BlocksRaycasts;
                }
                else if (!Unsafe.As<RectMask>(part).ClipRect.Contains(point))
                {
                    // nothing of this object or below shows at the point; the mask's own graphic is clipped by it too
                    hidden = true;
                    break;
                }
            }

            if (!hidden)
            {
                Cast(e.PartsEnd, e.End, point, hits, inner);
            }

            i = e.End - 1;
        }
    }

    private static void Build()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        var canvases = Canvas.AllEnabled;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsNested)
            {
                Add(canvases[i].SceneObject);
            }
        }

        // building ran no hooks, so nothing it read has changed since
        _builtVersion = SceneObject.StructureVersion;
    }

    private static void Add(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.ComponentList;
        var scope = -1;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Kind & (ComponentKind.AlphaGroup | ComponentKind.RectMask)) != 0 && Unsafe.As<Behaviour>(component).IsActiveAndEnabled)
            {
                if (scope < 0)
                {
                    scope = Push(null, 0);
                }

                Push(component, 0);
            }
        }

        if (scope >= 0)
        {
            _entries[scope].PartsEnd = _count;
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Kind & ComponentKind.Graphic) != 0 && Unsafe.As<Graphic>(component).IsActiveAndEnabled)
            {
                Push(component, 0);
            }
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Add(children[i]);
        }

        if (scope >= 0)
        {
            _entries[scope].End = _count;
        }
    }

    private static int Push(Component? part, int end)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[_count] = new Entry { Part = part, End = end };
        return _count++;
    }

    // a graphic (End 0), or an object's scope: its groups and masks up to PartsEnd, its graphics and those below up to End
    private struct Entry
    {
        public Component? Part;
        public int End;
        public int PartsEnd;
    }
}
