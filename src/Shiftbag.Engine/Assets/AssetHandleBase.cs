namespace Shiftbag.Engine;

/// <summary>
/// A reference to loaded content. Every load gives a new handle; handles of one location share the asset,
/// which stays loaded while any of them is unreleased (<see cref="RefCount"/>). Routines yield it, frame tasks await it.
/// </summary>
public abstract class AssetHandleBase : IAwaitableOperation
{
    private bool _released;

    private protected AssetHandleBase(AssetProvider provider, AssetPackage package)
    {
        Provider = provider;
        Package = package;
        Location = provider.Location;
        provider.RefCount++;
    }

    /// <summary>The package the content comes from.</summary>
    public AssetPackage Package { get; }

    /// <summary>The location that was loaded (without a "#part").</summary>
    public string Location { get; }

    /// <summary>True until the handle is released or its package destroyed.</summary>
    public bool IsValid => !_released && !Provider.IsUnloaded;

    /// <summary>Where the load stands.</summary>
    public abstract OperationStatus Status { get; }

    /// <summary>Why the load failed; empty otherwise.</summary>
    public abstract string LastError { get; }

    /// <summary>How far the load got, 0 to 1.</summary>
    public virtual float Progress => Provider.Progress;

    /// <summary>True once the load succeeded or failed.</summary>
    public bool IsDone => Status is OperationStatus.Succeeded or OperationStatus.Failed;

    /// <inheritdoc />
    public bool KeepWaiting => !IsDone;

    /// <summary>How many unreleased handles share this content; 0 once this handle is released.</summary>
    public int RefCount => IsValid ? Provider.RefCount : 0;

    internal AssetProvider Provider { get; }

    /// <summary>Gives up this handle's reference; the content is unloaded by the next unload of unused assets once no handle holds it. Releasing twice does nothing.</summary>
    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        if (Provider.RefCount > 0)
        {
            Provider.RefCount--;
        }

        OnReleased();
    }

    /// <inheritdoc />
    public virtual void OnCompleted(Action continuation) => Provider.OnCompleted(continuation);

    private protected virtual void OnReleased()
    {
    }

    /// <inheritdoc />
    public override string ToString() => $"{Location} ({Status})";
}
