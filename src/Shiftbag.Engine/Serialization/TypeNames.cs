using System.Collections.Concurrent;
using System.Reflection;

namespace Shiftbag.Engine;

/// <summary>
/// Type names in stored content ("Namespace.Type, Assembly"), resolved against the assemblies already loaded
/// so that content can name the engine's types and the game's alike, but never pulls in new code.
/// </summary>
internal static class TypeNames
{
    private static readonly ConcurrentDictionary<string, Type?> _resolved = new(StringComparer.Ordinal);

    public static string Of(Type type) => type.FullName + ", " + type.Assembly.GetName().Name;

    /// <summary>The loaded type named <paramref name="name"/>, with or without its assembly, or null.</summary>
    public static Type? Resolve(string name)
    {
        if (_resolved.TryGetValue(name, out var known) && known != null)
        {
            return known;
        }

        // an unknown name is looked up again next time: the assembly may have been loaded since
        var found = Find(name);
        if (found != null)
        {
            _resolved[name] = found;
        }

        return found;
    }

    private static Type? Find(string name)
    {
        var comma = name.IndexOf(',');
        var typeName = (comma < 0 ? name : name[..comma]).Trim();
        var assemblyName = comma < 0 ? null : name[(comma + 1)..].Trim();
        if (typeName.Length == 0)
        {
            return null;
        }

        Type? any = null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
            {
                continue;
            }

            var type = assembly.GetType(typeName, throwOnError: false);
            if (type == null)
            {
                continue;
            }

            if (assemblyName == null || string.Equals(assembly.GetName().Name, assemblyName, StringComparison.Ordinal))
            {
                return type;
            }

            // the type may have moved to another assembly since the content was written
            any ??= type;
        }

        return any;
    }

    /// <summary>The loaded non-abstract type named <paramref name="name"/> that derives from <paramref name="baseType"/>, or null.</summary>
    public static Type? ResolveDerived(string name, Type baseType) =>
        Resolve(name) is { IsAbstract: false } type && baseType.IsAssignableFrom(type)
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null
            ? type
            : null;
}
