/*
 * Reads the JSON seed file and checks it before anything is created from it. Load resolves the
 * path, deserializes into Document and checks lists, value names and gift codes in that order. The
 * first bad item throws, so a SeedContent is returned only when all of them passed.
 */
using System.Text.Json;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Security;

namespace Shiftbag.Leaderboard.Storage;

/// <summary>
/// The seed file: {"Lists": [{"Name", "Ascend", "VersionInterval"}...], "Values": {"name": "text"...},
/// "GiftCodes": [{"Code", "Items": [{"name", "number"}...], "UseLimit", "ExpiresAt"}...]}.
/// </summary>
internal static class SeedFile
{
    public static SeedContent Load(string path)
    {
        // A relative path counts from the program's own directory, not the current working
        // directory.
        var full = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"the seed file {full} is missing", full);
        }

        // Deserialize returns null for the JSON text null; malformed JSON throws a JsonException
        // instead.
        var seed = JsonSerializer.Deserialize<Document>(File.ReadAllText(full), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })
            ?? throw new InvalidDataException($"the seed file {full} is empty");
        // A section left out of the file counts as empty, so {} loads as a seed with nothing in
        // it.
        var lists = seed.Lists ?? [];
        var values = seed.Values ?? [];
        foreach (var list in lists)
        {
            // Both ends of the range, 0 and MaxInterval, are accepted.
            if (!Names.IsValidList(list.Name) || list.VersionInterval is < 0 or > Periods.MaxInterval)
            {
                throw new InvalidDataException($"the seed file {full} has a bad list \"{list.Name}\"");
            }
        }

        foreach (var name in values.Keys.Where(name => !Names.IsValid(name)))
        {
            throw new InvalidDataException($"the seed file {full} has a bad value name \"{name}\"");
        }

        var codes = seed.GiftCodes ?? [];
        foreach (var code in codes)
        {
            if (Gifts.GiftCodeRules.Problem(code.Code, code.Items, code.UseLimit) is { } problem)
            {
                throw new InvalidDataException($"the seed file {full} has a bad gift code \"{code.Code}\": {problem}");
            }
        }

        return new SeedContent(lists, values, codes);
    }

    private sealed class Document
    {
        public List<SeedList>? Lists { get; set; }

        public Dictionary<string, string>? Values { get; set; }

        public List<SeedGiftCode>? GiftCodes { get; set; }
    }
}
