/*
 * Tests the popup shown between two days: its change texts, the health gauge and the entry, loss
 * and exit animations. It is opened either by ending a day through Game or by calling Use with
 * chosen changes, and frames are then stepped to reach each stage. The gauge has two bars, one for
 * current health and one for the cells gained or lost. The last theories check the cell and text
 * rules on their own.
 */
using System.Numerics;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Game.Tests.Screens.ViewTree;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Screens;

public sealed class DayEndPopupTests(DayScreenContent content) : DayScreenTest(content)
{
    private static UIPopupNextDay Popup => View<UIPopupNextDay>();

    private static float CellWidth => UIPopupNextDayLayout.CellSize.X;

    [Fact]
    public void A_night_after_a_hand_in_shows_the_changes_the_interest_and_the_full_gauge_then_leaves_by_itself()
    {
        // 123 in storage pays 2 of interest
        Add(Storage1, GameFixture.Cell63);
        Add(Storage1, GameFixture.Cell60);
        Game.coin = 12000;
        Game.hp = 99;
        Game.mp = 9;
        Game.uploadFinish = true;
        Game.startAction = true;

        Game.NextDayBefore();
        Tick();

        Assert.Contains(Popup, Manager.Shown);
        Assert.True(Popup.Ok);
        // The text gives the 1 day survived, although the run's day has already moved on to 2.
        Assert.Equal("存活天数\n1", Popup.text1!.Text);
        Assert.Equal(
            ["99 <color=green>(+0)", "10 <color=green>(+1)", "12,002 <color=green>(+2)"],
            Popup.texts.Select(t => t.Text));
        // 99 health gives 7.92, cut to 7 cells. Health did not change, so the second bar has no
        // width.
        Assert.Equal(new Vector2(7 * CellWidth, UIPopupNextDayLayout.CellSize.Y), Popup.batteryFill!.GetComponent<UIRect>()!.SizeDelta);
        Assert.Equal(0f, Popup.batteryFill2!.GetComponent<UIRect>()!.SizeDelta.X);
        Assert.True(Popup.okRoot!.ActiveSelf);
        Assert.False(Popup.noRoot!.ActiveSelf);
        Assert.Equal(UiKitColors.Primary, Popup.batteryFill.Color);
        Assert.Equal(2, Game.day);

        // the halves slide in from 300 units away while the popup fades in
        var lower = Popup.SceneObject.GetChild(0).GetComponent<UIRect>()!;
        var root = Popup.GetComponent<AlphaGroup>()!;
        // One frame after opening, the entry has barely begun; this guards against a popup that
        // appears already in place.
        Assert.True(lower.AnchoredPosition.Y < -200f && root.Alpha < 0.3f);
        // Rounding the frame count up makes sure the entry has fully ended before its final values
        // are compared.
        Tick((int)MathF.Ceiling((UIPopupNextDay.EntrySeconds) * 60f));
        Assert.Equal((0f, 1f), (lower.AnchoredPosition.Y, root.Alpha));
        Assert.True(Popup.arrowRoot!.Alpha > 0.9f, "the arrow shows once the entry is over");

        Tick((int)MathF.Ceiling((2.1f) * 60f));
        Assert.DoesNotContain(Popup, Manager.Shown);
        Assert.False(Popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_night_without_a_hand_in_shows_the_loss_in_red_and_the_lost_cells_fade_after_the_entry()
    {
        Game.hp = 80;
        Game.mp = 3;
        Game.NextDay();
        Tick();

        Assert.False(Popup.Ok);
        // Without uploadFinish the night costs 30 health, while stamina still rises by 3. Each
        // text shows the new value first, then the change.
        Assert.Equal(["50 <color=red>(-30)", "6 <color=green>(+3)", "0 <color=green>(+0)"], Popup.texts.Select(t => t.Text));
        Assert.True(Popup.noRoot!.ActiveSelf);
        Assert.False(Popup.okRoot!.ActiveSelf);
        var lost = Popup.batteryFill2!.GetComponent<UIRect>()!;

        // 50 health shows 4 cells; yesterday's 80 showed 6: two lost cells beyond the current ones
        Assert.Equal(4 * CellWidth, Popup.batteryFill!.GetComponent<UIRect>()!.SizeDelta.X);
        // Pivot 0 makes the lost bar extend to the right of its anchor, past the end of the
        // current cells.
        Assert.Equal((2 * CellWidth, 0f), (lost.SizeDelta.X, lost.Pivot.X));
        Assert.Equal(UiKitColors.Danger, Popup.batteryFill2.Color);

        Tick((int)MathF.Ceiling((UIPopupNextDay.EntrySeconds) * 60f));
        // The lost cells turn from red to white when the entry ends, and only then shrink away
        // during LossSeconds.
        Assert.Equal(Color.White, Popup.batteryFill2.Color);
        Tick((int)MathF.Ceiling((UIPopupNextDay.LossSeconds) * 60f));
        Assert.Equal(Vector2.Zero, lost.SizeDelta);
    }

    [Fact]
    public void A_press_during_the_entry_skips_to_its_end_and_a_gain_covers_the_last_cells()
    {
        Game.hp = 45;
        Game.uploadFinish = true;
        // Use takes the changes, not the old values, so 45 health with +10 means 35 the day
        // before. Coins still read 0 because Use displays the change without adding it to the run.
        Popup.Use(10, 0, 12345);
        Tick();

        // 45 → 3 cells; 35 → 2 cells: the gained cell is the last of the current ones
        var gained = Popup.batteryFill2!.GetComponent<UIRect>()!;
        Assert.Equal((CellWidth, 1f), (gained.SizeDelta.X, gained.Pivot.X));
        Assert.Equal("0 <color=green>(+12,345)", Popup.texts[2].Text);
        Assert.True(Popup.EntryTween!.IsPlaying);

        Input.Feed.PressPrimary();
        Tick();
        Input.Feed.ReleasePrimary();

        // Alpha 1 shows that the press completed the entry instead of stopping it halfway; the
        // exit then starts at once.
        Assert.False(Popup.EntryTween.IsPlaying);
        Assert.Equal(1f, Popup.GetComponent<AlphaGroup>()!.Alpha);
        Assert.True(Popup.ExitTween!.IsPlaying);
    }

    /// <summary>
    /// Truncation decides the borders: 13 gives 1.04 and shows one cell, 12 gives 0.96 and shows
    /// none.
    /// </summary>
    [Theory]
    [InlineData(100, 8)]
    [InlineData(99, 7)]
    [InlineData(13, 1)]
    [InlineData(12, 0)]
    [InlineData(0, 0)]
    public void The_gauge_shows_health_times_eight_hundredths_truncated(int hp, int cells) =>
        Assert.Equal(cells, UIPopupNextDay.Cells(hp));

    /// <summary>
    /// Only gains get thousands separators: +12,345 has a comma, -1234 has none.
    /// </summary>
    [Theory]
    [InlineData(-30, "<color=red>(-30)")]
    [InlineData(0, "<color=green>(+0)")]
    [InlineData(12345, "<color=green>(+12,345)")]
    [InlineData(-1234, "<color=red>(-1234)")]
    public void A_change_is_red_in_brackets_below_zero_and_green_with_a_plus_otherwise(int change, string text) =>
        Assert.Equal(text, UIPopupNextDay.ChangeText(change));

    /// <summary>
    /// Expected colours are written out as literals, so a change to the popup's palette must be
    /// repeated here.
    /// </summary>
    private static class UiKitColors
    {
        public static Color Primary => Color.FromHex(0x2FB889FF);

        public static Color Danger => Color.FromHex(0xE0484FFF);
    }
}
