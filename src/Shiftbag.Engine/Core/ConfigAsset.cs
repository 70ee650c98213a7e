namespace Shiftbag.Engine;

/// <summary>A typed configuration object stored as an asset; its stored fields are its content.</summary>
public abstract class ConfigAsset : Asset;
