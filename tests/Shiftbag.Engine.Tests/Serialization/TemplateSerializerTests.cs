/*
 * Checks that a template's object tree, components, fields and inner references survive being
 * written to text and read back. BuildWindow makes the reference tree, with twin names, special
 * characters and inactive objects chosen to strain the path format. LocationOf gives the writer a
 * path for the outside template, and Resolver turns stored locations back into the same instances.
 * Further tests cover copying a loaded template, tolerating unknown types and dead references with
 * warnings, and refusing malformed text.
 */
using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Engine.Tests.Serialization;

public sealed class TemplateSerializerTests : EngineTest
{
    private const string SpriteLocation = "Assets/GameRes/UI/Common.spriteatlas#Btn_Red";
    private const string OtherLocation = "Assets/GameRes/View/Other.template";

    private readonly FakeAsset _sprite = FakeResolver.Asset(SpriteLocation);
    private readonly SceneObject _other = SceneObject.CreateTemplate("Other");

    private FakeResolver Resolver() => new FakeResolver().Add(SpriteLocation, _sprite).Add(OtherLocation, _other);

    /// <summary>
    /// Names only the outside template. Objects inside the tree get null here and are written as
    /// $ref paths, and the sprite is stored by its own Location.
    /// </summary>
    private string? LocationOf(object o) => ReferenceEquals(o, _other) ? OtherLocation : null;

    /// <summary>
    /// Window
    ///   Panel            Plain, Plain
    ///     Item           Holder ⇄ the second Item's Holder
    ///     Item (off)     Holder
    ///     a/b[1]         Plain
    ///   Hidden (off)
    /// </summary>
    private SceneObject BuildWindow()
    {
        var root = SceneObject.CreateTemplate("Window");
        var main = root.AddComponent<Holder>();
        var panel = new SceneObject("Panel", root);
        panel.AddComponent<Plain>().size = new Vector2(100, 50);
        var second = panel.AddComponent<Plain>();
        second.mode = Mode.Second;
        var first = new SceneObject("Item", panel).AddComponent<Holder>();
        var twinObject = new SceneObject("Item", panel);
        twinObject.SetActive(false);
        var twin = twinObject.AddComponent<Holder>();
        // The twins share a parent and a name, so a path of names alone could not tell them apart.
        first.partner = twin;
        twin.partner = first;
        twin.label = "twin";
        // The name contains characters that the path syntax uses itself: a slash between names and
        // brackets around an index.
        var odd = new SceneObject("a/b[1]", panel);
        odd.AddComponent<Plain>();
        new SceneObject("Hidden", root).SetActive(false);

        main.value = 42;
        main.target = root;
        // Points at the second Plain on Panel, so the object path is not enough and the reference
        // must also carry the component's index.
        main.any = second;
        // Listed in a different order from the tree, so a reader that rebuilt the list by walking
        // the tree would fail.
        main.items = new() { odd, twinObject, panel };
        main.sprite = _sprite;
        main.outside = _other;
        return root;
    }

