using Shiftbag.Engine;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The player's local identity and the two account records, each kept as a main copy and a backup under
/// the local user id.
/// </summary>
public sealed class Account : MgrBase<Account>
{
    public const string LastTable = "Last";
    public const bool SAVE_SINGE_MODEL = true;

    /// <summary>The preferences key of the local user id.</summary>
    public const string LocalUserIdKey = "LOCALUSERID";

    private static Func<long> _currentTimeSource = ClockMilliseconds;

    public AccountGameData AccountGameData = null!;
    public AccountSystemData AccountSystemData = null!;
    public string? LocalUserID;
    public int LoginChannel = -1;
    public bool IsLogin;
    public string? Token;

    static Account() => EngineLoop.Resetting += () => _currentTimeSource = ClockMilliseconds;

    /// <summary>Where the records read the current time (ms since 1970); the engine's clock unless start-up sets another.</summary>
    public static Func<long> CurrentTimeSource
    {
        get => _currentTimeSource;
        set => _currentTimeSource = value ?? ClockMilliseconds;
    }

    public static long CurrentTime => _currentTimeSource();

    /// <summary>The login token when logged in, else the local id.</summary>
    public string UserID => IsLogin && Token != null ? Token : LocalId;

    public string LocalId
    {
        get
        {
            if (string.IsNullOrEmpty(LocalUserID))
            {
                LoadLocalUserID();
            }

            return LocalUserID!;
        }
    }

    public string SaveToken => LocalId;

    public static string LastSaveToken(string table) => table + LastTable;

    /// <summary>Reads the local id from the preferences, making and storing a new one on the first start.</summary>
    public void LoadLocalUserID()
    {
        if (Prefs.HasKey(LocalUserIdKey))
        {
            LocalUserID = Prefs.GetString(LocalUserIdKey);
            return;
        }

        LocalUserID = Guid.NewGuid().ToString("D");
        Prefs.SetString(LocalUserIdKey, LocalUserID);

        // the id names the record files: losing it to a crash before the end of the frame would orphan them
        Prefs.Save();
    }

    public void SetLogin(string token, int channel)
    {
        Token = token;
        LoginChannel = channel;
        IsLogin = true;
        LoadLocation();
    }

    public void SetLogout()
    {
        Token = null;
        LocalUserID = null;
        LoginChannel = -1;
        IsLogin = false;
        LoadLocation();
    }

    /// <summary>
    /// Loads both records, each from its main copy when that reads, else from its backup, else fresh; a
    /// main copy that read refreshes the backup. Both main copies are then written again.
    /// </summary>
    public void LoadLocation()
    {
        var id = LocalId;
        var backup = LastSaveToken(id);
        var save = SaveManager.Instance;

        AccountGameData? game = null;
        if (save.HasSave(SaveData.Game, id))
        {
            try
            {
                game = save.Load<AccountGameData>(SaveData.Game, id);
                if (game != null)
                {
                    save.Save(SaveData.Game, game, backup);
                }
                else
                {
                    game = save.Load<AccountGameData>(SaveData.Game, backup);
                }
            }
            catch (Exception e)
            {
                Log.Error("主存档异常！激活备份存档 " + e.Message);
                game = save.Load<AccountGameData>(SaveData.Game, backup);
            }
        }
        else if (save.HasSave(SaveData.Game, backup))
        {
            game = save.Load<AccountGameData>(SaveData.Game, backup);
        }

        if (game == null)
        {
            game = new AccountGameData();
            save.Save(SaveData.Game, game, backup);
        }

        AccountSystemData? system = null;
        if (save.HasSave(SaveData.System, id))
        {
            try
            {
                system = save.Load<AccountSystemData>(SaveData.System, id);
                if (system is { AdShowCount: not null })
                {
                    save.Save(SaveData.System, system, backup);
                }
                else
                {
                    system = save.Load<AccountSystemData>(SaveData.System, backup);
                }
            }
            catch (Exception)
            {
                system = save.Load<AccountSystemData>(SaveData.System, backup);
            }
        }
        else if (save.HasSave(SaveData.System, backup))
        {
            system = save.Load<AccountSystemData>(SaveData.System, backup);
        }

        if (system == null)
        {
            system = new AccountSystemData();
            save.Save(SaveData.System, system, backup);
        }

        AccountGameData = game;
        AccountSystemData = system;
        game.NullCheck();
        system.NullCheck();
        save.Save(SaveData.Game, game, id);
        save.Save(SaveData.System, system, id);
    }

    /// <summary>Saves the game record, then the system record.</summary>
    public void Save()
    {
        Save(SaveData.Game);
        Save(SaveData.System);
    }

    /// <summary>Saves the record of <paramref name="saveData"/> (Game or System); other kinds do nothing.</summary>
    public void Save(SaveData saveData)
    {
        switch (saveData)
        {
            case SaveData.Game:
                SaveManager.Instance.Save(SaveData.Game, AccountGameData, LocalId);
                break;
            case SaveData.System:
                SaveManager.Instance.Save(SaveData.System, AccountSystemData, LocalId);
                break;
        }
    }

    public void OfflineControl(TimeSpan offlineTimeSpan) => Save(SaveData.Game);

    protected override void OnCreateMge() => SetLogout();

    private static long ClockMilliseconds() => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
