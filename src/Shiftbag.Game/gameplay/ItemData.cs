using Newtonsoft.Json;
using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>One kind of item of the catalogue.</summary>
public class ItemData
{
    public int id;
    public int price;
    public int quality;
    public int width = 1;
    public int height = 1;
    public string? itemName;
    public string? itemDesc;
    public string? itemType;

    /// <summary>Filled from the item atlas when the catalogue loads, never read from the text.</summary>
    [JsonIgnore]
    public Sprite? itemIcon;

    /// <summary>0 ordinary; 1 never in boxes nor targets; any value above 0 never a target.</summary>
    public int filter;

    [JsonIgnore]
    public int CellCount => width * height;

    /// <summary>The translucent background of the item on a grid.</summary>
    [JsonIgnore]
    public Color QualityColor => Color.FromHex(quality switch
    {
        1 => 0x74747499u,
        2 => 0x18521899u,
        3 => 0x37596F99u,
        4 => 0x6E49A199u,
        5 => 0x62380E99u,
        6 or 7 => 0x65191999u,
        _ => 0x00000099u,
    });

    /// <summary>The bright accent of the quality used by popups and lists.</summary>
    [JsonIgnore]
    public Color QualityColorLight => Color.FromHex(quality switch
    {
        1 => 0x7D7D7DFFu,
        2 => 0x67D093FFu,
        3 => 0x50C8FDFFu,
        4 => 0x803AE2FFu,
        5 => 0xCB831FFFu,
        6 or 7 => 0xDD1D1DFFu,
        _ => 0x00000099u,
    });
}
