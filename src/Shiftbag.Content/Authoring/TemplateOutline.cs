using Shiftbag.Engine;

namespace Shiftbag.Content.Authoring;

/// <summary>The objects a template holds, by path and by name, to check the widgets a screen binds.</summary>
public static class TemplateOutline
{
    /// <summary>The path of every object below <paramref name="root"/> ("Panel", "Panel/Btn_Start"), depth first.</summary>
    public static IReadOnlyList<string> Paths(SceneObject root)
    {
        var paths = new List<string>();
        Collect(root, string.Empty, paths);
        return paths;
    }

    /// <summary>The names of every object below <paramref name="root"/>.</summary>
    public static IReadOnlySet<string> Names(SceneObject root)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<SceneObject>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            foreach (var child in pending.Pop().Children)
            {
                names.Add(child.Name);
                pending.Push(child);
            }
        }

        return names;
    }

    /// <summary>The entries of <paramref name="bound"/> (names, or paths with '/') that the template does not hold, in order.</summary>
    public static IReadOnlyList<string> Missing(SceneObject root, IEnumerable<string> bound)
    {
        var missing = new List<string>();
        foreach (var name in bound)
        {
            var found = name.Contains('/', StringComparison.Ordinal) ? root.Find(name) : root.FindDeep(name);
            if (found == null)
            {
                missing.Add(name);
            }
        }

        return missing;
    }

    private static void Collect(SceneObject item, string prefix, List<string> paths)
    {
        foreach (var child in item.Children)
        {
            var path = prefix + child.Name;
            paths.Add(path);
            Collect(child, path + "/", paths);
        }
    }
}
