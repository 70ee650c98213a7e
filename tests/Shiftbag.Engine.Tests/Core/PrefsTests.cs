/*
 * Checks how Prefs keeps values across a reload and what it does with a file it cannot use. The
 * tests set values through the static Prefs, get them onto disk by Save or by ticking the loop,
 * then call Reload so that the getters answer from the file and not from memory. Damaged files are
 * written straight to Prefs.FilePath before a Reload, and what was set aside is looked for beside
 * it under names that begin with the same file name plus .bad. Logged gathers the messages raised
 * while one action runs, for the tests that also check what was reported.
 */
namespace Shiftbag.Engine.Tests.Core;

public sealed class PrefsTests : EngineTest
{
    [Fact]
    public void Values_survive_a_reload_with_their_kinds()
    {
        Prefs.SetString("LOCALUSERID", "u-1");
        Prefs.SetInt("volume", 7);
        Prefs.SetFloat("speed", 1.25f);
        // Save is not called here: ticking the loop is enough to get changed values written.
        Tick();

        Assert.True(File.Exists(Prefs.FilePath));
        Prefs.Reload();
        Assert.Equal("u-1", Prefs.GetString("LOCALUSERID"));
        Assert.Equal(7, Prefs.GetInt("volume"));
        Assert.Equal(1.25f, Prefs.GetFloat("speed"));
        // Kinds do not share a value: the key holds a text, so asking for an int finds nothing and
        // gives the default 0.
        Assert.Equal(0, Prefs.GetInt("LOCALUSERID"));
        Assert.Equal(-1, Prefs.GetInt("missing", -1));

        Prefs.SetInt("volume", 3);
        Prefs.DeleteKey("speed");
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(3, Prefs.GetInt("volume"));
        Assert.False(Prefs.HasKey("speed"));
    }

