/*
 * Drives toggles, a slider, an input field and a grid layout as a player would, through simulated
 * clicks, drags and keys on Screen, and through direct property writes. Each test builds its own
 * canvas with the Ui helpers, hooks the control's events into a list or counter, acts, and then
 * compares both the state and the recorded events. The two input field tests share the fixture
 * made by Field. Grid positions are read only after a Tick, since that is when the layout is
 * applied.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

public sealed class ControlTests : EngineTest
{
    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        var canvas = Ui.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<(int, bool)>();
        for (var i = 0; i < toggles.Length; i++)
        {
            // The handler needs its own copy: a for loop has one variable for all its rounds, so
            // capturing i would make each toggle report 3.
            var index = i;
            var image = Ui.Widget<Image>(canvas, "Toggle_" + i, new(i * 200, 0), new(100, 100));
            var mark = Ui.Widget<Image>(image.UIRect!, "Select", new(0, 0), new(100, 100));
            // The mark covers the whole toggle, so it is kept out of hit testing and the click
            // lands on the image that carries the Toggle.
            mark.RaycastTarget = false;
            toggles[i] = image.SceneObject.AddComponent<Toggle>();
            toggles[i].Graphic = mark;
            toggles[i].Group = group;
            toggles[i].OnValueChanged += on => changes.Add((index, on));
        }

        toggles[0].IsOn = true;
        // Toggles are 100 wide and start at x = 0, 200 and 400, so x = 250 is inside toggle 1.
        Screen.Click(new Vector2(250, 50));

        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        // The order matters: the toggle that was on reports off before the clicked one reports on.
        Assert.Equal(new[] { (0, true), (0, false), (1, true) }, changes);
        Assert.Equal(0f, toggles[0].Graphic!.Tint.A);
        Assert.Equal(1f, toggles[1].Graphic!.Tint.A);

        // the one that is on cannot be switched off by a click while the group needs one on
        Screen.Click(new Vector2(250, 50));
        Assert.True(toggles[1].IsOn);
        group.AllowSwitchOff = true;
        Screen.Click(new Vector2(250, 50));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Slider_clamps_rounds_and_moves_its_fill()
    {
        var canvas = Ui.Canvas();
        var slider = Ui.Widget<Slider>(canvas, "Slider_Price", new(0, 0), new(400, 40));
        var fill = Ui.Rect(slider.GetComponent<UIRect>()!, "Fill", Vector2.Zero, Vector2.Zero);
        // The fill has no size of its own, so its width comes from its anchors, and those are what
        // the slider moves.
        fill.AnchorMax = Vector2.One;
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged += values.Add;

        // Range and rounding are set before the values. 2.6 rounds to 3, 3.4 also gives 3 and so
        // raises no event, and 99 is clamped to 10: three writes, two events.
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 2.6f;
        slider.Value = 3.4f;
        slider.Value = 99;

        Assert.Equal(new[] { 3f, 10f }, values);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        // The quiet setter must still move the fill: 5 of 10 on a 400 wide slider is 200, while
        // the event count stays at 2.
        slider.SetValueWithoutNotify(5);
        Assert.Equal(2, values.Count);
        Assert.Equal(200f, fill.WorldBounds.Width, 3);
    }

    [Fact]
    public void Interactable_slider_follows_the_pointer()
    {
        var canvas = Ui.Canvas();
        var background = Ui.Widget<Image>(canvas, "Slider", new(100, 0), new(400, 40));
        var slider = background.SceneObject.AddComponent<Slider>();

        // The slider spans x = 100 to 500, so a press at 200 gives (200 - 100) / 400 = 0.25.
        Screen.Press(new Vector2(200, 20));
        Assert.Equal(0.25f, slider.Value, 3);
        // The pointer leaves the slider while held down; the drag keeps going and the value stops
        // at 1.
        Screen.MoveTo(new Vector2(900, 20));
        Screen.Release();

        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Input_field_edits_at_the_caret_within_its_limit()
    {
        var (field, label) = Field();
        field.CharacterLimit = 6;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged += changes.Add;
        field.OnEndEdit += ends.Add;

        Screen.Click(new Vector2(50, 25));
        Assert.True(field.IsFocused);
        Screen.Type("abc");
        // Left puts the caret between b and c, Backspace removes b, and XYZW goes in after a. That
        // makes six characters, the limit, with the caret at 5.
        Screen.Key(Key.Left);
        Screen.Key(Key.Backspace);
        Screen.Type("XYZW");

        Assert.Equal("aXYZWc", field.Text);
        Assert.Equal(5, field.CaretPosition);
        Assert.Equal("aXYZWc", label.Text);
        Assert.Equal(5, label.CaretIndex);
        Assert.Equal("aXYZWc", changes[^1]);

        Screen.Key(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "aXYZWc" }, ends);
        // A caret index of -1 on the label means that no caret is shown.
        Assert.Equal(-1, label.CaretIndex);
    }

    [Fact]
    public void Input_field_ends_editing_on_a_press_elsewhere_and_filters_numbers()
    {
        var (field, label) = Field();
        field.ContentType = InputContentType.IntegerNumber;
        var ends = 0;
        field.OnEndEdit += _ => ends++;

        Screen.Click(new Vector2(50, 25));
        // The integer filter drops a, b and both angle brackets one by one, and keeps the leading
        // minus and the digits.
        Screen.Type("-1a2<b>3");
        Screen.Click(new Vector2(900, 900));

        Assert.Equal("-123", field.Text);
        // Labels read tags unless told otherwise; a label used by a field has this off, so typed
        // angle brackets cannot act as markup.
        Assert.False(label.RichText);
        Assert.False(field.IsFocused);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Grid_layout_places_active_children_in_fixed_columns()
    {
        var canvas = Ui.Canvas();
        var grid = Ui.Widget<GridLayout>(canvas, "cellRoot", new(0, 0), new(500, 500));
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new Padding(20, 0, 30, 0);
        grid.FitContent = true;
        var cells = Enumerable.Range(0, 4).Select(i => Ui.Rect(grid, "Cell" + i, Vector2.Zero, Vector2.One)).ToArray();
        // An inactive child takes up no cell, so cells 0 and 2 share the top row and cell 3 starts
        // the second.
        cells[1].SceneObject.SetActive(false);

        Tick();

        // fitted to two rows: 30 + 50 + 5 + 50 high, bottom-left anchored, so the top row's top is at 135 - 30
        Assert.Equal(135f, grid.GetComponent<UIRect>()!.Size.Y, 3);
        // Left padding puts column one at 20 and column two at 20 + 100 + 10 = 130. The top row's
        // bottom is 135 - 30 - 50 = 55, and the next row's is 55 - 5 - 50 = 0.
        Assert.Equal(new Rect(20, 55, 100, 50), cells[0].WorldBounds);
        Assert.Equal(new Rect(130, 55, 100, 50), cells[2].WorldBounds);
        Assert.Equal(new Rect(20, 0, 100, 50), cells[3].WorldBounds);
    }

    /// <summary>
    /// The label covers the whole background but ignores the pointer, so a click inside the 300 by
    /// 50 area reaches the InputField on the background object.
    /// </summary>
    private static (InputField Field, Label Label) Field()
    {
        var canvas = Ui.Canvas();
        var background = Ui.Widget<Image>(canvas, "Input", new(0, 0), new(300, 50));
        var label = Ui.Widget<Label>(background.UIRect!, "Text", new(0, 0), new(300, 50));
        label.RaycastTarget = false;
        var field = background.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        return (field, label);
    }
}
