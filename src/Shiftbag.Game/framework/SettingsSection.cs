/*
 * Turns the raw values of one named settings group into checked text, whole numbers and byte
 * tables, and reports a bad or missing one as a GameSettingsException. Text, Int and Bytes take
 * the same path: Override asks the environment lookup, and Token goes to the JSON only when that
 * gives null, so an overridden key need not be in the JSON. JSON values must already have the
 * right token type, while environment values are parsed from text. Nothing is cached, so each call
 * looks its key up again.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Game.Framework;

/// <summary>
/// One section of the settings file. A key is read from the environment variable
/// SHIFTBAG_&lt;SECTION&gt;_&lt;KEY&gt; (upper case) when that is set, else from the file; a key found in
/// neither is an error, so no default hides in code.
/// </summary>
internal sealed class SettingsSection
{
    private readonly string _name;
    /// <summary>
    /// Null leaves the environment as the sole source: Token then reports the key as missing.
    /// </summary>
    private readonly JObject? _values;
    private readonly Func<string, string?> _environment;
    private readonly string _source;

    public SettingsSection(string name, JObject? values, Func<string, string?> environment, string source)
    {
        _name = name;
        _values = values;
        _environment = environment;
        _source = source;
    }

    /// <summary>
    /// Invariant casing keeps the name the same under every culture; section "Save" and key "AdId"
    /// end in SAVE_ADID.
    /// </summary>
    public static string VariableName(string section, string key) =>
        GameSettings.EnvironmentPrefix + section.ToUpperInvariant() + "_" + key.ToUpperInvariant();

    public string Text(string key)
    {
        // Only null falls through to the JSON; an empty variable counts as set.
        if (Override(key) is { } fromEnv)
        {
            return fromEnv;
        }

        var token = Token(key);
        // An unquoted 123 is refused here, not converted to "123".
        if (token.Type != JTokenType.String)
        {
            throw Invalid(key, "a text");
        }

        return (string)token!;
    }

    public int Int(string key, int min, int max)
    {
        // Held as a long so that 3000000000 reaches the range check instead of wrapping.
        long value;
        if (Override(key) is { } fromEnv)
        {
            if (!long.TryParse(fromEnv.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            {
                throw Invalid(key, "a whole number", VariableName(_name, key));
            }
        }
        else
        {
            var token = Token(key);
            if (token.Type != JTokenType.Integer)
            {
                throw Invalid(key, "a whole number");
            }

            value = (long)token;
        }

        // Both bounds are ints, inclusive, so passing this check makes the narrowing cast
        // lossless.
        if (value < min || value > max)
        {
            throw new GameSettingsException($"{_source}: {_name}.{key} must lie in {min}..{max}.");
        }

        return (int)value;
    }

    /// <summary>A fixed number of bytes: a JSON array of 0..255, or a comma-separated list in the environment.</summary>
    public byte[] Bytes(string key, int length)
    {
        var bytes = new List<byte>(length);
        if (Override(key) is { } fromEnv)
        {
            // Blank entries are dropped: "1, 2,,3," gives three bytes.
            foreach (var part in fromEnv.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (!byte.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var b))
                {
                    throw Invalid(key, $"{length} bytes (0..255, comma-separated)", VariableName(_name, key));
                }

                bytes.Add(b);
            }
        }
        else
        {
            if (Token(key) is not JArray array)
            {
                throw Invalid(key, $"an array of {length} bytes");
            }

            foreach (var item in array)
            {
                // The type is tested first so that the cast to long only meets integers.
                if (item.Type != JTokenType.Integer || (long)item is < 0 or > 255)
                {
                    throw Invalid(key, $"an array of {length} bytes (0..255)");
                }

                bytes.Add((byte)(long)item);
            }
        }

        // Checked after either source, so short and long tables both fail.
        if (bytes.Count != length)
        {
            throw new GameSettingsException($"{_source}: {_name}.{key} must hold exactly {length} bytes, not {bytes.Count}.");
        }

        return bytes.ToArray();
    }

    private string? Override(string key) => _environment(VariableName(_name, key));

    private JToken Token(string key)
    {
        // An explicit JSON null counts as missing too.
        var token = _values?[key];
        if (token == null || token.Type == JTokenType.Null)
        {
            throw new GameSettingsException($"{_source}: the setting {_name}.{key} is missing.");
        }

        return token;
    }

    // the message names the key and the expected form, never the value: some settings are secrets
    private GameSettingsException Invalid(string key, string expected, string? from = null) =>
        new($"{from ?? _source}: {_name}.{key} must be {expected}.");
}
