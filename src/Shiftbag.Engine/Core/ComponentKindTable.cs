/*
 * Maps a component type to flags cached per type, which Component's constructor copies into Kind
 * for later bit tests.
 */
using System.Collections.Concurrent;

namespace Shiftbag.Engine;

/// <summary>The <see cref="ComponentKind"/> of each component type.</summary>
internal static class ComponentKindTable
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> _table = new();

    public static ComponentKind Of(Type type) => _table.GetOrAdd(type, static t =>
    {
        var kind = ComponentKind.None;
        Add(ref kind, t, typeof(Behaviour), ComponentKind.Behaviour);
        Add(ref kind, t, typeof(Graphic), ComponentKind.Graphic);
        Add(ref kind, t, typeof(AlphaGroup), ComponentKind.AlphaGroup);
        Add(ref kind, t, typeof(RectMask), ComponentKind.RectMask);

        // the layout pass calls only behaviours
        if (typeof(ILayoutController).IsAssignableFrom(t) && typeof(Behaviour).IsAssignableFrom(t))
        {
            // Behaviour was already added above, so such a type holds at least 1 | 16 = 17;
            // CallEnable and CallDisable keep their count by this bit.
            kind |= ComponentKind.LayoutController;
        }

        return kind;
    });

    private static void Add(ref ComponentKind kind, Type type, Type baseType, ComponentKind flag)
    {
        // True for baseType itself and for direct or indirect subclasses, so one type can collect
        // several flags.
        if (baseType.IsAssignableFrom(type))
        {
            kind |= flag;
        }
    }
}
