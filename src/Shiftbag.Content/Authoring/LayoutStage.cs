using System.Reflection;
using System.Text;
using Shiftbag.Engine;

namespace Shiftbag.Content.Authoring;

/// <summary>
/// The content builder's first stage: runs every layout and writes its file under the content folder
/// (<c>&lt;content&gt;/Assets/GameRes/…</c>). The same layouts always give the same bytes; a file whose
/// bytes would not change is left alone.
/// </summary>
public sealed class LayoutStage
{
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Creates the stage for the content folder <paramref name="contentRoot"/>.</summary>
    public LayoutStage(string contentRoot) => ContentRoot = Path.GetFullPath(contentRoot);

    /// <summary>The folder the locations are relative to.</summary>
    public string ContentRoot { get; }

    /// <summary>Writes the layouts declared in <paramref name="assembly"/>; see <see cref="Run(IEnumerable{ILayout})"/>.</summary>
    public IReadOnlyList<string> Run(Assembly assembly) => Run(LayoutCatalog.Discover(assembly));

    /// <summary>Writes each layout to its location and answers the locations written, in order.</summary>
    public IReadOnlyList<string> Run(IEnumerable<ILayout> layouts)
    {
        var written = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var layout in layouts)
        {
            if (!seen.Add(layout.Location))
            {
                throw new InvalidOperationException($"Two layouts write '{layout.Location}'.");
            }

            var path = PathOf(layout.Location);
            var bytes = _utf8.GetBytes(Serialize(layout));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            {
                File.WriteAllBytes(path, bytes);
            }

            written.Add(layout.Location);
        }

        return written;
    }

    /// <summary>The text of <paramref name="layout"/>'s file; its location's extension must match what it builds.</summary>
    public static string Serialize(ILayout layout)
    {
        var location = layout.Location;
        var built = layout.Build();
        var extension = Path.GetExtension(location);
        return (built, extension) switch
        {
            (SceneObject { Scene: null, Parent: null } root, ".template") => TemplateSerializer.Write(root, AssetRef.LocationOf),
            (IReadOnlyList<SceneObject> roots, ".scene") when AllDetached(roots) => SceneSerializer.Write(roots, AssetRef.LocationOf),
            (ConfigAsset asset, ".asset") => ConfigAssetSerializer.Write(asset, AssetRef.LocationOf),
            (SceneObject or IReadOnlyList<SceneObject>, ".template" or ".scene") => throw new InvalidOperationException(
                $"{layout.GetType().Name} ('{location}') built objects inside a scene; build them from the layout's Root."),
            _ => throw new InvalidOperationException(
                $"{layout.GetType().Name} ('{location}') built {built?.GetType().Name ?? "nothing"}, which does not go in a '{extension}' file."),
        };
    }

    /// <summary>The file for <paramref name="location"/>, which must be a plain relative path inside the content folder.</summary>
    public string PathOf(string location)
    {
        var segments = location.Split('/');
        foreach (var segment in segments)
        {
            if (segment.Length == 0 || segment is "." or ".." || segment.IndexOfAny(['\\', ':']) >= 0
                || segment.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            {
                throw new InvalidOperationException($"'{location}' is not a relative content location (segments joined by '/').");
            }
        }

        var path = Path.GetFullPath(Path.Combine(ContentRoot, Path.Combine(segments)));
        if (!path.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"'{location}' lies outside the content folder.");
        }

        return path;
    }

    private static bool AllDetached(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            if (root.Scene != null || root.Parent != null)
            {
                return false;
            }
        }

        return true;
    }
}
