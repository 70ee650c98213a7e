namespace Shiftbag.Engine;

/// <summary>An asset that holds named parts of its own (a sprite atlas and its sprites), reached as "location#name".</summary>
public interface ISubAssetContainer
{
    /// <summary>The parts, in stored order; each is found by its <see cref="Asset.Name"/>.</summary>
    IReadOnlyList<Asset> SubAssets { get; }
}