    [Fact]
    public void A_write_interrupted_before_the_replace_leaves_the_old_file_intact()
    {
        Prefs.SetString("k", "old");
        Prefs.Save();

        // what a crash mid-write leaves behind: a partial temporary file beside the real one
        File.WriteAllText(Prefs.FilePath + ".tmp", "{\"strings\":{\"k\":\"ne");
        // Only the real file is read, so the half-written temporary neither replaces "old" nor
        // makes the load fail.
        Prefs.Reload();
        Assert.Equal("old", Prefs.GetString("k"));

        Prefs.SetString("k", "new");
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal("new", Prefs.GetString("k"));
        Assert.False(File.Exists(Prefs.FilePath + ".tmp"));
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_not_overwritten()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Prefs.FilePath)!);
        File.WriteAllText(Prefs.FilePath, "not json");
        Prefs.Reload();

        Assert.False(Prefs.HasKey("k"));
        Assert.Equal("not json", File.ReadAllText(Prefs.FilePath + ".bad"));
        Prefs.SetInt("k", 1);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("k"));
    }

    /// <summary>
    /// Each row is a label and the file's text, where a null text asks for a directory at the
    /// file's path. "[]" and "null" are valid JSON but not an object, so they count as unreadable
    /// too.
    /// </summary>
    public static TheoryData<string, string?> Unreadable => new()
    {
        { "garbage", "\u0001\u00ff{not json" },
        { "truncated", "{\"strings\":{\"k\":\"v" },
        { "zero length", "" },
        { "an array", "[]" },
        { "null", "null" },
        { "a directory", null },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_of_any_kind_is_set_aside_with_a_line_naming_it(string what, string? text)
    {
        _ = what;
        Directory.CreateDirectory(Path.GetDirectoryName(Prefs.FilePath)!);
        if (text == null)
        {
            Directory.CreateDirectory(Prefs.FilePath);
        }
        else
        {
            File.WriteAllText(Prefs.FilePath, text);
        }

        var lines = Logged(() => Prefs.Reload());

        Assert.False(Prefs.HasKey("k"));
        Assert.Contains(lines, l => l.Contains(Prefs.FilePath, StringComparison.Ordinal));
        // The thing found at the path is moved as it is: a directory stays a directory and a text
        // keeps its content. That also frees the path, so the save below can succeed.
        Assert.True(text == null ? Directory.Exists(Prefs.FilePath + ".bad") : File.ReadAllText(Prefs.FilePath + ".bad") == text);
        Prefs.SetInt("k", 1);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("k"));
    }

    [Fact]
    public void Values_of_the_wrong_kind_are_skipped_with_a_warning_and_the_rest_is_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Prefs.FilePath)!);
        // "strings" is an array where an object is needed, so the whole section is skipped. In
        // "ints" only n fits: 99999999999 is above the int maximum of 2147483647, t is a text and
        // z is null.
        const string text = "{\"strings\":[\"a\"],\"ints\":{\"n\":4,\"big\":99999999999,\"t\":\"x\",\"z\":null},\"floats\":{\"f\":0.5},\"later\":1}";
        File.WriteAllText(Prefs.FilePath, text);

        var lines = Logged(() => Prefs.Reload());

        Assert.Equal((4, 0.5f), (Prefs.GetInt("n"), Prefs.GetFloat("f")));
        Assert.False(Prefs.HasKey("big") || Prefs.HasKey("t") || Prefs.HasKey("z"));
        var warning = Assert.Single(lines, l => l.StartsWith("Preferences file " + Prefs.FilePath, StringComparison.Ordinal));
        foreach (var skipped in new[] { "strings", "ints.big", "ints.t", "ints.z" })
        {
            Assert.Contains(skipped, warning, StringComparison.Ordinal);
        }

        // The file was partly usable, yet its full text is kept aside, so a later save cannot lose
        // the skipped values.
        Assert.Equal(text, File.ReadAllText(Prefs.FilePath + ".bad"));
    }

    [Fact]
    public void Texts_that_look_like_dates_stay_texts()
    {
        // A JSON reader that recognises dates could turn this into a date and hand it back
        // formatted differently.
        Prefs.SetString("day", "2024-03-05T10:00:00Z");
        Prefs.Save();
        Prefs.Reload();

        Assert.Equal("2024-03-05T10:00:00Z", Prefs.GetString("day"));
    }

    [Fact]
    public void Only_the_newest_few_files_set_aside_are_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Prefs.FilePath)!);
        for (var i = 0; i < StoredFile.KeptCount + 2; i++)
        {
            File.WriteAllText(Prefs.FilePath, "bad " + i);
            Prefs.Reload();
        }

        // The plain .bad is the newest and higher numbers are older. Five bad files, 0 to 4, pass
        // through, so 4, 3 and 2 remain and the first two are dropped.
        var kept = new[] { ".bad", ".bad.1", ".bad.2" }.Select(s => File.ReadAllText(Prefs.FilePath + s));
        Assert.Equal(new[] { "bad 4", "bad 3", "bad 2" }, kept);
        Assert.Equal(3, Directory.GetFiles(Path.GetDirectoryName(Prefs.FilePath)!, Path.GetFileName(Prefs.FilePath) + ".bad*").Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_logs_one_error_and_the_values_are_written_once_it_can()
    {
        var folder = Path.GetDirectoryName(Prefs.FilePath)!;
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        // A file under the folder's name makes it impossible to create the folder or to write
        // inside it.
        File.WriteAllText(folder, "a file where the folder belongs");
        Prefs.SetInt("volume", 4);

        var lines = Logged(() => Tick(120));

        Assert.Single(lines, l => l.Contains("could not be written", StringComparison.Ordinal));
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        // Enough frames, at 60 a second, to pass the retry delay with two to spare. No value is
        // set again, so what gets written is the one kept since the failure.
        Tick((int)(Prefs.RetrySeconds * 60) + 2);
        Prefs.Reload();
        Assert.Equal(4, Prefs.GetInt("volume"));
    }

    /// <summary>
    /// Returns only the texts logged while the action runs. The finally block unsubscribes even if
    /// the action throws, so that later messages do not land in this list.
    /// </summary>
    private static List<string> Logged(Action action)
    {
        var lines = new List<string>();
        void Collect(LogMessage m) => lines.Add(m.Text);
        Log.MessageReceived += Collect;
        try
        {
            action();
        }
        finally
        {
            Log.MessageReceived -= Collect;
        }

        return lines;
    }
}
