/*
 * Checks the skin views: how they are lent and parked, which layers a fineness shows, how the
 * character follows the run, and how the director exchange hands out skins. SkinBase.Get lends a
 * view for a kind under a parent, Fineness or SetBag dresses it, and Release parks it under the
 * skin system's hidden root for the next Get. The layer tests compare the list made by Shown,
 * while the character and exchange tests change game or archive values, tick, and look at the
 * outcome.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Skins;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Skins;

public sealed class SkinViewTests(DayScreenContent content) : SkinScreenTest(content)
{
    private SceneObject? _target;

    /// <summary>
    /// Made on first use and then kept, so views lent within one test share the same parent.
    /// </summary>
    private SceneObject Target => _target ??= NewTarget();

    private static SceneObject NewTarget()
    {
        var target = new SceneObject("Target", UIManager.Ins!.SceneObject);
        target.AddComponent<UIRect>();
        return target;
    }

    /// <summary>
    /// Lists the enabled images as "object:sprite" in tree order. A layer that is missing, left
    /// over, out of order or wearing another sprite makes the comparison fail.
    /// </summary>
    private static string[] Shown(SkinBase view) =>
        view.SceneObject.GetComponentsInChildren<Image>().Where(i => i.Enabled).Select(i => i.SceneObject.Name + ":" + i.Sprite?.Name).ToArray();

    /// <summary>
    /// The values lie below and above the kinds 0 to 5 that the other tests ask for.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(100)]
    public void A_kind_outside_the_templates_shows_the_default_look(int kind)
    {
        var view = SkinBase.Get(kind, Target);

        Assert.IsType<SkinDefault>(view);
        Assert.Equal("默认", view.SkinName);
        Assert.Same(Target, view.SceneObject.Parent);
    }

    [Fact]
    public void A_released_view_is_parked_and_lent_again_and_a_second_release_changes_nothing()
    {
        var first = SkinBase.Get(3, Target);
        first.Release();
        // If the second release parked the view a second time, the two calls of Get below would
        // lend the same object twice.
        first.Release();
        Assert.Same(Skins.hideRoot, first.SceneObject.Parent);

        // One view is parked, so this call takes it back, and the next has to come up with
        // another.
        var again = SkinBase.Get(3, Target);
        var other = SkinBase.Get(3, Target);
        Assert.Same(first, again);
        Assert.NotSame(again, other);
        Assert.IsType<SkinPliot>(other);
    }

    // the layers each kind shows at a fineness, bottom first, with the sprite each one wears
    [Theory]
    [InlineData(1, 3f, "Body:Director_Body")]
    [InlineData(1, 2.5f, "Body:Director_Body", "b:Director_B")]
    [InlineData(1, 1.6f, "Body:Director_Body", "b:Director_B", "a:Director_A_0")]
    [InlineData(1, 1.3f, "Body:Director_Body", "b:Director_B", "a:Director_A_1")]
    [InlineData(1, 1.1f, "Body:Director_Body", "b:Director_B", "a:Director_A_2")]
    [InlineData(1, 0.7f, "Body:Director_Body", "b:Director_B", "a:Director_A_2", "s:Director_S_0")]
    [InlineData(1, 0.1f, "Body:Director_Body", "b:Director_B", "a:Director_A_2", "s:Director_S_2")]
    [InlineData(2, 4f, "Vat:Brain_Vat", "brain:Brain_Brain_0")]
    [InlineData(2, 1.4f, "Vat:Brain_Vat", "brain:Brain_Brain_0", "brain2:Brain_Brain2", "lamp:Brain_Lamp_1")]
    [InlineData(2, 0.3f, "Vat:Brain_Vat", "brain:Brain_Brain_2", "brain2:Brain_Brain2", "lamp:Brain_Lamp_2")]
    [InlineData(3, 0.19f, "Body:Pilot_Body", "b:Pilot_B", "a:Pilot_A", "s:Pilot_S_2")]
    [InlineData(4, 1.9f, "Body:Knight_Body", "b:Knight_B", "a:Knight_A")]
    [InlineData(5, 3.5f, "Body:Mask_Body", "s:Mask_S_0")]
    [InlineData(5, 0.05f, "Body:Mask_Body", "b:Mask_B", "a:Mask_A", "s:Mask_S_3")]
    public void Each_kind_shows_the_decorations_its_fineness_earns(int kind, float fineness, params string[] layers)
    {
        var view = SkinBase.Get(kind, Target);

        // The lower the fineness, the more layers show. Kind 1 has only its body at 3, gains b at
        // 2.5 and a at 1.6, and s at 0.7; in between, a changes its sprite from 0 to 2.
        view.Fineness(fineness);

        Assert.Equal(kind, view.Id);
        Assert.Equal(layers, Shown(view));

        // a view lent again after a better skin shows the poorer one exactly
        view.Fineness(0.01f);
        // The step to 0.01 brings out the rich layers, so this call must switch off what the
        // poorer skin has not earned, not just switch layers on.
        view.Fineness(fineness);
        Assert.Equal(layers, Shown(view));
    }

    [Fact]
    public void The_default_look_carries_the_bag_of_the_bag_level()
    {
        var view = SkinBase.Get(0, Target);
        view.SetBag(2);
        Assert.Equal(["Body:Default_Body", "Bag:Default_Bag_2"], Shown(view));
        // Level 9 has no look of its own here: the bag stays the one of level 2.
        view.SetBag(9);
        Assert.Equal("Default_Bag_2", view.SceneObject.FindDeep("Bag")!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_character_follows_the_runs_skin_and_shows_only_over_the_home_and_area_screens()
    {
        var character = EngineObject.Instantiate(Content.Layouts.SkinViewLayout.Create(), UI).GetComponent<SkinView>()!;
        Tick();
        Assert.IsType<SkinDefault>(character.Skin);
        Assert.True(character.Skin!.SceneObject.ActiveSelf);

        // Nothing is called on the character. It picks up the run's kind, fineness and bag level
        // from these fields during the tick.
        Game.skinId = 5;
        Game.fineness = 0.3f;
        Game.bagLevel = 1;
        Tick();
        Assert.IsType<SkinGapMask>(character.Skin);
        Assert.Equal(0.3f, character.AppliedFineness);
        Assert.Equal(1, character.AppliedBagLevel);
        Assert.Contains("s:Mask_S_2", Shown(character.Skin!));

        // Only the fineness changes while the kind stays 5, so the character has to notice that
        // value by itself; its s layer goes from sprite 2 to 3.
        Game.fineness = 0.1f;
        Tick();
        Assert.Contains("s:Mask_S_3", Shown(character.Skin!));

        Open<UIViewSkinStore>();
        Tick();
        // The skin is hidden, not dropped: the character still holds it and shows it again once
        // the store has closed.
        Assert.False(character.Skin!.SceneObject.ActiveSelf);
        View<UIViewSkinStore>().Close();
        Tick();
        Assert.True(character.Skin!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_director_exchange_takes_ten_coins_for_a_director_skin_and_offers_another()
    {
        // One coin short of the price of ten.
        Archive.DirectorCoin = 9;
        var exchange = Open<UIViewSkinDirectorExchange>();
        Assert.False(ButtonOf<UIViewSkinDirectorExchange>("Btn_Ok").Interactable);

        Archive.DirectorCoin = 21;
        // The exchange is already open, so the button takes in the new coins during this tick,
        // without the screen being opened again.
        Tick();
        Tap<UIViewSkinDirectorExchange>("Btn_Ok");

        // 21 coins less 10 leave 11, enough for exactly one more exchange, which leaves 1.
        Assert.Equal(11, Stored.DirectorCoin);
        var skin = Assert.Single(Stored.SkinData);
        Assert.Equal(UIViewSkinDirectorExchange.DirectorKind, skin.Skin);
        var popup = View<UIPopupSkinShow>();
        Assert.True(OnScreen.Shown(popup));
        Assert.IsType<SkinDirector>(popup.Skin);
        // The cancel button is away while the skin is being shown; its return is the sign that the
        // show has ended.
        Assert.False(exchange.SceneObject.FindDeep("Btn_Cancel")!.ActiveSelf);
        TickUntil(() => exchange.SceneObject.FindDeep("Btn_Cancel")!.ActiveSelf, 400);
        Assert.False(popup.Playing);

        // The second exchange starts from the button on the cover, without going back to the first
        // one.
        Tap<UIViewSkinDirectorExchange>("Btn_Ok2");
        Assert.Equal(1, Archive.DirectorCoin);
        Assert.Equal(2, Archive.SkinData.Count);
        TickUntil(() => exchange.SceneObject.FindDeep("Btn_Cancel")!.ActiveSelf, 400);
        // The single coin left pays for nothing, so the show's end brings back cancel but not this
        // button.
        Assert.False(ButtonOf<UIViewSkinDirectorExchange>("Btn_Ok2").Interactable);

        Tap<UIViewSkinDirectorExchange>("Btn_Cancel");
        Assert.False(exchange.SceneObject.FindDeep("Black")!.ActiveSelf);
        Assert.False(OnScreen.Shown(popup));
    }
}
