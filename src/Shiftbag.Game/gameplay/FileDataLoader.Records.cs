using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Shiftbag.Game.Gameplay;

/// <summary>Reading a record's JSON so that a damaged member costs that member only.</summary>
public static partial class FileDataLoader
{
    /// <summary>
    /// The text as a new <typeparamref name="T"/>. A member that is null over a non-null default, or whose
    /// value does not convert, keeps its default and is named in <paramref name="repairs"/>. Text that is
    /// no JSON, or JSON of another kind than the record (an array for an object, null), is an error.
    /// </summary>
    private static T? ReadRecord<T>(string text, out List<string> repairs)
    {
        JToken token;
        using (var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None })
        {
            token = JToken.ReadFrom(reader);
            if (reader.Read())
            {
                throw new JsonReaderException("More text follows the record.");
            }
        }

        var found = new List<string>();
        var serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            DateParseHandling = DateParseHandling.None,
            ContractResolver = new DefaultKeepingResolver(found),
            Error = (_, args) =>
            {
                // only the innermost failure is noted; it is handled there, so it goes no further up
                found.Add(args.ErrorContext.Path + ": " + args.ErrorContext.Error.Message.Split('\n')[0].TrimEnd());
                args.ErrorContext.Handled = true;
            },
        });
        var contract = serializer.ContractResolver.ResolveContract(typeof(T));
        if (token.Type == JTokenType.Null || (contract is JsonObjectContract && token is not JObject) || (contract is JsonArrayContract && token is not JArray))
        {
            throw new JsonSerializationException($"The file holds a JSON {token.Type}, not a {typeof(T).Name}.");
        }

        var record = token.ToObject<T>(serializer);
        repairs = found;
        return record;
    }

    /// <summary>Members set to null over a value they hold keep that value; each such member is noted.</summary>
    private sealed class DefaultKeepingResolver : DefaultContractResolver
    {
        private readonly List<string> _repairs;

        public DefaultKeepingResolver(List<string> repairs) => _repairs = repairs;

        protected override JsonProperty CreateProperty(System.Reflection.MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (property.ValueProvider is { } inner && property.Readable)
            {
                property.ValueProvider = new DefaultKeepingValueProvider(inner, property.PropertyName ?? member.Name, _repairs);
            }

            return property;
        }
    }

    private sealed class DefaultKeepingValueProvider : IValueProvider
    {
        private readonly IValueProvider _inner;
        private readonly string _name;
        private readonly List<string> _repairs;

        public DefaultKeepingValueProvider(IValueProvider inner, string name, List<string> repairs)
        {
            _inner = inner;
            _name = name;
            _repairs = repairs;
        }

        public object? GetValue(object target) => _inner.GetValue(target);

        public void SetValue(object target, object? value)
        {
            if (value == null && _inner.GetValue(target) != null)
            {
                _repairs.Add(_name + ": null");
                return;
            }

            _inner.SetValue(target, value);
        }
    }
}
