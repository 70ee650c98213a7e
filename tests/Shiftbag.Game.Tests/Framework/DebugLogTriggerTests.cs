/*
 * Drives the log trigger through one run, from lines logged before its start to the destruction of
 * its object, and then reads back the single file it wrote.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class DebugLogTriggerTests : GameTest
{
    [Fact]
    public void Lines_before_the_start_are_dropped_and_later_ones_collect_in_one_file_per_run()
    {
        // The fixed time makes the file name predictable: 2024-05-06 07:08:09 UTC is 1714979289000
        // in Unix milliseconds.
        Clock.Source = new ManualClock(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        var trigger = DebugLogTrigger.Instance;
        Log.Info("before");
        trigger.StartLog();
        Log.Info("first");
        Log.Warning("second");

        // After 30 frames the lines are still held in memory, so no file exists yet.
        Tick(30);
        Assert.False(File.Exists(trigger.FullPath));
        Tick(40);
        Log.Error("third");
        EngineObject.Destroy(trigger.SceneObject);
        Tick();

        Assert.Equal("1714979289000", trigger.LogName);
        Assert.Equal(FileHelper.DataRootPath + "/log/1714979289000", trigger.FullPath);
        Assert.Single(Directory.GetFiles(FileHelper.DataRootPath + "/log"));
        var text = File.ReadAllText(trigger.FullPath);
        Assert.DoesNotContain("before", text);
        // One stamp serves all three lines because the manual clock stands still while frames
        // tick.
        var stamp = Clock.Now.ToString(System.Globalization.CultureInfo.CurrentCulture);
        Assert.Equal(
            $"[ Info {stamp}] : first \n    -【】\n[ Warning {stamp}] : second \n    -【】\n[ Error {stamp}] : third \n    -【】\n",
            text);
    }
}
