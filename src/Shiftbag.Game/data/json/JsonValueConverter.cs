using System.Globalization;
using System.Text.RegularExpressions;

namespace KivJson;

/// <summary>The value conversions of the mapper: the platform's standard conversion, culture-independent.</summary>
internal static class JsonValueConverter
{
    /// <summary>
    /// <paramref name="value"/> as <paramref name="type"/>: unchanged when it already is one, numbers between
    /// types with range checks, text parsed; also nullable and enumeration types. Null for a value type
    /// is a conversion error.
    /// </summary>
    public static object? ChangeType(object? value, Type type)
    {
        if (value == null)
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) == null)
            {
                throw new InvalidCastException("Null object cannot be converted to a value type " + type.Name + ".");
            }

            return null;
        }

        if (type.IsInstanceOfType(value))
        {
            return value;
        }

        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target.IsEnum)
        {
            return value is string name
                ? Enum.Parse(target, name)
                : Enum.ToObject(target, Convert.ChangeType(value, Enum.GetUnderlyingType(target), CultureInfo.InvariantCulture));
        }

        return Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
    }

    /// <summary>Decodes the escapes that a document keeps verbatim (\n, \", \\, \uXXXX ...); an unknown escape is an error.</summary>
    public static string Unescape(string text) => text.Contains('\\') ? Regex.Unescape(text) : text;

    /// <summary>
    /// Encodes the backslashes of a text for a document that <see cref="Unescape"/> reads back: each one
    /// doubled, except a final one, which is written as \u005C because the parser never ends a string at
    /// a quote after backslashes.
    /// </summary>
    public static string Escape(string text)
    {
        if (!text.Contains('\\'))
        {
            return text;
        }

        var doubled = text.Replace("\\", "\\\\");
        return text[^1] == '\\' ? doubled[..^2] + "\\u005C" : doubled;
    }

    /// <summary>A dictionary key for a document: backslashes as in <see cref="Escape"/>, and double quotes escaped,
    /// since keys are written verbatim.</summary>
    public static string EscapeKey(string key)
    {
        var escaped = Escape(key);
        return escaped.Contains('"') ? escaped.Replace("\"", "\\\"") : escaped;
    }
}
