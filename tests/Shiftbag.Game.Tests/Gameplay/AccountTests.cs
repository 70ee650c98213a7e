/*
 * Checks how the account creates, saves, backs up and recovers its records, against real files in
 * the test's data directory. Touching Account.Instance performs a start: it loads or creates the
 * local id and the game and system records, each kept as a main file and as a backup whose table
 * name ends in "Last". Restart discards the state in memory but keeps the files, so whatever is
 * read afterwards must have come from disk. Tests damage files between starts and then compare
 * both the live record and what was written back.
 */
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class AccountTests : GameTest
{
    /// <summary>
    /// Logs the name of each write in order and still performs it. Naming ISaveHandler again on
    /// this class redirects calls made through the interface to the explicit method below, whatever
    /// the base class does.
    /// </summary>
    private sealed class RecordingHandler : SaveHandlerFileStream, ISaveHandler
    {
        public RecordingHandler(List<string> writes) => Writes = writes;

        public List<string> Writes { get; }

        void ISaveHandler.WriteData(string path, string name, byte[]? bytes)
        {
            Writes.Add(name);
            // The simple name finds the inherited method, because an explicit interface method
            // cannot be called that way; so this does not recurse.
            WriteData(path, name, bytes);
        }
    }

    private static string SystemDir => FileHelper.DataRootPath + "/system";

    /// <summary>
    /// Asks the current save configuration for the hashed file name, so a test can find or damage
    /// the very file the account uses.
    /// </summary>
    private static string FileOf(SaveData kind, string table) =>
        SystemDir + "/" + SaveManager.Instance.GetConfig(kind).HashName(kind, table);

    /// <summary>Starts the game afresh on the same data directory, as a new process would.</summary>
    private void Restart()
    {
        // The reset comes first and the same root is then set again, before anything touches a
        // file. Objects fetched earlier belong to the old run, so Account.Instance has to be read
        // again after this call.
        EngineLoop.Reset();
        Paths.UseRoot(DataRoot);
    }

    [Fact]
    public void The_first_start_makes_an_id_and_writes_default_records_as_main_and_backup()
    {
        var account = Account.Instance;

        var id = account.LocalUserID!;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Equal(id, Prefs.GetString(Account.LocalUserIdKey));
        Assert.Equal(id, File.ReadAllText(SystemDir + "/" + Account.LocalUserIdFile));
        // The directory must hold exactly these five files. Both sides are sorted, because the
        // listing order is not guaranteed, and separators are made uniform so that the paths
        // compare on Windows too.
        Assert.Equal(
            new[] { FileOf(SaveData.Game, id), FileOf(SaveData.Game, id + "Last"), FileOf(SaveData.System, id), FileOf(SaveData.System, id + "Last"), SystemDir + "/" + Account.LocalUserIdFile }.Order(),
            Directory.GetFiles(SystemDir).Select(f => f.Replace('\\', '/')).Order());

        // The defaults are checked after a restart, so they are read back from the files and not
        // from the objects that created them.
        Restart();
        var again = Account.Instance;
        Assert.Equal(id, again.LocalId);
        var system = again.AccountSystemData;
        Assert.Equal((1f, 0.5f, 0.8f, 1f, 0L), (system.BGMValue, system.BSEValue, system.SEValue, system.ShakeValue, system.CreateTime));
        Assert.Equal(GameGlobalConfig.Instance.EveryDayAdLimit, system.AdShowCount!.Read());
        Assert.Empty(system.CompleteGuideTable!);
        var game = again.AccountGameData;
        Assert.Equal(0, game.GoldCurrency);
        Assert.Equal(GameConstConfig.Instance.MaxHangUpLevelAdCount, game.CurHangUpLevelCount!.Read());
        Assert.Equal((10, 60), (game.GetMaxOnlineDuration, game.GetMaxOfflineDuration));
        foreach (var backup in new[] { SaveData.Game, SaveData.System })
        {
            Assert.NotNull(SaveManager.Instance.Load<object>(backup, Account.LastSaveToken(id)));
        }
    }

    [Fact]
    public void The_first_start_writes_the_backups_before_the_main_copies()
    {
        var writes = new List<string>();
        foreach (var kind in new[] { SaveData.Game, SaveData.System })
        {
            // The recording handlers must be in place before the first use of Account.Instance,
            // because that use does the writing.
            SaveManager.Instance.SetConfig(kind, SaveConfig.CreateConfig(SystemDir, true).SetDataHandler(new RecordingHandler(writes)));
        }

        var id = Account.Instance.LocalId;

        string Name(SaveData kind, string table) => SaveManager.Instance.GetConfig(kind).HashName(kind, table);
        // Both backups come before any main copy. The main game record appears twice, as it is
        // written twice during a first start.
        Assert.Equal(
            new[] { Name(SaveData.Game, id + "Last"), Name(SaveData.System, id + "Last"), Name(SaveData.Game, id), Name(SaveData.Game, id), Name(SaveData.System, id) },
            writes);
    }

    [Fact]
    public void A_damaged_main_game_file_falls_back_to_the_backup_and_is_written_again()
    {
        var id = Account.Instance.LocalId;
        Account.Instance.AccountGameData.HangLevel = 3;
        Account.Instance.AccountGameData.OverlyCurrency(250, false);
        Restart();
        // This assertion also performs a start on intact files. By the end of it the backup must
        // hold 3 and 250, not the defaults of the first start, or the fallback below could not
        // return them.
        Assert.Equal(3, Account.Instance.AccountGameData.HangLevel);
        // JSON cut off after a key, as an interrupted write might leave it: the file exists and
        // has content but cannot be parsed.
        File.WriteAllBytes(FileOf(SaveData.Game, id), Encoding.UTF8.GetBytes("{\"HangLevel\":"));
        Restart();
        using var log = new LogRecorder();

        var game = Account.Instance.AccountGameData;

        Assert.StartsWith("数据加载失败： Game_" + id, Assert.Single(log.Errors));
        Assert.Equal((3, 250L), (game.HangLevel, game.GoldCurrency));
        // Reads the main table directly, past the account, to prove that the recovered record was
        // written over the damaged file.
        var rewritten = SaveManager.Instance.Load<AccountGameData>(SaveData.Game, id)!;
        Assert.Equal((3, 250L), (rewritten.HangLevel, rewritten.GoldCurrency));
    }

    [Fact]
    public void A_damaged_main_system_file_falls_back_quietly_and_both_damaged_give_defaults()
    {
        var id = Account.Instance.LocalId;
        Account.Instance.AccountSystemData.SEValue = 0.25f;
        Account.Instance.Save(SaveData.System);
        Restart();
        // Makes a start on good files before the main one is damaged, so the backup has to carry
        // 0.25 by then and not the default 0.8.
        Account.Instance.Rouse();
        File.WriteAllText(FileOf(SaveData.System, id), "garbage");
        Restart();

        Assert.Equal(0.25f, Account.Instance.AccountSystemData.SEValue);

        File.WriteAllText(FileOf(SaveData.System, id), "garbage");
        File.WriteAllText(FileOf(SaveData.System, id + "Last"), "garbage");
        Restart();
        // With neither copy readable the default 0.8 returns, where the saved value was 0.25, and
        // both files are readable again afterwards.
        Assert.Equal(0.8f, Account.Instance.AccountSystemData.SEValue);
        Assert.Equal(0.8f, SaveManager.Instance.Load<AccountSystemData>(SaveData.System, id + "Last")!.SEValue);
        Assert.Equal(0.8f, SaveManager.Instance.Load<AccountSystemData>(SaveData.System, id)!.SEValue);
    }

    [Fact]
    public void A_directory_where_a_backup_belongs_is_moved_aside_and_the_backup_written()
    {
        var id = Account.Instance.LocalId;
        var backup = FileOf(SaveData.System, id + "Last");
        File.Delete(backup);
        // A directory under the backup's own name blocks writing a file there. The start must
        // rename it with ".bad", keeping it, and then write the backup.
        Directory.CreateDirectory(backup);
        Restart();

        Assert.Equal(0.8f, Account.Instance.AccountSystemData.SEValue);
        Assert.True(Directory.Exists(backup + ".bad"));
        Assert.NotNull(SaveManager.Instance.Load<AccountSystemData>(SaveData.System, id + "Last"));
    }

    [Fact]
    public void The_creation_time_is_midnight_of_the_first_day_and_is_set_once()
    {
        var system = Account.Instance.AccountSystemData;
        var afternoon = (long)(new DateTime(2024, 3, 5, 15, 30, 0) - DateTime.UnixEpoch).TotalMilliseconds;
        var messages = new List<string>();
        Log.MessageReceived += Collect;
        try
        {
            system.CheckCreateTime(afternoon);
            // Three days later, in milliseconds: the second call must neither move the stored day
            // nor log a second message.
            system.CheckCreateTime(afternoon + (3 * 86_400_000L));
        }
        finally
        {
            // The log event is static, so a handler left behind by an exception would go on
            // collecting in later tests.
            Log.MessageReceived -= Collect;
        }

        var midnight = (long)(new DateTime(2024, 3, 5) - DateTime.UnixEpoch).TotalMilliseconds;
        Assert.Equal(midnight, system.CreateTime);
        Assert.Single(messages, m => m.StartsWith("User Create Time：", StringComparison.Ordinal));
        Assert.Contains("User Create Time：" + new DateTime(2024, 3, 5).ToString("d", System.Globalization.CultureInfo.CurrentCulture), messages);
        Restart();
        // Nothing in the test saves the record, so CheckCreateTime must have stored the time
        // itself.
        Assert.Equal(midnight, Account.Instance.AccountSystemData.CreateTime);

        void Collect(LogMessage m) => messages.Add(m.Text);
    }

    [Fact]
    public void The_daily_ad_counter_refills_on_a_new_day_of_the_game_clock()
    {
        var now = new DateTime(2024, 3, 5, 0, 10, 0);
        // The lambda captures the variable, not its value, so moving now forward below also moves
        // the game clock.
        Account.CurrentTimeSource = () => (long)(now - DateTime.UnixEpoch).TotalMilliseconds;
        var system = Account.Instance.AccountSystemData;
        system.UpdateCurrentTime(Account.CurrentTime);
        system.AddVideoAdCount();
        system.AddVideoAdCount();

        now = now.AddHours(20);
        system.UpdateCurrentTime(Account.CurrentTime);
        // 20:10 on the same day: the two ads stay deducted from 99. Four hours later it is 00:10
        // on the next day, and the full 99 are back.
        Assert.Equal(97, system.AdShowCount!.Read());

        now = now.AddHours(4);
        system.UpdateCurrentTime(Account.CurrentTime);
        Assert.Equal(99, system.AdShowCount.Read());
        // The span counts from midnight of the first day, not from the first update at 00:10, so
        // the extra ten minutes belong to it.
        Assert.Equal(TimeSpan.FromHours(24) + TimeSpan.FromMinutes(10), system.CreateTotalTimeSpan);
    }

    [Fact]
    public void Crediting_coins_raises_the_sound_seam_and_saves_the_game_record()
    {
        var credited = new List<(long, bool)>();
        AccountGameData.CurrencyOverlaid += (coin, shown) => credited.Add((coin, shown));
        var id = Account.Instance.LocalId;

        Account.Instance.AccountGameData.OverlyCurrency(40, true);
        Account.Instance.AccountGameData.OverlyCurrency(-100, false);
        Account.Instance.AccountGameData.OverlyCurrency(15, false);

        Assert.Equal(new[] { (40L, true), (-100L, false), (15L, false) }, credited);
        // The balance goes 40, then 0, then 15: a debit larger than the balance stops at zero,
        // where plain arithmetic would give -45. The event still carries the requested -100. The
        // value is loaded from disk without an explicit save, so the crediting call wrote it.
        Assert.Equal(15, SaveManager.Instance.Load<AccountGameData>(SaveData.Game, id)!.GoldCurrency);
    }

    [Fact]
    public void Login_changes_the_user_id_but_not_the_record_tables()
    {
        var account = Account.Instance;
        var id = account.LocalId;
        account.AccountGameData.HangLevel = 2;
        account.Save();

        account.SetLogin("token-1", 3);

        Assert.Equal(("token-1", 3, true), (account.UserID, account.LoginChannel, account.IsLogin));
        // The records are filed under the local id, so a new user id neither switches nor reloads
        // them. Logging out makes the local id the user id again.
        Assert.Equal(2, account.AccountGameData.HangLevel);
        account.SetLogout();
        Assert.Equal((id, -1, false, (string?)null), (account.UserID, account.LoginChannel, account.IsLogin, account.Token));
        Assert.Equal(2, account.AccountGameData.HangLevel);
    }

    [Fact]
    public void Saving_a_kind_other_than_game_or_system_writes_nothing()
    {
        var account = Account.Instance;
        var before = Directory.GetFiles(SystemDir).Select(f => (f, File.GetLastWriteTimeUtc(f))).ToArray();
        account.AccountGameData.HangLevel = 9;

        account.Save(SaveData.GM);
        account.Save(SaveData.Cache);

        // Unchanged write times show that no file was touched, even with the same content; the
        // unsaved 9 must be missing from disk as well.
        Assert.Equal(before, Directory.GetFiles(SystemDir).Select(f => (f, File.GetLastWriteTimeUtc(f))));
        Assert.Equal(0, SaveManager.Instance.Load<AccountGameData>(SaveData.Game, account.LocalId)!.HangLevel);
    }
}
