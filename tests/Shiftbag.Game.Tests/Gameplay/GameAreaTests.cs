/*
 * Checks how areas are built for a day and how the hazard timer treats a player who stays in one.
 * The building tests replace Rng.Source with a scripted source, so that safes and the day of the
 * next sponsor ad box are known in advance. The timer tests enter area 2, set its rustLevel and
 * then alternate Tick with AreaRust, half a second a frame, watching stamina, tips and move
 * requests.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

using static GameFixture;
using Game = Shiftbag.Game.Gameplay.Game;

public sealed class GameAreaTests : GameTest
{
    [Fact]
    public void The_first_day_has_no_hazard_and_no_sponsor_ad_box_and_plans_the_first_for_days_4_to_6()
    {
        // The script must be in place before Create, because starting the run already builds the
        // areas of day 1.
        Rng.Source = new ScriptedRandom(highest: true, 0.99);

        var game = Create().Game;

        Assert.All(game.areaData, a => Assert.Equal(0, a.rustLevel));
        Assert.DoesNotContain(game.areaData, a => a.safeBox == 3 || a.data.Exists(b => b.level == 3));
        // The highest draw gives the last possible day, five after the current one: 1 + 5 = 6.
        Assert.Equal(1 + 5, game.adBoxNext);
    }

    [Fact]
    public void When_due_a_safe_becomes_the_sponsor_ad_box_in_the_first_area_with_one_from_a_random_start()
    {
        var game = Create().Game;
        game.day = 6;
        game.adBoxNext = 6;
        // Set only after Create, so the script drives just the AreaBuild call below.
        Rng.Source = new ScriptedRandom(highest: true, 0.99);

        game.AreaBuild();

        // every area has safes under this draw, and the search starts at area 8
        Assert.Equal(new[] { 8 }, Enumerable.Range(0, 9).Where(i => game.areaData[i].safeBox == 3));
        Assert.Equal(new[] { 1, 3, 2, 2, 2, 2 }, game.areaData[8].data.Select(b => b.level));
        Assert.Equal(6 + 5, game.adBoxNext);
    }

    [Fact]
    public void Without_a_safe_anywhere_the_sponsor_ad_box_is_tried_again_the_next_day_and_not_before_it_is_due()
    {
        var game = Create().Game;
        game.day = 6;
        game.adBoxNext = 6;
        Rng.Source = new ScriptedRandom(highest: false, 0);

        // The lowest draw yields no safe to turn into the ad box, so the plan moves by one day,
        // from 6 to 7. The second build has safes but runs on day 6, before the box is due.
        game.AreaBuild();
        Assert.Equal(7, game.adBoxNext);

        game.day = 6;
        Rng.Source = new ScriptedRandom(highest: true, 0.99);
        game.AreaBuild();
        Assert.Equal(7, game.adBoxNext);
        Assert.DoesNotContain(game.areaData, a => a.safeBox == 3);
    }

    [Theory]
    [InlineData(0, 5, "")]
    [InlineData(1, 5, "60:home")]
    [InlineData(2, 5, "30:step 60:home")]
    [InlineData(3, 5, "10:step 30:step 60:home")]
    [InlineData(3, 1, "10:step 30:lost 60:lost")]
    public void The_hazard_timer_steps_by_level_and_only_the_60_second_step_sends_home(int level, int mp, string steps)
    {
        var fixture = Create();
        var game = fixture.Game;
        game.SetArea(2);
        game.areaData[2].rustLevel = level;
        game.mp = mp;
        var moved = false;
        // This handler only notes the request and does not move the player, so the timer runs on
        // to 70 and a later step can fire too. Without a handler, as in the next test, the player
        // ends up at HomeArea with areaTime 0.
        game.MapMoveRequested += area => moved = area == Game.HomeArea;
        var seen = new List<string>();

        for (var frame = 0; frame < 140; frame++)
        {
            Tick(1, 0.5f);
            var before = game.mp;
            var timer = game.AreaRust();
            // A move is looked at before stamina, so a step that sends the player home is recorded
            // once. At level 3 with 1 stamina, second 10 takes the last point, and seconds 30 and
            // 60 then both count as lost.
            if (moved)
            {
                seen.Add($"{timer:0}:{(fixture.Tips[^1] == "触发强制撤离" ? "home" : "lost")}");
                moved = false;
            }
            else if (game.mp < before)
            {
                seen.Add($"{timer:0}:step");
            }
        }

        Assert.Equal(steps, string.Join(" ", seen));
        Assert.Equal(level == 0 ? 0f : 70f, game.areaTime);
    }

    [Fact]
    public void With_level_3_and_no_stamina_the_first_step_empties_the_bag_and_sends_the_player_home()
    {
        var fixture = Create();
        var game = fixture.Game;
        game.SetArea(2);
        game.areaData[2].rustLevel = 3;
        Add(fixture.Bag, Cell86);
        Add(fixture.Bag, 8);
        game.mp = 0;

        var timer = 0f;
        // 19 frames of half a second stop at 9.5, just short of the first level 3 step at 10
        // seconds, so the bag must still hold both items.
        for (var frame = 0; frame < 19; frame++)
        {
            Tick(1, 0.5f);
            timer = game.AreaRust();
        }

        Assert.Equal((9.5f, 2), (timer, fixture.Bag.items.Count));
        Tick(1, 0.5f);
        game.AreaRust();

        Assert.Empty(fixture.Bag.items);
        Assert.Equal(0, game.ItemCount[Cell86]);
        Assert.Equal((Game.HomeArea, true, 0f), (game.areaId, game.EnableSell, game.areaTime));
        Assert.Equal(["触发强制丢包撤离"], fixture.Tips);
    }
}
