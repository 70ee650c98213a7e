using Shiftbag.Engine;
using KivJson;

namespace Shiftbag.Game.Data.Net;

/// <summary>
/// The answer of a request and its envelope {code, message, data}. Network and decoding failures never
/// raise here: they read as the codes −100 and −1.
/// </summary>
public class HttpResponse
{
    public const int NetErrorCode = -100;
    public const int ParseErrorCode = -1;
    public const int SuccessCode = 200;

    private JsonObject? _jsonObject;

    public HttpResponse(object? content, WebRequest webRequest)
    {
        Content = content;
        WebRequest = webRequest ?? throw new ArgumentNullException(nameof(webRequest));
    }

    /// <summary>The decoded body: text or bytes, as the channel gave it.</summary>
    public object? Content { get; }

    public WebRequest WebRequest { get; }

    /// <summary>No answer arrived (connection error, time-out) or it had an HTTP error status.</summary>
    public bool IsNetError => WebRequest.Result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError;

    /// <summary>The envelope, parsed on first use.</summary>
    public JsonObject JsonObject => _jsonObject ??= IsNetError ? Envelope(NetErrorCode, "网络错误!") : Parse();

    public int Code
    {
        get
        {
            if (IsNetError)
            {
                return NetErrorCode;
            }

            try
            {
                return JsonObject.GetObject_Safe<int>("code");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return ParseErrorCode;
            }
        }
    }

    public string? Message => JsonObject.TryGetValue("message", out var message) ? message as string : null;

    public JsonObject? ObjectData => JsonObject.TryGetValue("data", out var data) ? data as JsonObject : null;

    public JsonArray? ArrayData => JsonObject.TryGetValue("data", out var data) ? data as JsonArray : null;

    public bool IsSuccess => !IsNetError && Code == SuccessCode;

    private JsonObject Parse()
    {
        if (Content is byte[])
        {
            // a byte channel read as an envelope is the caller's mistake, worth a line in the log
            Log.Error("HttpResponse.Content is byte[]");
            return Envelope(ParseErrorCode, "网络数据解析失败!");
        }

        try
        {
            return KivJsonUtility.ToObject(Content as string) ?? Envelope(ParseErrorCode, "网络数据解析失败!");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Envelope(ParseErrorCode, "网络数据解析失败!");
        }
    }

    private static JsonObject Envelope(int code, string message)
    {
        var envelope = new JsonObject();
        envelope.Put("code", code);
        envelope.Put("message", message);
        envelope.Put("data", null);
        return envelope;
    }
}
