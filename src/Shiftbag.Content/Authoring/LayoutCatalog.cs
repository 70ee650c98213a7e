using System.Reflection;

namespace Shiftbag.Content.Authoring;

/// <summary>Finds the layouts declared in an assembly.</summary>
public static class LayoutCatalog
{
    /// <summary>
    /// One instance of every concrete <see cref="ILayout"/> class in <paramref name="assembly"/> that has a
    /// parameterless constructor, ordered by location. Two layouts with one location is an error.
    /// </summary>
    public static IReadOnlyList<ILayout> Discover(Assembly assembly)
    {
        var layouts = new List<ILayout>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters || !typeof(ILayout).IsAssignableFrom(type))
            {
                continue;
            }

            // a layout made with arguments is one of a family; whoever makes the family passes it to the stage
            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
            {
                continue;
            }

            layouts.Add((ILayout)Activator.CreateInstance(type, nonPublic: true)!);
        }

        layouts.Sort((a, b) => string.CompareOrdinal(a.Location, b.Location));
        for (var i = 1; i < layouts.Count; i++)
        {
            if (layouts[i].Location == layouts[i - 1].Location)
            {
                throw new InvalidOperationException(
                    $"Layouts {layouts[i - 1].GetType().FullName} and {layouts[i].GetType().FullName} both write '{layouts[i].Location}'.");
            }
        }

        return layouts;
    }
}
