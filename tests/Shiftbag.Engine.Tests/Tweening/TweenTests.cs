/*
 * Checks tweens, easing curves and sequences by stepping frames by hand and reading the values
 * they write. Tick without a delta advances 1/60 s a frame, so 30 frames are half a second and 60
 * a full one. Most tests animate the _value field through a getter and a setter, then compare it,
 * the callback counts and the tween's state at chosen frames. Tweens advance only inside Tick,
 * apart from calls such as Restart and Complete, which write their value at once.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// The target of most tweens here; xUnit builds a new instance for each test case, so it starts
    /// at 0.
    /// </summary>
    private float _value;

    /// <summary>
    /// The frame count is seconds divided by delta, for example 0.35 × 60 = 21. Deltas such as 0.1
    /// and 1/60 have no exact float form, so summed time can land just beside the duration and must
    /// not cost or save a frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0.5f, 1f / 30f, 15)]
    [InlineData(2f, 0.25f, 8)]
    [InlineData(0.35f, 1f / 60f, 21)]
    public void Tweens_complete_on_the_exact_frame_for_fixed_deltas(float seconds, float delta, int frames)
    {
        var completed = 0;
        var tween = Tween.To(() => _value, v => _value = v, 10f, seconds).OnComplete(() => completed++);

        // One frame short of the end: the tween must still be playing and below its target.
        Tick(frames - 1, delta);
        Assert.Equal(0, completed);
        Assert.True(tween.IsPlaying);
        Assert.True(_value < 10f);

        Tick(1, delta);
        Assert.Equal(1, completed);
        // Compared without tolerance: the last frame must write the end value itself, not a
        // rounded interpolation.
        Assert.Equal(10f, _value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_tween_then_runs_its_full_length()
    {
        _value = 3f;
        var tween = Tween.To(() => _value, v => _value = v, 13f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        // The delay takes frames 1 to 30 and the tween 31 to 90. Frame 60 is halfway from 3 to 13,
        // which is 8, and frame 90 is the end.
        Tick(30);
        Assert.Equal(3f, _value, 4);
        Tick(30);
        Assert.Equal(8f, _value, 3);
        Tick(29);
        Assert.True(tween.IsActive);
        Tick(1);
        Assert.Equal(13f, _value);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Reads the enum, so an ease added later is tested without a change here. xUnit needs this
    /// member to be public and static.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time past the end is held at 1 rather than extrapolated.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            var v = Easing.Evaluate(ease, t);
            // Back and elastic curves may leave the range 0 to 1, so the bounds are wider;
            // IsFinite rules out NaN and infinity.
            Assert.True(float.IsFinite(v) && v > -0.5f && v < 1.5f, $"{ease} at {t} is {v}");
        }
    }

    [Fact]
    public void Eases_have_their_shapes()
    {
        // Worked values: 0.5² = 0.25 for InQuad and 1 - 0.5³ = 0.875 for OutCubic.
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 5);
        Assert.Equal(0.875f, Easing.Evaluate(Ease.OutCubic, 0.5f), 5);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutCubic, 0.5f), 5);
        // The back curves dip below 0 at the start or pass 1 near the end, and the elastic one
        // passes 1 early on.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.2f) > 1f);
        // 1/2.75 is where the first bounce touches the end value.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBounce, 1f / 2.75f), 4);
    }

    /// <summary>
    /// Samples fall every half second over two loops of one second. At the end of the first loop
    /// both types still show 10; only then does Yoyo run back while Restart jumps to 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f })]
    [InlineData(LoopType.Restart, new[] { 5f, 10f, 5f, 10f })]
    public void Loops_restart_or_run_back(LoopType loopType, float[] expected)
    {
        var completed = 0;
        Tween.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(() => completed++);

        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            Tick(30);
            // Rounding lets the list be compared exactly despite float error.
            seen.Add(MathF.Round(_value, 3));
        }

        Assert.Equal(expected, seen);
        // Completion belongs to the whole run, not to a single loop.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Playing_backwards_from_the_middle_returns_to_the_start_without_completing()
    {
        var completed = 0;
        var tween = Tween.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Tick(30);

        // From 0.5 s, 15 frames back leave 0.25 s, hence 2.5. The next 30 frames reach the start
        // after 15 and must hold there.
        tween.PlayBackwards();
        Tick(15);
        Assert.Equal(2.5f, _value, 3);
        Tick(30);

        Assert.Equal(0f, _value);
        Assert.False(tween.IsPlaying);
        // Reaching the start stops the tween without killing it, so PlayForward can still use it.
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);

        tween.PlayForward();
        Tick(60);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The delay of 0.5 s is 30 frames, so a restart takes 30 + 60 = 90 frames with it and 60
    /// without.
    /// </summary>
    [Theory]
    [InlineData(true, 90)]
    [InlineData(false, 60)]
    public void Restart_goes_back_to_the_start_with_or_without_the_delay(bool includeDelay, int framesToEnd)
    {
        var completed = 0;
        // Without SetAutoKill(false) the finished tween would be killed and could not be
        // restarted.
        var tween = Tween.To(() => _value, v => _value = v, 10f, 1f).SetDelay(0.5f).SetAutoKill(false).OnComplete(() => completed++);
        Tick(100);
        Assert.Equal(1, completed);

        tween.Restart(includeDelay);
        // No frame has passed yet: Restart itself puts the start value back.
        Assert.Equal(0f, _value);
        Tick(framesToEnd - 1);
        Assert.Equal(1, completed);
        Tick(1);

        Assert.Equal(2, completed);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_its_callbacks_once()
    {
        var completed = 0;
        var updates = 0;
        var tween = Tween.To(() => _value, v => _value = v, 10f, 1f).OnUpdate(() => updates++).OnComplete(() => completed++);
        Tick(10);

        tween.Complete();
        // The second call must do nothing, because the first has already finished and killed the
        // tween.
        tween.Complete();
        Tick(10);

        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        // Ten ticked frames plus one update from Complete; the ten frames after it add none.
        Assert.Equal(11, updates);
        Assert.False(tween.IsActive);

        var calls = new List<string>();
        var sequence = Tween.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(Tween.To(() => _value, v => _value = v, 20f, 1f))
            .AppendCallback(() => calls.Add("end"))
            .OnComplete(() => calls.Add("complete"));
        Tick(5);
        // "start" already ran during the five frames, so Complete must run only what is left, in
        // timeline order.
        sequence.Complete();
        sequence.Complete();

        Assert.Equal(new[] { "start", "end", "complete" }, calls);
        Assert.Equal(20f, _value);
    }

    [Fact]
    public void Kept_tween_replays_three_times()
    {
        var canvas = new SceneObject("Canvas").AddComponent<UIRect>();
        var tip = new SceneObject("SideTip", canvas.SceneObject).AddComponent<UIRect>();
        tip.AnchoredPosition = new Vector2(-400, 120);
        var completed = 0;
        // Paused and kept alive, so nothing moves until the first Restart.
        var slide = tip.TweenAnchoredPositionX(0, 0.3f).SetAutoKill(false).OnComplete(() => completed++).Paused();
        Tick(30);
        Assert.Equal(-400f, tip.AnchoredPosition.X);

        for (var i = 1; i <= 3; i++)
        {
            slide.Restart();
            // 0.3 s is 18 frames: one to see the tween under way, then 17 to finish.
            Tick(1);
            Assert.True(tip.AnchoredPosition.X > -400f && tip.AnchoredPosition.X < 0f);
            Tick(17);
            Assert.Equal(i, completed);
            // Each replay starts from -400 again although the last one ended at 0, and the Y value
            // of 120 is left alone.
            Assert.Equal(new Vector2(0, 120), tip.AnchoredPosition);
        }

        Assert.True(slide.IsActive);
    }

    [Fact]
    public void Sequence_places_inserted_appended_and_joined_tweens_on_its_timeline()
    {
        float a = 0, b = 0, c = 0;
        // Insert covers 0.5 to 1.5 s. Append starts at the current end, 1.5, and runs to 2. Join
        // starts together with the appended tween and ends at 1.75.
        var sequence = Tween.Sequence()
            .Insert(0.5f, Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.To(() => c, v => c = v, 1f, 0.25f).SetEase(Ease.Linear));

        Assert.Equal(2f, sequence.Duration, 5);
        Tick(30);
        Assert.Equal((0f, 0f, 0f), (a, b, c));
        Tick(30);
        Assert.Equal(0.5f, a, 3);
        Tick(30);
        Assert.Equal(1f, a);
        Assert.Equal(0f, b, 4);
        Assert.Equal(0f, c, 4);
        Tick(15);
        Assert.Equal(0.5f, b, 3);
        Assert.Equal(1f, c);
        Tick(15);
        Assert.Equal(1f, b);
        Assert.True(sequence.IsComplete);
        // Neither the finished sequence nor its steps remain registered.
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Callbacks_run_at_their_times_including_time_zero()
    {
        var calls = new List<(string, int)>();
        // "quarter" is added after "half" but runs before it, since time and not the order of
        // calls decides. The callback at time zero waits for the first frame instead of running
        // while the sequence is built.
        Tween.Sequence()
            .InsertCallback(0f, () => calls.Add(("zero", Time.FrameCount)))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(("half", Time.FrameCount)))
            .InsertCallback(0.25f, () => calls.Add(("quarter", Time.FrameCount)))
            .AppendInterval(0.5f);

        Tick(60);

        Assert.Equal(new[] { ("zero", 1), ("quarter", 15), ("half", 30) }, calls);
    }

    [Fact]
    public void Sequence_of_the_same_value_hands_over_between_steps()
    {
        // The second step must read its start value when its turn comes, which gives 10. Read at
        // build time it would be 0, and the value would not run from 10 to 0.
        var sequence = Tween.Sequence()
            .Append(Tween.To(() => _value, v => _value = v, 10f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => _value, v => _value = v, 0f, 0.5f).SetEase(Ease.Linear))
            .SetAutoKill(false);

        Tick(45);
        Assert.Equal(5f, _value, 3);
        Tick(15);
        Assert.Equal(0f, _value);

        sequence.Restart();
        Assert.Equal(0f, _value);
        Tick(30);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void Global_time_scale_two_halves_every_duration()
    {
        // Unlike Time.TimeScale, this factor also applies to unscaled tweens, so both finish in 30
        // frames.
        Tweens.TimeScale = 2f;
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f);
        var unscaled = Tween.To(() => 0f, _ => { }, 1f, 1f).SetUpdate(TweenUpdateMode.Unscaled);

        Tick(29);
        Assert.True(tween.IsActive);
        Tick(1);

        Assert.False(tween.IsActive);
        Assert.False(unscaled.IsActive);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_is_paused()
    {
        Time.TimeScale = 0f;
        var scaled = Tween.To(() => 0f, _ => { }, 1f, 1f);
        var unscaled = Tween.To(() => _value, v => _value = v, 1f, 1f).SetUpdate(TweenUpdateMode.Unscaled);

        Tick(60);

        // A paused game leaves the scaled tween playing with no time elapsed.
        Assert.True(scaled.IsPlaying);
        Assert.Equal(0f, scaled.Elapsed);
        Assert.Equal(1f, _value);
        Assert.False(unscaled.IsActive);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_killed_without_error()
    {
        var errors = new List<LogMessage>();
        void Collect(LogMessage m) => errors.Add(m);
        var image = new SceneObject("Img").AddComponent<Image>();
        // Kept alive and looping without end, so within this test only the destroyed target can
        // end it.
        var kept = image.TweenFade(0f, 1f).SetAutoKill(false).SetLoops(-1, LoopType.Yoyo);
        var inSequence = Tween.Sequence().Append(image.TweenColor(Color.Red, 1f));
        var killed = 0;
        kept.OnKill(() => killed++);

        Log.MessageReceived += Collect;
        try
        {
            Tick(10);
            EngineObject.Destroy(image.SceneObject);
            Tick(10);
        }
        finally
        {
            Log.MessageReceived -= Collect;
        }

        Assert.False(kept.IsActive);
        Assert.Equal(1, killed);
        // The sequence outlives its only step, whose target is gone, and is the one tween still
        // counted.
        Assert.True(inSequence.IsActive);
        // Collect takes messages of any level, so even a warning fails the test.
        Assert.Empty(errors);
        Assert.Equal(1, Tweens.Count);
    }

    [Fact]
    public void A_setter_that_throws_kills_its_tween_and_others_go_on()
    {
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 1f);
        var good = Tween.To(() => _value, v => _value = v, 1f, 1f);

        // The exception must not leave Tick or stop the other tween from finishing.
        Tick(60);

        Assert.False(bad.IsActive);
        Assert.Equal(1f, _value);
        Assert.False(good.IsActive);
    }

    [Fact]
    public void Shortcuts_tween_widget_values()
    {
        var rect = new SceneObject("Img", null).AddComponent<UIRect>();
        var group = rect.SceneObject.AddComponent<AlphaGroup>();
        var label = rect.SceneObject.AddComponent<Label>();
        rect.TweenAnchoredPositionY(50, 0.5f);
        rect.TweenSizeDelta(new Vector2(10, 20), 0.5f);
        rect.TweenScale(2f, 0.5f);
        rect.TweenRotation(90, 0.5f);
        group.TweenAlpha(0f, 0.5f);
        label.TweenFade(0.25f, 0.5f);

        Tick(30);

        Assert.Equal(new Vector2(0, 50), rect.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), rect.SizeDelta);
        Assert.Equal(new Vector2(2, 2), rect.LocalScale);
        Assert.Equal(90f, rect.LocalRotation);
        Assert.Equal(0f, group.Alpha);
        // TweenFade changes only the alpha; the label keeps its white.
        Assert.Equal(new Color(1, 1, 1, 0.25f), label.Color);
    }
}
