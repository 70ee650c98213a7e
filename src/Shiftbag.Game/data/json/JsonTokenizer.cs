namespace KivJson;

/// <summary>Splits JSON text into tokens, all at once in the constructor.</summary>
/// <remarks>
/// The grammar is the stored files' own: only the first letter of a keyword is case-insensitive, string
/// escapes are kept verbatim, a number runs up to the next ",", "]" or "}", and the text must end exactly
/// with its last token (trailing whitespace reads past the end).
/// </remarks>
public sealed class JsonTokenizer
{
    private readonly string _jsonData;
    private char _char = '?';
    private int _index;

    public JsonTokenizer(string? json)
    {
        _jsonData = json ?? string.Empty;
        JsonTokens = new List<JsonToken>(Math.Max(4, _jsonData.Length / 6));
        Tokenize();
    }

    public List<JsonToken> JsonTokens { get; }

    private static bool IsWhitespace(char c) => c is '\t' or '\n' or '\r' or ' ';

    private void Tokenize()
    {
        if (_jsonData.Length == 0)
        {
            return;
        }

        while (true)
        {
            do
            {
                read();
            }
            while (IsWhitespace(_char));

            JsonTokens.Add(ReadToken());
            if (_index >= _jsonData.Length)
            {
                return;
            }
        }
    }

    private char read()
    {
        if ((uint)_index >= (uint)_jsonData.Length)
        {
            ThrowEndOfInput();
        }

        _char = _jsonData[_index++];
        return _char;
    }

    private void ThrowEndOfInput() => throw new JsonDataException("json异常结尾 Invalid JSON input. error end   " + _char);

    private JsonToken ReadToken()
    {
        var c = _char;
        if ((c | 0x20) == 'n')
        {
            if (read() != 'u' || read() != 'l' || read() != 'l')
            {
                throw new JsonDataException("Invalid JSON input. 'null' is error  " + _index);
            }

            return JsonToken.Null;
        }

        switch (c)
        {
            case ',':
                return JsonToken.Comma;
            case ':':
                return JsonToken.Colon;
            case '[':
                return JsonToken.StartArr;
            case ']':
                return JsonToken.EndArr;
            case '{':
                return JsonToken.StartObj;
            case '}':
                return JsonToken.EndObj;
        }

        if ((c | 0x20) == 't')
        {
            if (read() != 'r' || read() != 'u' || read() != 'e')
            {
                throw new JsonDataException("Invalid JSON input. 'true' is error  " + _index);
            }

            return JsonToken.True;
        }

        if ((c | 0x20) == 'f')
        {
            if (read() != 'a' || read() != 'l' || read() != 's' || read() != 'e')
            {
                throw new JsonDataException("Invalid JSON input. 'false' is error  " + _index);
            }

            return JsonToken.False;
        }

        if (c == '"')
        {
            return ReadString();
        }

        if (char.IsDigit(c) || c == '-')
        {
            return ReadNumber();
        }

        throw new JsonDataException("Invalid JSON input : " + c + "Index: " + _index);
    }

    // A backslash and the unit after its run of backslashes are taken as they are, so a quote after
    // backslashes never ends the string; the value is the raw text between the quotes.
    private JsonToken ReadString()
    {
        var start = _index;
        while (true)
        {
            if (read() == '\\')
            {
                while (read() == '\\')
                {
                }
            }
            else if (_char == '"')
            {
                return new JsonToken(TokenType.STRING, _jsonData, start, _index - 1 - start);
            }
        }
    }

    private JsonToken ReadNumber()
    {
        var start = _index - 1;
        while (read() is not (',' or ']' or '}'))
        {
        }

        _index--;
        return new JsonToken(TokenType.NUMBER, _jsonData, start, _index - start);
    }
}
