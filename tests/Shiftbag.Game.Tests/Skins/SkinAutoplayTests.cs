using Shiftbag.Engine;
using Shiftbag.Game.Autoplay;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Tests.Autoplay;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Skins;

/// <summary>The automatic player between two runs: it spends its skin coins in the store and starts the next run in its best skin.</summary>
[Collection(BootContentCollection.Name)]
public sealed class SkinAutoplayTests(BootContent content) : GameTest
{
    [Fact]
    public void After_a_run_the_player_pulls_with_its_coins_and_wears_the_new_skin_in_the_next_run()
    {
        Paths.BuiltinAssets = content.Builtin;
        GameSetup.StartGame(BootContent.Settings(null));
        FirstStart.ToHome(Screen);
        var driver = new ScreenDriver(AutoplaySession.FrameSeconds);

        // two pulls: the second is the 75th without a top result
        var archive = GameArchive.Ins;
        archive.SkinCoin = 2 * Shiftbag.Game.Screens.UIViewSkinStore.Cost;
        archive.SkinGuaranteed2 = 73;
        var player = new AutoPlayer(driver, runs: 2) { RunFrameLimit = (int)(AutoplaySession.RunSeconds / AutoplaySession.FrameSeconds) };

        driver.Run(player.Script());

        Assert.Equal(2, player.Results.Count);
        Assert.Equal(2, player.SkinPulls);
        Assert.Equal(0, archive.SkinCoin);
        var skin = Assert.Single(archive.SkinData);
        Assert.Equal(skin.Id, archive.SkinSelect);
        Assert.Equal(skin.Skin, Shiftbag.Game.Gameplay.Game.Ins!.skinId);
        Assert.Equal(skin.Fineness, Shiftbag.Game.Gameplay.Game.Ins!.fineness);
    }

    public override void Dispose()
    {
        FileStreamDecryption.Key = 0;
        base.Dispose();
    }
}
