namespace Shiftbag.Engine;

/// <summary>A handle to the parts of one loaded asset (every sprite of an atlas).</summary>
public sealed class SubAssetsHandle : AssetHandleBase
{
    internal SubAssetsHandle(AssetProvider provider, AssetPackage package, Type assetType)
        : base(provider, package) =>
        AssetType = assetType;

    /// <summary>The type of the parts asked for.</summary>
    public Type AssetType { get; }

    /// <summary>The parts of <see cref="AssetType"/>, in stored order; empty while loading, after a failure or once released.</summary>
    public IReadOnlyList<object> SubAssetObjects
    {
        get
        {
            var parts = new List<object>();
            if (IsValid && Provider.Status == OperationStatus.Succeeded && Provider.Object is ISubAssetContainer container)
            {
                foreach (var part in container.SubAssets)
                {
                    if (AssetType.IsInstanceOfType(part))
                    {
                        parts.Add(part);
                    }
                }
            }

            return parts;
        }
    }

    /// <inheritdoc />
    public override OperationStatus Status => Provider.Status == OperationStatus.Succeeded && Provider.Object is not ISubAssetContainer
        ? OperationStatus.Failed
        : Provider.Status;

    /// <inheritdoc />
    public override string LastError => Provider.Status switch
    {
        OperationStatus.Failed => Provider.Error,
        OperationStatus.Succeeded when Provider.Object is not ISubAssetContainer => $"{Location} has no parts",
        _ => string.Empty,
    };

    /// <summary>The part named <paramref name="name"/> of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSubAssetObject<T>(string name)
        where T : class =>
        IsValid && Provider.Status == OperationStatus.Succeeded && Provider.Object is { } loaded
            ? AssetHandle.FindPart(loaded, name, typeof(T)) as T
            : null;

    /// <summary>Every part of type <typeparamref name="T"/>, in stored order.</summary>
    public List<T> GetSubAssetObjects<T>()
        where T : class
    {
        var parts = new List<T>();
        foreach (var part in SubAssetObjects)
        {
            if (part is T typed)
            {
                parts.Add(typed);
            }
        }

        return parts;
    }

    /// <summary>Lets frame tasks <c>await</c> the load; the result is this handle.</summary>
    public OperationAwaiter<SubAssetsHandle> GetAwaiter() => new(this);
}
