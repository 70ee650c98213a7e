/*
 * Downloads a file into memory through an ordered list of at most two addresses, without blocking
 * the caller. The owner calls Poll repeatedly: the first call starts a request, later calls check
 * it, enforce the time-out and move to the next address after a failure. It ends with either Bytes
 * or Error set, and Dispose cancels a request still running.
 */
namespace Shiftbag.Engine;

/// <summary>One small file fetched from the asset server: the main URL, then the fallback; a time-out per attempt on loop time.</summary>
internal sealed class RemoteFetch
{
    private readonly string?[] _urls;
    private readonly double _timeout;
    private readonly string _fileName;
    private int _attempt = -1;
    private Task<byte[]>? _task;
    private CancellationTokenSource? _cancel;
    private double _startedAt;
    private string? _lastError;

    public RemoteFetch(IRemoteServices remote, string fileName, bool appendTimeTicks, int timeoutSeconds)
    {
        _fileName = fileName;
        var escaped = Uri.EscapeDataString(fileName);
        var main = remote.GetRemoteMainUrl(escaped);
        var fallback = remote.GetRemoteFallbackUrl(escaped);
        // A fallback equal to the main address becomes null, which StartNext skips, so the same
        // server is not asked twice.
        _urls = [Stamp(main, appendTimeTicks), fallback == main ? null : Stamp(fallback, appendTimeTicks)];
        // Zero or a negative setting becomes one second.
        _timeout = Math.Max(1, timeoutSeconds);
    }

    public byte[]? Bytes { get; private set; }

    public string? Error { get; private set; }

    public bool IsDone => Bytes != null || Error != null;

    /// <summary>Advances the fetch; true once it has bytes or has failed for good.</summary>
    public bool Poll()
    {
        if (IsDone)
        {
            return true;
        }

        if (_task == null)
        {
            return StartNext();
        }

        if (_task.IsCompleted)
        {
            if (_task.IsCompletedSuccessfully)
            {
                Bytes = _task.Result;
                Dispose();
                return true;
            }

            // A cancelled token is reported as a time-out, whatever exception the task ended with.
            _lastError = _cancel!.IsCancellationRequested ? TimeoutText()
                : _task.Exception is { } exception ? AssetHttp.Describe(exception)
                : "the request was cancelled";
            return StartNext();
        }

        // Cancelling only signals the request; a later Poll sees the task complete and tries the
        // next address.
        if (Time.UnscaledTimeSinceStart - _startedAt >= _timeout && !_cancel!.IsCancellationRequested)
        {
            _cancel.Cancel();
        }

        return false;
    }

    public void Dispose()
    {
        _cancel?.Cancel();
        _cancel?.Dispose();
        _cancel = null;
    }

    private bool StartNext()
    {
        Dispose();
        // The index starts at -1, so the first call tries entry 0; it never goes back, so each
        // address gets one attempt.
        while (++_attempt < _urls.Length)
        {
            var url = _urls[_attempt];
            if (string.IsNullOrEmpty(url))
            {
                continue;
            }

            _cancel = new CancellationTokenSource();
            _startedAt = Time.UnscaledTimeSinceStart;
            var token = _cancel.Token;
            _task = Task.Run(() => AssetHttp.GetBytesAsync(url, token), token);
            return false;
        }

        // Only the last attempt's failure is reported; without one, no address was usable.
        Error = _lastError ?? $"no server address is known for {_fileName}";
        return true;
    }

    private string TimeoutText() => $"the request for {_fileName} timed out after {_timeout:0} s";

    private static string? Stamp(string? url, bool append)
    {
        if (!append || string.IsNullOrEmpty(url))
        {
            return url;
        }

        // An address that already has a query gets "&t=", as in "v?a=1&t=…"; otherwise "?t="
        // starts one.
        return url + (url.Contains('?') ? "&" : "?") + "t=" + Clock.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
