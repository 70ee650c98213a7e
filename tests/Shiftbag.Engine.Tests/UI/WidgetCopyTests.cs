/*
 * Checks that instantiating a widget template gives an independent copy with equal state.
 * BuildTemplate makes a panel with toggles, a scroll view, a label and a slider, some of whose
 * fields refer to other parts of the same panel. One test walks template and copy side by side and
 * compares their serialized fields; the other clicks a copied toggle and sees that only the copy
 * reacts. References inside the panel must lead to the copy's own parts, while assets such as the
 * sprite stay shared.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

public sealed class WidgetCopyTests : EngineTest
{
    [Fact]
    public void Instantiated_widget_tree_has_the_same_state_and_points_at_its_own_parts()
    {
        var template = BuildTemplate(out var sprite);
        var canvas = Ui.Canvas();

        var copy = EngineObject.Instantiate(template, canvas.SceneObject);

        var sources = template.GetComponentsInChildren<Component>(includeInactive: true);
        var copies = copy.GetComponentsInChildren<Component>(includeInactive: true);
        // Equal type sequences, inactive objects included, are what allow the loop to pair the two
        // lists by index.
        Assert.Equal(sources.Select(c => c.GetType()), copies.Select(c => c.GetType()));
        for (var i = 0; i < sources.Count; i++)
        {
            foreach (var field in SerializedFields.Of(sources[i].GetType()))
            {
                var original = field.GetValue(sources[i]);
                var copied = field.GetValue(copies[i]);
                // A reference into the template must lead to the matching part of the copy. Its
                // path is the same with "Canvas/" in front, because the copy hangs below the
                // canvas while the template is a root itself. Other values, such as numbers,
                // colours or assets, must simply be equal.
                if (original is Component part && part.SceneObject.Root == template)
                {
                    var mapped = Assert.IsAssignableFrom<Component>(copied);
                    Assert.Equal(part.GetType(), mapped.GetType());
                    Assert.Equal("Canvas/" + part.SceneObject.PathFromRoot, mapped.SceneObject.PathFromRoot);
                }
                else
                {
                    Assert.Equal(original, copied);
                }
            }

            if (sources[i] is UIRect rect)
            {
                // The template root has no parent and the copy's root fills the canvas, yet the
                // corners must match, so both are laid out against the same area.
                Assert.Equal(rect.WorldCorners, ((UIRect)copies[i]).WorldCorners);
            }
        }

        Assert.Same(sprite, copy.Find("Toggle_A")!.GetComponent<Image>()!.Sprite);
        Assert.Same(copy.Find("Scroll/Content")!.GetComponent<UIRect>(), copy.Find("Scroll")!.GetComponent<ScrollView>()!.Content);
        Assert.Same(copy.GetComponent<ToggleGroup>(), copy.Find("Toggle_B")!.GetComponent<Toggle>()!.Group);
    }

    [Fact]
    public void Instantiated_controls_work_from_their_copied_state()
    {
        var template = BuildTemplate(out _);
        var canvas = Ui.Canvas();
        var copy = EngineObject.Instantiate(template, canvas.SceneObject);
        var a = copy.Find("Toggle_A")!.GetComponent<Toggle>()!;
        var b = copy.Find("Toggle_B")!.GetComponent<Toggle>()!;
        var fill = copy.Find("Slider_Hp/Fill")!.GetComponent<UIRect>()!;

        Screen.Click(b);

        Assert.True(b.IsOn);
        // Turning B on switches A off only if both copied toggles belong to the copied group. The
        // template's A stays on, which shows that the click did not reach back into it.
        Assert.False(a.IsOn);
        Assert.True(template.Find("Toggle_A")!.GetComponent<Toggle>()!.IsOn);
        // The slider's value of 3 out of 10 shows as the fill's right anchor at 0.3.
        Assert.Equal(0.3f, fill.AnchorMax.X, 5);
        // A's mark turns invisible through its tint, so the copied toggle drives its own mark.
        Assert.Equal(0f, copy.Find("Toggle_A/Mark")!.GetComponent<Image>()!.Tint.A);
    }

    /// <summary>A panel template: a group with two toggles, a scroll view with content, a label and a slider.</summary>
    private static SceneObject BuildTemplate(out Sprite sprite)
    {
        sprite = Sprite.Whole(new Texture(4, 4), "Icon");
        var root = SceneObject.CreateTemplate("Panel");
        var rootRect = root.AddComponent<UIRect>();
        rootRect.Stretch();
        root.AddComponent<AlphaGroup>().Alpha = 0.5f;
        var group = root.AddComponent<ToggleGroup>();
        var grid = root.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(145, 145);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // The grid is there for its fields to be copied. While disabled it leaves the toggles at x
        // 0 and 300, and it also gives the comparison an Enabled flag that is false.
        grid.Enabled = false;

        foreach (var (name, on, x) in new[] { ("Toggle_A", true, 0f), ("Toggle_B", false, 300f) })
        {
            var rect = Ui.Rect(rootRect, name, new Vector2(x, 0), new Vector2(200, 100));
            var image = rect.SceneObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial90;
            image.FillAmount = 0.3f;
            image.Color = Color.FromHex(0x15AB6099);
            var mark = Ui.Widget<Image>(rect, "Mark", Vector2.Zero, new Vector2(20, 20));
            mark.RaycastTarget = false;
            var toggle = rect.SceneObject.AddComponent<Toggle>();
            // The mark, like the group on the next line, is a reference inside the template, the
            // kind that a plain field copy would leave pointing at the template.
            toggle.Graphic = mark;
            toggle.Group = group;
            toggle.SetIsOnWithoutNotify(on);
            toggle.PressedColor = Color.Red;
        }

        var scrollRect = Ui.Rect(rootRect, "Scroll", new Vector2(0, 300), new Vector2(400, 400));
        // Rotation and uneven scale make the corner comparison sensitive: a copy that lost either
        // would put Scroll and its content elsewhere.
        scrollRect.LocalRotation = 15;
        scrollRect.LocalScale = new Vector2(1.5f, 0.5f);
        var scroll = scrollRect.SceneObject.AddComponent<ScrollView>();
        scrollRect.SceneObject.AddComponent<RectMask>();
        scroll.Content = Ui.Rect(scrollRect, "Content", Vector2.Zero, new Vector2(400, 1000));
        scroll.Inertia = false;

        var label = Ui.Widget<Label>(rootRect, "Text_Title", new Vector2(0, 800), new Vector2(500, 80));
        label.Text = "<color=red>(-30)";
        label.FontSize = 48;
        label.Alignment = Alignment.MiddleCenter;
        label.Wrap = false;

        var sliderRect = Ui.Rect(rootRect, "Slider_Hp", new Vector2(0, 1000), new Vector2(400, 40));
        // The fill has no size of its own; its width comes from the anchors that the slider sets.
        var fill = Ui.Rect(sliderRect, "Fill", Vector2.Zero, Vector2.Zero);
        var slider = sliderRect.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.Value = 3;
        slider.FillRect = fill;
        return root;
    }
}
