namespace Shiftbag.Engine;

/// <summary>
/// Turns asset locations found in stored content back into objects while templates, scenes and config
/// assets are read ("Assets/GameRes/UI/Common.spriteatlas#Btn_Red" names a sprite inside an atlas).
/// </summary>
public interface IAssetResolver
{
    /// <summary>The object at <paramref name="location"/> (an asset, or a template root), or null when there is none.</summary>
    object? Resolve(string location, Type expectedType);
}
