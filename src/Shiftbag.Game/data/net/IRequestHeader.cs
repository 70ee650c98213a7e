using Shiftbag.Engine;

namespace Shiftbag.Game.Data.Net;

/// <summary>Adds headers to a request before it is sent.</summary>
public interface IRequestHeader
{
    void OnBeforeRequest(WebRequest request, HttpRequestData data);
}
