/*
 * Checks that a Scenario, a list of scripted steps, feeds its input to the right frames and
 * reports how it ended. Start turns the script into a run, and Play alternates run.Step with Tick,
 * so whatever a step sets is seen by the frame that follows it. Afterwards the tests look at the
 * number of frames, at IsFinished, and at Failure, which stays null on success. The last test
 * covers the static registry that builds scripts by name.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.Scripting;

public sealed class ScenarioTests : EngineTest
{
    // plays a run the way the host does: a step before every tick, and the frame after the last step still runs
    private static int Play(ScenarioRun run, int maxFrames, Action? eachFrame = null)
    {
        var frames = 0;
        while (frames < maxFrames)
        {
            var more = run.Step();
            Tick();
            eachFrame?.Invoke();
            frames++;
            if (!more)
            {
                break;
            }
        }

        return frames;
    }

    [Fact]
    public void Steps_reach_the_input_of_the_frames_they_precede()
    {
        var seen = new List<string>();
        // the pointer is put on the point in the frame it presses
        var run = new Scenario("s") { MoveFrames = 0 }
            .Click(new Vector2(100f, 200f))
            .Type("你好")
            .Key(Key.Enter)
            .Do("note the end", () => seen.Add("done"))
            .Start();
        var frames = Play(run, 100, () =>
        {
            if (Input.PrimaryDown) seen.Add("down at " + Input.PointerPosition);
            if (Input.PrimaryUp) seen.Add("up");
            if (Input.TypedText.Length > 0) seen.Add("typed " + Input.TypedText);
            if (Input.GetKeyDown(Key.Enter)) seen.Add("enter");
            if (Input.GetKeyUp(Key.Enter)) seen.Add("enter up");
        });

        Assert.True(run.IsFinished);
        Assert.Null(run.Failure);
        // Press, release, text, Enter down and Enter up take a frame each. The closing action runs
        // in the sixth step, whose frame Play still ticks.
        Assert.Equal(6, frames);
        Assert.Equal(new[] { "down at <100, 200>", "up", "typed 你好", "enter", "enter up", "done" }, seen);
    }

    [Fact]
    public void Until_waits_for_its_condition_and_fails_after_its_frames()
    {
        var ready = false;
        var ok = new Scenario("ok").Do("nothing", () => { }).Until("ready", () => ready, 10).Start();
        // The condition turns true after the fourth tick, the fifth step sees it and ends the run,
        // and Play ticks once more for that step.
        Assert.Equal(5, Play(ok, 100, () => ready = Time.FrameCount >= 4));
        Assert.Null(ok.Failure);

        var never = new Scenario("never").Until("the lobby", () => false, 5).Start();
        Play(never, 100);
        Assert.True(never.IsFinished);
        // The message holds the scenario's name, the step's number counted from 1, its description
        // and the reason.
        Assert.Equal("never: step 1 \"the lobby\" failed: still waiting for the lobby after 5 frames", never.Failure);
    }

    [Fact]
    public void Registered_scripts_are_built_fresh_for_each_run()
    {
        var built = 0;
        // The factory counts its calls: each TryCreate invokes it again, so two runs never share
        // one Scenario object.
        Shiftbag.Engine.Scenarios.Register("fresh", () => { built++; return new Scenario("fresh").Wait(2); });
        Assert.True(Shiftbag.Engine.Scenarios.TryCreate("fresh", out var first));
        Assert.True(Shiftbag.Engine.Scenarios.TryCreate("fresh", out _));
        Assert.Equal(2, built);
        // Two frames of waiting, plus the frame ticked after the step that finds the script
        // finished.
        Assert.Equal(3, Play(first.Start(), 10));
        Assert.False(Shiftbag.Engine.Scenarios.TryCreate("missing", out _));
        // Only membership is checked, as other tests register scripts under names of their own.
        Assert.Contains("fresh", Shiftbag.Engine.Scenarios.Names);
    }
}
