namespace KivJson;

/// <summary>Splits JSON text into tokens, all at once in the constructor.</summary>
/// <remarks>
/// The grammar is the stored files' own: only the first letter of a keyword is case-insensitive, string
/// escapes are kept verbatim, a number runs up to the next ",", "]" or "}", and the text must end exactly
/// with its last token (trailing whitespace reads past the end).
/// </remarks>
public sealed class JsonTokenizer
{
    public JsonTokenizer(string? json)
    {
        var source = json ?? string.Empty;
        var raw = new JsonTokenList();
        try
        {
            JsonScanner.Scan(source, raw);
            JsonTokens = new List<JsonToken>(raw.Count);
            for (var i = 0; i < raw.Count; i++)
            {
                var token = raw.Items[i];
                JsonTokens.Add(token.Type switch
                {
                    TokenType.STRING or TokenType.NUMBER => new JsonToken(token.Type, source, token.Start, token.Length),
                    TokenType.BOOL => token.Length != 0 ? JsonToken.True : JsonToken.False,
                    _ => new JsonToken(token.Type),
                });
                if (token.Follow != 0)
                {
                    JsonTokens.Add(new JsonToken(token.Follow == JsonRawToken.ColonFollows ? TokenType.COLON : TokenType.COMMA));
                }
            }
        }
        finally
        {
            raw.Release();
        }
    }

    public List<JsonToken> JsonTokens { get; }
}
