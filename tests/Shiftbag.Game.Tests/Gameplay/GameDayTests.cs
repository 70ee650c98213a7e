/*
 * Checks the day loop: trips and rent, handing in the chosen target, interest, the night's changes
 * to health and stamina, and the end of a run. Each test builds a fixture, sets the run's fields
 * directly and calls one step such as SetArea, UploadSubmit or NextDay, then reads the fields and
 * the popups and tips the fixture collected. Setting uploadFinish before NextDay keeps the penalty
 * for a missed hand-in out of tests about something else; it has to be set again for each night,
 * since a new day clears it.
 */
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

using static GameFixture;
using Game = Shiftbag.Game.Gameplay.Game;

public sealed class GameDayTests : GameTest
{
    [Fact]
    public void Leaving_the_base_twice_in_a_day_charges_the_rent_once_and_counts_what_came_home()
    {
        var fixture = Create();
        var game = fixture.Game;
        game.bagLevel = 2;
        // Read first because the counter lives in the shared GameArchive.Ins, so only the
        // difference says what this test added.
        var gainsBefore = GameArchive.Ins.GainCounter[Cell86];

        game.SetArea(1);
        Add(fixture.Bag, Cell86);
        game.SetArea(Game.HomeArea);
        game.SetArea(3);
        // Going from area 3 straight to 5 is not a new departure from the base. The run starts
        // with 0 coins, so -120000 is one rent at bag level 2 and not two or three.
        game.SetArea(5);
        Add(fixture.Bag, Cell86);
        game.SetArea(Game.HomeArea);

        Assert.Equal(-120000, game.coin);
        Assert.True(game.startAction);
        // Two items over two returns give 2, so the item from the first trip is not counted again
        // on the second.
        Assert.Equal(gainsBefore + 2, GameArchive.Ins.GainCounter[Cell86]);
        Assert.True(game.EnableSell);
    }

    /// <summary>
    /// Target 0 pays 1 health, target 1 pays 5, and target 2 pays 5 health and 1 stamina. Health
    /// stops at 100 and stamina at 10: 98 + 5 becomes 100, and 10 + 1 stays 10.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 3, 51, 3)]
    [InlineData(1, 50, 3, 55, 3)]
    [InlineData(2, 50, 3, 55, 4)]
    [InlineData(2, 98, 10, 100, 10)]
    [InlineData(1, 97, 9, 100, 9)]
    public void A_hand_in_pays_the_reward_of_the_chosen_target(int target, int hp, int mp, int hpAfter, int mpAfter)
    {
        var fixture = Create();
        var game = fixture.Game;
        // No grid holds an item here, and UploadSubmit(true) still pays: what is missing does not
        // stop the hand-in.
        fixture.Choose(target, Cell86, 1, Cell60, 1);
        (game.hp, game.mp) = (hp, mp);

        game.UploadSubmit(true);

        Assert.Equal((hpAfter, mpAfter, true, 1), (game.hp, game.mp, game.uploadFinish, game.uploadCount));
    }

    [Fact]
    public void A_hand_in_takes_from_the_bag_then_storage_2_then_storage_1_and_skips_what_is_missing()
    {
        var fixture = Create();
        var game = fixture.Game;
        Add(fixture.Storage1, Cell86);
        Add(fixture.Storage1, Cell86);
        Add(fixture.Storage1, Cell60);
        Add(fixture.Storage2, Cell86);
        Add(fixture.Bag, Cell86);
        Add(fixture.Bag, Cell63);
        // Three Cell86 are asked for and four are owned: one comes from the bag, one from storage
        // 2 and one from storage 1, which keeps its second. Two Cell60 are asked for but only one
        // exists, so its count ends at 0.
        fixture.Choose(0, Cell86, 3, Cell60, 2);

        game.UploadSubmit(true);

        Assert.Equal(new[] { Cell63 }, Kinds(fixture.Bag));
        Assert.Empty(fixture.Storage2.items);
        Assert.Equal(new[] { Cell86 }, Kinds(fixture.Storage1));
        Assert.Equal((1, 0), (game.ItemCount[Cell86], game.ItemCount[Cell60]));
    }

    [Fact]
    public void A_refused_hand_in_changes_nothing()
    {
        var fixture = Create();
        var game = fixture.Game;
        Add(fixture.Bag, Cell86);
        fixture.Choose(1, Cell86, 1, Cell60, 1);

        game.UploadSubmit(false);

        Assert.Equal((50, false, 0, 1), (game.hp, game.uploadFinish, game.uploadCount, fixture.Bag.items.Count));
    }

    /// <summary>
    /// The price is 200 and having exactly that much is enough, leaving 0. At 199 nothing is taken
    /// or handed in, and only the tip appears.
    /// </summary>
    [Theory]
    [InlineData(100, false, 100)]
    [InlineData(199, false, 199)]
    [InlineData(200, true, 0)]
    [InlineData(350, true, 150)]
    public void A_top_up_hands_in_and_pays_only_with_enough_money(int coin, bool handedIn, int coinAfter)
    {
        var fixture = Create();
        var game = fixture.Game;
        fixture.Choose(0, Cell86, 1, Cell60, 1);
        game.coin = coin;

        game.MakeupItem(200, []);

        Assert.Equal((handedIn, coinAfter), (game.uploadFinish, game.coin));
        Assert.Equal(handedIn ? [] : new[] { "一键补齐：货币不够！" }, fixture.Tips);
    }

