/*
 * Tests how widget names are turned into component bindings, in two stages. A string first becomes
 * a key with a bind type taken from its prefix; a UIBind then searches a tree for each key and
 * stores the component of that type. The fixture tree holds a duplicate name, an object with two
 * components and objects that lack what their name promises, so that both the lookup order and the
 * warnings can be checked.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Game.Screens.UIBind;

namespace Shiftbag.Game.Tests.Screens;

public sealed class UIBindTests : GameTest
{
    // Window
    //   Group_Top (alpha group)
    //     Btn_Ok (button)      <- first in pre-order
    //     Text_Title (label)
    //   Btn_Ok (button)
    //   TextBtn (label and button)
    //   Node (no component)
    //   Img_Plain (no image)
    //   Loose (no rectangle)
    private static SceneObject Fixture()
    {
        var root = new SceneObject("Window");
        root.AddComponent<UIRect>();
        var top = Widget(root, "Group_Top");
        top.AddComponent<AlphaGroup>();
        Widget(top, "Btn_Ok").AddComponent<Button>();
        Widget(top, "Text_Title").AddComponent<Label>();
        Widget(root, "Btn_Ok").AddComponent<Button>();
        var both = Widget(root, "TextBtn");
        both.AddComponent<Label>();
        both.AddComponent<Button>();
        Widget(root, "Node");
        Widget(root, "Img_Plain");
        // Made without Widget on purpose: lacking a rectangle, it is reported as an object that
        // was not found, although it exists.
        _ = new SceneObject("Loose", root);
        return root;
    }

    private static SceneObject Widget(SceneObject parent, string name)
    {
        // The rectangle is what a Transform binding returns, so an object needs one to be bindable
        // at all.
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>();
        return o;
    }

    [Theory]
    [InlineData("Text_Title", UIBindType.Text)]
    [InlineData("TextBtn", UIBindType.Text)]
    [InlineData("Img_Bg", UIBindType.Image)]
    [InlineData("Btn_Ok", UIBindType.Button)]
    [InlineData("Slider_Volume", UIBindType.Slider)]
    [InlineData("Toggle_Sound", UIBindType.Toggle)]
    [InlineData("Group_Top", UIBindType.Group)]
    [InlineData("Raw_Head", UIBindType.RawImage)]
    [InlineData("Node", UIBindType.Transform)]
    [InlineData("text_lower", UIBindType.Transform)]
    public void A_name_takes_its_type_from_the_first_prefix_it_begins_with(string key, UIBindType type)
    {
        // The implicit conversion from string does the work under test. Matching is case-sensitive
        // and needs no underscore: TextBtn is Text, while text_lower matches no prefix and falls
        // back to Transform.
        UIBindPair pair = key;
        Assert.Equal((key, type), (pair.Key, pair.Type));
    }

    [Fact]
    public void Each_name_binds_the_component_of_its_type_on_the_first_object_of_that_name_in_pre_order()
    {
        var root = Fixture();
        using var log = new LogRecorder();

        // Btn_Ok is listed twice and must count once, which gives the 6 targets below. The
        // explicit pair overrides the Image type that the prefix of Img_Plain would give, so its
        // missing image raises no warning.
        var bind = new UIBind(root, Build("Btn_Ok", "Text_Title", "TextBtn", "Group_Top", "Node", "Btn_Ok", new UIBindPair("Img_Plain", UIBindType.Transform)));

        Assert.Same(root.Find("Group_Top/Btn_Ok")!.GetComponent<Button>(), bind.Button("Btn_Ok"));
        Assert.Same(root.Find("Group_Top/Text_Title")!.GetComponent<Label>(), bind.Text("Text_Title"));
        Assert.Same(root.Find("TextBtn")!.GetComponent<Label>(), bind.Text("TextBtn"));
        Assert.Same(root.Find("Group_Top")!.GetComponent<AlphaGroup>(), bind.Group("Group_Top"));
        Assert.Same(root.Find("Node")!.GetComponent<UIRect>(), bind.T("Node"));
        Assert.Same(root.Find("Img_Plain")!.GetComponent<UIRect>(), bind.T("Img_Plain"));
        // T gives the rectangle even for a name that was bound as another type, here Text.
        Assert.Same(root.Find("TextBtn")!.GetComponent<UIRect>(), bind.T("TextBtn"));
        Assert.Same(root.GetComponent<UIRect>(), bind.Root);
        Assert.Equal(6, bind.Target.Count);
        Assert.Empty(log.Lines);

        bind.SetActive("Group_Top", false);
        Assert.False(root.Find("Group_Top")!.ActiveSelf);
    }

    [Fact]
    public void Missing_objects_and_components_are_warnings_and_leave_the_name_unbound()
    {
        var root = Fixture();
        using var log = new LogRecorder();

        var bind = new UIBind(root, Build("Img_Plain", "Text_Gone", "Loose", "Btn_Ok"));

        // Warnings come in the order of the names and are compared as whole strings, so the odd
        // spelling is part of the expected text.
        Assert.Equal(
            ["UIBind: Not Found Compoment Img_Plain(Image)", "UIBind: Not Found SceneObject Text_Gone(Text)", "UIBind: Not Found SceneObject Loose(Transform)"],
            log.Lines);
        // The name stays in the table with a null value, so asking for it differs from asking for
        // a name that was not listed.
        Assert.Null(bind.Target["Img_Plain"]);
        Assert.Null(bind.Find<Image>("Text_Gone"));
        Assert.NotNull(bind.Button("Btn_Ok"));
        bind.SetActive("Text_Gone", false);
        // The typed accessors throw where Find returns null and SetActive does nothing:
        // InvalidOperationException for a listed name without its component, KeyNotFoundException
        // for one that was not listed.
        var unbound = Assert.Throws<InvalidOperationException>(() => bind.Image("Img_Plain"));
        Assert.Contains("Img_Plain", unbound.Message, StringComparison.Ordinal);
        Assert.Throws<KeyNotFoundException>(() => bind.Text("Text_Never"));
    }
}
