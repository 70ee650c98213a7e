/*
 * Covers the fluent calls that build an object tree, the errors they raise, how references survive
 * serialization and the outline of paths. Most tests start from WindowLayout, whose names and
 * nesting are repeated in the expected values, so a change to that layout must be carried over
 * here. The work is done on trees and text in memory.
 */
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Tests.Authoring;

public sealed class LayoutAuthoringTests : ContentTest
{
    [Fact]
    public void A_built_layout_is_a_template_tree_with_its_components_and_fields_set()
    {
        var root = new WindowLayout().Build();

        Assert.Null(root.Scene);
        // Children keep the order in which the layout declares them.
        Assert.Equal(new[] { "Group_Top", "Group_List" }, root.Children.Select(c => c.Name));
        Assert.Equal(new[] { "Text_Title", "Btn_Close" }, root.At("Group_Top").Children.Select(c => c.Name));
        Assert.False(root.At("Group_List").ActiveSelf);
        Assert.Equal("标题", root.At("Group_Top/Text_Title").Get<Marker>().text);
        Assert.Same(root.At("Group_Top/Text_Title").Get<Marker>(), root.Get<Marker>().link);
    }

    [Fact]
    public void With_sets_the_component_already_there_and_Add_makes_another()
    {
        var item = SceneObject.CreateTemplate("Item")
            .With<Marker>(m => m.size = 1)
            .With<Marker>(m => m.text = "same")
            .Add<Marker>(m => m.size = 2);

        // The second With finds the first Marker and keeps its size of 1; Add creates a second
        // one, whose text stays null.
        Assert.Equal(new[] { (1, "same"), (2, (string?)null) }, item.Components.Cast<Marker>().Select(m => (m.size, m.text)));
    }

    [Fact]
    public void Asking_for_what_a_layout_lacks_names_the_object()
    {
        var root = SceneObject.CreateTemplate("Root").Child("Panel", _ => { });

        Assert.Contains("'Root/Panel' has no Marker", Assert.Throws<InvalidOperationException>(() => root.At("Panel").Get<Marker>()).Message, StringComparison.Ordinal);
        // The message names the object searched from and the whole path asked for, even though
        // Panel itself exists.
        Assert.Contains("'Root' has no 'Panel/Btn'", Assert.Throws<InvalidOperationException>(() => root.At("Panel/Btn")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Stand_ins_for_other_files_are_written_by_location_and_inner_references_by_path()
    {
        var text = LayoutStage.Serialize(new WindowLayout());
        var loaded = TemplateSerializer.Read(text, new StandInResolver());

        var marker = loaded.Get<Marker>();
        Assert.Same(loaded.At("Group_Top/Text_Title").Get<Marker>(), marker.link);
        Assert.Same(loaded.At("Group_List"), marker.target);
        Assert.Equal("Assets/GameRes/UI/Common.spriteatlas#Btn_Red", loaded.At("Group_Top/Btn_Close").Get<Marker>().sprite!.Location);
        Assert.Equal("Btn_Red", loaded.At("Group_Top/Btn_Close").Get<Marker>().sprite!.Name);
        Assert.Equal("Assets/GameRes/View/Row.template", AssetRef.LocationOf(loaded.At("Group_List").Get<Marker>().prefab!));
    }

    [Fact]
    public void The_outline_lists_every_path_and_finds_the_names_a_screen_binds()
    {
        var root = new WindowLayout().Build();

        // Paths run depth first, parent before children, and leave out the root's own name.
        Assert.Equal(new[] { "Group_Top", "Group_Top/Text_Title", "Group_Top/Btn_Close", "Group_List" }, TemplateOutline.Paths(root));
        Assert.Equal(new HashSet<string> { "Group_Top", "Text_Title", "Btn_Close", "Group_List" }, TemplateOutline.Names(root));
        // A bare name matches at any depth, so Text_Title is found; a name with a slash is a path
        // from the root, so Group_List/Text_Title is missing because the title sits under
        // Group_Top.
        Assert.Equal(
            new[] { "Btn_Start", "Group_List/Text_Title" },
            TemplateOutline.Missing(root, ["Text_Title", "Btn_Start", "Group_Top/Btn_Close", "Group_List/Text_Title", "Group_List"]));
    }
}
