using Newtonsoft.Json.Linq;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Rewards;

/// <summary>Base of the reward screen tests: the day-loop screens with the bag's controller, a new run at the base.</summary>
public abstract class RewardScreenTest(DayScreenContent content) : BoxHubScreenTest(content)
{
    protected static GameArchive Archive => GameArchive.Ins;

    /// <summary>The label's text at <paramref name="path"/>.</summary>
    protected string Text(string path) => Screen.Find<Label>(path).Text;

    /// <summary>The archive as last written to its file.</summary>
    protected static JObject SavedArchive() => JObject.Parse(FileDataLoader.Load(Archive.FileDataName())!);

    /// <summary>The run as last written to its file.</summary>
    protected static JObject SavedRun() => JObject.Parse(FileDataLoader.Load(Shiftbag.Game.Gameplay.Game.ArchivePath)!);

    /// <summary>Videos pay at once, as when the player owns a card.</summary>
    protected static void VideosPay() => WebUtil.SkipAdFlag = true;
}
