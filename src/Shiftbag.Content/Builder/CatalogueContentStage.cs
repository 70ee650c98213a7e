using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Builder;

/// <summary>Puts the item catalogue into the content as a text asset.</summary>
public sealed class CatalogueContentStage : IContentStage
{
    /// <summary>Where the game loads the catalogue from.</summary>
    public const string Location = ContentLocations.ItemCatalogue;

    /// <inheritdoc />
    public string Name => "catalogue";

    /// <inheritdoc />
    public void Run(ContentSet content) => content.AddAsset(Location, GeneratedFiles.ReadEmbedded("Shiftbag.Content.Catalogue.items.json"));
}
