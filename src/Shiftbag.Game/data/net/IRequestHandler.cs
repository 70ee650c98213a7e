using Shiftbag.Engine;

namespace Shiftbag.Game.Data.Net;

/// <summary>Makes the engine request for an address and the request's fields.</summary>
public interface IRequestHandler
{
    WebRequest RequestCreate(string uri, HttpRequestData data);
}
