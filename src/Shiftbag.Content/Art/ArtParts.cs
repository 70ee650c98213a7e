namespace Shiftbag.Content.Art;

/// <summary>The groups of pictures the art stage draws after the item icons, in order.</summary>
public static class ArtParts
{
    /// <summary>Every group, in writing order.</summary>
    public static IReadOnlyList<ArtPart> All { get; } =
    [
        new("ui kit", UiKitPainter.Write),
        new("boxes", BoxPainter.Write),
        new("cards", CardPainter.Write),
        new("fineness levels", LevelIconPainter.Write),
        new("skins", SkinPainter.Write),
        new("backgrounds", BackgroundPainter.Write),
        new("store backgrounds", StoreBackgroundPainter.Write),
    ];
}
