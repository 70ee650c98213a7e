/*
 * Round-trips a config asset through text to check that its concrete type, plain values, nested
 * records and asset references survive, and that text naming no usable type raises
 * FormatException.
 */
using Shiftbag.Engine;

namespace Shiftbag.Engine.Tests.Serialization;

public sealed class ConfigAssetSerializerTests : EngineTest
{
    private const string IconLocation = "Assets/GameRes/UI/Icon.png";
    private const string PanelLocation = "Assets/GameRes/View/Boot.template";

    [Fact]
    public void A_config_asset_comes_back_as_its_own_type_with_its_fields()
    {
        var icon = FakeResolver.Asset(IconLocation);
        var panel = SceneObject.CreateTemplate("Boot");
        var settings = new Settings { version = 3, url = "https://example.invalid/api", icon = icon, panel = panel, tiers = { new Inner { level = 2, data = { 1 } } } };
        var resolver = new FakeResolver().Add(IconLocation, icon).Add(PanelLocation, panel);

        // The lookup supplies a path for the panel alone. It returns null for the icon, which is
        // still stored because it carries its own Location.
        var text = ConfigAssetSerializer.Write(settings, o => ReferenceEquals(o, panel) ? PanelLocation : null);
        var back = Assert.IsType<Settings>(ConfigAssetSerializer.Read(text, resolver));

        Assert.Equal(3, back.version);
        Assert.Equal(settings.url, back.url);
        Assert.Same(icon, back.icon);
        Assert.Same(panel, back.panel);
        Assert.Equivalent(settings.tiers, back.tiers, strict: true);
        // Writing the copy again must give identical text, which also catches a loss that the
        // field checks above would miss.
        Assert.Equal(text, ConfigAssetSerializer.Write(back, o => ReferenceEquals(o, panel) ? PanelLocation : null));
    }

    /// <summary>
    /// Naming ConfigAsset itself is refused as well. The last two cases carry no type at all: one
    /// object lacks the member and the other text is an array.
    /// </summary>
    [Theory]
    [InlineData("""{"format":1,"type":"Shiftbag.Engine.Tests.Serialization.Gone, Shiftbag.Engine.Tests","fields":{}}""")]
    [InlineData("""{"format":1,"type":"Shiftbag.Engine.Tests.Serialization.Plain, Shiftbag.Engine.Tests","fields":{}}""")]
    [InlineData("""{"format":1,"type":"Shiftbag.Engine.ConfigAsset, Shiftbag.Engine","fields":{}}""")]
    [InlineData("""{"format":1,"fields":{}}""")]
    [InlineData("""[]""")]
    public void Text_that_names_no_config_asset_type_is_a_format_error(string json) =>
        Assert.Throws<FormatException>(() => ConfigAssetSerializer.Read(json, new FakeResolver()));
}
