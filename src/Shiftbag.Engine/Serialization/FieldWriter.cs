/*
 * Turns one object into JSON by walking its stored fields recursively. WriteObject opens the
 * object, WriteMembers asks StoredType how a field is stored, and WriteValue writes the value or
 * descends into a list, struct or record. Assets and engine objects are not descended into; they
 * become a path from the scope, a location, or null. The objects being written at the moment are
 * kept in _open, which is how loops and too deep nesting are found. An instance holds that stack
 * and the JSON writer, so its calls must nest and cannot run side by side.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;

namespace Shiftbag.Engine;

/// <summary>
/// Writes the stored fields of objects as JSON members, in the order <see cref="SerializedFields"/> gives.
/// Objects and components inside the scope are written by path, other engine objects and assets by location.
/// </summary>
internal sealed class FieldWriter
{
    /// <summary>
    /// The object first given to WriteObject counts too: it and 63 nested levels of records are
    /// written, and the next level becomes null.
    /// </summary>
    private const int MaxRecordDepth = 64;
    /// <summary>
    /// Static, so an unsupported field is reported once per process and not again for each object
    /// or writer.
    /// </summary>
    private static readonly ConcurrentDictionary<FieldInfo, bool> _warnedFields = new();

    private readonly JsonWriter _writer;
    private readonly IReferenceScope? _scope;
    private readonly Func<object, string?>? _locationOf;
    /// <summary>
    /// The chain from the outermost object to the record now being written, not everything seen so
    /// far. A record held by two fields is therefore written in full at both places.
    /// </summary>
    private readonly List<object> _open = new();

    public FieldWriter(JsonWriter writer, IReferenceScope? scope, Func<object, string?>? locationOf)
    {
        _writer = writer;
        _scope = scope;
        _locationOf = locationOf;
    }

    /// <summary>Writes <paramref name="target"/> as one JSON object of its stored fields.</summary>
    public void WriteObject(object target, string where)
    {
        _open.Add(target);
        WriteFields(target, where);
        _open.RemoveAt(_open.Count - 1);
    }

    /// <summary>
    /// Structs come here directly and stay off _open: boxing makes a fresh copy, so a comparison by
    /// reference could not find them again.
    /// </summary>
    private void WriteFields(object target, string where)
    {
        _writer.WriteStartObject();
        WriteMembers(target, where);
        _writer.WriteEndObject();
    }

    private void WriteMembers(object target, string where)
    {
        foreach (var field in SerializedFields.Of(target.GetType()))
        {
            var stored = StoredType.Of(field.FieldType);
            if (!stored.IsSupported)
            {
                // TryAdd succeeds for the first caller alone. A skipped field gets no member at
                // all, not even a null.
                if (!stored.Quiet && _warnedFields.TryAdd(field, true))
                {
                    Log.Warning($"Field {field.DeclaringType?.Name}.{field.Name} of type {field.FieldType.Name} cannot be stored and is skipped.");
                }

                continue;
            }

            _writer.WritePropertyName(field.Name);
            WriteValue(field.GetValue(target), stored, where + "." + field.Name);
        }
    }

    /// <summary>
    /// Has to write one JSON value whatever happens, because the property name before it is already
    /// out; problems therefore end in null. The where text, such as Player.items[2], serves the
    /// warnings.
    /// </summary>
    private void WriteValue(object? value, StoredType stored, string where)
    {
        // Handled before the casts below, which need a value. It also keeps a null list apart from
        // an empty one, which is written as [].
        if (value == null)
        {
            _writer.WriteNull();
            return;
        }

        switch (stored.Kind)
        {
            case StoredKind.Boolean:
                _writer.WriteValue((bool)value);
                break;
            case StoredKind.Integer:
                // A ulong above long.MaxValue would overflow in Convert.ToInt64, hence its own
                // branch; the other integer types fit in a long.
                if (value is ulong large)
                {
                    _writer.WriteValue(large);
                }
                else
                {
                    _writer.WriteValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                }

                break;
            case StoredKind.Float:
                // Widening a float first would add digits: 0.1f would come out as
                // 0.10000000149011612.
                if (value is float single)
                {
                    _writer.WriteValue(single);
                }
                else
                {
                    _writer.WriteValue((double)value);
                }

                break;
            case StoredKind.Decimal:
                _writer.WriteValue((decimal)value);
                break;
            case StoredKind.Char:
                _writer.WriteValue((char)value);
                break;
            case StoredKind.String:
                _writer.WriteValue((string)value);
                break;
            case StoredKind.Enum:
                WriteEnum((Enum)value);
                break;
            case StoredKind.Nullable:
                // A boxed nullable that has a value is just its boxed inner value: an int? of 5
                // arrives as an int and goes round once more as Integer.
                WriteValue(value, stored.Element!, where);
                break;
            case StoredKind.Array:
            case StoredKind.List:
                WriteSequence((IList)value, stored.Element!, where);
                break;
            case StoredKind.Struct:
                WriteFields(value, where);
                break;
            case StoredKind.Record:
                WriteRecord(value, where);
                break;
            case StoredKind.Asset:
            case StoredKind.EngineObject:
                WriteReference(value, where);
                break;
            default:
                // Left for Unsupported, which WriteMembers filters out and StoredType does not
                // accept as an element. Null would still keep the JSON well formed.
                _writer.WriteNull();
                break;
        }
    }

    private void WriteEnum(Enum value)
    {
        // a defined name (or a combination of flags) is written by name, any other value as its number
        var text = value.ToString();
        // A C# name cannot start with a digit or a minus, so the first character tells whether
        // ToString found a name. With A = 1, B = 2 and no Flags attribute, the value 3 gives "3"
        // and is written as a number.
        if (text.Length > 0 && (char.IsAsciiDigit(text[0]) || text[0] == '-'))
        {
            if (Enum.GetUnderlyingType(value.GetType()) == typeof(ulong))
            {
                _writer.WriteValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                _writer.WriteValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        else
        {
            _writer.WriteValue(text);
        }
    }

    private void WriteSequence(IList items, StoredType element, string where)
    {
        _writer.WriteStartArray();
        for (var i = 0; i < items.Count; i++)
        {
            WriteValue(items[i], element, where + "[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]");
        }

        _writer.WriteEndArray();
    }

    private void WriteRecord(object record, string where)
    {
        // Compares by reference, so a record that merely equals one of its containers is not taken
        // for a loop.
        foreach (var open in _open)
        {
            if (ReferenceEquals(open, record))
            {
                Log.Warning($"{where} refers back to a record that contains it; the loop is written as null.");
                _writer.WriteNull();
                return;
            }
        }

        // Stops chains that are long without being loops, such as records linked one to the next,
        // before the recursion grows too deep.
        if (_open.Count >= MaxRecordDepth)
        {
            Log.Warning($"{where} nests records more than {MaxRecordDepth} deep; written as null.");
            _writer.WriteNull();
            return;
        }

        WriteObject(record, where);
    }

    private void WriteReference(object target, string where)
    {
        // Must come before the scope is asked: TreeScope looks up the owner's path alone, so a
        // destroyed component on a live object would still get a reference.
        if (target is EngineObject { IsDestroyed: true })
        {
            _writer.WriteNull();
            return;
        }

        if (target is EngineObject engineObject && _scope != null && _scope.TryWrite(engineObject, _writer))
        {
            return;
        }

        // Reached when the scope is missing or declines. A null from _locationOf falls through to
        // the asset's own Location; an empty text does not, and ends as null with the warning.
        var location = _locationOf?.Invoke(target) ?? (target as Asset)?.Location;
        if (string.IsNullOrEmpty(location))
        {
            Log.Warning($"{where} refers to '{target}', which has no location; written as null.");
            _writer.WriteNull();
            return;
        }

        _writer.WriteStartObject();
        _writer.WritePropertyName(FieldReader.AssetKey);
        _writer.WriteValue(location);
        _writer.WriteEndObject();
    }
}
