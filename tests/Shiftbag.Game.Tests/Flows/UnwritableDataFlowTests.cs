using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Flows;

using Game = Shiftbag.Game.Gameplay.Game;

public sealed class UnwritableDataFlowTests(BootContent content) : FlowTest(content)
{
    [Fact]
    public void A_data_folder_that_cannot_be_written_lets_the_game_start_tells_the_player_and_saves_once_it_can()
    {
        // a file stands where the data folder's parent must be, so nothing under it can be made or written
        var blocker = Path.Combine(DataRoot, "blocker");
        Directory.CreateDirectory(DataRoot);
        File.WriteAllText(blocker, "not a folder");
        Paths.UseRoot(blocker);
        Screen.AllowErrors(e => e.Text.Contains(blocker, StringComparison.Ordinal));

        Boot();

        Assert.True(AtHome);
        Assert.True(StorageStatus.CannotSave);
        Assert.True(Shown(Confirm));
        Assert.Equal(InfoView.StorageTitle, Confirm.titleText!.Text);
        Assert.Contains(blocker, Confirm.descText!.Text, StringComparison.Ordinal);

        // the player goes on; nothing on disk was touched
        ConfirmSubmit();
        Screen.WaitUntil("the notice closed", () => !Shown(Confirm));
        Click("Btn_开始游戏");
        Click("Target2");
        Assert.Equal(2, G.selectTarget);
        Assert.Equal("not a folder", File.ReadAllText(blocker));

        // once the folder can be written, what waited is written and the player hears of it
        File.Delete(blocker);
        Seconds(StorageStatus.RetrySeconds + 1f);

        Assert.False(StorageStatus.CannotSave);
        Assert.True(File.Exists(Game.ArchivePath));
        Assert.Equal("进度已保存", TipText);
        Assert.True(File.Exists(Prefs.FilePath));
    }
}
