using System.Text;

namespace Shiftbag.Engine;

/// <summary>
/// The one way scripts, tests and the automatic player look widgets up: among the active objects of the open
/// scenes (the persistent one included), or below one object. A name matches objects of that name; a path
/// "Panel/Btn_Ok" matches an object whose nearest ancestors carry the names before it; a leading "/" anchors the
/// path at a scene root (or, below an object, at that object).
/// </summary>
public static class WidgetFinder
{
    private const int MaxNamesShown = 60;

    /// <summary>The single active object with this name or path; fails listing the widgets it saw, or the matches when there are several.</summary>
    public static SceneObject Find(string nameOrPath) => Single(FindAll(nameOrPath), nameOrPath, null);

    /// <summary>The single active object with this name or path below <paramref name="root"/> (at any depth).</summary>
    public static SceneObject Find(SceneObject root, string nameOrPath) => Single(FindAll(root, nameOrPath), nameOrPath, root);

    /// <summary>The single active object with this name or path, or null when there is none or several.</summary>
    public static SceneObject? TryFind(string nameOrPath) => OneOrNone(FindAll(nameOrPath));

    /// <summary>The single active object with this name or path below <paramref name="root"/>, or null when there is none or several (or the root is hidden).</summary>
    public static SceneObject? TryFind(SceneObject root, string nameOrPath) => OneOrNone(FindAll(root, nameOrPath));

    /// <summary>Every active object with this name or path, in drawing order.</summary>
    public static List<SceneObject> FindAll(string nameOrPath)
    {
        var (segments, anchored) = Split(nameOrPath);
        var results = new List<SceneObject>();
        foreach (var root in Roots())
        {
            Collect(root, segments, anchored, null, results);
        }

        return results;
    }

    /// <summary>Every active object with this name or path below <paramref name="root"/>, in drawing order; none when the root is hidden.</summary>
    public static List<SceneObject> FindAll(SceneObject root, string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(root);
        var (segments, anchored) = Split(nameOrPath);
        var results = new List<SceneObject>();
        if (IsOpen(root))
        {
            foreach (var child in root.Children)
            {
                if (IsOpen(child))
                {
                    Collect(child, segments, anchored, root, results);
                }
            }
        }

        return results;
    }

    private static (string[] Segments, bool Anchored) Split(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        var anchored = nameOrPath[0] == '/';
        return ((anchored ? nameOrPath[1..] : nameOrPath).Split('/'), anchored);
    }

    private static SceneObject? OneOrNone(List<SceneObject> found) => found.Count == 1 ? found[0] : null;

    private static SceneObject Single(List<SceneObject> found, string nameOrPath, SceneObject? root)
    {
        if (found.Count == 1)
        {
            return found[0];
        }

        if (found.Count == 0)
        {
            throw new ScreenTestException(root == null
                ? "No active object '" + nameOrPath + "' in the open scenes. " + DescribeSeen()
                : "No active object '" + nameOrPath + "' below '" + root.PathFromRoot + "'" + (IsOpen(root) ? string.Empty : ", which is hidden") + ". " + DescribeSeen(root));
        }

        var paths = new StringBuilder();
        foreach (var o in found)
        {
            paths.Append(paths.Length == 0 ? string.Empty : ", ").Append(o.PathFromRoot);
        }

        throw new ScreenTestException("'" + nameOrPath + "' names " + found.Count + " active objects: " + paths + "; give more of the path");
    }

    /// <summary>"Seen: …" with the names of the active widgets (objects with a rectangle), in drawing order.</summary>
    public static string DescribeSeen() => Describe(Roots());

    /// <summary>"Seen: …" with the names of the active widgets below <paramref name="root"/>.</summary>
    public static string DescribeSeen(SceneObject root) => Describe(IsOpen(root) ? root.Children.Where(IsOpen) : []);

    private static string Describe(IEnumerable<SceneObject> roots)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in roots)
        {
            CollectNames(root, names, seen);
        }

        if (names.Count == 0)
        {
            return "No active widget is open.";
        }

        var shown = names.Count > MaxNamesShown ? names.GetRange(0, MaxNamesShown) : names;
        return "Seen: " + string.Join(", ", shown) + (names.Count > shown.Count ? ", … (" + (names.Count - shown.Count) + " more)" : string.Empty);
    }

    private static IEnumerable<SceneObject> Roots()
    {
        var scenes = new List<Scene> { Scenes.Persistent };
        foreach (var scene in Scenes.Loaded)
        {
            if (!scenes.Contains(scene))
            {
                scenes.Add(scene);
            }
        }

        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                if (IsOpen(root))
                {
                    yield return root;
                }
            }
        }
    }

    private static bool IsOpen(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    private static void Collect(SceneObject o, string[] segments, bool anchored, SceneObject? top, List<SceneObject> results)
    {
        if (o.Name == segments[^1] && Matches(o, segments, anchored, top))
        {
            results.Add(o);
        }

        foreach (var child in o.Children)
        {
            if (IsOpen(child))
            {
                Collect(child, segments, anchored, top, results);
            }
        }
    }

    // the path's names are the object's nearest ancestors, none of them above top (the search's root)
    private static bool Matches(SceneObject o, string[] segments, bool anchored, SceneObject? top)
    {
        var at = o;
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            if (at == null || at == top || at.Name != segments[i])
            {
                return false;
            }

            at = at.Parent;
        }

        return !anchored || at == top;
    }

    private static void CollectNames(SceneObject o, List<string> names, HashSet<string> seen)
    {
        if (o.GetComponent<UIRect>() != null && seen.Add(o.Name))
        {
            names.Add(o.Name);
        }

        foreach (var child in o.Children)
        {
            if (IsOpen(child))
            {
                CollectNames(child, names, seen);
            }
        }
    }
}
