namespace Shiftbag.Engine;

/// <summary>Content loaded by location (textures, sprites, clips, texts, config objects); shared, never copied.</summary>
public abstract class Asset
{
    /// <summary>The asset's name (the file name without extension, or the sprite's name in its atlas).</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Where the asset was loaded from ("Assets/GameRes/…"), or null for one made in code.</summary>
    public string? Location { get; set; }

    /// <inheritdoc />
    public override string ToString() => Location ?? Name;
}
