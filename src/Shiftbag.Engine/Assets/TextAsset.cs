using System.Text;

namespace Shiftbag.Engine;

/// <summary>A text or binary file loaded as it is (".json", ".txt", ".bytes").</summary>
public sealed class TextAsset : Asset
{
    private readonly byte[] _bytes;
    private string? _text;

    /// <summary>Wraps stored bytes.</summary>
    public TextAsset(byte[] bytes) => _bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));

    /// <summary>Wraps a text (stored as UTF-8).</summary>
    public TextAsset(string text)
    {
        _text = text ?? throw new ArgumentNullException(nameof(text));
        _bytes = Encoding.UTF8.GetBytes(text);
    }

    /// <summary>The stored bytes.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>The bytes read as UTF-8 (a leading byte-order mark is dropped).</summary>
    public string Text => _text ??= DecodeText(_bytes);

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
