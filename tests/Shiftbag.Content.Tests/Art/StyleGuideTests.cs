/*
 * Holds the style guide, STYLE.md, and the generated art and sound to each other in both
 * directions. GuideLocations pulls the backticked locations out of the Markdown; one test looks
 * each up in the build output through Exists, while the other takes what the art and sound stages
 * report as written and looks for it in the guide. Both read the shared BuiltContent fixture,
 * whose constructor runs the build before a test body starts.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Content.Tests.Art;

[Collection(BuiltContentCollection.Name)]
public sealed partial class StyleGuideTests(BuiltContent content)
{
    [Fact]
    public void Every_location_named_in_the_style_guide_is_produced()
    {
        var missing = GuideLocations(content.RepoRoot).Where(l => !Exists(l)).ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_file_and_sprite_the_stages_write_is_named_in_the_style_guide()
    {
        var named = GuideLocations(content.RepoRoot).ToHashSet(StringComparer.Ordinal);
        var written = content.Art.Written.Concat(content.Sound.Written).ToList();
        // Page images are exempt from the guide. An atlas names its pages relative to its own
        // folder, so page "A.png" of "x/A.spriteatlas" becomes "x/A.png" to match the written
        // list.
        var pages = written.Where(l => l.EndsWith(".spriteatlas", StringComparison.Ordinal))
            .SelectMany(a => JObject.Parse(File.ReadAllText(content.FileOf(a)))["pages"]!.Select(p => a[..(a.LastIndexOf('/') + 1)] + (string)p!))
            .ToHashSet(StringComparer.Ordinal);
        var sprites = written.Where(l => l.EndsWith(".spriteatlas", StringComparison.Ordinal))
            .SelectMany(a => JObject.Parse(File.ReadAllText(content.FileOf(a)))["sprites"]!.Select(s => $"{a}#{(string)s["name"]!}"));

        // An atlas is not looked for under its own name; its sprites take its place as
        // "atlas#name" entries.
        var unnamed = written.Where(l => !pages.Contains(l) && !l.EndsWith(".sprite.json", StringComparison.Ordinal) && !l.EndsWith(".spriteatlas", StringComparison.Ordinal))
            .Concat(sprites)
            .Where(l => !named.Contains(l))
            .ToList();

        Assert.Empty(unnamed);
    }

    // backticked locations under the content root, with "{a..b}" ranges expanded
    public static IEnumerable<string> GuideLocations(string repoRoot)
    {
        var text = File.ReadAllText(Path.Combine(repoRoot, "src", "Shiftbag.Content", "STYLE.md"));
        foreach (Match m in Quoted().Matches(text))
        {
            var location = m.Groups[1].Value;
            var range = Range().Match(location);
            if (!range.Success)
            {
                yield return location;
                continue;
            }

            // Both ends are included, so "Icon_{1..3}" yields Icon_1, Icon_2 and Icon_3; a start
            // above the end yields nothing.
            for (var i = int.Parse(range.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture); i <= int.Parse(range.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture); i++)
            {
                yield return location.Replace(range.Value, i.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }
        }
    }

    private bool Exists(string location)
    {
        // A '#' splits atlas from sprite: the atlas file must exist and list that exact name.
        var hash = location.IndexOf('#', StringComparison.Ordinal);
        if (hash < 0)
        {
            return File.Exists(content.FileOf(location));
        }

        var atlas = content.FileOf(location[..hash]);
        return File.Exists(atlas) && JObject.Parse(File.ReadAllText(atlas))["sprites"]!.Any(s => (string)s["name"]! == location[(hash + 1)..]);
    }

    [GeneratedRegex("`(Assets/GameRes/[^`]+)`")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"\{(\d+)\.\.(\d+)\}")]
    private static partial Regex Range();
}
