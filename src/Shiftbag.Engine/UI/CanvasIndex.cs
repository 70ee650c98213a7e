using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftbag.Engine;

/// <summary>
/// The drawing and ray-cast walks without the walk: the live graphics of the enabled canvases in drawing order,
/// with the groups and masks above them, kept until the hierarchy's shape changes. Drawing and casting read only
/// what may change without that (colours, shapes, targets, the groups' flags, the masks' rectangles).
/// </summary>
internal static class CanvasIndex
{
    private static Entry[] _entries = new Entry[256];
    private static int _count;
    private static int _builtVersion = -1;

    /// <summary>Collects the ray-cast targets under <paramref name="point"/> in drawing order.</summary>
    public static void Raycast(Vector2 point, List<RaycastHit> hits)
    {
        EnsureBuilt();
        Cast(0, _count, point, hits, true);
    }

    /// <summary>Adds the drawing of every live graphic to <paramref name="list"/>.</summary>
    public static void Draw(DrawList list)
    {
        EnsureBuilt();
        Draw(list, 0, _count, 1f, default, false);
    }

    public static void Reset()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        _builtVersion = -1;
    }

    private static void EnsureBuilt()
    {
        if (_builtVersion == SceneObject.StructureVersion)
        {
            return;
        }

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

            var inner = blocks;
            var hidden = false;
            for (var j = i + 1; j < e.PartsEnd; j++)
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

    private static void Draw(DrawList list, int from, int to, float alpha, Rect clip, bool clipped)
    {
        var entries = _entries;
        for (var i = from; i < to; i++)
        {
            ref readonly var e = ref entries[i];
            if (e.End == 0)
            {
                Unsafe.As<Graphic>(e.Part!).Populate(list, alpha);
                continue;
            }

            // groups multiply into the object's own graphics and everything below; its first mask clips what is below
            var inner = alpha;
            RectMask? mask = null;
            for (var j = i + 1; j < e.PartsEnd; j++)
            {
                var part = entries[j].Part!;
                if ((part.Kind & ComponentKind.AlphaGroup) != 0)
                {
                    var group = Unsafe.As<AlphaGroup>(part);
                    inner = group.IgnoreParentGroups ? group.Alpha : inner * group.Alpha;
                }
                else
                {
                    mask ??= Unsafe.As<RectMask>(part);
                }
            }

            Draw(list, e.PartsEnd, e.OwnEnd, inner, clip, clipped);
            if (mask != null && e.HasChildren)
            {
                var bounds = mask.ClipRect;
                var innerClip = clipped ? Rect.Intersect(clip, bounds) : bounds;
                list.PushClip(mask, innerClip);
                Draw(list, e.OwnEnd, e.End, inner, innerClip, true);
                list.PopClip(mask, clip, clipped);
            }
            else
            {
                Draw(list, e.OwnEnd, e.End, inner, clip, clipped);
            }

            i = e.End - 1;
        }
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
                    scope = Push(null);
                }

                Push(component);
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
                Push(component);
            }
        }

        var children = obj.ChildList;
        if (scope >= 0)
        {
            _entries[scope].OwnEnd = _count;
            _entries[scope].HasChildren = children.Count > 0;
        }

        for (var i = 0; i < children.Count; i++)
        {
            Add(children[i]);
        }

        if (scope >= 0)
        {
            _entries[scope].End = _count;
        }
    }

    private static int Push(Component? part)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[_count] = new Entry { Part = part };
        return _count++;
    }

    // a graphic or a group or mask (End 0), or an object's scope: its groups and masks up to PartsEnd, its own
    // graphics up to OwnEnd, what is below it up to End
    private struct Entry
    {
        public Component? Part;
        public int PartsEnd;
        public int OwnEnd;
        public int End;
        public bool HasChildren;
    }
}
