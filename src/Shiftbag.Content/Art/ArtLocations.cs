using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Art;

/// <summary>The locations of every picture the art stage writes (STYLE.md lists the same).</summary>
public static class ArtLocations
{
    /// <summary>Folder of all game content.</summary>
    public const string Root = "Assets/GameRes/";

    /// <summary>Item icons, one sprite per catalogue id named by the decimal id.</summary>
    public const string ItemAtlas = ContentLocations.ItemAtlas;

    /// <summary>Pattern tiled over a covered item.</summary>
    public const string HidePattern = Root + "Item/HidePattern.png";

    /// <summary>The UI kit: panels, buttons, controls, marks and small icons.</summary>
    public const string CommonAtlas = Root + "UI/Common.spriteatlas";

    /// <summary>Folder of the sprites drawn repeated (tiled) rather than stretched.</summary>
    public const string Tiled = Root + "UI/Tiled/";

    /// <summary>Box pictures, "Box_{size + 2 × level}".</summary>
    public const string BoxAtlas = Root + "Box/Boxes.spriteatlas";

    /// <summary>Sponsor ad box reward cards "AdCard_0".."AdCard_7" and card kinds "Card_0".."Card_5".</summary>
    public const string CardAtlas = Root + "Card/Cards.spriteatlas";

    /// <summary>Skin layers of the six kinds and the bag sprites.</summary>
    public const string SkinAtlas = Root + "Skin/Skins.spriteatlas";

    /// <summary>The six fineness level icons "Level_0" (worst) .. "Level_5" (best).</summary>
    public const string LevelAtlas = Root + "Skin/Levels.spriteatlas";

    /// <summary>Folder of the full-screen backgrounds, one per background type.</summary>
    public const string Backgrounds = Root + "Background/";

    /// <summary>Folder of the skin store's pool backgrounds.</summary>
    public const string StoreBackgrounds = Root + "Skin/";

    /// <summary>Location of the background of a background type, by its member name ("Home", "Bg1" .. "Bg4", "Road").</summary>
    public static string Background(string type) => $"{Backgrounds}BG_{type}.png";
}
