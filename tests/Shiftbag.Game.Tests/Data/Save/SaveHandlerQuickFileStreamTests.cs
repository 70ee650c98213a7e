/*
 * Checks the handler that writes through a .temp file and answers repeated reads from memory. Init
 * has to run before use and again after Dispose, which removes the .temp files.
 */
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Data.Save;

public sealed class SaveHandlerQuickFileStreamTests : GameTest
{
    private readonly SaveHandlerQuickFileStream _handler = new();

    private string Dir => FileHelper.DataRootPath + "/quick";

    public SaveHandlerQuickFileStreamTests() => _handler.Init();

    [Fact]
    public void A_write_leaves_the_temp_file_beside_the_file_until_disposed()
    {
        _handler.WriteData(Dir, "r", [1, 2, 3]);

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Dir + "/r"));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Dir + "/r.temp"));

        _handler.Dispose();

        Assert.Equal(new[] { "r" }, Directory.GetFiles(Dir).Select(Path.GetFileName));
    }

    [Fact]
    public void Reads_are_answered_from_memory_after_the_first()
    {
        FileHelper.WriteFile(Dir, "r", [5, 6]);

        var first = _handler.ReadData(Dir, "r");
        File.Delete(Dir + "/r");

        // The very same array comes back, so a caller that changed it would change later reads;
        // HasPath still asks the disk.
        Assert.Same(first, _handler.ReadData(Dir, "r"));
        Assert.False(_handler.HasPath(Dir, "r"));
        Assert.Null(_handler.ReadData(Dir, "other"));
    }

    [Fact]
    public void A_failed_temp_write_keeps_the_old_file_and_this_run_sees_the_new_bytes()
    {
        _handler.WriteData(Dir, "r", [1]);
        // Disposing removes r.temp and so frees its name for the directory below.
        _handler.Dispose();
        _handler.Init();
        // A directory with content under the temp name cannot be opened or replaced as a file, so
        // the next write fails before it reaches the record.
        Directory.CreateDirectory(Dir + "/r.temp/blocked");

        _handler.WriteData(Dir, "r", [2]);

        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(Dir + "/r"));
        Assert.Equal(new byte[] { 2 }, _handler.ReadData(Dir, "r"));
    }
}
