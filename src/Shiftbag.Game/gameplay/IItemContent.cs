using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>What the catalogue is loaded from: its JSON text and the item icons by sprite name.</summary>
public interface IItemContent
{
    /// <summary>The catalogue: a JSON array of item records.</summary>
    string CatalogueText { get; }

    /// <summary>The icon sprite named <paramref name="name"/> (the decimal item id), or null.</summary>
    Sprite? GetSprite(string name);
}
