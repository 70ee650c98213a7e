/*
 * Checks small view components: the frame rate label, the integer field binder, the camera
 * registry and the effect scaler. Where a component reads its surroundings on waking, the test
 * builds the object inactive, adds the parts and values, and activates it last. Each test then
 * changes an input, such as frame time, field text or screen size, and reads back the visible
 * result.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class ViewComponentTests : GameTest
{
    [Fact]
    public void The_frame_rate_label_shows_the_frames_of_each_measurement_over_its_real_time()
    {
        var label = new SceneObject("Fps").AddComponent<Label>();
        var fps = label.SceneObject.AddComponent<ShowFpsInfo>();
        fps.tvFpsInfo = label;
        fps.showTime = 0.5f;

        Tick(29, 1f / 60f);
        Assert.Equal(string.Empty, label.Text ?? string.Empty);
        // The 30th frame of 1/60 s brings the measurement to the 0.5 s of showTime, and 30 frames
        // over 0.5 s give 60.
        Tick(1, 1f / 60f);
        Assert.Equal(" FPS: 60", label.Text);

        // the next measurement starts from nothing, and a paused game still counts its frames
        Time.TimeScale = 0f;
        // Ten frames of 0.05 s again make 0.5 s, hence 20. Had the 30 earlier frames been kept,
        // the label would show 40 frames over 1 s.
        Tick(10, 0.05f);
        Assert.Equal(" FPS: 20", label.Text);
    }

    [Fact]
    public void The_integer_binder_reads_whole_numbers_from_its_field_and_writes_its_value_back()
    {
        var item = new SceneObject("Amount");
        item.SetActive(false);
        var field = item.AddComponent<InputField>();
        field.Text = "12";
        var binder = item.AddComponent<IntFieldBinder>();
        var seen = new List<int>();
        // Subscribed while the object is still inactive, so the 12 read on activation is the first
        // value in seen.
        binder.OnValueChange += seen.Add;
        item.SetActive(true);

        Assert.Same(field, binder.BindForm);
        Assert.Equal(12, binder.Value);

        field.Text = "-7";
        // Text that is no number, empty, or beyond the int range leaves the value at -7 and raises
        // no event.
        field.Text = "abc";
        field.Text = "";
        field.Text = "99999999999";
        Assert.Equal(-7, binder.Value);
        Assert.Equal([12, -7], seen);

        binder.Value = 42;
        Assert.Equal("42", field.Text);
        Assert.Equal(42, binder.Value);
    }

    [Fact]
    public void The_first_camera_group_answers_and_a_later_one_removes_its_own_object()
    {
        var ui = new SceneObject("UiCanvas").AddComponent<Canvas>();
        var first = new SceneObject("Cameras").AddComponent<CameraGroup>();
        first.Cameras.Add(new CameraNode { Type = CameraType.Base });
        first.Cameras.Add(new CameraNode { Type = CameraType.Ui, Camera = ui });

        var second = new SceneObject("Cameras2").AddComponent<CameraGroup>();
        Tick();

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, CameraGroup.Instance);
        Assert.Same(ui, CameraGroup.GetCamera(CameraType.Ui));
        // The base node exists without a camera, so the lookup gives null while HasCamera still
        // answers true; UiEffect has no node at all.
        Assert.Null(CameraGroup.GetCamera(CameraType.Base));
        Assert.True(CameraGroup.HasCamera(CameraType.Base));
        Assert.False(CameraGroup.HasCamera(CameraType.UiEffect));
    }

    /// <summary>
    /// The rate is width over height. A 1080 × 2400 screen has 0.45 against the design's 0.5625,
    /// which gives 0.8. A wider screen keeps 1, and a height of zero also gives 1 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1080f, 1920f, 1f)]
    [InlineData(1080f, 1920f, 1080f, 2400f, 0.8f)]
    [InlineData(1080f, 1920f, 1200f, 1920f, 1f)]
    [InlineData(1080f, 1920f, 1080f, 0f, 1f)]
    public void Effects_shrink_by_screen_rate_over_design_rate_only_on_narrower_screens(float dw, float dh, float sw, float sh, float factor) =>
        Assert.Equal(factor, EffectScaleAdjust.Factor(dw, dh, sw, sh), 4);

    [Fact]
    public void The_effect_scaler_records_its_children_at_creation_and_scales_them_from_those_scales()
    {
        Canvas.SetScreenSize(1080, 2400);
        var root = new SceneObject("Effects");
        root.SetActive(false);
        root.AddComponent<UIRect>();
        var effect = new SceneObject("Spark", root).AddComponent<UIRect>();
        effect.LocalScale = new Vector2(2f, 2f);
        var inner = new SceneObject("Inner", effect.SceneObject).AddComponent<UIRect>();
        var adjust = root.AddComponent<EffectScaleAdjust>();
        root.SetActive(true);

        // Only the direct child is recorded. The nested one already shrinks with its parent, so
        // scaling it too would apply the factor twice.
        Assert.Single(adjust.Recorded);
        Assert.Equal(1.6f, effect.LocalScale.X, 4);
        Assert.Equal(1.6f, effect.LocalScale.Y, 4);
        Assert.Equal(Vector2.One, inner.LocalScale);

        Canvas.SetScreenSize(1080, 1920);
        adjust.Adjust();
        // Back at the design size the factor is 1, and the recorded scale of 2 returns. Scaling
        // from the current 1.6 would have left it at 1.6.
        Assert.Equal(new Vector2(2f, 2f), effect.LocalScale);
    }
}
