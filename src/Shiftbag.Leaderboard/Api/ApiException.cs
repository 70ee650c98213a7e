namespace Shiftbag.Leaderboard.Api;

/// <summary>A refused request: the status and a message for the caller, and for a limit the seconds to wait.</summary>
internal sealed class ApiException(int status, string message, int? retryAfterSeconds = null) : Exception(message)
{
    public int Status { get; } = status;

    /// <summary>Sent as Retry-After: when trying again may succeed.</summary>
    public int? RetryAfterSeconds { get; } = retryAfterSeconds;

    public static ApiException BadRequest(string message) => new(StatusCodes.Status400BadRequest, message);

    public static ApiException NotFound(string message) => new(StatusCodes.Status404NotFound, message);

    public static ApiException Unauthorized(string message) => new(StatusCodes.Status401Unauthorized, message);

    public static ApiException Forbidden(string message) => new(StatusCodes.Status403Forbidden, message);
}
