using System.Runtime.CompilerServices;
using Shiftbag.Engine;

namespace Shiftbag.Content.Authoring;

/// <summary>
/// Stand-ins for content that lives in other files: a layout sets them into fields, and they are written
/// as references to their locations.
/// </summary>
public static class AssetRef
{
    private static readonly ConditionalWeakTable<SceneObject, string> _templates = new();

    /// <summary>An asset of type <typeparamref name="T"/> at <paramref name="location"/> ("Assets/GameRes/UI/Common.spriteatlas#Btn_Red").</summary>
    public static T To<T>(string location)
        where T : Asset, new() => new() { Name = NameOf(location), Location = location };

    /// <summary>The root of the template at <paramref name="location"/>.</summary>
    public static SceneObject Template(string location)
    {
        var root = SceneObject.CreateTemplate(NameOf(location));
        _templates.AddOrUpdate(root, location);
        return root;
    }

    /// <summary>The <typeparamref name="T"/> on the root of the template at <paramref name="location"/>.</summary>
    public static T Component<T>(string location)
        where T : Component, new() => Template(location).AddComponent<T>();

    /// <summary>The location a stand-in (or an asset with a location) refers to, or null.</summary>
    public static string? LocationOf(object target) => target switch
    {
        SceneObject o when _templates.TryGetValue(o, out var location) => location,
        Component c when _templates.TryGetValue(c.SceneObject, out var location) && c.SceneObject.Parent == null => location,
        Asset a => a.Location,
        _ => null,
    };

    private static string NameOf(string location)
    {
        var hash = location.LastIndexOf('#');
        return hash >= 0 ? location[(hash + 1)..] : Path.GetFileNameWithoutExtension(location);
    }
}
