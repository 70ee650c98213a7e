namespace Shiftbag.Engine;

/// <summary>
/// An asynchronous operation of the asset package manager, advanced once a frame (after the updates) until it
/// succeeds or fails. The manager's own operations derive from it, and so do the game's: subclass it, override
/// <see cref="OnStart"/> and <see cref="OnUpdate"/>, and start it with <see cref="AssetPackages.StartOperation"/>.
/// Routines yield it; frame tasks await it.
/// </summary>
public abstract class PackageOperation : IAwaitableOperation
{
    private CompletionList _completions;
    private Action<PackageOperation>? _completed;

    /// <summary>Where the operation stands.</summary>
    public OperationStatus Status { get; private set; }

    /// <summary>Why it failed; empty unless <see cref="Status"/> is <see cref="OperationStatus.Failed"/>.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>How far it got, 0 to 1.</summary>
    public float Progress { get; protected set; }

    /// <summary>True once it succeeded or failed.</summary>
    public bool IsDone => Status is OperationStatus.Succeeded or OperationStatus.Failed;

    /// <summary>Operations of higher priority are advanced first each frame.</summary>
    public uint Priority { get; protected internal set; }

    /// <summary>The package the operation works on, or null for the game's own operations.</summary>
    public string? PackageName { get; internal set; }

    /// <inheritdoc />
    public bool KeepWaiting => !IsDone;

    /// <summary>Raised once when the operation finishes; a handler added afterwards runs at once.</summary>
    public event Action<PackageOperation>? Completed
    {
        add
        {
            if (value == null)
            {
                return;
            }

            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    /// <summary>Lets frame tasks <c>await</c> the operation.</summary>
    public OperationAwaiter<PackageOperation> GetAwaiter() => new(this);

    /// <inheritdoc />
    public void OnCompleted(Action continuation) => _completions.Add(continuation, IsDone);

    /// <summary>Called once when the operation is started.</summary>
    protected abstract void OnStart();

    /// <summary>Called once a frame while the operation runs.</summary>
    protected abstract void OnUpdate();

    /// <summary>Called when the operation is aborted before it finished (stop background work here).</summary>
    protected virtual void OnAbort()
    {
    }

    /// <summary>Finishes the operation successfully.</summary>
    protected void Succeed()
    {
        if (IsDone)
        {
            return;
        }

        Progress = 1f;
        Status = OperationStatus.Succeeded;
        Finish();
    }

    /// <summary>Finishes the operation as failed with <paramref name="error"/>.</summary>
    protected void Fail(string error)
    {
        if (IsDone)
        {
            return;
        }

        Error = string.IsNullOrEmpty(error) ? "the operation failed" : error;
        Status = OperationStatus.Failed;
        Finish();
    }

    /// <summary>Stops the operation; it fails with <paramref name="reason"/> unless it has finished.</summary>
    public void Abort(string reason = "the operation was aborted")
    {
        if (IsDone)
        {
            return;
        }

        try
        {
            OnAbort();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        Fail(reason);
    }

    internal void StartFromManager()
    {
        // an operation starts once; the downloader re-arms itself before it is begun again
        if (Status != OperationStatus.None)
        {
            return;
        }

        Status = OperationStatus.Processing;
        Error = string.Empty;
        try
        {
            OnStart();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Fail(e.Message);
        }
    }

    internal void UpdateFromManager()
    {
        if (Status != OperationStatus.Processing)
        {
            return;
        }

        try
        {
            OnUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Fail(e.Message);
        }
    }

    /// <summary>Puts a finished operation back into the not-started state so it can be started again.</summary>
    internal void Rearm()
    {
        Status = OperationStatus.None;
        Error = string.Empty;
    }

    private void Finish()
    {
        var completed = _completed;
        _completed = null;
        if (completed != null)
        {
            try
            {
                completed(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        _completions.RunAll();
    }
}
