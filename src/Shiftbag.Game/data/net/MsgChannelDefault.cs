using Shiftbag.Engine;

namespace Shiftbag.Game.Data.Net;

/// <summary>Sends the fields as they are and gives the body as text.</summary>
public class MsgChannelDefault : IMsgChannel
{
    public HttpRequestData Encoder(HttpRequestData data) => data;

    public object? Decoder(WebRequest request) => request.Text;
}
