using System.Globalization;
using Newtonsoft.Json.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Shiftbag.Content.Art;

/// <summary>
/// The emoji icon set fetched by tools/fetch-icons: an Iconify JSON file of SVG bodies on a common
/// view box. Icons are drawn as vector pictures, so any size stays sharp.
/// </summary>
public sealed class IconSet : IDisposable
{
    /// <summary>The cache folder (under the build's cache directory) that holds the set's icons.json.</summary>
    public const string Folder = "third-party/fluent-emoji-flat-1.2.6";

    private readonly JObject _icons;
    private readonly JObject _aliases;
    private readonly int _width;
    private readonly int _height;
    private readonly Dictionary<string, SKSvg> _pictures = new(StringComparer.Ordinal);

    private IconSet(JObject root)
    {
        _icons = (JObject)root["icons"]!;
        _aliases = root["aliases"] as JObject ?? [];
        _width = root.Value<int?>("width") ?? 16;
        _height = root.Value<int?>("height") ?? 16;
    }

    /// <summary>Reads the set from <paramref name="cacheDir"/>; fails with the command to run when it is missing.</summary>
    public static IconSet Load(string cacheDir)
    {
        var path = Path.Combine(cacheDir, Folder, "icons.json");
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The icon set is missing at '{path}'; run tools/fetch-icons first.", path);
        }

        return new IconSet(JObject.Parse(File.ReadAllText(path)));
    }

    /// <summary>True when the set has an icon or alias named <paramref name="name"/>.</summary>
    public bool Contains(string name) => _icons.ContainsKey(name) || _aliases.ContainsKey(name);

    /// <summary>
    /// Draws icon <paramref name="name"/> scaled uniformly to fit <paramref name="box"/>, centred, turned by
    /// <paramref name="degrees"/> about its centre.
    /// </summary>
    public void Draw(SKCanvas canvas, string name, SKRect box, float degrees = 0)
    {
        var picture = Picture(name);
        var bounds = picture.CullRect;
        var scale = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        canvas.Save();
        canvas.Translate(box.MidX, box.MidY);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>The vector picture of icon <paramref name="name"/> in its view box units.</summary>
    public SKPicture Picture(string name)
    {
        // painters draw in parallel; the pictures themselves are immutable once made
        lock (_pictures)
        {
            return PictureLocked(name);
        }
    }

    private SKPicture PictureLocked(string name)
    {
        if (_pictures.TryGetValue(name, out var cached))
        {
            return cached.Picture!;
        }

        var (body, left, top, width, height, flipX, flipY) = Resolve(name, 0);
        var transform = flipX || flipY
            ? string.Create(CultureInfo.InvariantCulture, $" transform=\"translate({(flipX ? width : 0)} {(flipY ? height : 0)}) scale({(flipX ? -1 : 1)} {(flipY ? -1 : 1)})\"")
            : string.Empty;
        var svgText = string.Create(
            CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"{left} {top} {width} {height}\"><g{transform}>{body}</g></svg>");
        var svg = new SKSvg();
        var picture = svg.FromSvg(svgText);
        if (picture == null)
        {
            svg.Dispose();
            throw new InvalidOperationException($"The icon '{name}' could not be drawn.");
        }

        _pictures[name] = svg;
        return picture;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var svg in _pictures.Values)
        {
            svg.Dispose();
        }

        _pictures.Clear();
    }

    private (string Body, int Left, int Top, int Width, int Height, bool FlipX, bool FlipY) Resolve(string name, int depth)
    {
        if (depth > 4)
        {
            throw new InvalidOperationException($"The icon alias '{name}' loops.");
        }

        if (_icons[name] is JObject icon)
        {
            return (icon.Value<string>("body")!, icon.Value<int?>("left") ?? 0, icon.Value<int?>("top") ?? 0,
                icon.Value<int?>("width") ?? _width, icon.Value<int?>("height") ?? _height, false, false);
        }

        if (_aliases[name] is JObject alias)
        {
            var parent = Resolve(alias.Value<string>("parent")!, depth + 1);
            return parent with
            {
                FlipX = parent.FlipX ^ (alias.Value<bool?>("hFlip") ?? false),
                FlipY = parent.FlipY ^ (alias.Value<bool?>("vFlip") ?? false),
            };
        }

        throw new KeyNotFoundException($"The icon set has no icon named '{name}'.");
    }
}
