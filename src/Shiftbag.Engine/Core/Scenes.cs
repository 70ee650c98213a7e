namespace Shiftbag.Engine;

/// <summary>The loaded scenes: the active one, the persistent one, loading, unloading and searching.</summary>
public static class Scenes
{
    /// <summary>The name of the scene that keeps objects alive across single-mode loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>The name of the empty scene the loop starts with.</summary>
    public const string InitialSceneName = "Untitled";

    private static readonly List<Scene> _loaded = new();
    private static readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private static readonly List<ISceneSource> _sources = new();
    private static Scene _persistent = new(PersistentSceneName);
    private static Scene _active = NewInitialScene();
    private static Scene? _building;

    /// <summary>Raised after a scene was loaded and built.</summary>
    public static event Action<Scene, SceneLoadMode>? SceneLoaded;

    /// <summary>Raised after a scene was unloaded.</summary>
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>The scene new root objects go to.</summary>
    public static Scene Active => _active;

    /// <summary>The name of the active scene.</summary>
    public static string ActiveSceneName => _active.Name;

    /// <summary>The scene of objects marked to survive scene loads.</summary>
    public static Scene Persistent => _persistent;

    /// <summary>The loaded scenes, in load order, without the persistent one.</summary>
    public static IReadOnlyList<Scene> Loaded => _loaded;

    internal static Scene CreationTarget => _building ?? _active;

    /// <summary>Registers code that builds the scene <paramref name="name"/> when it is loaded.</summary>
    public static void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>Adds a source of scenes (asked after the registered builders, in the order added).</summary>
    public static void AddSource(ISceneSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    /// <summary>Removes a source of scenes.</summary>
    public static void RemoveSource(ISceneSource source) => _sources.Remove(source);

    /// <summary>Creates an empty scene beside the loaded ones.</summary>
    public static Scene Create(string name)
    {
        var scene = new Scene(name);
        _loaded.Add(scene);
        return scene;
    }

    /// <summary>Makes a loaded scene the one new objects go to.</summary>
    public static void SetActive(Scene scene)
    {
        if (scene.IsLoaded && scene != _persistent)
        {
            _active = scene;
        }
    }

    /// <summary>The first loaded scene with the given name, or null.</summary>
    public static Scene? GetByName(string name)
    {
        foreach (var scene in _loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Loads and builds the scene <paramref name="name"/>; null (with an error logged) if no source knows it.</summary>
    public static Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Load(name, mode, null);

    /// <summary>Loads <paramref name="name"/> built by <paramref name="explicitSource"/> when given (scene assets), else by name.</summary>
    internal static Scene? Load(string name, SceneLoadMode mode, ISceneSource? explicitSource)
    {
        ISceneSource? source = explicitSource;
        Action<Scene>? builder = null;
        if (source == null && !_builders.TryGetValue(name, out builder))
        {
            source = FindSource(name);
            if (source == null)
            {
                Log.Error($"Scene '{name}' cannot be loaded: no builder or asset has that name.");
                return null;
            }
        }

        if (mode == SceneLoadMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--)
            {
                UnloadInternal(_loaded[i]);
            }
        }

        var scene = new Scene(name);
        _loaded.Add(scene);
        if (mode == SceneLoadMode.Single)
        {
            _active = scene;
        }

        var previous = _building;
        _building = scene;
        try
        {
            if (builder != null)
            {
                builder(scene);
            }
            else
            {
                source!.Build(name, scene);
            }
        }
        finally
        {
            _building = previous;
        }

        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private static ISceneSource? FindSource(string name)
    {
        foreach (var source in _sources)
        {
            if (source.Knows(name))
            {
                return source;
            }
        }

        return null;
    }

    /// <summary>Unloads a loaded scene; its objects are destroyed at the end of the frame.</summary>
    public static bool Unload(string name)
    {
        var scene = GetByName(name);
        return scene != null && Unload(scene);
    }

    /// <summary>Unloads a loaded scene; the last loaded scene cannot be unloaded.</summary>
    public static bool Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == _persistent || !_loaded.Contains(scene))
        {
            return false;
        }

        if (_loaded.Count == 1)
        {
            Log.Warning($"Scene '{scene.Name}' is the only loaded scene and stays loaded.");
            return false;
        }

        UnloadInternal(scene);
        if (_active == scene)
        {
            _active = _loaded[0];
        }

        return true;
    }

    private static void UnloadInternal(Scene scene)
    {
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        foreach (var root in scene.RootList)
        {
            EngineObject.Destroy(root);
        }

        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        var found = FindIn(_persistent, includeInactive, static (o, inactive) => o.GetComponentInChildren<T>(inactive));
        for (var i = 0; found == null && i < _loaded.Count; i++)
        {
            found = FindIn(_loaded[i], includeInactive, static (o, inactive) => o.GetComponentInChildren<T>(inactive));
        }

        return found;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> in the loaded scenes to <paramref name="results"/>.</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in _persistent.RootList)
        {
            if (!root.IsDestroyed)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }

        foreach (var scene in _loaded)
        {
            foreach (var root in scene.RootList)
            {
                if (!root.IsDestroyed)
                {
                    root.GetComponentsInChildren(results, includeInactive);
                }
            }
        }
    }

