namespace Shiftbag.Game.Online;

/// <summary>Status code and body of a finished request.</summary>
public class HttpResult
{
    public HttpResult(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; set; }

    public string Message { get; set; }
}
