namespace KivJson;

/// <summary>Builds a document of <see cref="JsonObject"/> and <see cref="JsonArray"/> nodes from JSON text.</summary>
/// <remarks>
/// The text is tokenized first, then walked by index. Object entries hold typed values; array elements
/// keep the raw text of their scalars. Running out of tokens inside a structure is an index error
/// (<see cref="ArgumentOutOfRangeException"/>); every other fault, nesting deeper than 512 levels
/// included, is a <see cref="JsonDataException"/>.
/// </remarks>
public sealed partial class JsonParser
{
    // A node is sized from its commas up to this many entries; past it, it grows as it fills, so that a
    // text of commas cannot reserve more than it holds.
    private const int MaxPresize = 1024;

    private readonly JsonTokenList _tokenList = new();
    private JsonStringCache _strings = null!;
    private string _source = string.Empty;
    private JsonRawToken[] _tokens = [];
    private int _count;
    private int _tokenIndex;
    private int _depth;

    /// <summary>The document of the text: an array if it starts with "[", else an object; null for no text.</summary>
    public IJsonDemoder? ParseJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        Begin(json);
        try
        {
            return _tokens[0].Type == TokenType.START_ARR ? parserJsonArray() : parseJsonObject();
        }
        finally
        {
            End();
        }
    }

    public JsonObject ParseJsonObject(string? json)
    {
        Begin(json);
        try
        {
            return parseJsonObject();
        }
        finally
        {
            End();
        }
    }

    public JsonArray ParseJsonArray(string? json)
    {
        Begin(json);
        try
        {
            return parserJsonArray();
        }
        finally
        {
            End();
        }
    }

    private void Begin(string? json)
    {
        _source = json ?? string.Empty;
        _strings = JsonStringCache.Current;
        _tokenIndex = 0;
        _depth = 0;
        _count = 0;
        try
        {
            JsonScanner.Scan(_source, _tokenList);
        }
        catch
        {
            End();
            throw;
        }

        _tokens = _tokenList.Items;
        _count = _tokenList.Count;
    }

    private void End()
    {
        _tokens = [];
        _count = 0;
        _source = string.Empty;
        _tokenList.Release();
    }
}
