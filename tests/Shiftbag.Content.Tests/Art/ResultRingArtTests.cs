/*
 * Lays out the result sheet in memory under a stretched canvas and compares the room each ring
 * image takes with the pixel size of its sprite in the built common atlas. The layout is
 * serialized and read back through a resolver that keeps only a sprite's location; the true sizes
 * come from the atlas index.
 */
using Newtonsoft.Json.Linq;
using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;

namespace Shiftbag.Content.Tests.Art;

/// <summary>The result sheet's ring is drawn from pictures at least as large as it stands, so a 1080-wide window never scales it up.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ResultRingArtTests(BuiltContent content)
{
    [Fact]
    public void Every_picture_of_the_ring_has_at_least_a_pixel_per_unit_of_its_place()
    {
        var root = TemplateSerializer.Read(LayoutStage.Serialize(new UIViewGameFinishLayout()), new SpriteResolver());
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UIRect>().Stretch();
        canvas.AddComponent<Canvas>();
        var sheet = EngineObject.Instantiate(root, canvas);
        var sprites = JObject.Parse(File.ReadAllText(content.FileOf(ArtLocations.CommonAtlas)))["sprites"]!
            .ToDictionary(s => (string)s["name"]!, s => s["rect"]!.Select(v => (int)v).ToArray());

        foreach (var name in new[] { "Ring", "Img_CircleFill", "Img_Hole" })
        {
            var image = sheet.FindDeep(name)!.GetComponent<Image>()!;
            var location = image.Sprite!.Location!;
            // The sprite's name follows the last "#" of the location; without one, LastIndexOf
            // gives -1 and the whole location is taken.
            var sprite = location[(location.LastIndexOf('#') + 1)..];
            var place = image.UIRect!.WorldBounds.Size;
            var pixels = sprites[sprite];
            Assert.True(pixels[2] >= place.X && pixels[3] >= place.Y, $"{name} draws {sprite} ({pixels[2]} × {pixels[3]}) over {place}");
        }
    }

    private sealed class SpriteResolver : IAssetResolver
    {
        /// <summary>
        /// A sprite of 1 by 1 is enough, because the test reads only its Location; other asset
        /// types resolve to null.
        /// </summary>
        public object? Resolve(string location, Type expectedType) =>
            expectedType == typeof(Sprite) ? new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Location = location } : null;
    }
}
