namespace KivJson;

/// <summary>A token as the parser keeps it: its kind and where its text stands in the document.</summary>
/// <remarks>
/// Twelve bytes and no reference, so a document's tokens fill one array the collector never walks. A
/// <see cref="TokenType.BOOL"/> token keeps its value in <see cref="Length"/> (1 true, 0 false), since its
/// text in the document may start with a capital. A start token keeps in <see cref="Length"/> the number
/// of commas met directly inside it, which sizes the node before it is filled. The colon after a key and
/// the comma after a value are not tokens of their own but marks on the token before them
/// (<see cref="Follow"/>): the parser reads them where it would have stepped onto them.
/// </remarks>
internal struct JsonRawToken
{
    /// <summary>A <see cref="TokenType.COLON"/> follows this token.</summary>
    public const byte ColonFollows = 1;

    /// <summary>A <see cref="TokenType.COMMA"/> follows this token.</summary>
    public const byte CommaFollows = 2;

    public int Start;
    public int Length;
    private readonly byte _type;

    public JsonRawToken(TokenType type, int start, int length)
    {
        _type = (byte)type;
        Start = start;
        Length = length;
        Follow = 0;
    }

    public readonly TokenType Type => (TokenType)_type;

    /// <summary>The separator folded into this token: 0, <see cref="ColonFollows"/> or <see cref="CommaFollows"/>.</summary>
    public byte Follow { get; set; }
}
