namespace Shiftbag.Engine;

/// <summary>A set of sprites found by name, usually packed on one texture.</summary>
public sealed class SpriteAtlas : Asset, ISubAssetContainer
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = new();

    /// <summary>The sprites in the order they were added.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Number of sprites.</summary>
    public int Count => _sprites.Count;

    /// <inheritdoc />
    IReadOnlyList<Asset> ISubAssetContainer.SubAssets => _sprites;

    /// <summary>Adds a sprite under its name; a later sprite of the same name replaces the earlier one.</summary>
    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (_byName.TryGetValue(sprite.Name, out var old))
        {
            _sprites.Remove(old);
        }

        _byName[sprite.Name] = sprite;
        _sprites.Add(sprite);
    }

    /// <summary>The sprite named <paramref name="name"/>, or null.</summary>
    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name);
}
