namespace Shiftbag.Engine;

/// <summary>What keeps the assets another asset referred to while it was read (a loaded asset, or a scene).</summary>
internal interface IDependencyOwner
{
    string Location { get; }

    void AddDependency(AssetHandle handle);
}
