using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// Whether the game's records can be written now. A write that fails (a full disk, a folder that cannot be
/// written) is reported here with what would write it again: the game goes on from memory, the player is told
/// once, and the failed writes are tried again every <see cref="RetrySeconds"/> until they succeed. Nothing on
/// disk is moved or deleted because of such a failure. Writes may report from the record writer's thread: the
/// state follows the order the writes happened in, and what it sets off (the notice, the retries) runs on the loop.
/// </summary>
public static class StorageStatus
{
    /// <summary>Seconds (unscaled) between two tries of the writes that failed.</summary>
    public const float RetrySeconds = 5f;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Action> _pending = new(StringComparer.Ordinal);
    private static double _nextRetry;
    private static bool _retrying;

    /// <summary>Raised when saving stops or starts working again.</summary>
    public static event Action? Changed;

    /// <summary>True while a write failed and has not succeeded since.</summary>
    public static bool CannotSave { get; private set; }

    /// <summary>The folder the first failing write went to, while <see cref="CannotSave"/>.</summary>
    public static string? Folder { get; private set; }

    /// <summary>Why that write failed, while <see cref="CannotSave"/>.</summary>
    public static string? Reason { get; private set; }

    /// <summary>How many records wait to be written again.</summary>
    public static int PendingCount
    {
        get
        {
            lock (Gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>
    /// A write of <paramref name="path"/> failed with <paramref name="error"/>; <paramref name="retry"/> writes the
    /// record as it is then (a later failure of the same file replaces it). The first failure is logged as an error.
    /// </summary>
    public static void Failed(string path, Exception error, Action retry)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(retry);
        lock (Gate)
        {
            _pending[path] = retry;
            if (CannotSave)
            {
                return;
            }

            CannotSave = true;
            Folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
            Reason = error.Message;
            _nextRetry = double.NaN;
        }

        Log.Error($"进度无法保存：{path} could not be written ({error.Message.TrimEnd('.')}); the game goes on and tries again every {RetrySeconds:0} s.");
        OnLoop(() =>
        {
            StorageRetry.Ensure();
            Changed?.Invoke();
        });
    }

    /// <summary>A write of <paramref name="path"/> succeeded; once none is left pending, saving works again.</summary>
    public static void Succeeded(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        bool settled;
        lock (Gate)
        {
            settled = _pending.Remove(path) && !_retrying && Settle();
        }

        if (settled)
        {
            Announce();
        }
    }

    /// <summary>Tries the failed writes again when the time for it has come; the frame calls it.</summary>
    public static void Update()
    {
        Action[] retries;
        lock (Gate)
        {
            if (!CannotSave)
            {
                return;
            }

            // the first try waits a whole interval from the frame that heard of the failure
            if (double.IsNaN(_nextRetry))
            {
                _nextRetry = Time.UnscaledTimeSinceStart + RetrySeconds;
            }

            if (Time.UnscaledTimeSinceStart < _nextRetry)
            {
                return;
            }

            _nextRetry = Time.UnscaledTimeSinceStart + RetrySeconds;
            retries = _pending.Values.ToArray();
            _retrying = true;
        }

        try
        {
            foreach (var retry in retries)
            {
                retry();
            }
        }
        finally
        {
            bool settled;
            lock (Gate)
            {
                _retrying = false;
                settled = Settle();
            }

            if (settled)
            {
                Announce();
            }
        }
    }

    /// <summary>Puts the state back as a new process has it; <see cref="GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        _pending.Clear();
        _nextRetry = 0;
        _retrying = false;
        CannotSave = false;
        Folder = null;
        Reason = null;
        Changed = null;
    }

    // true when the last pending write succeeded: saving works again (called under the gate)
    private static bool Settle()
    {
        if (!CannotSave || _pending.Count > 0)
        {
            return false;
        }

        CannotSave = false;
        Log.Info("进度已保存：" + Folder + " can be written again.");
        Folder = null;
        Reason = null;
        return true;
    }

    private static void Announce() => OnLoop(() => Changed?.Invoke());

    private static void OnLoop(Action action)
    {
        if (EngineLoop.IsMainThread)
        {
            action();
        }
        else
        {
            EngineLoop.Post(action);
        }
    }
}
