/*
 * Supplies minimal content kinds, so that loader tests can exercise sub-assets, references and
 * scenes with a few characters of text. FakeAtlasLoader turns lines into sprites, while
 * FakeSerializer builds object trees from JSON. References go through the resolver that is passed
 * in, and the result is kept in a RefHolder where a test can inspect it.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine.Tests.Assets;

/// <summary>Stand-ins for content kinds other parts of the engine provide: an atlas loader and a tiny serializer.</summary>
public sealed class FakeSprite : Asset;

public sealed class FakeAtlas : Asset, ISubAssetContainer
{
    public List<Asset> Sprites { get; } = new();

    public IReadOnlyList<Asset> SubAssets => Sprites;
}

/// <summary>Reads an atlas as one sprite name per line.</summary>
public sealed class FakeAtlasLoader : IAssetLoader
{
    public object Load(byte[] bytes, string location, IAssetResolver resolver)
    {
        var atlas = new FakeAtlas();
        // Empty entries are dropped, so a trailing newline adds no nameless sprite:
        // "Btn_Red\nBtn_Blue\n" gives two.
        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            atlas.Sprites.Add(new FakeSprite { Name = line.Trim() });
        }

        return atlas;
    }
}

public sealed class RefHolder : Component
{
    public object? Target;
}

public sealed class FakeConfig : ConfigAsset
{
    public int Value;
}

/// <summary>JSON of {"name": root name, "refs": [locations]}; every reference lands in a RefHolder child.</summary>
internal sealed class FakeSerializer : IContentSerializer
{
    public SceneObject ReadTemplate(string json, IAssetResolver resolver)
    {
        var data = JObject.Parse(json);
        var root = SceneObject.CreateTemplate((string)data["name"]!);
        AddRefs(root, data, resolver);
        return root;
    }

    public void ReadScene(string json, Scene scene, IAssetResolver resolver)
    {
        var data = JObject.Parse(json);
        // A missing "fail" reads as null and counts as false. The throw comes before any object is
        // created, so a broken scene leaves no root behind.
        if ((bool?)data["fail"] == true)
        {
            throw new InvalidDataException("broken scene");
        }

        var root = new SceneObject((string)data["name"]!);
        AddRefs(root, data, resolver);
    }

    public ConfigAsset ReadConfigAsset(string json, IAssetResolver resolver) => new FakeConfig { Value = (int)JObject.Parse(json)["value"]! };

    private static void AddRefs(SceneObject root, JObject data, IAssetResolver resolver)
    {
        // Missing "refs" are treated as an empty list, so the root simply gets no children.
        foreach (var reference in data["refs"] as JArray ?? [])
        {
            var child = new SceneObject("ref", root);
            // Asking for typeof(object) accepts any kind of asset. The child is created even if
            // the resolver returns null, so targets keep the order of "refs".
            child.AddComponent<RefHolder>().Target = resolver.Resolve((string)reference!, typeof(object));
        }
    }
}
