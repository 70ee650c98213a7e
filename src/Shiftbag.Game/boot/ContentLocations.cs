namespace Shiftbag.Game.Boot;

/// <summary>Where the boot finds content of the package; the content build writes the same locations.</summary>
public static class ContentLocations
{
    /// <summary>The item catalogue, a JSON array of item records.</summary>
    public const string ItemCatalogue = AssetManager.ResRootPath + "Item/items.json";

    /// <summary>The item icons, one sprite per catalogue id named by the decimal id.</summary>
    public const string ItemAtlas = AssetManager.ResRootPath + "Item/Items.spriteatlas";
}
