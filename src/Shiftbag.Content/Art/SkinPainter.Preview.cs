namespace Shiftbag.Content.Art;

public static partial class SkinPainter
{
    // one fineness per level, chosen so the sprite lists keyed by fineness show their own steps
    private static readonly float[] _levelFineness = [4f, 2.5f, 1.6f, 0.7f, 0.3f, 0.1f];

    /// <summary>
    /// For review: the layers a skin of each kind shows at each of the six levels, bottom first, by the
    /// same rules the skin views apply.
    /// </summary>
    public static IEnumerable<(string Caption, string[] Layers)> Previews()
    {
        for (var bag = 0; bag < 3; bag++)
        {
            yield return ($"DEFAULT BAG {bag}", ["Default_Body", $"Default_Bag_{bag}"]);
        }

        foreach (var kind in new[] { "Director", "Brain", "Pilot", "Knight", "Mask" })
        {
            for (var level = 0; level < 6; level++)
            {
                yield return ($"{kind} L{level}", LayersAt(kind, level, _levelFineness[level]).ToArray());
            }
        }
    }

    private static IEnumerable<string> LayersAt(string kind, int level, float fineness)
    {
        var byFineness = fineness < 1.2f ? 2 : fineness < 1.5f ? 1 : 0;
        if (kind == "Brain")
        {
            yield return "Brain_Vat";
            yield return $"Brain_Brain_{Math.Max(level, 2) - 2}";
            if (level != 0)
            {
                yield return "Brain_Brain2";
            }

            if (level > 1)
            {
                yield return $"Brain_Lamp_{byFineness}";
            }

            yield break;
        }

        yield return $"{kind}_Body";
        if (level != 0)
        {
            yield return $"{kind}_B";
        }

        if (level > 1)
        {
            yield return kind == "Director" ? $"Director_A_{byFineness}" : $"{kind}_A";
        }

        if (kind == "Mask")
        {
            yield return $"Mask_S_{Math.Max(level, 2) - 2}";
        }
        else if (level > 2)
        {
            yield return $"{kind}_S_{level - 3}";
        }
    }
}
