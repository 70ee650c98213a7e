using Shiftbag.Engine;

namespace Shiftbag.Content.Authoring;

/// <summary>A layout that builds one config asset of type <typeparamref name="T"/>.</summary>
public abstract class ConfigLayout<T> : ILayout
    where T : ConfigAsset, new()
{
    /// <inheritdoc />
    public abstract string Location { get; }

    /// <summary>A new <typeparamref name="T"/> with its fields set by <see cref="Configure"/>.</summary>
    public T Build()
    {
        var asset = new T();
        Configure(asset);
        return asset;
    }

    object ILayout.Build() => Build();

    /// <summary>Sets the asset's fields.</summary>
    protected abstract void Configure(T asset);
}
