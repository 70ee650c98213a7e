namespace Shiftbag.Engine;

/// <summary>
/// A scene asset being loaded into <see cref="Scenes"/>. Progress reaches 0.9 when the file is read; the scene
/// is built when it is activated (at once when loaded with activation on), then progress is 1 and the handle
/// is done. Assets the scene refers to stay loaded until the scene is unloaded.
/// </summary>
public sealed class SceneHandle : AssetHandleBase, IDependencyOwner
{
    private readonly List<AssetHandle> _dependencies = new();
    private CompletionList _completions;
    private bool _activationRequested;
    private string _error = string.Empty;
    private bool _released;

    internal SceneHandle(AssetProvider provider, AssetPackage package, SceneLoadMode mode, bool activateOnLoad)
        : base(provider, package)
    {
        Mode = mode;
        _activationRequested = activateOnLoad;
        SceneName = AssetLocation.NameOf(provider.Location);
    }

    /// <summary>The name the scene is loaded under (the file name without extension).</summary>
    public string SceneName { get; }

    /// <summary>Single or additive.</summary>
    public SceneLoadMode Mode { get; }

    /// <summary>The loaded scene once activated, else null.</summary>
    public Scene? Scene { get; private set; }

    /// <inheritdoc />
    public override OperationStatus Status =>
        _error.Length > 0 ? OperationStatus.Failed
        : Scene != null ? OperationStatus.Succeeded
        : Provider.Status == OperationStatus.Failed ? OperationStatus.Failed
        : _released ? OperationStatus.Failed
        : OperationStatus.Processing;

    /// <inheritdoc />
    public override string LastError =>
        _error.Length > 0 ? _error
        : Scene == null && Provider.Status == OperationStatus.Failed ? Provider.Error
        : Scene == null && _released ? "the scene load was released before activation"
        : string.Empty;

    /// <inheritdoc />
    public override float Progress => Scene != null ? 1f : Provider.IsDone ? 0.9f : Provider.Progress * 0.9f;

    string IDependencyOwner.Location => Location;

    /// <summary>Asks for the scene to be built and activated as soon as it is loaded (at once if it is); false when it failed.</summary>
    public bool ActivateScene()
    {
        if (Status == OperationStatus.Failed)
        {
            return false;
        }

        _activationRequested = true;
        TryActivate();
        return true;
    }

    /// <summary>Lets frame tasks <c>await</c> the load; the result is this handle.</summary>
    public OperationAwaiter<SceneHandle> GetAwaiter() => new(this);

    /// <inheritdoc />
    public override void OnCompleted(Action continuation) => _completions.Add(continuation, IsDone);

    void IDependencyOwner.AddDependency(AssetHandle handle) => _dependencies.Add(handle);

    /// <summary>Builds the scene once it is loaded and activation was asked for; true once the handle is done.</summary>
    internal bool TryActivate()
    {
        if (IsDone)
        {
            return true;
        }

        if (!Provider.IsDone || !_activationRequested || _released)
        {
            return false;
        }

        var bytes = Provider.Bytes!;
        try
        {
            Scene = Scenes.Load(SceneName, Mode, new SceneAssetSource(bytes, Location, AssetLoaders.SceneReader, new DependencyResolver(Package, this)));
            if (Scene == null)
            {
                _error = $"scene {SceneName} could not be loaded";
            }
            else
            {
                Scenes.SceneUnloaded += OnSceneUnloaded;
            }
        }
        catch (Exception e)
        {
            _error = $"{Location} cannot be read: {e.Message}";
            Log.Error(_error);
        }

        // the file's bytes are no longer needed once the scene is built
        base.Release();
        _completions.RunAll();
        return true;
    }

    internal void NotifyFailed() => _completions.RunAll();

    private protected override void OnReleased()
    {
        if (Scene == null)
        {
            _released = true;
            _completions.RunAll();
        }
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (scene != Scene)
        {
            return;
        }

        Scenes.SceneUnloaded -= OnSceneUnloaded;
        foreach (var dependency in _dependencies)
        {
            dependency.Release();
        }

        _dependencies.Clear();
    }

    private sealed class SceneAssetSource : ISceneSource
    {
        private readonly byte[] _bytes;
        private readonly string _location;
        private readonly ISceneAssetReader _reader;
        private readonly IAssetResolver _resolver;

        public SceneAssetSource(byte[] bytes, string location, ISceneAssetReader reader, IAssetResolver resolver)
        {
            _bytes = bytes;
            _location = location;
            _reader = reader;
            _resolver = resolver;
        }

        public bool Knows(string name) => true;

        public void Build(string name, Scene scene) => _reader.Read(_bytes, _location, scene, _resolver);
    }
}
