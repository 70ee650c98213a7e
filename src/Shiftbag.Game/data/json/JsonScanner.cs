using System.Buffers;

namespace KivJson;

/// <summary>Splits JSON text into <see cref="JsonRawToken"/>s, all of it before any parsing.</summary>
/// <remarks>
/// The grammar is the stored files' own: only the first letter of a keyword is case-insensitive, string
/// escapes are kept verbatim, a number runs up to the next ",", "]" or "}", and the text must end exactly
/// with its last token (trailing whitespace reads past the end). The position, the last unit read and the
/// token array are locals of one loop; the errors name the same unit and index as reading one unit at a
/// time would.
/// </remarks>
internal static class JsonScanner
{
    // Short strings and numbers are crossed unit by unit; a long one goes to a vectorised search.
    private const int ShortRun = 16;

    // What an ASCII unit starts; every other unit is looked at by ReadOther.
    private static readonly byte[] _units = CreateUnits();

    private static readonly SearchValues<char> _stringStops = SearchValues.Create("\"\\");
    private static readonly SearchValues<char> _numberStops = SearchValues.Create(",]}");

    public static void Scan(string text, JsonTokenList tokens)
    {
        if (text.Length == 0)
        {
            return;
        }

        var items = tokens.Items;
        var count = 0;
        var open = new OpenStack();
        var length = text.Length;
        var index = 0;
        var last = '?';
        try
        {
            while (true)
            {
                Unit kind;
                do
                {
                    if ((uint)index >= (uint)length)
                    {
                        throw EndOfInput(last);
                    }

                    last = text[index++];
                    kind = last < 128 ? (Unit)_units[last] : Unit.Other;
                }
                while (kind == Unit.Blank);

                if (count == items.Length)
                {
                    items = tokens.Grow(count);
                }

                ref var token = ref items[count];
                switch (kind)
                {
                    case Unit.Quote:
                        var start = index;
                        while (true)
                        {
                            index = FindStringStop(text, index) + 1;
                            if (text[index - 1] == '"')
                            {
                                break;
                            }

                            SkipEscape(text, ref index);
                        }

                        token = new JsonRawToken(TokenType.STRING, start, index - 1 - start);
                        last = '"';
                        break;
                    case Unit.Number:
                        var begin = index - 1;
                        index = FindNumberEnd(text, index);
                        token = new JsonRawToken(TokenType.NUMBER, begin, index - begin);
                        break;
                    case Unit.Comma:
                        open.Comma(items);
                        if (count > 0 && items[count - 1].Follow == 0 && items[count - 1].Type is not (TokenType.START_ARR or TokenType.START_OBJ or TokenType.COMMA or TokenType.COLON))
                        {
                            items[count - 1].Follow = JsonRawToken.CommaFollows;
                            goto Folded;
                        }

                        token = new JsonRawToken(TokenType.COMMA, 0, 0);
                        break;
                    case Unit.Colon:
                        if (count > 0 && items[count - 1].Follow == 0 && items[count - 1].Type == TokenType.STRING)
                        {
                            items[count - 1].Follow = JsonRawToken.ColonFollows;
                            goto Folded;
                        }

                        token = new JsonRawToken(TokenType.COLON, 0, 0);
                        break;
                    case Unit.StartArray:
                        open.Push(count);
                        token = new JsonRawToken(TokenType.START_ARR, 0, 0);
                        break;
                    case Unit.EndArray:
                        open.Pop();
                        token = new JsonRawToken(TokenType.END_ARR, 0, 0);
                        break;
                    case Unit.StartObject:
                        open.Push(count);
                        token = new JsonRawToken(TokenType.START_OBJ, 0, 0);
                        break;
                    case Unit.EndObject:
                        open.Pop();
                        token = new JsonRawToken(TokenType.END_OBJ, 0, 0);
                        break;
                    default:
                        token = ReadOther(text, ref index, ref last);
                        break;
                }

                count++;
            Folded:
                if (index >= length)
                {
                    return;
                }
            }
        }
        finally
        {
            tokens.Count = count;
        }
    }

