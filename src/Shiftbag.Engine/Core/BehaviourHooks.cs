/*
 * Finds by reflection which per-frame methods a behaviour type overrides and caches the answer per
 * type; Behaviour's constructor stores it, and RunPass tests it before each hook call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Shiftbag.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, so that the loop skips the empty ones.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class BehaviourHookTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> _table = new();

    public static BehaviourHooks Of(Type type) => _table.GetOrAdd(type, static t =>
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(t, "FixedUpdate"))
        {
            hooks |= BehaviourHooks.FixedUpdate;
        }

        if (Overrides(t, "Update"))
        {
            hooks |= BehaviourHooks.Update;
        }

        if (Overrides(t, "LateUpdate"))
        {
            hooks |= BehaviourHooks.LateUpdate;
        }

        return hooks;
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Behaviour's own virtual, so a method that hides it with
        // "new" does not count. An override inherited from a class in between does, since
        // DeclaringType is then that class.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