    /// <summary>
    /// 2 percent of 125 is 2.5, which rounds to the even 2, and 175 gives 3.5, which rounds to 4.
    /// Ordinary rounding up of halves would turn the first into 3.
    /// </summary>
    [Theory]
    [InlineData(125, 2)]
    [InlineData(175, 4)]
    [InlineData(150, 3)]
    [InlineData(124, 2)]
    [InlineData(0, 0)]
    public void Interest_is_2_percent_of_storage_1_with_halves_to_even_and_is_paid_at_night(int value, int profit)
    {
        var fixture = Create();
        var game = fixture.Game;
        // The value is set directly, without items, so that odd sums can be tried.
        fixture.Storage1.price = value;
        game.uploadFinish = true;

        Assert.Equal(profit, game.Profit);
        game.NextDay();

        Assert.Equal(profit, game.coin);
        Assert.Equal([$"next 0 3 {profit}"], fixture.Popups);
        Assert.Equal(value, game.bestPrice);
    }

    [Fact]
    public void The_best_haul_is_the_contents_of_storage_1_on_its_most_valuable_night()
    {
        var fixture = Create();
        var game = fixture.Game;
        Add(fixture.Storage1, Cell86);
        game.uploadFinish = true;
        game.NextDay();
        Add(fixture.Storage1, Cell60);
        game.uploadFinish = true;
        game.NextDay();
        // Storage 1 is worth 86, then 146, then 86 again on the three nights. The last night must
        // not replace the best price or its stored contents.
        fixture.Storage1.Remove(Cell60);
        game.uploadFinish = true;
        game.NextDay();

        Assert.Equal(86 + 60, game.bestPrice);
        Assert.Equal(new[] { Cell86, Cell60 }, game.bestPriceData.data.Select(e => GridData.UnZip(e).id));
    }

    /// <summary>
    /// The penalty is taken before the end is tested: 31 leaves 1 and the run goes on, 30 leaves
    /// exactly 0 and ends it. On that path day drops from 1 to 0.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 2, "next -30 3 0")]
    [InlineData(31, 1, 2, "next -30 3 0")]
    [InlineData(30, 0, 0, "finish")]
    [InlineData(12, -18, 0, "finish")]
    public void A_day_without_a_hand_in_costs_30_health_and_at_0_the_run_ends_a_day_short(int hp, int hpAfter, int dayAfter, string popup)
    {
        var fixture = Create();
        var game = fixture.Game;
        game.hp = hp;

        game.NextDay();

        Assert.Equal((hpAfter, dayAfter), (game.hp, game.day));
        Assert.Equal([popup], fixture.Popups);
        // A run that ends here is not stored with its lowered day: the file still holds day 1 from
        // the start of the run.
        Assert.Equal(dayAfter == 2 ? 2 : 1, StoredDay());
    }

    [Fact]
    public void Day_29_is_followed_by_day_30_and_the_end_of_day_30_finishes_the_run()
    {
        var fixture = Create();
        var game = fixture.Game;
        game.day = 29;
        game.uploadFinish = true;

        game.NextDay();
        Assert.Equal((30, "董事会"), (game.day, game.JobName));
        Assert.False(game.uploadFinish);

        // Day 30 has no morning after it, so the second NextDay leaves the day at 30 and asks for
        // the finish instead of the next-day popup.
        game.uploadFinish = true;
        game.NextDay();

        Assert.Equal(30, game.day);
        Assert.Equal(["next 0 3 0", "finish"], fixture.Popups);
    }

    [Theory]
    [InlineData(1, "外包员工")]
    [InlineData(20, "外包员工")]
    [InlineData(21, "组员")]
    [InlineData(29, "总监")]
    [InlineData(31, "董事会")]
    public void The_job_title_rises_one_step_a_day_after_day_20(int day, string title)
    {
        var game = Create(start: false).Game;
        game.day = day;

        Assert.Equal(title, game.JobName);
    }

    [Fact]
    public void A_night_gives_3_stamina_up_to_10_and_a_recharge_is_had_once_a_day_three_times_a_run()
    {
        var fixture = Create();
        var game = fixture.Game;
        // 8 + 3 would be 11, so this night shows the cap of 10.
        game.mp = 8;
        game.uploadFinish = true;
        game.NextDay();
        Assert.Equal(10, game.mp);

        var recharges = new List<bool>();
        for (var night = 0; night < 4; night++)
        {
            // Emptied each time so that the 3 points can only come from the recharge, not from the
            // night before. The fourth day is refused because the run's three recharges are used
            // up.
            game.mp = 0;
            recharges.Add(game.RechargeCheck());
            if (game.RechargeCheck())
            {
                game.Recharge();
                Assert.Equal(3, game.mp);
                Assert.False(game.RechargeCheck());
            }

            game.uploadFinish = true;
            game.NextDay();
        }

        Assert.Equal(new[] { true, true, true, false }, recharges);
        game.mp = 9;
        game.rechargeCount = 0;
        game.recharge = false;
        game.Recharge();
        Assert.Equal(10, game.mp);
    }

    [Fact]
    public void Ending_a_day_without_a_hand_in_or_a_trip_waits_for_a_confirmation()
    {
        var fixture = Create();
        var game = fixture.Game;

        // The first call lacks both the hand-in and the trip, the second only the trip, and
        // neither may end the day. Only with both set does NextDayBefore go on without asking.
        game.NextDayBefore();
        game.uploadFinish = true;
        game.NextDayBefore();
        Assert.Equal(1, game.day);

        game.startAction = true;
        game.NextDayBefore();
        Assert.Equal(2, game.day);
    }

    private static int StoredDay()
    {
        // Reads the day from the file itself, so the answer does not depend on the game object in
        // memory.
        var text = FileDataLoader.Load(Game.ArchivePath)!;
        return Newtonsoft.Json.Linq.JObject.Parse(text).Value<int>("day");
    }
}
