using Shiftbag.Engine;

namespace Shiftbag.Game.Data.Net;

/// <summary>Encodes the fields before sending and decodes the body of the answer.</summary>
public interface IMsgChannel
{
    HttpRequestData Encoder(HttpRequestData data);

    /// <summary>The body as the channel gives it: text or bytes.</summary>
    object? Decoder(WebRequest request);
}
