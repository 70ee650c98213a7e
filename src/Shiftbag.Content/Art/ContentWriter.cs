using System.Text;
using Newtonsoft.Json;

namespace Shiftbag.Content.Art;

/// <summary>
/// Writes generated files under a content folder by location, leaving a file alone when its bytes
/// would not change, and remembers every location written in order.
/// </summary>
public sealed class ContentWriter
{
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly List<string> _written = [];
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    /// <summary>Creates a writer for the content folder <paramref name="contentRoot"/>.</summary>
    public ContentWriter(string contentRoot) => ContentRoot = Path.GetFullPath(contentRoot);

    /// <summary>The folder locations are relative to.</summary>
    public string ContentRoot { get; }

    /// <summary>Every location written so far, in order.</summary>
    public IReadOnlyList<string> Written => _written;

    /// <summary>The file path of <paramref name="location"/>.</summary>
    public string PathOf(string location) => Path.Combine(ContentRoot, location.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Writes <paramref name="bytes"/> at <paramref name="location"/>.</summary>
    public void Write(string location, byte[] bytes)
    {
        if (!_seen.Add(location))
        {
            throw new InvalidOperationException($"Two outputs write '{location}'.");
        }

        var path = PathOf(location);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            File.WriteAllBytes(path, bytes);
        }

        _written.Add(location);
    }

    /// <summary>Writes <paramref name="value"/> as indented JSON with "\n" line ends.</summary>
    public void WriteJson(string location, object value)
    {
        var text = JsonConvert.SerializeObject(value, Formatting.Indented).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
        Write(location, _utf8.GetBytes(text));
    }
}
