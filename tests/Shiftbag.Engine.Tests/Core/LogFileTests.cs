/*
 * Checks the log file. LogFile.Open attaches a file to Log until it is disposed, so tests write
 * inside a using scope and read the files back afterwards. The current file is shiftbag.log, and
 * older ones are shiftbag.1.log, shiftbag.2.log and so on, a higher number being older. keep
 * counts the current file too, and passing maxBytes causes the same move down in mid-run.
 */
namespace Shiftbag.Engine.Tests.Core;

public sealed class LogFileTests : EngineTest
{
    [Fact]
    public void Messages_go_to_a_file_under_the_data_directory_with_their_level()
    {
        using (var file = LogFile.Open())
        {
            Assert.Equal(Path.Combine(Paths.PersistentData, "log", "shiftbag.log"), file.Path);
            Log.Info("first");
            Log.Warning("careful");
            Log.Error("broken");
        }

        // Written after disposal, so a fourth line would mean the file was still attached.
        Log.Info("after the file was closed");
        var lines = File.ReadAllLines(Path.Combine(Paths.PersistentData, "log", "shiftbag.log"));
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} first$", lines[0]);
        Assert.EndsWith(" [warning] careful", lines[1]);
        Assert.EndsWith(" [error] broken", lines[2]);
    }

    [Fact]
    public void Each_run_begins_a_new_file_and_only_the_newest_are_kept()
    {
        var folder = Path.Combine(DataRoot, "logs");
        for (var run = 1; run <= 6; run++)
        {
            using var file = LogFile.Open(folder, keep: 3);
            Log.Info("run " + run);
        }

        // With keep 3, six runs leave run 6 in the current file and runs 5 and 4 behind it.
        // Ordinal order puts digits before the l of log.
        Assert.Equal(
            new[] { "shiftbag.1.log", "shiftbag.2.log", "shiftbag.log" },
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.EndsWith("run 6", File.ReadAllText(Path.Combine(folder, "shiftbag.log")).TrimEnd());
        Assert.EndsWith("run 5", File.ReadAllText(Path.Combine(folder, "shiftbag.1.log")).TrimEnd());
        Assert.EndsWith("run 4", File.ReadAllText(Path.Combine(folder, "shiftbag.2.log")).TrimEnd());

        // files a run that kept more left behind go too
        File.WriteAllText(Path.Combine(folder, "shiftbag.9.log"), "old");
        // Opening alone does the clean-up: 9 is past the two numbered files that keep 3 allows.
        LogFile.Open(folder, keep: 3).Dispose();
        Assert.False(File.Exists(Path.Combine(folder, "shiftbag.9.log")));
    }

    [Fact]
    public void A_file_that_grows_past_its_size_is_moved_down_mid_run()
    {
        var folder = Path.Combine(DataRoot, "logs");
        using (LogFile.Open(folder, keep: 2, maxBytes: 200))
        {
            for (var i = 0; i < 20; i++)
            {
                // A line is about 51 bytes: 23 for the time, a space, the text with its 20 x and
                // the line end. Three fit in 200 and a fourth does not, so 20 lines force several
                // moves.
                Log.Info("line " + i + new string('x', 20));
            }
        }

        // no file outgrows the limit, and the two kept hold the last lines in order, none lost at the seam
        var files = new[] { "shiftbag.1.log", "shiftbag.log" }.Select(name => Path.Combine(folder, name)).ToArray();
        Assert.All(files, path => Assert.InRange(new FileInfo(path).Length, 1, 200));
        // Splitting on spaces gives date, time, the word line and then the number with its x tail,
        // hence item 3. The older file is read first.
        var numbers = files.SelectMany(File.ReadAllLines).Select(line => int.Parse(line.Split(' ')[3].TrimEnd('x'), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The numbers must run without a gap up to 19: five kept lines would be 15 to 19.
        Assert.Equal(Enumerable.Range(20 - numbers.Length, numbers.Length), numbers);
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_the_opening_and_leaves_the_log_alone()
    {
        var blocker = Path.Combine(DataRoot, "not-a-folder");
        Directory.CreateDirectory(DataRoot);
        File.WriteAllText(blocker, "a file where the folder would be");

        // A file already has the folder's name, so the folder cannot be created. ThrowsAny also
        // accepts subclasses of IOException.
        Assert.ThrowsAny<IOException>(() => LogFile.Open(blocker));
        Log.Info("the console log goes on");
    }
}
