using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Wire;

/// <summary>How the service writes the client's records: members under their declared names, Extend only when asked for.</summary>
internal static class WireJson
{
    public static void Configure(JsonSerializerOptions options)
    {
        options.PropertyNamingPolicy = null;
        options.TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { LeaveOutMissingExtend } };
    }

    private static void LeaveOutMissingExtend(JsonTypeInfo info)
    {
        if (info.Type != typeof(RankResult))
        {
            return;
        }

        foreach (var property in info.Properties.Where(p => p.Name == nameof(RankResult.Extend)))
        {
            property.ShouldSerialize = (_, value) => value is not null;
        }
    }
}
