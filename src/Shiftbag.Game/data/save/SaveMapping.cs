using System.Collections;
using System.Reflection;
using KivJson;

namespace Shiftbag.Game.Data.Save;

/// <summary>
/// Reads stored records member by member when a file is readable but part of it is not: a member that is
/// null where the record holds a value, or that cannot be converted, keeps the record's own value and is
/// noted as a repair. Records that read as a whole take the mapper's one pass.
/// </summary>
internal static class SaveMapping
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // the repairs of the load under way on this thread; the save framework runs on the main thread
    [ThreadStatic]
    private static List<string>? _repairs;

    /// <summary>Collects the repairs of every read until the scope is disposed.</summary>
    public static RepairScope Collect() => new(_repairs);

    /// <summary>
    /// The text as a <typeparamref name="T"/>, as the mapper reads it; an object read into a record type
    /// is read member by member when a member fails. Parse errors and a top level of the wrong kind reach the caller.
    /// </summary>
    public static T? ToObject<T>(string text)
    {
        var node = KivJsonUtility.ToJsonDemoderJson(text);
        if (node is JsonObject content && IsRecordType(typeof(T)))
        {
            if (content.Count == 0)
            {
                return default;
            }

            var target = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            Fill(content, ref target, _repairs);
            return target;
        }

        if (node != null && typeof(IJsonDemoder).IsAssignableFrom(typeof(T)) && node is not T)
        {
            throw new JsonDataException($"The record is a JSON {(node is JsonArray ? "array" : "object")}, not a {typeof(T).Name}.");
        }

        return KivJsonUtility.Convert<T>(node);
    }

    /// <summary>Maps <paramref name="content"/> into <paramref name="target"/>, member by member when a member fails; repairs are added to <paramref name="repairs"/>.</summary>
    public static void Fill<T>(JsonObject content, ref T target, List<string>? repairs)
    {
        var node = WithoutNullsOverValues(content, target, repairs);
        try
        {
            KivJsonUtility.Convert(node, ref target);
            return;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // below, each member on its own: the ones that read keep their stored values
        }

        foreach (var (key, value) in node.ObjectDict)
        {
            var single = new JsonObject();
            single.Put(key, value);
            try
            {
                KivJsonUtility.Convert(single, ref target);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                repairs?.Add(key + ": " + e.Message);
            }
        }
    }

    /// <summary>Whether the mapper reads an object of that type member by member.</summary>
    public static bool IsRecordType(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsAbstract && !type.IsInterface
        && type != typeof(string) && type != typeof(object) && type != typeof(decimal)
        && !typeof(IJsonDemoder).IsAssignableFrom(type) && !typeof(IEnumerable).IsAssignableFrom(type)
        && Nullable.GetUnderlyingType(type) == null;

    // a null over a member that holds a value (a default of the record) comes from damage or a hand edit
    private static JsonObject WithoutNullsOverValues<T>(JsonObject content, T target, List<string>? repairs)
    {
        JsonObject? kept = null;
        foreach (var (key, value) in content.ObjectDict)
        {
            if (value == null && target != null && CurrentValue(target, key) != null)
            {
                kept ??= Copy(content);
                kept.Remove(key);
                repairs?.Add(key + ": null");
            }
        }

        return kept ?? content;
    }

    private static JsonObject Copy(JsonObject content)
    {
        var copy = new JsonObject();
        foreach (var (key, value) in content.ObjectDict)
        {
            copy.Put(key, value);
        }

        return copy;
    }

    private static object? CurrentValue(object target, string name)
    {
        for (var type = target.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            if (type.GetField(name, Members | BindingFlags.DeclaredOnly) is { } field)
            {
                return field.GetValue(target);
            }

            if (type.GetProperty(name, Members | BindingFlags.DeclaredOnly) is { CanRead: true, SetMethod.IsPublic: true } property
                && property.GetIndexParameters().Length == 0)
            {
                return property.GetValue(target);
            }
        }

        return null;
    }

    /// <summary>The repairs noted while it is open; the scope before it comes back when it is disposed.</summary>
    public sealed class RepairScope : IDisposable
    {
        private readonly List<string>? _previous;

        public RepairScope(List<string>? previous)
        {
            _previous = previous;
            _repairs = Repairs;
        }

        public List<string> Repairs { get; } = new();

        public void Dispose() => _repairs = _previous;
    }
}
