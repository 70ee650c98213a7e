/*
 * Checks that button and key changes told to Input.Feed between frames are queued and handed out
 * in order, at most one change per button or key in a frame. Tell turns a token such as L+ into a
 * call on the feed, Tick runs a frame, and Latched writes what that frame shows in the same
 * notation. The canvas tests follow the queue through to Button clicks and the static Probe.Log.
 */
using System.Numerics;
using Shiftbag.Engine.Tests.UI;

namespace Shiftbag.Engine.Tests.Core;

/// <summary>Presses and releases told between two frames, however many, reach the frames one change at a time and in order.</summary>
public sealed class InputQueueTests : EngineTest
{
    /// <summary>
    /// Probe.Log is static and outlives a test, so it is emptied before each one.
    /// </summary>
    public InputQueueTests() => Probe.Log.Clear();

    /// <summary>
    /// In L+ A+ A- B+ B-, frame 1 takes L+ and A+; A- is a second change to A and waits, and B+
    /// waits behind it. Frame 2 takes A- and B+, frame 3 takes B-.
    /// </summary>
    [Theory]
    // told before one frame → what each following frame latched ("|" between frames)
    [InlineData("L+ L-", "L+|L-")]
    [InlineData("L+ L- L+ L-", "L+|L-|L+|L-")]
    [InlineData("L+ R+ L- R-", "L+ R+|L- R-")]
    [InlineData("L+ L- R+ R-", "L+|L- R+|R-")]
    [InlineData("A+ A-", "A+|A-")]
    [InlineData("A+ A- A+ A-", "A+|A-|A+|A-")]
    [InlineData("A+ L+ L- A-", "L+ A+|L- A-")]
    [InlineData("L+ A+ A- B+ B-", "L+ A+|A- B+|B-")] // what follows a waiting change waits too
    [InlineData("L+ L+ L-", "L+|L-")] // a press of a held button changes nothing
    [InlineData("L- A-", "")] // nor a release of one that is up
    public void Every_change_told_between_frames_is_latched_in_order_one_per_button_and_key_a_frame(string told, string expected)
    {
        foreach (var change in told.Split(' '))
        {
            Tell(change);
        }

        var frames = new List<string>();
        while (Input.Feed.PendingChanges > 0)
        {
            Tick();
            frames.Add(Latched());
        }

        Assert.Equal(expected, string.Join('|', frames));
        Tick();
        Assert.Equal(string.Empty, Latched());
    }

    [Fact]
    public void A_button_is_held_from_the_frame_of_its_press_to_the_frame_of_its_release()
    {
        Input.Feed.PressPrimary();
        Input.Feed.ReleasePrimary();
        // The feed answers for the last thing told, not the last frame: the release already counts
        // although even the press has not been latched yet.
        Assert.False(Input.Feed.IsPrimaryHeld);
        Tick();
        Assert.True(Input.PrimaryDown && Input.PrimaryHeld && !Input.PrimaryUp && Input.AnyKeyDown);
        Tick();
        Assert.True(Input.PrimaryUp && !Input.PrimaryHeld && !Input.PrimaryDown);
    }

    [Fact]
    public void A_double_click_told_in_one_frame_is_two_clicks_in_the_order_told()
    {
        var canvas = Ui.Canvas();
        var item = Ui.Widget<Image>(canvas, "Item", new(0, 0), new(100, 100));
        item.SceneObject.AddComponent<Probe>();
        var button = item.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        Input.Feed.MovePointer(new Vector2(50, 50));
        Tick();

        foreach (var change in "L+ L- L+ L- R+ R- R+ R-".Split(' '))
        {
            Tell(change);
        }

        // Seven frames are enough, since the fourth takes both L- and R+; the eighth would show a
        // stray extra event.
        Tick(8);
        Assert.Equal(["Item:Down", "Item:Up", "Item:Click", "Item:Down", "Item:Up", "Item:Click", "Item:RightClick", "Item:RightClick"], Probe.Log.Where(e => e != "Item:Enter"));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_burst_longer_than_the_queue_loses_nothing()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Widget<Image>(canvas, "Btn", new(0, 0), new(100, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        Input.Feed.MovePointer(new Vector2(50, 50));
        for (var i = 0; i < 100; i++)
        {
            Input.Feed.PressPrimary();
            Input.Feed.ReleasePrimary();
        }

        // 200 changes to one button need 200 frames, one change each.
        Tick(200);
        Assert.Equal(100, clicks);
        Assert.Equal(0, Input.Feed.PendingChanges);
    }

    [Fact]
    public void Letting_go_of_everything_releases_after_what_is_still_queued()
    {
        Input.Feed.PressKey(Key.A);
        Input.Feed.PressPrimary();
        Input.Feed.ReleaseAll();
        // ReleaseAll queues its releases behind the presses, so both presses show in this frame
        // and both releases in the next.
        Tick();
        Assert.True(Input.PrimaryDown && Input.GetKeyDown(Key.A));
        Tick();
        Assert.True(Input.PrimaryUp && Input.GetKeyUp(Key.A));
        Assert.False(Input.Feed.IsKeyHeld(Key.A));
    }

    private static void Tell(string change)
    {
        var feed = Input.Feed;
        var down = change[1] == '+';
        switch (change[0], down)
        {
            case ('L', true): feed.PressPrimary(); break;
            case ('L', false): feed.ReleasePrimary(); break;
            case ('R', true): feed.PressSecondary(); break;
            case ('R', false): feed.ReleaseSecondary(); break;
            // Other letters are keys, counted from Key.A: B has offset 1 and gives Key.B. This
            // needs the letters to be consecutive in Key, and L and R cannot be used as keys
            // because the button cases match first.
            case (var k, true): feed.PressKey(Key.A + (k - 'A')); break;
            case (var k, false): feed.ReleaseKey(Key.A + (k - 'A')); break;
        }
    }

    private static string Latched()
    {
        var parts = new List<string>();
        void Add(string name, bool down, bool up)
        {
            if (down)
            {
                parts.Add(name + "+");
            }

            if (up)
            {
                parts.Add(name + "-");
            }
        }

        // The order is fixed here and is not the order told, which is why A+ L+ is expected as L+
        // A+.
        Add("L", Input.PrimaryDown, Input.PrimaryUp);
        Add("R", Input.SecondaryDown, Input.SecondaryUp);
        Add("A", Input.GetKeyDown(Key.A), Input.GetKeyUp(Key.A));
        Add("B", Input.GetKeyDown(Key.B), Input.GetKeyUp(Key.B));
        return string.Join(' ', parts);
    }
}
