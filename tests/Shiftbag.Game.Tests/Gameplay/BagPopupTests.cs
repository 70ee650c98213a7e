/*
 * Drives the bag's item popup and its hover card with simulated pointer input and reads the result
 * back from the live UI. Each test calls Create first, because that instantiates the layouts
 * behind the static Popup and BagSystem.Ins; the pointer tests then put real catalogue items on
 * the bag grid and tap or hover them. The placement theory skips the pointer and hangs the popup
 * on a bare rectangle from Target, so exact edges can be tried.
 */
using System.Numerics;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

using static BagFixture;

public sealed class BagPopupTests : GameTest
{
    /// <summary>
    /// The rows follow from a popup 440 wide on a screen 1080 wide. An item ending at 990 would
    /// push it to 1430, so it goes left to 700 - 440 = 260. An item from 300 to 735 fails both
    /// ways, at 735 + 440 = 1175 and 300 - 440 = -140, so the left edge is held at 0.
    /// </summary>
    public static TheoryData<Rect, Vector2> Placements => new()
    {
        // room on the right: beside it, tops level
        { new Rect(100f, 1000f, 145f, 145f), new Vector2(245f, 1145f) },

        // the right edge would be passed: on the item's left
        { new Rect(700f, 1000f, 290f, 145f), new Vector2(260f, 1145f) },

        // no room on either side: at the left edge, never past it
        { new Rect(300f, 1000f, 435f, 145f), new Vector2(0f, 1145f) },

        // the bottom would be passed: raised until its bottom is at the bottom
        { new Rect(100f, 20f, 145f, 145f), new Vector2(245f, BagPopupLayout.PlainHeight) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_popup_hangs_beside_the_item_inside_the_1080_unit_screen(Rect item, Vector2 topLeft)
    {
        Create();
        // Passing false gives the popup without buttons, which is why PlainHeight and not
        // ButtonsHeight is expected below.
        Popup.Set(new ItemData { id = 1, itemName = "K", width = 1, height = 1 }, false);

        Popup.SetNextTo(Target(item));

        var bounds = Popup.GetComponent<UIRect>()!.WorldBounds;
        Assert.Equal(topLeft.X, bounds.X, 0.01f);
        Assert.Equal(topLeft.Y, bounds.YMax, 0.01f);
        Assert.Equal(BagPopupLayout.PlainHeight, bounds.Height, 0.01f);
    }

    [Fact]
    public void A_tapped_item_near_the_right_and_the_bottom_gets_its_popup_on_its_left_raised_onto_the_screen()
    {
        var bag = Create();
        var chair = Put(bag.Bag, Chair, 0, 0);
        var clip = Put(bag.Bag, Clip, 3, 0);

        Screen.Click(clip);

        var item = clip.RT.WorldBounds;
        var popup = Popup.GetComponent<UIRect>()!.WorldBounds;
        Assert.Equal(item.X - BagPopupLayout.Width, popup.X, 0.01f);
        Assert.Equal(0f, popup.Y, 0.01f);
        Assert.Equal(BagPopupLayout.ButtonsHeight, popup.Height, 0.01f);

        Screen.Click(PointerTarget.Point(540f, 1900f));
        Screen.Click(chair);
        Assert.Equal((chair.Data.itemName, chair.Data.itemType), (Popup.itemName!.Text, Popup.itemType!.Text));
        Assert.Equal(chair.Data.QualityColorLight, Popup.itemBgLight!.Color);

        // the footprint: two columns, six markers
        var cells = Popup.cellRoot!;
        Assert.Equal(2, cells.ConstraintCount);
        Assert.Equal(6, cells.SceneObject.Children.Count(c => c.ActiveSelf));
        // The base offers the sell button for an ordinary item, while the use button is kept for
        // scratch cards.
        Assert.NotNull(Screen.TryFind("Btn_Sell"));
        Assert.Null(Screen.TryFind("Btn_Use"));
    }

    [Fact]
    public void Only_a_scratch_card_shows_the_use_button_and_using_it_hands_the_card_on()
    {
        var bag = Create();
        var card = Put(bag.Bag, ItemSystem.ScratchCardId, 0, 0);
        Item? used = null;
        bag.System.ScratchCardUsed += i => used = i;

        Screen.Click(card);
        Screen.Click("Btn_Use");

        Assert.Same(card, used);
        Assert.False(Popup.Enable);
    }

    [Fact]
    public void Hovering_outlines_the_item_and_after_half_a_second_shows_its_name_in_its_colour_and_its_price()
    {
        var bag = Create();
        var chair = Put(bag.Bag, Chair, 0, 0);
        var clip = Put(bag.Bag, Clip, 3, 4);
        var tip = bag.System.hoverTip!;

        Screen.MoveTo(chair);
        Assert.Same(chair, bag.System.HoverItem);
        Assert.True(chair.borderImg!.SceneObject.ActiveSelf);
        // 26 waited frames are still too few and 28 are enough, which pins the half-second delay
        // to within two frames at 60 frames a second.
        Screen.Wait(26);
        Assert.False(tip.SceneObject.ActiveSelf);
        Screen.Wait(2);
        Assert.True(tip.SceneObject.ActiveSelf);
        Assert.Equal(chair.Data.itemName, tip.nameText!.Text);
        Assert.Equal(chair.Data.QualityColorLight, tip.nameText.Color);
        Assert.Equal("370", tip.priceText!.Text);
        Assert.Equal(chair.RT.WorldBounds.XMax, tip.GetComponent<UIRect>()!.WorldBounds.X, 0.01f);

        // another item starts over; a press hides the card
        Screen.MoveTo(clip);
        // Both the card and the old outline must go at once; the delay then runs again from zero
        // for the new item.
        Assert.False(tip.SceneObject.ActiveSelf || chair.borderImg.SceneObject.ActiveSelf);
        Assert.True(clip.borderImg!.SceneObject.ActiveSelf);
        Screen.Wait(30);
        Assert.True(tip.SceneObject.ActiveSelf);
        Screen.Press(clip);
        Assert.False(tip.SceneObject.ActiveSelf || clip.borderImg.SceneObject.ActiveSelf);
        Screen.Release();
    }

    private static UIRect Target(Rect bounds)
    {
        // With both anchors and the pivot at zero, AnchoredPosition is the lower left corner and
        // SizeDelta the full size, so the rectangle takes the given bounds relative to its
        // parent's lower left corner.
        var o = new SceneObject("Target", BagSystem.Ins!.SceneObject);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = bounds.Min;
        rect.SizeDelta = bounds.Size;
        return rect;
    }
}
