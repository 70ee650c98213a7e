/*
 * Finds active scene objects by name or path for screen tests, and words the error when a lookup
 * fails. FindAll splits the path at slashes and walks down from each open root, collecting
 * matches. Find and TryFind both rest on it and accept only a single match. DescribeSeen walks the
 * same roots separately to list widget names for the error text. Nothing is kept between calls, so
 * each answer reflects the scenes at that moment.
 */
using System.Text;

namespace Shiftbag.Engine.Testing;

/// <summary>
/// Looks widgets up among the active objects of the open scenes (the persistent one included). A name matches
/// objects of that name; a path "Panel/Btn_Ok" matches an object whose nearest ancestors carry the names
/// before it; a leading "/" anchors the path at a scene root.
/// </summary>
internal static class WidgetFinder
{
    private const int MaxNamesShown = 60;

    public static SceneObject Find(string nameOrPath)
    {
        var found = FindAll(nameOrPath);
        if (found.Count == 1)
        {
            return found[0];
        }

        if (found.Count == 0)
        {
            throw new ScreenTestException("No active object '" + nameOrPath + "' in the open scenes. " + DescribeSeen());
        }

        var paths = new StringBuilder();
        foreach (var o in found)
        {
            paths.Append(paths.Length == 0 ? string.Empty : ", ").Append(o.PathFromRoot);
        }

        throw new ScreenTestException("'" + nameOrPath + "' names " + found.Count + " active objects: " + paths + "; give more of the path");
    }

    /// <summary>
    /// Gives null both when nothing matches and when several objects do; an empty name still
    /// throws, from FindAll.
    /// </summary>
    public static SceneObject? TryFind(string nameOrPath)
    {
        var found = FindAll(nameOrPath);
        return found.Count == 1 ? found[0] : null;
    }

    public static List<SceneObject> FindAll(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        var anchored = nameOrPath[0] == '/';
        // "/Panel/Btn_Ok" loses its leading slash first, giving "Panel" and "Btn_Ok"; otherwise
        // Split would put an empty segment in front.
        var segments = (anchored ? nameOrPath[1..] : nameOrPath).Split('/');
        var results = new List<SceneObject>();
        foreach (var root in Roots())
        {
            Collect(root, segments, anchored, results);
        }

        return results;
    }

    /// <summary>"Seen: …" with the names of the active widgets (objects with a rectangle), in drawing order.</summary>
    public static string DescribeSeen()
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in Roots())
        {
            CollectNames(root, names, seen);
        }

        if (names.Count == 0)
        {
            return "No active widget is open.";
        }

        // With 75 names, the first 60 are shown, followed by "(15 more)".
        var shown = names.Count > MaxNamesShown ? names.GetRange(0, MaxNamesShown) : names;
        return "Seen: " + string.Join(", ", shown) + (names.Count > shown.Count ? ", … (" + (names.Count - shown.Count) + " more)" : string.Empty);
    }

    private static IEnumerable<SceneObject> Roots()
    {
        var scenes = new List<Scene> { Scenes.Persistent };
        foreach (var scene in Scenes.Loaded)
        {
            // A scene walked twice would report its objects twice, and Find would take one widget
            // for several.
            if (!scenes.Contains(scene))
            {
                scenes.Add(scene);
            }
        }

        foreach (var scene in scenes)
        {
            // The iterator pauses at each yield while the caller works, so it loops over a copy of
            // the roots.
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

    /// <summary>
    /// Adds a parent before its children and keeps descending after a match, so nested objects of
    /// the same name are all found. A closed child ends the walk of its whole branch.
    /// </summary>
    private static void Collect(SceneObject o, string[] segments, bool anchored, List<SceneObject> results)
    {
        if (o.Name == segments[^1] && Matches(o, segments, anchored))
        {
            results.Add(o);
        }

        foreach (var child in o.Children)
        {
            if (IsOpen(child))
            {
                Collect(child, segments, anchored, results);
            }
        }
    }

    private static bool Matches(SceneObject o, string[] segments, bool anchored)
    {
        var at = o;
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            if (at == null || at.Name != segments[i])
            {
                return false;
            }

            at = at.Parent;
        }

        // The loop has climbed one step past the first segment, so null here means that segment
        // matched a root.
        return !anchored || at == null;
    }

    private static void CollectNames(SceneObject o, List<string> names, HashSet<string> seen)
    {
        // Objects without a rectangle are not listed, but their children are still visited. The
        // set is shared by all roots, so a repeated name appears once, where first met.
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
