/*
 * Turns the scanned token array into JsonObject and JsonArray nodes by recursive descent. The
 * object and array methods call each other for nested values and share _tokenIndex, the token
 * being read, and _depth, the number of open structures. After each value NextFollows decides
 * whether the loop goes on. Both need the tokens, source and string cache that Begin sets up
 * before the walk.
 */
using System.Diagnostics.CodeAnalysis;

namespace KivJson;

// The walk over the tokens: one method a node kind, no backtracking. A separator folded into the token
// before it is read at the step where it would have stood as a token of its own.
public sealed partial class JsonParser
{
    // Past the last token (text that stops inside a structure) this is an index error, as a list's would be.
    private ref JsonRawToken Token(int index)
    {
        // The unsigned cast lets one test reject negative indexes too. The bound is _count because
        // the array can have spare slots past the last token.
        if ((uint)index >= (uint)_count)
        {
            ThrowPastLastToken();
        }

        return ref _tokens[index];
    }

    // Apart, so that the step above stays small enough to be inlined at every use.
    [DoesNotReturn]
    private static void ThrowPastLastToken() =>
        throw new ArgumentOutOfRangeException("index", "Index was out of range. Must be non-negative and less than the size of the collection.");

    /// <summary>
    /// Entered with _tokenIndex on the start token and left with it on the matching closing token,
    /// which NextFollows relies on when the node is itself a value. Any other token gives an empty
    /// object and moves nothing.
    /// </summary>
    private JsonObject parseJsonObject()
    {
        ref var start = ref Token(_tokenIndex);
        if (start.Type != TokenType.START_OBJ)
        {
            return new JsonObject { Parsed = true };
        }

        // Each normal exit below takes this level back, so siblings don't add up; after an
        // exception Begin resets the count.
        JsonLimits.CheckRead(++_depth);
        if (Token(_tokenIndex + 1).Type == TokenType.END_OBJ)
        {
            _tokenIndex++;
            _depth--;
            return new JsonObject { Parsed = true };
        }

        // One comma more than separators gives the entry count: {"a":1,"b":2} has one comma, so
        // room for two.
        var result = new JsonObject(Math.Min(start.Length + 1, MaxPresize)) { Parsed = true };
        var entries = result.ObjectDict;
        var strings = _strings;
        var source = _source;
        while (true)
        {
            // Steps off the start token or off a value marked with a comma. After a trailing
            // comma, as in {"a":1,}, this lands on the closing token and throws.
            ref var key = ref Token(++_tokenIndex);
            if (key.Type != TokenType.STRING)
            {
                throw new JsonDataException("Invalid JSON input. is not Key " + Describe(key));
            }

            if (key.Follow != JsonRawToken.ColonFollows)
            {
                if (key.Follow == JsonRawToken.CommaFollows)
                {
                    throw new JsonDataException("Invalid JSON input. is not COLON COMMA : ");
                }

                // With no mark on the key, the token standing where the colon belongs is fetched
                // so that the error can name it.
                ref var colon = ref Token(++_tokenIndex);
                if (colon.Type != TokenType.COLON)
                {
                    throw new JsonDataException("Invalid JSON input. is not COLON " + Describe(colon));
                }
            }

            ref var token = ref Token(++_tokenIndex);
            object? value;
            switch (token.Type)
            {
                case TokenType.STRING:
                    value = strings.Get(source, token.Start, token.Length);
                    break;
                case TokenType.NUMBER:
                    // The scanner runs a number up to the next ",", "]" or "}", so the token of
                    // {"a":1 } includes the blank; Parse still gives the long 1.
                    value = JsonNumber.Parse(source.AsSpan(token.Start, token.Length));
                    break;
                case TokenType.NULL:
                    value = null;
                    break;
                case TokenType.BOOL:
                    value = token.Length != 0 ? JsonValues.True : JsonValues.False;
                    break;
                case TokenType.START_OBJ:
                    value = parseJsonObject();
                    break;
                case TokenType.START_ARR:
                    value = parserJsonArray();
                    break;
                default:
                    throw new JsonDataException("Invalid JSON input. is error Value " + Describe(token));
            }

            // The key reference still points at its own slot, although a nested value has moved
            // _tokenIndex. Assigning by indexer lets the last duplicate win: {"a":1,"a":2} keeps
            // 2.
            entries[strings.Get(source, key.Start, key.Length)] = value;
            if (!NextFollows(TokenType.END_OBJ))
            {
                _depth--;
                return result;
            }
        }
    }

    private JsonArray parserJsonArray()
    {
        ref var start = ref Token(_tokenIndex);
        if (start.Type != TokenType.START_ARR)
        {
            return new JsonArray { Parsed = true };
        }

        JsonLimits.CheckRead(++_depth);
        if (Token(_tokenIndex + 1).Type == TokenType.END_ARR)
        {
            _tokenIndex++;
            _depth--;
            return new JsonArray { Parsed = true };
        }

        var result = new JsonArray(Math.Min(start.Length + 1, MaxPresize)) { Parsed = true };
        var items = result.ArrayObject;
        var strings = _strings;
        var source = _source;
        while (true)
        {
            ref var token = ref Token(++_tokenIndex);
            switch (token.Type)
            {
                case TokenType.STRING:
                case TokenType.NUMBER:
                    // Unlike object entries, numbers stay text here, so [1,"1"] gives two equal
                    // elements.
                    items.Add(strings.Get(source, token.Start, token.Length));
                    break;
                case TokenType.NULL:
                    items.Add(null);
                    break;
                case TokenType.BOOL:
                    items.Add(token.Length != 0 ? JsonToken.TRUE : JsonToken.FALSE);
                    break;
                case TokenType.START_OBJ:
                    items.Add(parseJsonObject());
                    break;
                case TokenType.START_ARR:
                    items.Add(parserJsonArray());
                    break;
                default:
                    throw new JsonDataException("Invalid JSON input. is error Value " + Describe(token));
            }

            if (!NextFollows(TokenType.END_ARR))
            {
                _depth--;
                return result;
            }
        }
    }

    // The step after a value: true at a comma (another entry follows), false at the closing token; anything
    // else is the error-end fault.
    private bool NextFollows(TokenType close)
    {
        // No bounds check is needed: the caller reached this token through Token. For a nested
        // node it is the closing token, which carries the comma mark itself.
        var follow = _tokens[_tokenIndex].Follow;
        if (follow == JsonRawToken.CommaFollows)
        {
            return true;
        }

        // Only strings get a colon mark, so this catches a string value followed by a colon, as in
        // ["a":1].
        if (follow == JsonRawToken.ColonFollows)
        {
            throw new JsonDataException("Invalid JSON input. error end COLON : ");
        }

        // Only an unmarked value moves the index. In [1,2] the 1 returns true in place, while the
        // 2 steps onto "]" and returns false; a mismatched closer, as in [1}, throws.
        ref var end = ref Token(++_tokenIndex);
        if (end.Type == close)
        {
            return false;
        }

        return end.Type == TokenType.COMMA ? true : throw new JsonDataException("Invalid JSON input. error end " + Describe(end));
    }

    // The token as JsonToken.ToString writes it: the kind, " : " and the raw text.
    private string Describe(in JsonRawToken token) => token.Type switch
    {
        TokenType.STRING or TokenType.NUMBER => token.Type + " : " + _source.Substring(token.Start, token.Length),
        TokenType.BOOL => "BOOL : " + (token.Length != 0 ? JsonToken.TRUE : JsonToken.FALSE),
        _ => token.Type + " : ",
    };
}
