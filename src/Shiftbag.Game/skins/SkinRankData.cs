using Shiftbag.Game.Data;

namespace Shiftbag.Game.Skins;

/// <summary>The payload of one skin's entry in a ranked list: the skin kind and the area (0–6) it was posted in.</summary>
public record struct SkinRankData(int Skin, int Day)
{
    /// <summary>The payload's JSON.</summary>
    public static string CreateData(int skin, int day) => Serialize.ToJson(new SkinRankData(skin, day));
}