    [Fact]
    public void A_template_round_trips_with_its_tree_components_fields_and_inner_references()
    {
        using var log = new LogCapture();
        var loaded = TemplateSerializer.Read(TemplateSerializer.Write(BuildWindow(), LocationOf), Resolver());

        Assert.Null(loaded.Scene);
        Assert.Equal("Window", loaded.Name);
        Assert.Equal(new[] { "Panel", "Hidden" }, loaded.Children.Select(c => c.Name));
        Assert.False(loaded.Find("Hidden")!.ActiveSelf);
        var panel = loaded.Find("Panel")!;
        Assert.Equal(new[] { "Item", "Item", "a/b[1]" }, panel.Children.Select(c => c.Name));
        Assert.Equal(new[] { true, false, true }, panel.Children.Select(c => c.ActiveSelf));
        Assert.All(panel.Components, c => Assert.IsType<Plain>(c));
        Assert.Equal(new Vector2(100, 50), ((Plain)panel.Components[0]).size);

        var main = loaded.GetComponent<Holder>()!;
        Assert.Equal(42, main.value);
        Assert.Same(loaded, main.target);
        // Index 1 of two components of the same type. A reader that took the first match would
        // return the wrong one.
        Assert.Same(panel.Components[1], main.any);
        Assert.Equal(new[] { panel.GetChild(2), panel.GetChild(1), panel }, main.items);
        Assert.Same(_sprite, main.sprite);
        // The outside template is shared through the resolver, not copied into the loaded tree.
        Assert.Same(_other, main.outside);

        var first = panel.GetChild(0).GetComponent<Holder>()!;
        var twin = panel.GetChild(1).GetComponent<Holder>()!;
        Assert.Same(twin, first.partner);
        Assert.Same(first, twin.partner);
        Assert.Equal("twin", twin.label);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_same_tree_always_gives_the_same_text_and_reading_it_back_changes_nothing()
    {
        var text = TemplateSerializer.Write(BuildWindow(), LocationOf);

        // Builds the tree a second time, so the text cannot depend on instance identity or other
        // per-object state.
        Assert.Equal(text, TemplateSerializer.Write(BuildWindow(), LocationOf));
        Assert.Equal(text, TemplateSerializer.Write(TemplateSerializer.Read(text, Resolver()), LocationOf));
        // The second Item is written as Item[1], so the index counts from zero.
        Assert.Contains("\"$ref\": \"Panel/Item[1]\"", text, StringComparison.Ordinal);
        // The name's slash and opening bracket are escaped with a backslash, which JSON then
        // doubles. The decoded path is Panel/a\/b\[1]; unescaped, it would read as a child b[1]
        // under an object called a.
        Assert.Contains("\"$ref\": \"Panel/a\\\\/b\\\\[1]\"", text, StringComparison.Ordinal);
        // Line breaks must be plain line feeds, so that the text is the same on every platform.
        Assert.DoesNotContain("\r", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_loaded_template_never_runs_but_its_copies_do_and_refer_to_themselves()
    {
        var template = TemplateSerializer.Read(TemplateSerializer.Write(BuildWindow(), LocationOf), Resolver());
        // Gives the template a chance to wake before it is copied; its AwakeCount must still be
        // zero below.
        Tick(2);

        var copy = EngineObject.Instantiate(template);
        Tick();

        var original = template.Find("Panel/Item")!.GetComponent<Holder>()!;
        var first = copy.Find("Panel/Item")!.GetComponent<Holder>()!;
        var twin = copy.Find("Panel")!.GetChild(1).GetComponent<Holder>()!;
        Assert.Equal(0, original.AwakeCount);
        Assert.Same(Scenes.Active, copy.Scene);
        Assert.Equal(1, first.AwakeCount);
        // The twin's object is switched off, so its component does not wake even in the live copy,
        // yet references to and from it are remapped.
        Assert.Equal(0, twin.AwakeCount);
        Assert.Same(twin, first.partner);
        Assert.Same(first, twin.partner);
        // The root's reference to itself must follow the copy. The sprite lies outside the tree,
        // so the copy shares it.
        Assert.Same(copy, copy.GetComponent<Holder>()!.target);
        Assert.Same(_sprite, copy.GetComponent<Holder>()!.sprite);
    }

    [Fact]
    public void An_unknown_component_type_is_left_out_and_the_rest_loads()
    {
        // Renames the type wherever it occurs, which covers the three Plain components and the
        // component named by the reference in any. Hence any is null below, and the warnings are
        // searched rather than counted.
        var text = TemplateSerializer.Write(BuildWindow(), LocationOf)
            .Replace(typeof(Plain).FullName!, "Shiftbag.Engine.Tests.Serialization.Removed", StringComparison.Ordinal);

        using var log = new LogCapture();
        var loaded = TemplateSerializer.Read(text, Resolver());

        Assert.Empty(loaded.Find("Panel")!.Components);
        Assert.Null(loaded.GetComponent<Holder>()!.any);
        Assert.Equal(42, loaded.GetComponent<Holder>()!.value);
        Assert.Contains(log.Warnings, w => w.Contains("Removed", StringComparison.Ordinal));
    }

    /// <summary>
    /// In order: no such object, no Holder on Panel, index 2 where Panel has a single Plain, an
    /// unclosed bracket, an index that is not a number, and an asset of the wrong type. The
    /// resolver does know that last location, so the type alone makes it fail.
    /// </summary>
    [Theory]
    [InlineData("""{"$ref":"Panel/Nothing"}""")]
    [InlineData("""{"$ref":"Panel","component":"Shiftbag.Engine.Tests.Serialization.Holder, Shiftbag.Engine.Tests","index":0}""")]
    [InlineData("""{"$ref":"Panel","component":"Shiftbag.Engine.Tests.Serialization.Plain, Shiftbag.Engine.Tests","index":2}""")]
    [InlineData("""{"$ref":"Panel[x"}""")]
    [InlineData("""{"$ref":"Panel","component":"Shiftbag.Engine.Tests.Serialization.Plain, Shiftbag.Engine.Tests","index":"first"}""")]
    [InlineData("""{"$asset":"Assets/GameRes/View/Other.template"}""")]
    public void A_reference_that_finds_nothing_of_the_right_type_keeps_the_field_and_warns(string reference)
    {
        // REF marks where the case's reference goes. The valid value of 5 next to it shows that
        // one bad reference does not stop the component's other fields from loading.
        const string Template = """
            {"format":1,"root":{"name":"R","components":[{"type":"Shiftbag.Engine.Tests.Serialization.Holder, Shiftbag.Engine.Tests","fields":{"value":5,"any":REF}}],
             "children":[{"name":"Panel","components":[{"type":"Shiftbag.Engine.Tests.Serialization.Plain, Shiftbag.Engine.Tests"}]}]}}
            """;

        using var log = new LogCapture();
        var loaded = TemplateSerializer.Read(Template.Replace("REF", reference, StringComparison.Ordinal), Resolver());

        Assert.Equal(5, loaded.GetComponent<Holder>()!.value);
        Assert.Null(loaded.GetComponent<Holder>()!.any);
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// The cases are a missing root, a root that is an array, and a child that is a number. A bad
    /// structure throws, whereas a bad reference or an unknown type only warns.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"root":[]}""")]
    [InlineData("""{"root":{"name":"R","children":[3]}}""")]
    public void Text_that_is_not_a_template_is_a_format_error(string json) =>
        Assert.Throws<FormatException>(() => TemplateSerializer.Read(json, Resolver()));
}
