using System.Reflection;
using Shiftbag.Content.Authoring;

namespace Shiftbag.Content.Builder;

/// <summary>Serialises the layouts declared in code (templates, scenes, config assets) into the content set.</summary>
public sealed class LayoutContentStage : IContentStage
{
    private const string ResourcesPrefix = ContentSet.ResourcesFolder + "/";
    private readonly Assembly _assembly;

    /// <summary>A stage for the layouts declared in <paramref name="assembly"/>.</summary>
    public LayoutContentStage(Assembly assembly) => _assembly = assembly;

    /// <inheritdoc />
    public string Name => "layouts";

    /// <inheritdoc />
    public void Run(ContentSet content)
    {
        foreach (var layout in LayoutCatalog.Discover(_assembly))
        {
            var text = new System.Text.UTF8Encoding(false).GetBytes(LayoutStage.Serialize(layout));

            // a layout under "Resources/" ships beside the program (the boot panel, the settings asset)
            if (layout.Location.StartsWith(ResourcesPrefix, StringComparison.Ordinal))
            {
                content.AddResource(layout.Location[ResourcesPrefix.Length..], text);
            }
            else
            {
                content.AddAsset(layout.Location, text);
            }
        }
    }
}
