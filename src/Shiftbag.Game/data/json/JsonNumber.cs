using System.Globalization;

namespace KivJson;

/// <summary>The typed value of a number's text: a long, else a decimal, else the int 0.</summary>
internal static class JsonNumber
{
    private const int SmallMin = -128;
    private const int SmallMax = 1023;

    // Boxes shared by every document: small integers recur in every record, and a box is never changed.
    private static readonly object[] _small = CreateSmall();
    private static readonly object _malformed = 0;

    /// <summary>
    /// The plain forms (an optional "-", up to 18 digits, at most one "." inside them) are read here digit by
    /// digit; every other text goes to the platform's parsers, which also define what the plain forms give.
    /// </summary>
    public static object Parse(ReadOnlySpan<char> text)
    {
        var i = 0;
        var negative = false;
        if (text.Length > 0 && text[0] == '-')
        {
            negative = true;
            i = 1;
        }

        long mantissa = 0;
        var digits = 0;
        var whole = 0;
        var scale = -1;
        for (; i < text.Length; i++)
        {
            var digit = (uint)(text[i] - '0');
            if (digit <= 9)
            {
                if (++digits > 18)
                {
                    return ParseSlow(text);
                }

                mantissa = (mantissa * 10) + digit;
                if (scale >= 0)
                {
                    scale++;
                }
                else
                {
                    whole++;
                }
            }
            else if (text[i] == '.' && scale < 0)
            {
                scale = 0;
            }
            else
            {
                return ParseSlow(text);
            }
        }

        if (scale < 0)
        {
            return digits == 0 ? ParseSlow(text) : Box(negative ? -mantissa : mantissa);
        }

        // a zero keeps the sign and scale decimal parsing gives it; a missing side of the point is its affair too
        if (scale == 0 || whole == 0 || mantissa == 0)
        {
            return ParseSlow(text);
        }

        return new decimal((int)mantissa, (int)(mantissa >> 32), 0, negative, (byte)scale);
    }

    /// <summary>The integer boxed, small ones from a shared set.</summary>
    public static object Box(long value) => value is >= SmallMin and <= SmallMax ? _small[value - SmallMin] : value;

    // The writer always uses "." and a "," ends a number token, so numbers are read with the invariant
    // culture: a device whose decimal separator is a comma could otherwise never read a stored real.
    private static object ParseSlow(ReadOnlySpan<char> text)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer))
        {
            return Box(integer);
        }

        if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
        {
            return real;
        }

        return _malformed;
    }

    private static object[] CreateSmall()
    {
        var boxes = new object[SmallMax - SmallMin + 1];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = (long)(i + SmallMin);
        }

        return boxes;
    }
}
