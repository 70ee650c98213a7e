namespace Shiftbag.Engine;

/// <summary>One font face in memory: its name, the bytes of a single face (TTF/OTF) and the metrics read from them.</summary>
public sealed class FontFile
{
    private FontFile(string name, byte[] data, FontMetrics metrics)
    {
        Name = name;
        Data = data;
        Metrics = metrics;
    }

    /// <summary>Where the face came from, for logs.</summary>
    public string Name { get; }

    /// <summary>The bytes of one face (a collection's first face already taken out).</summary>
    public byte[] Data { get; }

    /// <summary>The face's layout metrics.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>Reads a font file's bytes (a collection gives its first face); throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static FontFile Read(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (FontCollection.IsCollection(bytes))
        {
            bytes = FontCollection.ExtractFace(bytes);
        }

        return new FontFile(name, bytes, FontMetrics.Read(bytes));
    }
}
