namespace Shiftbag.Engine;

/// <summary>A resolver that can tell whether a location exists, so optional side files are looked up without warnings.</summary>
public interface IAssetLookup
{
    /// <summary>True when <paramref name="location"/> names an asset that can be resolved.</summary>
    bool Contains(string location);
}