    // "n", "t" and "f" in either case start a keyword whose further letters must match exactly.
    private static JsonRawToken ReadOther(string text, ref int index, ref char last)
    {
        switch (last | 0x20)
        {
            case 'n':
                Expect(text, ref index, ref last, "ull", "Invalid JSON input. 'null' is error  ");
                return new JsonRawToken(TokenType.NULL, 0, 0);
            case 't':
                Expect(text, ref index, ref last, "rue", "Invalid JSON input. 'true' is error  ");
                return new JsonRawToken(TokenType.BOOL, 0, 1);
            case 'f':
                Expect(text, ref index, ref last, "alse", "Invalid JSON input. 'false' is error  ");
                return new JsonRawToken(TokenType.BOOL, 0, 0);
        }

        // ASCII digits and "-" are taken in the scanning loop; a digit of another script starts a number too
        if (last > '\u007f' && char.IsDigit(last))
        {
            var start = index - 1;
            index = FindNumberEnd(text, index);
            return new JsonRawToken(TokenType.NUMBER, start, index - start);
        }

        throw new JsonDataException("Invalid JSON input : " + last + "Index: " + index);
    }

    private static int FindNumberEnd(string text, int index)
    {
        var shortEnd = Math.Min(text.Length, index + ShortRun);
        for (; index < shortEnd; index++)
        {
            if (text[index] is ',' or ']' or '}')
            {
                return index;
            }
        }

        var stop = text.AsSpan(index).IndexOfAny(_numberStops);
        return stop >= 0 ? index + stop : throw EndOfInput(text[^1]);
    }

    private static void Expect(string text, ref int index, ref char last, string rest, string error)
    {
        foreach (var expected in rest)
        {
            if ((uint)index >= (uint)text.Length)
            {
                throw EndOfInput(last);
            }

            last = text[index++];
            if (last != expected)
            {
                throw new JsonDataException(error + index);
            }
        }
    }

    // A backslash and the unit after its run of backslashes are taken as they are, so a quote after
    // backslashes never ends the string; the value is the raw text between the quotes. Index stands just
    // past the first backslash.
    private static void SkipEscape(string text, ref int index)
    {
        while (true)
        {
            if (index >= text.Length)
            {
                throw EndOfInput(text[^1]);
            }

            if (text[index++] != '\\')
            {
                return;
            }
        }
    }

    private static int FindStringStop(string text, int index)
    {
        var shortEnd = Math.Min(text.Length, index + ShortRun);
        for (; index < shortEnd; index++)
        {
            if (text[index] is '"' or '\\')
            {
                return index;
            }
        }

        var stop = text.AsSpan(index).IndexOfAny(_stringStops);
        return stop >= 0 ? index + stop : throw EndOfInput(text[^1]);
    }

    private enum Unit : byte
    {
        Other,
        Blank,
        Quote,
        Number,
        Comma,
        Colon,
        StartArray,
        EndArray,
        StartObject,
        EndObject,
    }

    private static byte[] CreateUnits()
    {
        var units = new byte[128];
        foreach (var blank in "\t\n\r ")
        {
            units[blank] = (byte)Unit.Blank;
        }

        foreach (var digit in "0123456789-")
        {
            units[digit] = (byte)Unit.Number;
        }

        units['"'] = (byte)Unit.Quote;
        units[','] = (byte)Unit.Comma;
        units[':'] = (byte)Unit.Colon;
        units['['] = (byte)Unit.StartArray;
        units[']'] = (byte)Unit.EndArray;
        units['{'] = (byte)Unit.StartObject;
        units['}'] = (byte)Unit.EndObject;
        return units;
    }

    private static JsonDataException EndOfInput(char last) => new("json异常结尾 Invalid JSON input. error end   " + last);

    // The start tokens not yet closed, to count the commas directly inside each.
    private struct OpenStack
    {
        private int[]? _starts;
        private int _count;

        public void Push(int token)
        {
            _starts ??= new int[16];
            if (_count == _starts.Length)
            {
                Array.Resize(ref _starts, _count * 2);
            }

            _starts[_count++] = token;
        }

        public void Pop()
        {
            if (_count > 0)
            {
                _count--;
            }
        }

        public readonly void Comma(JsonRawToken[] items)
        {
            if (_count > 0)
            {
                items[_starts![_count - 1]].Length++;
            }
        }
    }
}
