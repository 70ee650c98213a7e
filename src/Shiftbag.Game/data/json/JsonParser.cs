namespace KivJson;

/// <summary>Builds a document of <see cref="JsonObject"/> and <see cref="JsonArray"/> nodes from JSON text.</summary>
/// <remarks>
/// The text is tokenized first, then walked by index. Object entries hold typed values; array elements
/// keep the raw text of their scalars. Running out of tokens inside a structure is an index error
/// (<see cref="ArgumentOutOfRangeException"/>); every other fault, nesting deeper than 512 levels
/// included, is a <see cref="JsonDataException"/>.
/// </remarks>
public sealed class JsonParser
{
    private JsonTokenizer? _jsonTokenizer;
    private List<JsonToken> _tokens = [];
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
        return _tokens[0].mType == TokenType.START_ARR ? parserJsonArray() : parseJsonObject();
    }

    public JsonObject ParseJsonObject(string? json)
    {
        Begin(json);
        return parseJsonObject();
    }

    public JsonArray ParseJsonArray(string? json)
    {
        Begin(json);
        return parserJsonArray();
    }

    private void Begin(string? json)
    {
        _jsonTokenizer = new JsonTokenizer(json);
        _tokens = _jsonTokenizer.JsonTokens;
        _tokenIndex = 0;
        _depth = 0;
    }

    // Past the last token (text that stops inside a structure) this is the list's own index error.
    private JsonToken Current => _tokens[_tokenIndex];

    private JsonToken Step() => _tokens[++_tokenIndex];

    private JsonObject parseJsonObject()
    {
        var result = new JsonObject { Parsed = true };
        if (Current.mType != TokenType.START_OBJ)
        {
            return result;
        }

        JsonLimits.CheckRead(++_depth);
        if (_tokens[_tokenIndex + 1].mType == TokenType.END_OBJ)
        {
            _tokenIndex++;
            _depth--;
            return result;
        }

        while (Current.mType != TokenType.END_OBJ)
        {
            var key = Step();
            if (key.mType != TokenType.STRING)
            {
                throw new JsonDataException("Invalid JSON input. is not Key " + key);
            }

            var colon = Step();
            if (colon.mType != TokenType.COLON)
            {
                throw new JsonDataException("Invalid JSON input. is not COLON " + colon);
            }

            var token = Step();
            object? value;
            switch (token.mType)
            {
                case TokenType.STRING:
                case TokenType.NUMBER:
                case TokenType.NULL:
                case TokenType.BOOL:
                    value = token.GetTokenObject();
                    break;
                case TokenType.START_OBJ:
                    value = parseJsonObject();
                    break;
                case TokenType.START_ARR:
                    value = parserJsonArray();
                    break;
                default:
                    throw new JsonDataException("Invalid JSON input. is error Value " + token);
            }

            result.ObjectDict[key.mValue!] = value;
            var end = Step();
            if (end.mType is not (TokenType.COMMA or TokenType.END_OBJ))
            {
                throw new JsonDataException("Invalid JSON input. error end " + end);
            }
        }

        _depth--;
        return result;
    }

    private JsonArray parserJsonArray()
    {
        var result = new JsonArray { Parsed = true };
        if (Current.mType != TokenType.START_ARR)
        {
            return result;
        }

        JsonLimits.CheckRead(++_depth);
        if (_tokens[_tokenIndex + 1].mType == TokenType.END_ARR)
        {
            _tokenIndex++;
            _depth--;
            return result;
        }

        var items = result.ArrayObject;
        while (Current.mType != TokenType.END_ARR)
        {
            var token = Step();
            switch (token.mType)
            {
                case TokenType.STRING:
                case TokenType.NUMBER:
                case TokenType.NULL:
                case TokenType.BOOL:
                    items.Add(token.mValue);
                    break;
                case TokenType.START_OBJ:
                    items.Add(parseJsonObject());
                    break;
                case TokenType.START_ARR:
                    items.Add(parserJsonArray());
                    break;
                default:
                    throw new JsonDataException("Invalid JSON input. is error Value " + token);
            }

            var end = Step();
            if (end.mType is not (TokenType.COMMA or TokenType.END_ARR))
            {
                throw new JsonDataException("Invalid JSON input. error end " + end);
            }
        }

        _depth--;
        return result;
    }
}
