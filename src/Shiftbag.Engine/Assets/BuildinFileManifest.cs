using System.Text;
using Newtonsoft.Json;

namespace Shiftbag.Engine;

/// <summary>
/// The list of package files shipped inside the app, a built-in resource named "BuildinFileManifest"
/// (written by the content builder as "BuildinFileManifest.filemanifest", JSON of its stored fields).
/// </summary>
public sealed class BuildinFileManifest : ConfigAsset
{
    /// <summary>The built-in resource name.</summary>
    public const string ResourceName = "BuildinFileManifest";

    /// <summary>The file extension of its stored form.</summary>
    public const string Extension = ".filemanifest";

    /// <summary>The shipped files, ordered by package and file name.</summary>
    public List<BuildinFileElement> BuildinFiles = new();

    /// <summary>The stored form: UTF-8 JSON; the same list always gives the same bytes.</summary>
    public byte[] ToBytes()
    {
        var text = JsonConvert.SerializeObject(new Stored { BuildinFiles = BuildinFiles }, Formatting.Indented).Replace("\r\n", "\n", StringComparison.Ordinal);
        return new UTF8Encoding(false).GetBytes(text + "\n");
    }

    /// <summary>Reads the stored form; damaged text raises <see cref="InvalidDataException"/>.</summary>
    public static BuildinFileManifest Parse(byte[] bytes)
    {
        try
        {
            var stored = JsonConvert.DeserializeObject<Stored>(SerializedContent.Json(bytes));
            var manifest = new BuildinFileManifest { Name = ResourceName };
            foreach (var element in stored?.BuildinFiles ?? [])
            {
                if (element != null)
                {
                    manifest.BuildinFiles.Add(element);
                }
            }

            return manifest;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the built-in file manifest is damaged: " + e.Message, e);
        }
    }

    private sealed class Stored
    {
        public List<BuildinFileElement>? BuildinFiles { get; set; }
    }
}

/// <summary>Loads ".filemanifest" files.</summary>
internal sealed class BuildinFileManifestLoader : IAssetLoader
{
    public object Load(byte[] bytes, string location, IAssetResolver resolver) => BuildinFileManifest.Parse(bytes);
}
