/*
 * Converts between an object's place in a tree and a text path, for references that must survive
 * being stored. Segment makes one step of a path, and TreeScope joins the steps; Resolve takes a
 * path apart with Split and lets Pick choose a child at each level. Two pairs must change
 * together: Segment and Pick count same-named siblings by the same rule, and Escape and Split
 * agree on the special characters.
 */
using System.Text;

namespace Shiftbag.Engine;

/// <summary>
/// Paths of objects inside stored trees: child names joined by '/'. A name that is not the first of its
/// siblings with that name gets its occurrence as a suffix ("Item[2]"); '\', '/' and '[' inside names are
/// escaped with '\', so every object has exactly one path.
/// </summary>
internal static class ObjectPath
{
    /// <summary>The segment that names <paramref name="item"/> among <paramref name="siblings"/>.</summary>
    public static string Segment(SceneObject item, IReadOnlyList<SceneObject> siblings)
    {
        var occurrence = 0;
        // Counts live namesakes before the item, from zero: three siblings called Item become
        // Item, Item[1] and Item[2]. Destroyed ones are passed over because they are not stored
        // and would shift the numbers on reading.
        for (var i = 0; i < siblings.Count && siblings[i] != item; i++)
        {
            if (siblings[i].Name == item.Name && !siblings[i].IsDestroyed)
            {
                occurrence++;
            }
        }

        var escaped = Escape(item.Name);
        return occurrence == 0 ? escaped : escaped + "[" + occurrence.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
    }

    /// <summary>Follows <paramref name="path"/> from <paramref name="siblings"/> (the first segment picks one of them).</summary>
    public static SceneObject? Resolve(IReadOnlyList<SceneObject> siblings, string path)
    {
        SceneObject? current = null;
        var level = siblings;
        // An empty path has no segments, so the loop does not run and the result is null;
        // TreeScope handles a template's root before calling.
        foreach (var (name, occurrence) in Split(path))
        {
            current = Pick(level, name, occurrence);
            if (current == null)
            {
                return null;
            }

            level = current.Children;
        }

        return current;
    }

    private static SceneObject? Pick(IReadOnlyList<SceneObject> siblings, string name, int occurrence)
    {
        var seen = 0;
        foreach (var sibling in siblings)
        {
            // The order of the tests matters: seen grows only for a live sibling with the right
            // name. For occurrence 1 the first match compares 0 and the second compares 1 and is
            // returned.
            if (sibling.Name == name && !sibling.IsDestroyed && seen++ == occurrence)
            {
                return sibling;
            }
        }

        return null;
    }

    private static string Escape(string name)
    {
        // The closing bracket needs no escape, since Split gives it a meaning only after an
        // unescaped opening one.
        if (name.AsSpan().IndexOfAny('\\', '/', '[') < 0)
        {
            return name;
        }

        var text = new StringBuilder(name.Length + 4);
        foreach (var c in name)
        {
            if (c is '\\' or '/' or '[')
            {
                text.Append('\\');
            }

            text.Append(c);
        }

        return text.ToString();
    }

    /// <summary>
    /// Undoes Escape and reads the suffixes: Item[2]/a\/b gives ("Item", 2) and ("a/b", 0).
    /// </summary>
    private static List<(string Name, int Occurrence)> Split(string path)
    {
        var segments = new List<(string, int)>();
        var name = new StringBuilder();
        var occurrence = 0;
        var i = 0;
        while (i < path.Length)
        {
            var c = path[i];
            // The escaped character is taken as it is, whatever it is. A backslash at the very end
            // has nothing to escape and falls through as an ordinary character.
            if (c == '\\' && i + 1 < path.Length)
            {
                name.Append(path[i + 1]);
                i += 2;
                continue;
            }

            if (c == '/')
            {
                segments.Add((name.ToString(), occurrence));
                name.Clear();
                occurrence = 0;
            }
            else if (c == '[')
            {
                var close = path.IndexOf(']', i);
                // NumberStyles.None admits digits alone, so [], [-1] and [ 1] are refused like a
                // missing bracket. TreeScope turns the exception into an unresolved reference.
                if (close < 0 || !int.TryParse(path.AsSpan(i + 1, close - i - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out occurrence))
                {
                    throw new FormatException($"Bad object path '{path}'.");
                }

                i = close;
            }
            else
            {
                name.Append(c);
            }

            i++;
        }

        // The last segment has no '/' after it, so it is added here.
        if (path.Length > 0)
        {
            segments.Add((name.ToString(), occurrence));
        }

        return segments;
    }
}
