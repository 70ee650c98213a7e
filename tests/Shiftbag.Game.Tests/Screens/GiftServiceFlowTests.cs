/*
 * Sends codes from the gift popup to a leaderboard service started on loopback for each test, so
 * that both ends of the exchange are checked together. The constructor has to start the service,
 * point the gift endpoint at it and log the player in before a code can be redeemed. Redeem then
 * works the popup and returns the dialog's title and text, while the credited coins are read back
 * from the stored archive.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Platform;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Online;
using Shiftbag.Game.Tests.Support;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>The gift popup against the real service on loopback: the body the game writes, signed, read by the service's route.</summary>
public sealed class GiftServiceFlowTests : DayScreenTest
{
    private const string Field = "UIPopupGift/Group_Panel/Input_Code";
    private const string Submit = "UIPopupGift/Group_Panel/Btn_Submit";

    // the code every new database is seeded with: two items of skin coins, once per player
    private const string DemoCode = "SHIFTBAG2026";

    private readonly LoopbackLeaderboard _service;

    public GiftServiceFlowTests(DayScreenContent content)
        : base(content)
    {
        var clientId = GameSettings.Current.Platform.ClientId;
        // The game's own client id is entered in the service's gift settings, so that both sides
        // agree on who is calling.
        _service = LoopbackLeaderboard.Start(s => s.GiftCodes.ClientIds = [clientId]);
        GiftAPITests.UseEndpoint(_service.Url);
        if (WebUtil.AccountOpenId == null)
        {
            var login = PlatformKits.Store.LoginAsync(["public_profile"]);
            // Frames are ticked until the login task completes; a login already present is reused.
            TickUntil(() => login.IsCompleted);
        }

        Assert.NotNull(WebUtil.AccountOpenId);
    }

    private static UIPopupGift Popup => View<UIPopupGift>();

    [Fact]
    public void The_seeded_code_pays_both_items_once_and_a_second_try_is_refused_with_the_services_message()
    {
        GameArchive.Ins.SkinCoin = 5;

        Assert.Equal((UIPopupGift.SuccessTitle, "皮肤币*100\n皮肤币*50\n"), Redeem(DemoCode));
        Assert.Equal(155, new GameArchive().Load().SkinCoin);
        // The first dialog must be gone before the next try, or Redeem would find it still shown
        // and return the old text.
        Confirm.Close();
        Tick();

        Assert.Equal((UIPopupGift.FailTitle, "已兑换过该兑换码(13)"), Redeem(DemoCode));
        Assert.True(Shown(Popup));
        Assert.Equal(155, new GameArchive().Load().SkinCoin);
    }

    /// <summary>
    /// The second case would close the string early and add another gift_code field if it were
    /// written unescaped; the seeded code would then be paid instead of refused.
    /// </summary>
    [Theory]
    [InlineData("NO-SUCH-CODE")]
    [InlineData("SHIFTBAG2026\",\"gift_code\":\"SHIFTBAG2026")]
    [InlineData("back\\slash")]
    public void A_code_the_service_does_not_know_is_refused_as_unknown_even_when_it_holds_quotes(string code)
    {
        Assert.Equal((UIPopupGift.FailTitle, "兑换码不存在(10)"), Redeem(code));
        Assert.True(Shown(Popup));
        Assert.Equal(0, new GameArchive().Load().SkinCoin);
    }

    private (string Title, string Text) Redeem(string code)
    {
        // A refused code leaves the popup open, so it is opened only when needed.
        if (!Shown(Popup))
        {
            Popup.Open();
            Screen.Wait(2);
        }

        Screen.Click(Field);
        Screen.Type(code);
        Screen.Click(Submit);
        Screen.WaitUntil("the service's answer", () => Shown(Confirm), 3000);
        return (Confirm.titleText!.Text, Confirm.descText!.Text);
    }

    public override void Dispose()
    {
        // Dispose is synchronous, so it blocks until the service has stopped.
        _service.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }
}
