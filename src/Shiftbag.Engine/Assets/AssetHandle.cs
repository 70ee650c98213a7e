namespace Shiftbag.Engine;

/// <summary>A handle to one loaded asset (or one named part of it, for "location#part").</summary>
public sealed class AssetHandle : AssetHandleBase
{
    internal AssetHandle(AssetProvider provider, AssetPackage package, Type assetType, string? subAssetName)
        : base(provider, package)
    {
        AssetType = assetType;
        SubAssetName = subAssetName;
    }

    /// <summary>The type the asset was asked for.</summary>
    public Type AssetType { get; }

    /// <summary>The part asked for, or null for the whole asset.</summary>
    public string? SubAssetName { get; }

    /// <summary>
    /// The loaded object as <see cref="AssetType"/>: the asset itself, else its first part of that type (a
    /// texture's sprite), or the named part; null while loading, after a failure or once released.
    /// </summary>
    public object? AssetObject => IsValid && Provider.Status == OperationStatus.Succeeded ? Select(Provider.Object) : null;

    /// <inheritdoc />
    public override OperationStatus Status => Provider.Status switch
    {
        OperationStatus.Succeeded when IsValid && Select(Provider.Object) == null => OperationStatus.Failed,
        var status => status,
    };

    /// <inheritdoc />
    public override string LastError => Provider.Status switch
    {
        OperationStatus.Failed => Provider.Error,
        OperationStatus.Succeeded when IsValid && Select(Provider.Object) == null => Mismatch(),
        _ => string.Empty,
    };

    /// <summary>The loaded object as <typeparamref name="T"/>, or null.</summary>
    public T? GetAssetObject<T>()
        where T : class =>
        AssetObject as T;

    /// <summary>Raised once when the load finishes; a handler added afterwards runs at once (handlers cannot be removed).</summary>
    public event Action<AssetHandle>? Completed
    {
        add
        {
            if (value != null)
            {
                OnCompleted(() => value(this));
            }
        }

        remove
        {
        }
    }

    /// <summary>Lets frame tasks <c>await</c> the load; the result is this handle.</summary>
    public OperationAwaiter<AssetHandle> GetAwaiter() => new(this);

    /// <summary>A copy of the loaded template under <paramref name="parent"/> (or the active scene), or null when this is no template.</summary>
    public SceneObject? InstantiateSync(SceneObject? parent = null) =>
        AssetObject is SceneObject template ? EngineObject.Instantiate(template, parent) : null;

    private object? Select(object? loaded)
    {
        if (loaded == null)
        {
            return null;
        }

        if (SubAssetName != null)
        {
            return FindPart(loaded, SubAssetName, AssetType);
        }

        if (AssetType.IsInstanceOfType(loaded))
        {
            return loaded;
        }

        if (loaded is ISubAssetContainer container)
        {
            foreach (var part in container.SubAssets)
            {
                if (AssetType.IsInstanceOfType(part))
                {
                    return part;
                }
            }
        }

        return null;
    }

    internal static object? FindPart(object loaded, string name, Type type)
    {
        if (loaded is not ISubAssetContainer container)
        {
            return null;
        }

        foreach (var part in container.SubAssets)
        {
            if (part.Name == name && type.IsInstanceOfType(part))
            {
                return part;
            }
        }

        return null;
    }

    private string Mismatch() => SubAssetName != null
        ? $"{Location} has no part named '{SubAssetName}' of type {AssetType.Name}"
        : $"{Location} holds a {Provider.Object?.GetType().Name}, not a {AssetType.Name}";
}
