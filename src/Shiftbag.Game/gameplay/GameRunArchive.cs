using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The run archive's text: exactly the run fields of <see cref="Game"/>, in their order, as one JSON object.
/// A component's own stored state (its enabled flag, its other public members) never enters it, and nested
/// records are written as the engine stores them: their stored fields, no properties.
/// </summary>
public static class GameRunArchive
{
    /// <summary>The run fields in the order of the archive.</summary>
    public static readonly IReadOnlyList<string> Members =
    [
        "hp", "mp", "day", "coin", "startAction", "uploadFinish", "selectTarget", "bagLevel", "areaId", "areaTime",
        "runTime", "rechargeCount", "recharge", "adBoxNext", "adBoxPrice", "adBoxUnlock", "adBoxFinish",
        "adBoxGuaranteed", "targets", "gridData", "areaData", "itemCountInitial", "bestPriceData", "bestPrice",
        "uploadCount", "cardBox", "skinId", "fineness", "refreshCount", "refreshAd",
    ];

    private static readonly FieldInfo[] Fields = Members.Select(FieldOf).ToArray();

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        ContractResolver = new StoredFieldsResolver(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Formatting = Formatting.None,
    });

    /// <summary>The run fields of <paramref name="game"/> as compact JSON.</summary>
    public static string Write(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            writer.WriteStartObject();
            foreach (var field in Fields)
            {
                writer.WritePropertyName(field.Name);
                Serializer.Serialize(writer, field.GetValue(game), field.FieldType);
            }

            writer.WriteEndObject();
        }

        return text.ToString();
    }

    /// <summary>
    /// Overwrites the run fields named in <paramref name="json"/>; fields it lacks keep their values, members
    /// that are not run fields are ignored. Nothing changes unless every named field reads: text that is not
    /// such an object, a value of the wrong kind, a missing list or a map of other than 3 targets, 3 or more
    /// grids and 9 areas is a <see cref="FormatException"/>.
    /// </summary>
    public static void Read(Game game, string json)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(json);
        var values = new object?[Fields.Length];
        var present = new bool[Fields.Length];
        try
        {
            if (JToken.Parse(json) is not JObject root)
            {
                throw new FormatException("the run archive is not a JSON object");
            }

            for (var i = 0; i < Fields.Length; i++)
            {
                if (root.TryGetValue(Fields[i].Name, StringComparison.Ordinal, out var token))
                {
                    values[i] = token.ToObject(Fields[i].FieldType, Serializer);
                    present[i] = true;
                    Check(Fields[i], values[i]);
                }
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or OverflowException)
        {
            throw new FormatException(e.Message, e);
        }

        for (var i = 0; i < Fields.Length; i++)
        {
            if (present[i])
            {
                Fields[i].SetValue(game, values[i]);
            }
        }
    }

    private static void Check(FieldInfo field, object? value)
    {
        if (value == null && !field.FieldType.IsValueType)
        {
            throw new FormatException($"the run field {field.Name} is null");
        }

        var wrong = field.Name switch
        {
            "targets" => ((List<KpiTarget>)value!).Count != 3,
            "gridData" => ((List<GridData>)value!).Count < 3 || ((List<GridData>)value!).Contains(null!),
            "areaData" => ((List<AreaData>)value!).Count != 9 || ((List<AreaData>)value!).Contains(null!),
            _ => false,
        };
        if (wrong)
        {
            throw new FormatException($"the run field {field.Name} does not hold the map of a run");
        }
    }

    private static FieldInfo FieldOf(string name) =>
        typeof(Game).GetField(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new InvalidOperationException("Game has no run field " + name + ".");

    // the engine's stored fields of a record (public instance fields, declaration order), never its properties
    private sealed class StoredFieldsResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            SerializedFields.Of(objectType).Cast<MemberInfo>().ToList();

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            property.Readable = true;
            property.Writable = true;
            return property;
        }
    }
}
