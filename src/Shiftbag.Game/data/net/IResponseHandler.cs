namespace Shiftbag.Game.Data.Net;

/// <summary>Sees every answer first; false swallows it (the caller's callback does not run).</summary>
public interface IResponseHandler
{
    bool OnBeforeResponse(HttpResponse response);
}
