using System.Globalization;

namespace KivJson;

/// <summary>One token of JSON text: its kind and, for strings, numbers and booleans, its raw text.</summary>
public sealed class JsonToken
{
    public const string TRUE = "true";
    public const string FALSE = "false";
    public const string NULL = "null";

    // Tokens without text of their own are shared: a document has many of them.
    internal static readonly JsonToken Comma = new(TokenType.COMMA);
    internal static readonly JsonToken Colon = new(TokenType.COLON);
    internal static readonly JsonToken StartArr = new(TokenType.START_ARR);
    internal static readonly JsonToken EndArr = new(TokenType.END_ARR);
    internal static readonly JsonToken StartObj = new(TokenType.START_OBJ);
    internal static readonly JsonToken EndObj = new(TokenType.END_OBJ);
    internal static readonly JsonToken Null = new(TokenType.NULL);
    internal static readonly JsonToken True = new(TokenType.BOOL, TRUE);
    internal static readonly JsonToken False = new(TokenType.BOOL, FALSE);

    public readonly TokenType mType;
    public readonly string? mValue;

    public JsonToken(TokenType type, string? value = null)
    {
        mType = type;
        mValue = value;
    }

    public TokenType GetTokenType() => mType;

    public string? GetTokenValue() => mValue;

    public bool IsType(TokenType type) => mType == type;

    /// <summary>The typed value: a long, a decimal or the int 0 for numbers, a bool, null, or the text.</summary>
    public object? GetTokenObject()
    {
        switch (mType)
        {
            case TokenType.NUMBER:
                return ParseNumber(mValue);
            case TokenType.NULL:
                return null;
            case TokenType.BOOL:
                return mValue == TRUE;
            default:
                if ((int)mType > (int)TokenType.END_DOC || mType < 0)
                {
                    throw new ArgumentOutOfRangeException(nameof(mType), mType, "unknown token type");
                }

                return mValue;
        }
    }

    public override string ToString() => mType + " : " + mValue;

    // The writer always uses "." and a "," ends a number token, so numbers are read with the invariant
    // culture: a device whose decimal separator is a comma could otherwise never read a stored real.
    private static object ParseNumber(string? text)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer))
        {
            return integer;
        }

        if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
        {
            return real;
        }

        return 0;
    }
}