    /// <summary>The first live object in the loaded scenes with the given name or root path ("Canvas/Home"), or null.</summary>
    public static SceneObject? FindObject(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootList)
            {
                if (root.IsDestroyed || !root.ActiveInHierarchy)
                {
                    continue;
                }

                if (slash < 0)
                {
                    if (root.Name == nameOrPath)
                    {
                        return root;
                    }

                    var deep = root.FindDeep(nameOrPath);
                    if (deep is { ActiveInHierarchy: true })
                    {
                        return deep;
                    }
                }
                else if (root.Name == nameOrPath[..slash] && root.Find(nameOrPath[(slash + 1)..]) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static T? FindIn<T>(Scene scene, bool includeInactive, Func<SceneObject, bool, T?> find)
        where T : class
    {
        foreach (var root in scene.RootList)
        {
            if (!root.IsDestroyed && find(root, includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal static IEnumerable<Scene> AllScenes()
    {
        yield return _persistent;
        foreach (var scene in _loaded)
        {
            yield return scene;
        }
    }

    /// <summary>Runs a per-frame hook over every loaded scene; the persistent scene goes first.</summary>
    internal static void Walk(HookPass pass)
    {
        WalkScene(_persistent, pass);
        for (var i = 0; i < _loaded.Count; i++)
        {
            WalkScene(_loaded[i], pass);
        }
    }

    private static void WalkScene(Scene scene, HookPass pass)
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            root.Walk(pass);

            // a hook moved this root away (another scene, under a parent): its successor now sits at i
            if (i < roots.Count && roots[i] != root)
            {
                i--;
            }
        }
    }

    internal static void Broadcast(Action<Behaviour> notify)
    {
        foreach (var scene in AllScenes().ToArray())
        {
            foreach (var root in scene.RootList.ToArray())
            {
                root.Broadcast(notify);
            }
        }
    }

    /// <summary>Tears every scene down at once and starts again with one empty scene.</summary>
    internal static void Reset()
    {
        foreach (var scene in AllScenes().ToArray())
        {
            scene.IsLoaded = false;
            foreach (var root in scene.RootList.ToArray())
            {
                root.MarkDestroyed();
                root.DestroyNow();
            }
        }

        _loaded.Clear();
        _builders.Clear();
        _sources.Clear();
        _building = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        _persistent = new Scene(PersistentSceneName);
        _active = NewInitialScene();
    }

    private static Scene NewInitialScene()
    {
        var scene = new Scene(InitialSceneName);
        _loaded.Add(scene);
        return scene;
    }
}
