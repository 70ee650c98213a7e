namespace Shiftbag.Engine;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent yet, or still waiting for the answer.</summary>
    InProgress,

    /// <summary>An answer arrived with a status below 400.</summary>
    Success,

    /// <summary>No answer: the host could not be reached, the connection broke, the time-out passed or the request was aborted.</summary>
    ConnectionError,

    /// <summary>An answer arrived with a status of 400 or above; its body is still readable.</summary>
    ProtocolError,
}
