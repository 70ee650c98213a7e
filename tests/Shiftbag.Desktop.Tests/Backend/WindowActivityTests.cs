/*
 * Feeds one WindowActivity a row of window states, frame by frame, and compares what came of them
 * with a string that can be read in the table. The same object lives through the whole row,
 * because the hooks tell of changes against the frame before. Its two callbacks write into a list
 * that the loop empties before each update and then folds into that frame's entry.
 */
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop.Tests.Backend;

/// <summary>What the host does with the window's state each frame: run or stand still, and which hooks the game hears.</summary>
public sealed class WindowActivityTests
{
    // each frame: minimised, hidden, focused → "run" when the game runs, then the hooks raised in that frame (empty: asleep)
    public static TheoryData<string, (bool Minimised, bool Hidden, bool Focused)[], string> Sequences => new()
    {
        { "focus lost, game runs on", [(false, false, true), (false, false, false), (false, false, false), (false, false, true)], "run | run focus:false | run | run focus:true" },
        { "minimised and restored", [(false, false, true), (true, false, false), (true, false, false), (false, false, false), (false, false, true)], "run | focus:false pause:true |  | run pause:false | run focus:true" },
        { "minimised with the focus kept", [(true, false, true), (false, false, true)], "focus:false pause:true | run pause:false focus:true" },
        { "hidden", [(false, true, true), (false, true, true), (false, false, true)], "focus:false pause:true |  | run pause:false focus:true" },
        { "restored straight into the focus", [(true, false, false), (false, false, true)], "focus:false pause:true | run pause:false focus:true" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_window_away_stands_the_game_still_and_pauses_it_while_losing_focus_only_tells_the_game(string what, (bool Minimised, bool Hidden, bool Focused)[] frames, string expected)
    {
        var hooks = new List<string>();
        var activity = new WindowActivity(p => hooks.Add("pause:" + (p ? "true" : "false")), f => hooks.Add("focus:" + (f ? "true" : "false")));
        var seen = new List<string>();
        foreach (var (minimised, hidden, focused) in frames)
        {
            hooks.Clear();
            var runs = activity.Update(minimised, hidden, focused);
            Assert.Equal(!runs, activity.IsAsleep);
            // An awake frame without hooks gives "run" and a sleeping one without hooks gives an
            // empty string, hence the two spaces between the bars in "pause:true |  | run": the
            // second frame in a row spent away.
            seen.Add(string.Join(' ', (runs ? new[] { "run" } : []).Concat(hooks)));
        }

        Assert.True(expected == string.Join(" | ", seen), what + ": " + string.Join(" | ", seen));
    }
}
