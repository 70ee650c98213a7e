using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>
/// The key-value preferences store: string, int and float values in one file under the persistent data
/// directory. Changes are written at the end of the frame (or by <see cref="Save"/>), each time to a
/// temporary file that then replaces the old one, so the file is never left half-written.
/// </summary>
public static class Prefs
{
    /// <summary>The file name under <see cref="Paths.PersistentData"/>.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Seconds (unscaled) between two tries of a write that failed.</summary>
    public const float RetrySeconds = 5f;

    private static readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static bool _dirty;
    private static bool _failing;
    private static double _nextTry;

    /// <summary>Full path of the preferences file.</summary>
    public static string FilePath => Path.Combine(Paths.PersistentData, FileName);

    /// <summary>True when the key holds a value of any kind.</summary>
    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return _values.ContainsKey(key);
    }

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public static string GetString(string key, string fallback = "")
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    }

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public static int GetInt(string key, int fallback = 0)
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    }

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public static float GetFloat(string key, float fallback = 0f)
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    }

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value) => Set(key, value ?? string.Empty);

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        _dirty |= _values.Remove(key);
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        EnsureLoaded();
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        if (!_dirty)
        {
            return;
        }

        try
        {
            Write();
            _dirty = false;
            if (_failing)
            {
                _failing = false;
                Log.Info($"Preferences written to {FilePath} again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // kept dirty and tried again a while later; one error a failing stretch, not one a frame
            _nextTry = Time.UnscaledTimeSinceStart + RetrySeconds;
            if (!_failing)
            {
                _failing = true;
                Log.Error($"Preferences could not be written to {FilePath} ({e.Message.TrimEnd('.')}); tried again every {RetrySeconds:0} s.");
            }
        }
    }

    /// <summary>Drops what is in memory and reads the file again.</summary>
    public static void Reload()
    {
        _values.Clear();
        _dirty = false;
        _loaded = false;
        EnsureLoaded();
    }

    internal static void SaveIfDirty()
    {
        if (_dirty && (!_failing || Time.UnscaledTimeSinceStart >= _nextTry))
        {
            Save();
        }
    }

    internal static void Reset()
    {
        _values.Clear();
        _dirty = false;
        _failing = false;
        _nextTry = 0;
        _loaded = false;
    }

    private static void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        var path = FilePath;
        if (Directory.Exists(path))
        {
            Log.Error($"Preferences file {path} is a directory.");
            StoredFile.SetAside(path, "a directory stands where the preferences file belongs");
            return;
        }

        if (!File.Exists(path))
        {
            return;
        }

        JObject root;
        try
        {
            // texts stay texts, even those that look like dates
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path))) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            if (reader.Read())
            {
                throw new JsonReaderException("more text follows the value");
            }

            root = token as JObject ?? throw new JsonReaderException($"the top level is {token.Type}, not an object");
        }
        catch (Exception e)
        {
            // keep the unreadable file for inspection instead of overwriting it on the next save
            Log.Error($"Preferences file {path} is unreadable ({e.Message}).");
            _values.Clear();
            StoredFile.SetAside(path, e.Message);
            return;
        }

        var skipped = new List<string>();
        Read(root, "strings", skipped, t => t.Type == JTokenType.String ? (string)t! : null);
        Read(root, "ints", skipped, t => t.Type == JTokenType.Integer && (long)t is >= int.MinValue and <= int.MaxValue ? (object)(int)t : null);
        Read(root, "floats", skipped, t => t.Type is JTokenType.Float or JTokenType.Integer ? (object)(float)t : null);
        if (skipped.Count > 0)
        {
            // what was skipped is gone at the next save; a copy keeps it
            var what = string.Join(", ", skipped);
            Log.Warning($"Preferences file {path}: skipped values of the wrong kind: {what}.");
            StoredFile.KeepCopy(path, "skipped " + what);
        }
    }

    private static void Read(JObject root, string name, List<string> skipped, Func<JToken, object?> convert)
    {
        var section = root[name];
        if (section == null)
        {
            return;
        }

        if (section is not JObject entries)
        {
            skipped.Add($"{name} ({section.Type})");
            return;
        }

        foreach (var (key, token) in entries)
        {
            object? value = null;
            try
            {
                value = token == null ? null : convert(token);
            }
            catch (Exception e) when (e is OverflowException or InvalidCastException or ArgumentException)
            {
            }

            if (value != null)
            {
                _values[key] = value;
            }
            else
            {
                skipped.Add($"{name}.{key} ({token?.Type.ToString() ?? "missing"})");
            }
        }
    }

    private static void Write()
    {
        var path = FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var text = new StreamWriter(stream, new System.Text.UTF8Encoding(false), 4096, leaveOpen: true))
            using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented })
            {
                json.WriteStartObject();
                WriteSection(json, "strings", v => v is string);
                WriteSection(json, "ints", v => v is int);
                WriteSection(json, "floats", v => v is float);
                json.WriteEndObject();
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    private static void WriteSection(JsonTextWriter json, string name, Func<object, bool> kind)
    {
        json.WritePropertyName(name);
        json.WriteStartObject();
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!kind(value))
            {
                continue;
            }

            json.WritePropertyName(key);
            switch (value)
            {
                case string s:
                    json.WriteValue(s);
                    break;
                case int i:
                    json.WriteValue(i);
                    break;
                case float f:
                    json.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                    break;
            }
        }

        json.WriteEndObject();
    }
}
