/*
 * Builds JSON text of about the requested length by appending records until the target is reached,
 * then closing the array and the outer object. The fixed random seed makes repeated calls with one
 * length return the same text, so runs can be compared.
 */
using System.Globalization;
using System.Text;

namespace Shiftbag.Bench.Json;

/// <summary>A deterministic document of records like the game stores: numbers, texts with escapes, flags, nesting.</summary>
internal static class SampleDocument
{
    /// <summary>
    /// The entries are already escaped for JSON, so Build can append them between quotes unchanged.
    /// </summary>
    private static readonly string[] _words = ["背包", "box", "item", "say \\\"hi\\\"", "line\\nbreak", "外包员工", "skin_07", "C:\\\\saves"];

    public static string Build(int targetLength)
    {
        var random = new Random(7);
        var text = new StringBuilder(targetLength + 4096);
        text.Append("{\"version\":3,\"records\":[");
        // The length is checked before each record, so the last one may overshoot the target. A
        // target of 24 or less, the length of the opening text, gives an empty array.
        for (var i = 0; text.Length < targetLength; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append("{\"id\":").Append(i)
                .Append(",\"name\":\"").Append(_words[random.Next(_words.Length)]).Append('_').Append(i).Append('"')
                .Append(",\"price\":").Append((random.NextDouble() * 10000).ToString("F2", CultureInfo.InvariantCulture))
                .Append(",\"delta\":").Append(random.Next(-500, 500))
                .Append(",\"owned\":").Append(random.Next(2) == 0 ? "true" : "false")
                .Append(",\"note\":null")
                .Append(",\"cells\":[");
            var cells = random.Next(1, 9);
            for (var c = 0; c < cells; c++)
            {
                text.Append(c > 0 ? "," : string.Empty).Append(random.Next(100));
            }

            text.Append("],\"grid\":{\"w\":").Append(random.Next(1, 5))
                .Append(",\"h\":").Append(random.Next(1, 5))
                .Append(",\"tags\":[\"").Append(_words[random.Next(_words.Length)]).Append("\",{\"k\":\"v\"},[]]}}");
        }

        text.Append("]}");
        return text.ToString();
    }
}
