namespace Shiftbag.Game.Data.Net;

/// <summary>One server group: where it is, how long a request may take, and its handlers.</summary>
public readonly record struct HttpConfig
{
    /// <summary>Base address, always with a scheme.</summary>
    public string ServerPath { get; init; }

    public int Port { get; init; }

    /// <summary>Seconds a request may take; 0 waits without limit.</summary>
    public int TimeOut { get; init; }

    public IRequestHandler RequestHandler { get; init; }

    public IMsgChannel MsgChannel { get; init; }

    public IRequestHeader RequestHeader { get; init; }

    public IResponseHandler ResponseHandler { get; init; }
}
