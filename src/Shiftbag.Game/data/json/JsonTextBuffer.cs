using System.Buffers;
using System.Globalization;

namespace KivJson;

/// <summary>Text being written, in a character array borrowed from the shared pool.</summary>
internal sealed class JsonTextBuffer : IDisposable
{
    private char[] _chars;
    private int _length;

    public JsonTextBuffer(int capacity) => _chars = ArrayPool<char>.Shared.Rent(capacity);

    public void Append(char c)
    {
        if (_length == _chars.Length)
        {
            Grow(1);
        }

        _chars[_length++] = c;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        if (text.Length > _chars.Length - _length)
        {
            Grow(text.Length);
        }

        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
    }

    /// <summary>A double quote, the key as it stands, a double quote and a colon, after a comma unless <paramref name="first"/>.</summary>
    public void AppendKey(string key, bool first)
    {
        var needed = key.Length + 4;
        if (needed > _chars.Length - _length)
        {
            Grow(needed);
        }

        var chars = _chars;
        var at = _length;
        if (!first)
        {
            chars[at++] = ',';
        }

        chars[at++] = '"';
        key.CopyTo(chars.AsSpan(at));
        at += key.Length;
        chars[at++] = '"';
        chars[at++] = ':';
        _length = at;
    }

    /// <summary>A text between double quotes, each double quote in it escaped with a backslash.</summary>
    public void AppendQuoted(string value)
    {
        var quote = value.IndexOf('"');
        var needed = value.Length + 2;
        if (quote >= 0)
        {
            needed += value.AsSpan(quote).Count('"');
        }

        if (needed > _chars.Length - _length)
        {
            Grow(needed);
        }

        var chars = _chars;
        var at = _length;
        chars[at++] = '"';
        if (quote < 0)
        {
            value.CopyTo(chars.AsSpan(at));
            at += value.Length;
        }
        else
        {
            var rest = value.AsSpan();
            while (quote >= 0)
            {
                rest[..quote].CopyTo(chars.AsSpan(at));
                at += quote;
                chars[at++] = '\\';
                chars[at++] = '"';
                rest = rest[(quote + 1)..];
                quote = rest.IndexOf('"');
            }

            rest.CopyTo(chars.AsSpan(at));
            at += rest.Length;
        }

        chars[at++] = '"';
        _length = at;
    }

    /// <summary>An integer in plain decimal digits, "-" before a negative one.</summary>
    public void AppendInteger(long value)
    {
        if (value == long.MinValue)
        {
            AppendFormatted(value);
            return;
        }

        if (_chars.Length - _length < 20)
        {
            Grow(20);
        }

        var chars = _chars;
        var at = _length;
        ulong rest;
        if (value < 0)
        {
            chars[at++] = '-';
            rest = (ulong)-value;
        }
        else
        {
            rest = (ulong)value;
        }

        // most integers of a document are short: the digits are written from the right into a small stack
        Span<char> digits = stackalloc char[20];
        var count = 0;
        do
        {
            digits[^++count] = (char)('0' + (int)(rest % 10));
            rest /= 10;
        }
        while (rest != 0);

        digits[^count..].CopyTo(chars.AsSpan(at));
        _length = at + count;
    }

    /// <summary>
    /// Writes a decimal as its invariant text form: every digit its scale keeps, "." before the fraction, "-" when
    /// negative. A mantissa of up to 64 bits is written here; a larger one (or a zero, whose sign the platform
    /// decides) by the platform.
    /// </summary>
    public void AppendDecimal(decimal value)
    {
        Span<int> bits = stackalloc int[4];
        decimal.GetBits(value, bits);
        var mantissa = ((ulong)(uint)bits[1] << 32) | (uint)bits[0];
        if (bits[2] != 0 || mantissa == 0)
        {
            AppendFormatted(value);
            return;
        }

        var scale = (bits[3] >> 16) & 0xFF;
        Span<char> digits = stackalloc char[20];
        var count = 0;
        for (var rest = mantissa; rest != 0; rest /= 10)
        {
            digits[^++count] = (char)('0' + (int)(rest % 10));
        }

        // "-", the whole part ("0" when the digits are all fraction), ".", leading zeros of the fraction, the digits
        var zeros = Math.Max(0, scale - count);
        var needed = 1 + 1 + 1 + zeros + count;
        if (needed > _chars.Length - _length)
        {
            Grow(needed);
        }

        var chars = _chars;
        var at = _length;
        if (bits[3] < 0)
        {
            chars[at++] = '-';
        }

        var written = digits[^count..];
        if (scale == 0)
        {
            written.CopyTo(chars.AsSpan(at));
            at += count;
        }
        else if (count > scale)
        {
            written[..(count - scale)].CopyTo(chars.AsSpan(at));
            at += count - scale;
            chars[at++] = '.';
            written[(count - scale)..].CopyTo(chars.AsSpan(at));
            at += scale;
        }
        else
        {
            chars[at++] = '0';
            chars[at++] = '.';
            chars.AsSpan(at, zeros).Fill('0');
            at += zeros;
            written.CopyTo(chars.AsSpan(at));
            at += count;
        }

        _length = at;
    }

    /// <summary>Writes the value's invariant text form in place.</summary>
    public void AppendFormatted<T>(T value)
        where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(_length), out written, default, CultureInfo.InvariantCulture))
        {
            Grow(64);
        }

        _length += written;
    }

    public override string ToString() => new(_chars, 0, _length);

    public void Dispose()
    {
        ArrayPool<char>.Shared.Return(_chars);
        _chars = [];
    }

    private void Grow(int needed)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(_chars.Length * 2, _length + needed));
        _chars.AsSpan(0, _length).CopyTo(larger);
        ArrayPool<char>.Shared.Return(_chars);
        _chars = larger;
    }
}
