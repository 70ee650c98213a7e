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
public static partial class GameRunArchive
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
    /// Overwrites the run fields named in <paramref name="json"/>, member by member; fields it lacks keep their
    /// values, members that are not run fields are ignored. A member that does not read (a value of the wrong
    /// kind, a null, a list that is not the map of a run: other than 3 targets, fewer than 3 grids, other than 9
    /// areas) takes the value of a new run, and a value outside its range is brought into it; each is named in
    /// the answer (empty when the whole run read). Text that is not a JSON object is a <see cref="FormatException"/>
    /// and changes nothing.
    /// </summary>
    public static IReadOnlyList<string> Read(Game game, string json)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(json);
        JObject root;
        try
        {
            root = JToken.Parse(json) as JObject ?? throw new FormatException("the run archive is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }

        var repairs = new List<string>();
        foreach (var field in Fields)
        {
            if (!root.TryGetValue(field.Name, StringComparison.Ordinal, out var token))
            {
                continue;
            }

            object? value;
            try
            {
                value = token.ToObject(field.FieldType, Serializer);
                Check(field, value);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or OverflowException or FormatException)
            {
                repairs.Add(field.Name + ": " + Brief(e.Message));
                field.SetValue(game, NewRunValue(field.Name));
                continue;
            }

            if (!InRange(field.Name, ref value))
            {
                repairs.Add(field.Name + ": " + token.ToString(Formatting.None) + " is out of range, read as " + Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
            }

            field.SetValue(game, value);
        }

        return repairs;
    }

    private static void Check(FieldInfo field, object? value)
    {
        if (value == null && !field.FieldType.IsValueType)
        {
            throw new FormatException("null");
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
            throw new FormatException("not the map of a run");
        }
    }

    // a converter's message can quote the whole text; the log needs only its start
    private static string Brief(string message) => message.Length <= 120 ? message : message[..120] + "…";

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
