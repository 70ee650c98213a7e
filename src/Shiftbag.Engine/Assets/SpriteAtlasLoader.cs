/*
 * Turns an atlas description in JSON into a SpriteAtlas. Page textures are resolved first, in file
 * order, because sprite entries refer to them by index; each usable entry then becomes a Sprite
 * cut from its page. Missing pages and incomplete entries are skipped, so the atlas may hold fewer
 * sprites than the file lists.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>
/// Loads ".spriteatlas" files: {"pages":["X_0.png",…],"sprites":[{"name","page","rect":[x,y,w,h],"pivot":[x,y],
/// "border":[l,b,r,t]}]}, page files beside the atlas, rectangles in pixels measured from the page's top-left.
/// </summary>
internal sealed class SpriteAtlasLoader : IAssetLoader
{
    public object Load(byte[] bytes, string location, IAssetResolver resolver)
    {
        var root = JObject.Parse(SerializedContent.Json(bytes));
        // Keeps the trailing slash: "Assets/UI/a.spriteatlas" gives "Assets/UI/", and a location
        // without a slash gives an empty folder.
        var folder = location[..(location.LastIndexOf('/') + 1)];
        var pages = new List<Texture?>();
        foreach (var page in root["pages"] as JArray ?? new JArray())
        {
            var pageLocation = folder + (string?)page;
            var texture = resolver.Resolve(pageLocation, typeof(Texture)) as Texture;
            if (texture == null)
            {
                Log.Warning($"'{location}' names the page '{pageLocation}', which cannot be loaded; its sprites are left out.");
            }

            // A missing page is still added, as null, so that later pages keep their indexes.
            pages.Add(texture);
        }

        var atlas = new SpriteAtlas { Name = AssetLocation.NameOf(location), Location = location };
        foreach (var entry in root["sprites"] as JArray ?? new JArray())
        {
            var name = (string?)entry["name"];
            // An entry without a page number uses page 0.
            var pageIndex = (int?)entry["page"] ?? 0;
            if (name == null || entry["rect"] is not JArray { Count: 4 } rect || pageIndex < 0 || pageIndex >= pages.Count || pages[pageIndex] is not { } texture)
            {
                continue;
            }

            // The rectangle's y is flipped below: on a texture 256 high, top 10 and height 20 give
            // y = 226.
            float x = (float)rect[0], top = (float)rect[1], w = (float)rect[2], h = (float)rect[3];
            // Without a two-number pivot the sprite pivots at its centre.
            var pivot = entry["pivot"] is JArray { Count: 2 } p ? new Vector2((float)p[0], (float)p[1]) : new Vector2(0.5f, 0.5f);
            var border = entry["border"] is JArray { Count: 4 } b ? new SliceBorder((float)b[0], (float)b[1], (float)b[2], (float)b[3]) : default;

            // sprites measure y from the bottom of their texture
            var sprite = new Sprite(texture, new Rect(x, texture.Height - top - h, w, h), pivot, border)
            {
                Name = name,
                Location = location + "#" + name,
            };
            atlas.Add(sprite);
        }

        return atlas;
    }
}
