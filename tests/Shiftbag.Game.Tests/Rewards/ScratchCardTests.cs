/*
 * Tests the scratch card from the bag to its prize. Build takes the card item, draws a level and
 * lays a cover over the prize; scratching clears texels, counted in ClearCount, and at 70 percent
 * of TotalCount the card reveals itself. The prize enters the live bag only when the card is
 * revealed or closed, yet a saved run holds it in the card's place from the start. FirstGuaranteed
 * and ScratchSkip live in the archive and carry over from one card to the next.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Gameplay;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Rewards;

public sealed class ScratchCardTests(DayScreenContent content) : RewardScreenTest(content)
{
    private static UIPopupScratchCard Card => View<UIPopupScratchCard>();

    private static UIRect CardRect => Card.SceneObject.FindDeep("Card")!.GetComponent<UIRect>()!;

    // a point of the card in canvas units, from its bottom-left corner
    private static Vector2 OnCard(float x, float y) => CardRect.LocalToWorld(new Vector2(CardRect.Rect.X + x, CardRect.Rect.Y + y));

    [Fact]
    public void Using_a_card_from_the_bag_draws_its_prize_saves_it_in_the_card_s_place_and_opens_the_card()
    {
        var card = Put(BagGrid, ItemSystem.ScratchCardId, 1, 2);
        Put(BagGrid, 21, 0, 0);
        Hub.Open();
        Tick();

        Screen.Click(card);
        Screen.Click("Btn_Use");

        Assert.True(Shown(Card));
        // The prize's item id is the first prize id plus the drawn level, so the level gives both
        // the text and the item.
        var prize = UIPopupScratchCard.PrizeFirstId + Card.Level;
        Assert.Equal(UIPopupScratchCard.Context[Card.Level], Text("Text_Prize"));
        Assert.DoesNotContain(BagGrid.items, i => i.id == ItemSystem.ScratchCardId);
        // The prize is already drawn and counted but not yet in the live bag; only the saved run
        // below contains it.
        Assert.DoesNotContain(BagGrid.items, i => i.id == prize);
        Assert.Equal(1, Archive.Counter[prize]);
        Assert.True(Screen.Find("TipLine").ActiveSelf);
        Assert.Null(Screen.TryFind("Btn_Clear"));
        Assert.Equal(640 * 332, Card.TotalCount);

        // the saved run already holds the prize where the card lay
        var bag = ((Newtonsoft.Json.Linq.JArray)((Newtonsoft.Json.Linq.JObject)SavedRun()["gridData"]![0]!)["data"]!).Select(v => GridData.UnZip((int)v)).ToArray();
        // The saved grid packs each item into one number. Unpacked, the prize must lie at 1, 2,
        // where the card was.
        Assert.Contains(new GridItemData(prize, 1, 2, false, false), bag);
        Assert.DoesNotContain(bag, e => e.id == ItemSystem.ScratchCardId);
    }

    /// <summary>
    /// Bit 1 of the flags marks the bonus as spent. While it is clear, a roll of 0.32 gives the
    /// first prize, level 2, and sets it, whereas 0.33 misses and leaves it clear. Bit 0 has no
    /// influence and is kept, so 0b01 becomes 0b11.
    /// </summary>
    [Theory]
    [InlineData(0b00, 0.32, 2, 0b10)]
    [InlineData(0b00, 0.33, 0, 0b00)]
    [InlineData(0b10, 0.0, 0, 0b10)]
    [InlineData(0b01, 0.1, 2, 0b11)]
    public void The_first_card_is_a_first_prize_one_time_in_three(int flags, double roll, int level, int after)
    {
        Archive.FirstGuaranteed = flags;
        var card = Put(BagGrid, ItemSystem.ScratchCardId, 0, 0);

        // the weighted pick takes its lowest entry, then the bonus roll draws the fraction
        Rng.Source = new ScriptedRandom(highest: false, roll);
        // Set just before Build, so that the scripted roll is left for the bonus.
        Card.Build(card);

        Assert.Equal(level, Card.Level);
        Assert.Equal(flags | after, Archive.FirstGuaranteed);
    }

    [Fact]
    public void Driver_drags_reveal_the_card_in_the_frame_its_cleared_share_reaches_70_percent()
    {
        // Marks the bonus as spent, so the level comes from the weighted pick alone.
        Archive.FirstGuaranteed = 0b10;
        Put(BagGrid, 21, 0, 0);
        Card.Build(Put(BagGrid, ItemSystem.ScratchCardId, 2, 0));
        var threshold = Card.TotalCount * 7 / 10;
        var before = new List<(int Count, bool Revealed)>();
        // Samples the card between frames. The sample before the first revealed one therefore
        // shows how much was cleared when the card still stayed covered.
        Screen.BetweenFrames = () => before.Add((Card.ClearCount, Card.IsRevealed));

        // back and forth across the card, 16 units between strokes, until it shows its prize
        for (var y = 8f; y < 332f && !Card.IsRevealed; y += 16f)
        {
            Screen.Run(Screen.Script("stroke").Drag(OnCard(4f, y), OnCard(636f, y)));
        }

        Screen.BetweenFrames = null;
        Assert.True(Card.IsRevealed);
        var first = before.FindIndex(f => f.Revealed);
        Assert.True(first > 0);
        // Had the count reached the threshold in the earlier sample, the card would have been
        // revealed a frame late.
        Assert.True(before[first - 1].Count < threshold, "revealed only after the share passed 70 %");
        Assert.True(before.Take(first).All(f => !f.Revealed));
        // Revealing clears what is left, so the count jumps from about 70 percent to the total.
        Assert.Equal(Card.TotalCount, Card.ClearCount);
        // Each pixel takes four bytes with alpha last, so the check reads byte 3 of every texel.
        Assert.All(Enumerable.Range(0, Card.Cover!.Width * Card.Cover.Height), i => Assert.Equal(0, Card.Cover.Pixels[(i * 4) + 3]));
        Assert.True(Screen.Find("Tip").ActiveSelf);
        Assert.Null(Screen.TryFind("TipLine"));
        // The first reveal sets this flag, which brings up the clear-all button on later cards.
        Assert.True(Archive.ScratchSkip);

        // the prize goes to the bag's first free place, and a press anywhere closes the card
        Assert.Contains(BagGrid.items, i => i.id == UIPopupScratchCard.PrizeFirstId + Card.Level);
        Screen.Click(OnCard(320f, 160f));
        Assert.False(Shown(Card));
    }

    [Fact]
    public void A_card_cleared_to_exactly_70_percent_reveals_itself_and_one_texel_less_does_not()
    {
        Card.Build(Put(BagGrid, ItemSystem.ScratchCardId, 0, 0));
        var threshold = Card.TotalCount * 7 / 10;
        // 70 percent must be a whole number of texels, or "exactly" would mean nothing: 640 * 332
        // * 7 / 10 = 148736.
        Assert.Equal(Card.TotalCount * 7, threshold * 10);

        // most of the cover by the driver, then the last texels one by one with a point brush
        for (var y = 8f; y < 200f; y += 16f)
        {
            Screen.Drag(OnCard(4f, y), OnCard(636f, y));
        }

        Assert.InRange(Card.ClearCount, 1, threshold - 1);
        // With this brush a scratch clears a single texel, so the loop can stop exactly one short
        // of the threshold.
        Card.brushSize = 1f;
        var width = Card.Cover!.Width;
        var height = Card.Cover.Height;
        for (var t = 0; t < width * height && Card.ClearCount < threshold - 1; t++)
        {
            if (Card.Cover.Pixels[(t * 4) + 3] != 0)
            {
                // Pixels are stored from the top row down while the card counts y from the bottom,
                // so the row is flipped: index 0 lies at y = height - 1.
                Card.Scratch(new Vector2(t % width, height - 1 - (t / width)));
            }
        }

        Assert.Equal(threshold - 1, Card.ClearCount);
        Assert.False(Card.IsRevealed);

        // Any texel still covered will do; clearing it brings the count from threshold - 1 to the
        // threshold.
        var last = Enumerable.Range(0, width * height).First(t => Card.Cover.Pixels[(t * 4) + 3] != 0);
        Card.Scratch(new Vector2(last % width, height - 1 - (last / width)));
        Assert.True(Card.IsRevealed);
    }

    [Fact]
    public void A_pointer_held_still_scratches_nothing_more_and_a_new_touch_starts_a_new_stroke()
    {
        Card.Build(Put(BagGrid, ItemSystem.ScratchCardId, 0, 0));
        Screen.Press(OnCard(100f, 100f));
        var count = Card.ClearCount;
        var version = Card.Cover!.Version;
        // The range fits a disc with a radius of about 10 units, since 3.14 * 10 * 10 is 314.
        Assert.InRange(count, 300, 320);

        Screen.Wait(30);
        // The version must stay the same too, which shows that a resting pointer does not even
        // rewrite the cover.
        Assert.Equal((count, version), (Card.ClearCount, Card.Cover.Version));
        Screen.Release();

        // a press far away clears one more disc, not the line between
        Screen.Press(OnCard(500f, 100f));
        Screen.Release();
        // Exactly two discs. A line joining the two points, 400 units apart, would clear thousands
        // of texels more.
        Assert.Equal(2 * count, Card.ClearCount);
    }

    [Fact]
    public void The_clear_all_button_shows_once_a_card_was_scratched_and_reveals_at_once()
    {
        Archive.ScratchSkip = true;
        Card.Build(Put(BagGrid, ItemSystem.ScratchCardId, 0, 0));

        Click("Btn_Clear");

        Assert.True(Card.IsRevealed);
        // The card has left the bag and its prize has come in, so one item remains.
        Assert.Single(BagGrid.items);
        Assert.Null(Screen.TryFind("Btn_Clear"));
        Input.Feed.PressKey(Key.Escape);
        // The press and the release each get a frame of their own, so the game sees the key go
        // down and come up.
        Tick();
        Input.Feed.ReleaseKey(Key.Escape);
        Tick();
        Assert.False(Shown(Card));
    }

    [Fact]
    public void A_run_saved_or_a_card_closed_while_still_covered_keeps_the_prize()
    {
        Card.Build(Put(BagGrid, ItemSystem.ScratchCardId, 3, 3));
        var prize = UIPopupScratchCard.PrizeFirstId + Card.Level;

        Game.SaveForExit();
        // The save puts the prize where the card lay, at 3, 3, although the card is still covered.
        Assert.Contains(GridData.Zip(new GridItemData(prize, 3, 3, false, false)), Game.gridData[0].data);

        // Closing hands over the prize without revealing the card, so IsRevealed stays false.
        Card.Close();
        Assert.Contains(BagGrid.items, i => i.id == prize);
        Assert.False(Card.IsRevealed);
    }
}
