namespace KivJson;

/// <summary>One token of JSON text: its kind and, for strings, numbers and booleans, its raw text.</summary>
/// <remarks>
/// A token read from a document points into the document's text and makes its own string only when asked:
/// the token list of a large document then holds no young objects, and numbers of object entries are read
/// without a string at all.
/// </remarks>
public readonly struct JsonToken
{
    public const string TRUE = "true";
    public const string FALSE = "false";
    public const string NULL = "null";

    // The keyword tokens hold the keyword's text, whatever case the document spelled it in.
    internal static readonly JsonToken True = new(TokenType.BOOL, TRUE);
    internal static readonly JsonToken False = new(TokenType.BOOL, FALSE);

    public readonly TokenType mType;

    private readonly string? _source;
    private readonly int _start;
    private readonly int _length;

    public JsonToken(TokenType type, string? value = null)
    {
        mType = type;
        _source = value;
        _start = 0;
        _length = value?.Length ?? 0;
    }

    internal JsonToken(TokenType type, string source, int start, int length)
    {
        mType = type;
        _source = source;
        _start = start;
        _length = length;
    }

    /// <summary>The raw text: the characters between a string's quotes, a number's text, "true" or "false"; null otherwise.</summary>
    public string? mValue => _source == null || (_start == 0 && _length == _source.Length) ? _source : _source.Substring(_start, _length);

    private ReadOnlySpan<char> Text => _source.AsSpan(_start, _length);

    public TokenType GetTokenType() => mType;

    public string? GetTokenValue() => mValue;

    public bool IsType(TokenType type) => mType == type;

    /// <summary>The typed value: a long, a decimal or the int 0 for numbers, a bool, null, or the text.</summary>
    public object? GetTokenObject()
    {
        switch (mType)
        {
            case TokenType.NUMBER:
                return JsonNumber.Parse(Text);
            case TokenType.NULL:
                return null;
            case TokenType.BOOL:
                return Text.SequenceEqual(TRUE);
            default:
                if ((int)mType > (int)TokenType.END_DOC || mType < 0)
                {
                    throw new ArgumentOutOfRangeException(nameof(mType), mType, "unknown token type");
                }

                return mValue;
        }
    }

    public override string ToString() => mType + " : " + mValue;
}
