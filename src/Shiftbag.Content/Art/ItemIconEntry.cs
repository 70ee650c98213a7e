using Newtonsoft.Json;

namespace Shiftbag.Content.Art;

/// <summary>
/// One row of item-icons.json: a catalogue id, the icon drawn for it and the footprint (cells) the
/// item has, with an optional turn in degrees when the automatic choice does not suit the picture.
/// </summary>
public sealed class ItemIconEntry
{
    /// <summary>Catalogue id; also the sprite's name in the item atlas (written in decimal).</summary>
    [JsonProperty("id")]
    public int Id { get; set; }

    /// <summary>Icon name in the emoji set.</summary>
    [JsonProperty("icon")]
    public string Icon { get; set; } = string.Empty;

    /// <summary>Footprint width in cells, unrotated.</summary>
    [JsonProperty("width")]
    public int Width { get; set; } = 1;

    /// <summary>Footprint height in cells, unrotated.</summary>
    [JsonProperty("height")]
    public int Height { get; set; } = 1;

    /// <summary>Fixed turn of the picture in degrees; null lets the painter choose the best fit.</summary>
    [JsonProperty("rotate", NullValueHandling = NullValueHandling.Ignore)]
    public float? Rotate { get; set; }

    /// <summary>Reads the mapping shipped with the content project.</summary>
    public static IReadOnlyList<ItemIconEntry> LoadBuiltIn()
    {
        using var stream = typeof(ItemIconEntry).Assembly.GetManifestResourceStream("Shiftbag.Content.Art.item-icons.json")
            ?? throw new InvalidOperationException("The item icon mapping is not embedded in the content project.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>Parses and checks a mapping: ids 0..N−1 in order, footprints of 1 to 3 cells a side.</summary>
    public static IReadOnlyList<ItemIconEntry> Parse(string json)
    {
        var entries = JsonConvert.DeserializeObject<List<ItemIconEntry>>(json) ?? [];
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Id != i)
            {
                throw new InvalidDataException($"Item icon row {i} has id {e.Id}; ids must equal their positions.");
            }

            if (e.Width is < 1 or > 3 || e.Height is < 1 or > 3)
            {
                throw new InvalidDataException($"Item {e.Id} has a footprint of {e.Width}x{e.Height}; sides are 1 to 3 cells.");
            }

            if (string.IsNullOrWhiteSpace(e.Icon))
            {
                throw new InvalidDataException($"Item {e.Id} names no icon.");
            }
        }

        return entries;
    }
}
