using Shiftbag.Engine;

namespace Shiftbag.Game.Data.Net;

/// <summary>Sends the fields as they are and gives the raw body bytes (pictures).</summary>
public class MsgChannelBytes : IMsgChannel
{
    public HttpRequestData Encoder(HttpRequestData data) => data;

    public object? Decoder(WebRequest request) => request.Bytes;
}
