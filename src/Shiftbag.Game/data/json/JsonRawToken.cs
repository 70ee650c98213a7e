namespace KivJson;

/// <summary>A token as the parser keeps it: its kind and where its text stands in the document.</summary>
/// <remarks>
/// Twelve bytes and no reference, so a document's tokens fill one array the collector never walks. A
/// <see cref="TokenType.BOOL"/> token keeps its value in <see cref="Length"/> (1 true, 0 false), since its
/// text in the document may start with a capital. A start token keeps in <see cref="Length"/> the number
/// of commas met directly inside it, which sizes the node before it is filled.
/// </remarks>
internal struct JsonRawToken
{
    public TokenType Type;
    public int Start;
    public int Length;

    public JsonRawToken(TokenType type, int start, int length)
    {
        Type = type;
        Start = start;
        Length = length;
    }
}
