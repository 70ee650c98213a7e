/*
 * Decodes an image into a texture and attaches one sprite covering all of it. Load asks the
 * resolver for the optional side file and, if it gets text, lets ApplySideFile set the border and
 * pivot before the sprite is added.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>
/// Loads ".png" and ".jpg" files as a texture that also carries the sprite of the whole picture; an optional
/// side file "X.png.sprite.json" ({"border":[l,b,r,t],"pivot":[x,y]}) gives its 9-slice border and pivot.
/// </summary>
internal sealed class ImageLoader : IAssetLoader
{
    public const string SideFileSuffix = ".sprite.json";

    public object Load(byte[] bytes, string location, IAssetResolver resolver)
    {
        var texture = Texture.Decode(bytes);
        var name = AssetLocation.NameOf(location);
        texture.Name = name;
        texture.Location = location;

        var sprite = Sprite.Whole(texture, name);
        sprite.Location = location;
        var side = location + SideFileSuffix;
        // A resolver that can look up locations is asked first, since resolving a missing file
        // through DependencyResolver logs a warning. Other resolvers are simply tried, and null
        // means no side file.
        if (resolver is not IAssetLookup lookup || lookup.Contains(side))
        {
            if (resolver.Resolve(side, typeof(TextAsset)) is TextAsset text)
            {
                ApplySideFile(sprite, text.Text, side);
            }
        }

        texture.AddSprite(sprite);
        return texture;
    }

    internal static void ApplySideFile(Sprite sprite, string json, string location)
    {
        try
        {
            var root = JObject.Parse(json);
            // Each setting is independent: a missing key or an array of another length leaves that
            // property as it was, without a warning.
            if (root["border"] is JArray { Count: 4 } border)
            {
                sprite.Border = new SliceBorder((float)border[0], (float)border[1], (float)border[2], (float)border[3]);
            }

            if (root["pivot"] is JArray { Count: 2 } pivot)
            {
                sprite.Pivot = new Vector2((float)pivot[0], (float)pivot[1]);
            }
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
        {
            Log.Warning($"'{location}' is not a valid sprite side file ({e.Message}); the sprite keeps its defaults.");
        }
    }
}
