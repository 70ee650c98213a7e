namespace Shiftbag.Engine.Tests.Core;

public sealed class PrefsTests : EngineTest
{
    [Fact]
    public void Values_survive_a_reload_with_their_kinds()
    {
        Prefs.SetString("LOCALUSERID", "u-1");
        Prefs.SetInt("volume", 7);
        Prefs.SetFloat("speed", 1.25f);
        Tick();

        Assert.True(File.Exists(Prefs.FilePath));
        Prefs.Reload();
        Assert.Equal("u-1", Prefs.GetString("LOCALUSERID"));
        Assert.Equal(7, Prefs.GetInt("volume"));
        Assert.Equal(1.25f, Prefs.GetFloat("speed"));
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
}
