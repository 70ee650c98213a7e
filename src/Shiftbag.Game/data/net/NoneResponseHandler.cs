namespace Shiftbag.Game.Data.Net;

/// <summary>Passes every answer on.</summary>
public class NoneResponseHandler : IResponseHandler
{
    public bool OnBeforeResponse(HttpResponse response) => true;
}
