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

    /// <summary>The file beside the account records that keeps the local user id too.</summary>
    public const string LocalUserIdFile = "LOCALUSERID";

    private const int MaxIdLength = 256;

    private static Func<long> _currentTimeSource = ClockMilliseconds;

    public AccountGameData AccountGameData = null!;
    public AccountSystemData AccountSystemData = null!;
    public string? LocalUserID;
    public int LoginChannel = -1;
    public bool IsLogin;
    public string? Token;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _currentTimeSource = ClockMilliseconds;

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

    /// <summary>
    /// Reads the local id from the preferences. The id is also kept in a file beside the records it names,
    /// so that losing the preferences loses no progress: when the preferences hold no id (or one that names
    /// no records while the file's does), the file's id is used and stored back. Only when neither has one
    /// is a new id made, and then written to both.
    /// </summary>
    public void LoadLocalUserID()
    {
        var fromPrefs = PrefsUserId();
        var idFile = IdFilePath;
        var fromFile = ReadIdFile(idFile);
        string id;
        if (fromPrefs != null && (fromFile == null || fromFile == fromPrefs || HasRecords(fromPrefs) || !HasRecords(fromFile)))
        {
            id = fromPrefs;
        }
        else if (fromFile != null)
        {
            id = fromFile;
            Log.Warning(fromPrefs == null
                ? $"The preferences ({Prefs.FilePath}) hold no local user id; it was recovered from {idFile}."
                : $"The local user id in the preferences ({Prefs.FilePath}) names no records; the one in {idFile} does and is used.");
        }
        else
        {
            id = Guid.NewGuid().ToString("D");
        }

        LocalUserID = id;
        if (fromPrefs != id)
        {
            Prefs.SetString(LocalUserIdKey, id);

            // the id names the record files: losing it to a crash before the end of the frame would orphan them
            Prefs.Save();
        }

        if (fromFile != id)
        {
            WriteIdFile(idFile, id);
        }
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
    /// Loads both records, each from its main copy when that reads whole, else from its backup, else fresh; a
    /// main copy that read whole refreshes the backup. Both main copies are then written again. No stored
    /// file makes this fail: unreadable ones are moved aside by the save framework and logged there.
    /// </summary>
    public void LoadLocation()
    {
        var id = LocalId;
        var game = LoadRecord<AccountGameData>(SaveData.Game, id, g => g.Currency != null && g.CurHangUpLevelCount != null);
        var system = LoadRecord<AccountSystemData>(SaveData.System, id, s => s.AdShowCount != null);
        AccountGameData = game;
        AccountSystemData = system;
        game.NullCheck();
        system.NullCheck();
        TrySave(SaveData.Game, game, id);
        TrySave(SaveData.System, system, id);
    }

    /// <summary>Saves the game record, then the system record.</summary>
    public void Save()
    {
        Save(SaveData.Game);
        Save(SaveData.System);
    }

    /// <summary>
    /// Saves the record of <paramref name="saveData"/> (Game or System); other kinds do nothing. A record that
    /// cannot be written stays in memory and is written again later (see <see cref="StorageStatus"/>).
    /// </summary>
    public void Save(SaveData saveData)
    {
        switch (saveData)
        {
            case SaveData.Game:
                TrySave(SaveData.Game, AccountGameData, LocalId, () => Save(SaveData.Game));
                break;
            case SaveData.System:
                TrySave(SaveData.System, AccountSystemData, LocalId, () => Save(SaveData.System));
                break;
        }
    }

    public void OfflineControl(TimeSpan offlineTimeSpan) => Save(SaveData.Game);

    protected override void OnCreateMge() => SetLogout();

    /// <summary>
    /// One record: the main copy when it reads whole and complete (then it refreshes the backup); else the
    /// backup when that does, or when the main gives nothing; else what the main gave; else a fresh one,
    /// saved as the backup. A main copy passed over for the backup is kept aside, since the main is written next.
    /// </summary>
    private static T LoadRecord<T>(SaveData kind, string id, Func<T, bool> complete)
        where T : class, new()
    {
        var save = SaveManager.Instance;
        var backup = LastSaveToken(id);
        var mainStatus = save.TryLoad<T>(kind, id, out var main);
        if (mainStatus == SaveLoadStatus.Loaded && complete(main!))
        {
            TrySave(kind, main!, backup);
            return main!;
        }

        if (main != null)
        {
            var failure = save.FilePath(kind, id) + (mainStatus == SaveLoadStatus.Repaired ? " was read in part" : " is incomplete");
            if (kind == SaveData.Game)
            {
                Log.Error("主存档异常！激活备份存档 " + failure);
            }
            else
            {
                Log.Warning(failure + "; the backup is tried.");
            }
        }

        var backupStatus = save.TryLoad<T>(kind, backup, out var last);
        if (last != null && (main == null || (backupStatus == SaveLoadStatus.Loaded && complete(last))))
        {
            if (main != null)
            {
                save.SetAside(kind, id, "the backup was used in its place");
            }

            return last;
        }

        if (main != null)
        {
            return main;
        }

        var fresh = new T();
        TrySave(kind, fresh, backup);
        return fresh;
    }

    // a record that cannot be written stays in memory and is tried again, as it is then, until it is written
    private static void TrySave(SaveData kind, object value, string table, Action? retry = null)
    {
        var path = SaveManager.Instance.FilePath(kind, table);
        try
        {
            SaveManager.Instance.Save(kind, value, table);
            StorageStatus.Succeeded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageStatus.Failed(path, e, retry ?? (() => TrySave(kind, value, table)));
        }
    }

    private static string IdFilePath => SaveManager.Instance.GetConfig(SaveData.Game).RootPath + "/" + LocalUserIdFile;

    private static bool HasRecords(string id) =>
        SaveManager.Instance.HasSave(SaveData.Game, id) || SaveManager.Instance.HasSave(SaveData.System, id);

    private static string? PrefsUserId()
    {
        if (!Prefs.HasKey(LocalUserIdKey))
        {
            return null;
        }

        var id = Prefs.GetString(LocalUserIdKey, string.Empty);
        if (IsUsableId(id))
        {
            return id;
        }

        Log.Warning($"The preferences ({Prefs.FilePath}) hold no usable local user id under {LocalUserIdKey}.");
        return null;
    }

    private static string? ReadIdFile(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }

        try
        {
            var id = File.ReadAllText(path).Trim();
            if (IsUsableId(id))
            {
                return id;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} cannot be read: {e.Message}");
        }

        StoredFile.SetAside(path, "it holds no local user id");
        return null;
    }

    private static void WriteIdFile(string path, string id)
    {
        try
        {
            FileHelper.WriteFile(Path.GetDirectoryName(path)!, Path.GetFileName(path), System.Text.Encoding.UTF8.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be written: {e.Message}");
        }
    }

    // any text the preferences ever held is kept; only what cannot name a record is refused
    private static bool IsUsableId(string? id) =>
        !string.IsNullOrWhiteSpace(id) && id.Length <= MaxIdLength && !id.Any(char.IsControl);

    private static long ClockMilliseconds() => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
