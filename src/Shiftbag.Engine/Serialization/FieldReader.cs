/*
 * Fills an object's fields from a JSON object through reflection, so that one bad value costs only
 * its own field. ReadMembers pairs JSON names with fields and hands each value to TryRead, which
 * picks a conversion by the field's StoredKind; nested structs and records come back through
 * ReadMembers, and sequences call TryRead for each item. A converter reports failure by returning
 * false and may leave a specific reason in _problem, which the ReadMembers call that owns the
 * field turns into the warning. Since _problem is instance state, one reader must not be used by
 * two threads at once, while the cached field maps are shared by all readers.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>
/// Reads JSON members into the stored fields of existing objects. Only members present are written; a
/// member the type lacks is ignored; a value that does not fit its field leaves the field as it was and
/// logs a warning.
/// </summary>
internal sealed class FieldReader
{
    public const string AssetKey = "$asset";
    public const string RefKey = "$ref";

    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> _fieldsByName = new();

    private readonly IReferenceScope? _scope;
    private readonly IAssetResolver? _resolver;
    /// <summary>
    /// Reason for the failure being reported, set by sequences and references. Null means no
    /// converter gave one, and the warning falls back to DescribeMismatch.
    /// </summary>
    private string? _problem;

    public FieldReader(IReferenceScope? scope, IAssetResolver? resolver)
    {
        _scope = scope;
        _resolver = resolver;
    }

    /// <summary>Overwrites the fields of <paramref name="target"/> (a class instance or a boxed struct) named in <paramref name="source"/>.</summary>
    public void ReadMembers(object target, JObject source, string where)
    {
        // Uses the runtime type, so a record held in a base-typed field is read with the fields of
        // its actual class.
        var fields = FieldsByName(target.GetType());
        foreach (var member in source.Properties())
        {
            if (!fields.TryGetValue(member.Name, out var field))
            {
                continue;
            }

            var stored = StoredType.Of(field.FieldType);
            if (!stored.IsSupported)
            {
                // Skipped without a warning, just like an unknown name.
                continue;
            }

            var path = where + "." + field.Name;
            _problem = null;
            if (TryRead(member.Value, stored, field.GetValue(target), path, out var value))
            {
                // Needed even after an in-place fill: GetValue returned a boxed copy of a struct,
                // and the changes reach the target only when that box is stored back.
                field.SetValue(target, value);
            }
            else
            {
                Log.Warning($"{path}: {_problem ?? DescribeMismatch(member.Value, field.FieldType)}; the field keeps its value.");
            }

            // A nested call runs in the middle of an outer read. Without this reset, the reason
            // for an inner member already warned about would survive, and a later failing item of
            // the outer sequence would be reported with it.
            _problem = null;
        }
    }

    private bool TryRead(JToken token, StoredType stored, object? current, string where, out object? value)
    {
        value = null;
        if (token.Type == JTokenType.Null)
        {
            // JSON null succeeds with a null value for reference types and nullables, which clears
            // the field. For a plain value type such as int it is a mismatch, and the field keeps
            // its value.
            return !stored.Type.IsValueType || stored.Kind == StoredKind.Nullable;
        }

        switch (stored.Kind)
        {
            case StoredKind.Boolean:
                return Take(token.Type == JTokenType.Boolean, token, out value);
            case StoredKind.String:
                return Take(token.Type == JTokenType.String, token, out value);
            case StoredKind.Char:
                if (token is JValue { Value: string { Length: 1 } c })
                {
                    value = c[0];
                    return true;
                }

                return false;
            case StoredKind.Integer:
                return TryInteger(token, stored.Type, out value);
            case StoredKind.Float:
                return TryFloat(token, stored.Type, out value);
            case StoredKind.Decimal:
                return TryDecimal(token, out value);
            case StoredKind.Enum:
                return TryEnum(token, stored.Type, out value);
            case StoredKind.Nullable:
                return TryRead(token, stored.Element!, current, where, out value);
            case StoredKind.Array:
            case StoredKind.List:
                return TrySequence(token, stored, where, out value);
            case StoredKind.Struct:
            case StoredKind.Record:
                if (token is not JObject members)
                {
                    return false;
                }

                // a record already there is filled in place, so members missing from the text keep their values
                value = current ?? Activator.CreateInstance(stored.Type, nonPublic: true)!;
                // The result of the nested read is always success: a bad member inside logs its
                // own warning and does not fail the struct or record around it.
                ReadMembers(value, members, where);
                return true;
            case StoredKind.Asset:
            case StoredKind.EngineObject:
                return TryReference(token, stored.Type, out value);
            default:
                return false;
        }
    }

    private static bool Take(bool fits, JToken token, out object? value)
    {
        value = fits ? ((JValue)token).Value : null;
        return fits;
    }

    /// <summary>
    /// Goes through decimal, which holds the whole range of both long and ulong exactly. A float
    /// token passes if it is whole: 3.0 gives 3, while 3.5 is refused.
    /// </summary>
    private static bool TryInteger(JToken token, Type type, out object? value)
    {
        value = null;
        decimal number;
        try
        {
            switch (token)
            {
                case JValue { Type: JTokenType.Integer, Value: BigInteger big }:
                    number = (decimal)big;
                    break;
                case JValue { Type: JTokenType.Integer or JTokenType.Float } v:
                    number = Convert.ToDecimal(v.Value, CultureInfo.InvariantCulture);
                    break;
                default:
                    return false;
            }

            if (number != decimal.Truncate(number))
            {
                return false;
            }

            // Casts from decimal throw OverflowException when out of range, even in an unchecked
            // context, so 300 for a byte field ends in the catch below as a mismatch and does not
            // wrap to 44.
            value = Type.GetTypeCode(type) switch
            {
                TypeCode.SByte => (object)(sbyte)number,
                TypeCode.Byte => (byte)number,
                TypeCode.Int16 => (short)number,
                TypeCode.UInt16 => (ushort)number,
                TypeCode.Int32 => (int)number,
                TypeCode.UInt32 => (uint)number,
                TypeCode.Int64 => (long)number,
                TypeCode.UInt64 => (ulong)number,
                _ => null,
            };
            return value != null;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static bool TryFloat(JToken token, Type type, out object? value)
    {
        value = null;
        double number;
        switch (token)
        {
            case JValue { Type: JTokenType.Integer, Value: BigInteger big }:
                number = (double)big;
                break;
            case JValue { Type: JTokenType.Integer or JTokenType.Float } v:
                number = Convert.ToDouble(v.Value, CultureInfo.InvariantCulture);
                break;
            // JSON has no number literal for these three values, so they are accepted as strings,
            // in exactly this spelling.
            case JValue { Type: JTokenType.String, Value: "NaN" }:
                number = double.NaN;
                break;
            case JValue { Type: JTokenType.String, Value: "Infinity" }:
                number = double.PositiveInfinity;
                break;
            case JValue { Type: JTokenType.String, Value: "-Infinity" }:
                number = double.NegativeInfinity;
                break;
            default:
                return false;
        }

        // The cast to object keeps the float boxed as a float. Without it the conditional would
        // widen both branches to double, and SetValue refuses a boxed double for a float field.
        value = type == typeof(float) ? (object)(float)number : number;
        return true;
    }

    private static bool TryDecimal(JToken token, out object? value)
    {
        value = null;
        try
        {
            value = token switch
            {
                JValue { Type: JTokenType.Integer, Value: BigInteger big } => (decimal)big,
                JValue { Type: JTokenType.Integer or JTokenType.Float } v => Convert.ToDecimal(v.Value, CultureInfo.InvariantCulture),
                _ => null,
            };
        }
        catch (OverflowException)
        {
        }

        // An overflow interrupts the assignment, so value is still null here and the empty catch
        // amounts to a refusal.
        return value != null;
    }

    private static bool TryEnum(JToken token, Type type, out object? value)
    {
        value = null;
        switch (token)
        {
            case JValue { Type: JTokenType.String, Value: string name }:
                // Names are case-sensitive. Enum.TryParse also takes comma-separated names, as for
                // flags, and numbers written as text.
                return name.Length > 0 && Enum.TryParse(type, name, ignoreCase: false, out value);
            case JValue { Type: JTokenType.Integer, Value: long number }:
                value = Enum.ToObject(type, number);
                return true;
            // Integers above long.MaxValue arrive as BigInteger; this case covers the upper half
            // of a ulong-based enum. Numbers are not checked against the enum's defined members.
            case JValue { Type: JTokenType.Integer, Value: BigInteger big } when big >= 0 && big <= ulong.MaxValue:
                value = Enum.ToObject(type, (ulong)big);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Builds a new array or list and never touches the existing one, so a single bad item leaves
    /// the field's whole old sequence in place.
    /// </summary>
    private bool TrySequence(JToken token, StoredType stored, string where, out object? value)
    {
        value = null;
        if (token is not JArray items)
        {
            return false;
        }

        var element = stored.Element!;
        IList result = stored.Kind == StoredKind.Array
            ? Array.CreateInstance(element.Type, items.Count)
            : (IList)Activator.CreateInstance(stored.Type, items.Count)!;
        for (var i = 0; i < items.Count; i++)
        {
            // Passing null as the current value means records in a sequence are created afresh,
            // not merged with the old items.
            if (!TryRead(items[i], element, null, where, out var item))
            {
                // Keeps a more precise reason from deeper down, such as an asset that was not
                // found. For nested sequences the index therefore refers to the innermost one.
                _problem ??= $"item {i} ({DescribeMismatch(items[i], element.Type)})";
                return false;
            }

            if (stored.Kind == StoredKind.Array)
            {
                // An array has a fixed size and refuses Add, while the new list has capacity but
                // no items yet, so it cannot be set by index.
                result[i] = item;
            }
            else
            {
                result.Add(item);
            }
        }

        value = result;
        return true;
    }

    private bool TryReference(JToken token, Type type, out object? value)
    {
        value = null;
        if (token is not JObject reference)
        {
            return false;
        }

        object? target;
        // An object with a string under AssetKey is treated as an asset even if it also has
        // RefKey.
        if (reference[AssetKey] is JValue { Type: JTokenType.String, Value: string location })
        {
            if (_resolver == null)
            {
                _problem = $"asset '{location}' cannot be looked up here";
                return false;
            }

            target = _resolver.Resolve(location, type);
            if (target == null)
            {
                _problem = $"asset '{location}' was not found";
                return false;
            }
        }
        else if (reference[RefKey] != null)
        {
            // Without a scope, as when ConfigAssetSerializer reads, every RefKey reference ends in
            // the failure below.
            target = _scope?.Resolve(reference);
            if (target == null)
            {
                _problem = $"reference {reference.ToString(Newtonsoft.Json.Formatting.None)} names nothing in this tree";
                return false;
            }
        }
        else
        {
            return false;
        }

        // Checked here because SetValue would throw on a wrong type, ending the whole read where a
        // warning is enough.
        if (!type.IsInstanceOfType(target))
        {
            _problem = $"the referenced {target.GetType().Name} is not a {type.Name}";
            return false;
        }

        value = target;
        return true;
    }

    private static string DescribeMismatch(JToken token, Type type)
    {
        var text = token.ToString(Newtonsoft.Json.Formatting.None);
        if (text.Length > 60)
        {
            // Text of 61 characters or more becomes 57 plus three dots, 60 in all; text of exactly
            // 60 stays whole.
            text = text[..57] + "...";
        }

        return $"the stored value {text} is not a {type.Name}";
    }

    /// <summary>
    /// The map is built by reflection once and then reused for the type. Callers share the same
    /// dictionary, so it must not be changed after it is returned.
    /// </summary>
    private static Dictionary<string, FieldInfo> FieldsByName(Type type) =>
        _fieldsByName.GetOrAdd(type, static t =>
        {
            var byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            foreach (var field in SerializedFields.Of(t))
            {
                // a field hidden by one of the same name in a derived class: the derived one wins, as in C#
                byName[field.Name] = field;
            }

            return byName;
        });
}
