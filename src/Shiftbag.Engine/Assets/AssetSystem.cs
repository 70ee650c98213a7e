/*
 * Keeps unfinished operations in one list sorted by falling priority. Start runs an operation's
 * first step at once and queues it only if that did not finish it; Run then advances the queue
 * each frame and drops what is done. Aborting a package leaves its operations for Run to remove,
 * while Reset empties the list itself.
 */
namespace Shiftbag.Engine;

/// <summary>Advances the running package operations once a frame, highest priority first.</summary>
internal sealed class AssetSystem : IFrameSystem
{
    private readonly List<PackageOperation> _operations = new(64);
    private bool _registered;

    public static AssetSystem Instance { get; } = new();

    public FramePhase Phase => FramePhase.Update;

    public int Count => _operations.Count;

    public void EnsureRegistered()
    {
        if (!_registered)
        {
            _registered = true;
            EngineLoop.AddSystem(this);
        }
    }

    public void Start(PackageOperation operation)
    {
        EnsureRegistered();
        // An operation starts only once; a second call is ignored.
        if (operation.Status != OperationStatus.None)
        {
            return;
        }

        operation.StartFromManager();
        if (operation.IsDone || _operations.Contains(operation))
        {
            return;
        }

        var index = _operations.Count;
        // Steps back only over lower priorities, so equal ones keep their starting order: in 5, 3,
        // 1 a new 3 lands before the 1.
        while (index > 0 && _operations[index - 1].Priority < operation.Priority)
        {
            index--;
        }

        _operations.Insert(index, operation);
    }

    public void Run()
    {
        // operations started during the pass wait for the next frame; they ran their start already
        var count = _operations.Count;
        // The second bound matters when an update shrinks the list, as Reset does.
        for (var i = 0; i < count && i < _operations.Count; i++)
        {
            _operations[i].UpdateFromManager();
        }

        // Moves the unfinished operations forward in place, which keeps their order.
        var write = 0;
        for (var read = 0; read < _operations.Count; read++)
        {
            if (!_operations[read].IsDone)
            {
                _operations[write++] = _operations[read];
            }
        }

        _operations.RemoveRange(write, _operations.Count - write);
    }

    public void AbortPackage(string packageName)
    {
        // Walks a copy, since an abort may start or stop other operations.
        foreach (var operation in _operations.ToArray())
        {
            if (operation.PackageName == packageName)
            {
                operation.Abort($"package '{packageName}' was destroyed");
            }
        }
    }

    public void Reset()
    {
        var running = _operations.ToArray();
        _operations.Clear();
        foreach (var operation in running)
        {
            operation.Abort("the runtime was reset");
        }

        // Packages go only after their operations have been aborted.
        AssetPackages.ResetState();
        BuiltinResources.Reset();
        AssetLoaders.Reset();
    }
}
