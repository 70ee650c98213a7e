namespace KivJson;

/// <summary>A document node: written back to JSON text, or mapped onto an object of a given type.</summary>
public interface IJsonDemoder
{
    string Serialization();

    /// <summary>The node mapped to <paramref name="type"/>, filling <paramref name="obj"/> when given.</summary>
    object? Deserialization(Type type, object? obj);
}
