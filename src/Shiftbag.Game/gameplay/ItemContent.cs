using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>Catalogue content from a loaded text and a loaded sprite atlas.</summary>
public sealed class ItemContent : IItemContent
{
    private readonly SpriteAtlas? _atlas;

    public ItemContent(string catalogueText, SpriteAtlas? atlas)
    {
        CatalogueText = catalogueText ?? throw new ArgumentNullException(nameof(catalogueText));
        _atlas = atlas;
    }

    public string CatalogueText { get; }

    public Sprite? GetSprite(string name) => _atlas?.GetSprite(name);
}
