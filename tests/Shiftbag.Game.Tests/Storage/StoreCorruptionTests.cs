/*
 * Checks what the player keeps when one store's file is damaged before a start. WritePlayer saves
 * known values to the seven stores, Spoil replaces one file with a damaged version, Start loads
 * the game again, and AssertPlayer compares the result with what that store and damage may cost.
 * AssertKeptAside then looks for the damaged content under the file's name with ".bad" added. The
 * stores are reached through singletons and static settings, so Restart must separate the phases;
 * otherwise values still in memory would hide the damage on disk.
 */
using System.Security.Cryptography;
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Storage;

public sealed class StoreCorruptionTests : GameTest
{
    /// <summary>
    /// Table for the AnotherKey case of the scrambled stores. It has to differ from
    /// SaveSerializerJsonEncrypt.EncryptMaps, or the rewritten file would be readable and the case
    /// would test nothing.
    /// </summary>
    private static readonly byte[] OtherTable = [3, 141, 59, 26, 53, 58, 97, 93, 23, 84, 62, 64, 33];

    /// <summary>
    /// SaveGroup and, in some switches, its neighbours are reached through the default arm. A value
    /// added here would silently be handled as one of them, so FileOf, Nulls, Encode, Decode,
    /// EncodeWithAnotherKey and AssertPlayer need a look whenever this list grows.
    /// </summary>
    public enum Store
    {
        Prefs,
        Archive,
        OtherRecord,
        AccountGame,
        AccountSystem,
        SingleRecord,
        SaveGroup,
    }

    /// <summary>
    /// ExplicitNulls is the one damage that AssertPlayer treats as readable: the file still parses,
    /// so its non-null values are expected to survive. AnotherKey is handled by the default arm of
    /// Spoil.
    /// </summary>
    public enum Damage
    {
        Garbage,
        Truncated,
        ZeroLength,
        WrongShape,
        ExplicitNulls,
        Directory,
        AnotherKey,
    }

    /// <summary>
    /// Pairs each store with each damage, 7 × 7 = 49 cases. Enumerating the enums means that a new
    /// value joins the theory without a change here.
    /// </summary>
    public static TheoryData<Store, Damage> Cases()
    {
        var cases = new TheoryData<Store, Damage>();
        foreach (var store in Enum.GetValues<Store>())
        {
            foreach (var damage in Enum.GetValues<Damage>())
            {
                cases.Add(store, damage);
            }
        }

        return cases;
    }

    /// <summary>Starts the game afresh on the same data directory, as a new process would.</summary>
    private void Restart()
    {
        // The root and the key text are set again after the reset and before any store is touched,
        // so the next access to a singleton finds the same directory and can decrypt what was
        // written earlier.
        EngineLoop.Reset();
        Paths.UseRoot(DataRoot);
        FileDataLoader.KeyText = GameplayFixture.KeyText;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_store_costs_the_player_nothing_that_a_backup_or_an_intact_file_holds(Store store, Damage damage)
    {
        // One restart comes before each phase: writing, damaging and loading. The one after Spoil
        // matters most, because FileOf has already touched SaveDataController and the damaged file
        // must be met by a fresh load.
        Restart();
        var id = WritePlayer();
        Restart();
        var file = FileOf(store, id);
        var damaged = Spoil(store, damage, file);
        Restart();

        Started game;
        using (var log = new LogRecorder())
        {
            // The recorder lives just for this start, so the line naming the damaged file has to
            // be logged while the stores load, not by the later saves.
            game = Start();
            Assert.Contains(log.Lines, line => line.Contains(file, StringComparison.Ordinal));
        }

        AssertPlayer(game, id, store, damage);
        AssertKeptAside(file, damaged);

        // the defaults' next save goes to the store's file, never over the file kept aside
        game.SaveAll();
        AssertKeptAside(file, damaged);
        Restart();
        // The same expectations hold on the second start: values lost the first time were saved as
        // defaults by SaveAll, and recovered ones were saved as recovered.
        AssertPlayer(Start(), id, store, damage);
        // A second set-aside would take the name ".bad.1", since ".bad" is in use. Both kinds are
        // checked because a damaged store may be a file or a directory.
        Assert.False(File.Exists(file + ".bad.1") || Directory.Exists(file + ".bad.1"), "the saved file did not read whole on the next start");
    }

    [Fact]
    public void Losing_the_preferences_entirely_keeps_the_local_user_id_and_the_progress()
    {
        Restart();
        var id = WritePlayer();
        File.Delete(Prefs.FilePath);
        Restart();

        using var log = new LogRecorder();
        var game = Start();

        Assert.Equal(id, Account.Instance.LocalId);
        // Store.Prefs makes every "lost" flag in AssertPlayer false, so this demands the full set
        // of values. The damage argument has no effect then.
        AssertPlayer(game, id, Store.Prefs, Damage.Garbage);
        Assert.Contains(log.Lines, line => line.Contains("recovered", StringComparison.Ordinal));
        // The recovered id must also be back in the preferences, not just in the account.
        Assert.Equal(id, Prefs.GetString(Account.LocalUserIdKey));
    }

    [Fact]
    public void A_local_user_id_that_names_no_records_gives_way_to_the_one_kept_beside_them()
    {
        Restart();
        var id = WritePlayer();
        Restart();
        // A fresh GUID is well formed but has no records under it. It is saved and followed by a
        // restart, so the next start reads it from the file as the player's id; AssertPlayer then
        // expects the earlier id to have won.
        Prefs.SetString(Account.LocalUserIdKey, Guid.NewGuid().ToString("D"));
        Prefs.Save();
        Restart();

        AssertPlayer(Start(), id, Store.Prefs, Damage.Garbage);
    }

    /// <summary>
    /// Writes the values that AssertPlayer compares against, so the two must change together. They
    /// differ from the defaults expected after a loss, such as 12345 against 0 for SkinCoin, which
    /// is what lets a test tell kept from lost. Returns the local id, which names the account's
    /// files.
    /// </summary>
    private string WritePlayer()
    {
        var account = Account.Instance;
        account.AccountGameData.HangLevel = 7;
        account.AccountGameData.OverlyCurrency(250, false);
        account.AccountSystemData.SEValue = 0.25f;
        account.Save();
        Prefs.SetInt("volume", 3);
        Prefs.Save();

        var archive = GameArchive.Ins;
        archive.SkinCoin = 12345;
        // Two entries, while AssertPlayer expects five: Start calls Init(5) after loading, and the
        // count is checked after that.
        archive.Counter = [1, 2];
        archive.SkinData = [new SkinData(1, 2, 0.25f), new SkinData(2, 3, 4.5f)];
        archive.Save();
        Board.Ins.Names = ["a", "b"];
        Board.Ins.Best = 99;
        Board.Ins.Save();
        new Profile { level = 4, tags = ["x"] }.Save();
        new Music { volume = 0.5f }.Save();
        new Display { width = 1080 }.Save();
        var id = account.LocalId;

        // a second start refreshes the backups from the main copies
        Restart();
        _ = Account.Instance;
        return id;
    }

    /// <summary>
    /// Gives the path of the file behind a store. The id is needed for the two account records,
    /// while the keyed record is filed under its type's full name and the group under "Options",
    /// the GroupKey that Music and Display share. Fresh GameArchive and Board objects are created
    /// just to ask for their path, without going through the loaded singletons.
    /// </summary>
    private static string FileOf(Store store, string id)
    {
        // the keyed records' configuration comes with their controller
        _ = SaveDataController.Instance;
        return store switch
        {
            Store.Prefs => Prefs.FilePath,
            Store.Archive => new GameArchive().FileDataName(),
            Store.OtherRecord => new Board().FileDataName(),
            Store.AccountGame => SaveManager.Instance.FilePath(SaveData.Game, id),
            Store.AccountSystem => SaveManager.Instance.FilePath(SaveData.System, id),
            Store.SingleRecord => SaveManager.Instance.FilePath(SaveData.PersistentData, typeof(Profile).FullName!),
            _ => SaveManager.Instance.FilePath(SaveData.PersistentData, "Options"),
        };
    }

    /// <summary>Damages the store's file; answers the bytes it now holds (null for a directory).</summary>
    private static byte[]? Spoil(Store store, Damage damage, string file)
    {
        // Read before anything is changed, because Truncated and AnotherKey are derived from the
        // intact content. A store that WritePlayer did not write would fail here.
        var intact = File.ReadAllBytes(file);
        byte[] bytes;
        switch (damage)
        {
            // A directory now stands where the file should be. The file inside it lets
            // AssertKeptAside prove that the directory was moved with its content, and the null
            // result tells it to look there.
            case Damage.Directory:
                File.Delete(file);
                Directory.CreateDirectory(file);
                File.WriteAllText(Path.Combine(file, "inside"), "kept");
                return null;
            case Damage.Garbage:
                // The fixed seed gives the same 200 bytes in each run, so a failure can be
                // repeated.
                bytes = new byte[200];
                new Random(7).NextBytes(bytes);
                break;
            case Damage.Truncated:
                // Integer division keeps the first half: of 101 bytes, 50 remain.
                bytes = intact[..(intact.Length / 2)];
                break;
            case Damage.ZeroLength:
                bytes = [];
                break;
            case Damage.WrongShape:
                // Valid JSON in the store's own encoding, so decoding succeeds and the failure
                // comes from the shape: an array where an object is expected.
                bytes = Encode(store, store == Store.Prefs ? "{\"strings\":[\"a\"],\"ints\":{\"LOCALUSERID\":5}}" : "[1,2]");
                break;
            case Damage.ExplicitNulls:
                bytes = Encode(store, Nulls(store));
                break;
            default:
                // The content is intact and only the key is wrong: the file is decoded as its
                // store would do it, then encoded again with a different key. For preferences it
                // becomes encrypted bytes in place of plain text.
                bytes = EncodeWithAnotherKey(store, Decode(store, intact));
                break;
        }

        File.WriteAllBytes(file, bytes);
        return bytes;
    }

    /// <summary>
    /// JSON that parses but holds null where the game expects values. The non-null numbers repeat
    /// those of WritePlayer (12345, 99, 4, 1080), because AssertPlayer expects them to survive. In
    /// the group, Keys and Values pair up by position, so Music gets the null volume and Display
    /// keeps its width.
    /// </summary>
    private static string Nulls(Store store) => store switch
    {
        Store.Prefs => "{\"strings\":{\"LOCALUSERID\":null},\"ints\":null,\"floats\":{\"f\":null}}",
        Store.Archive => "{\"SkinCoin\":12345,\"Counter\":null,\"SkinData\":null,\"EggSet\":null,\"SkinSelect\":null,\"Vision\":[null]}",
        Store.OtherRecord => "{\"Names\":null,\"Best\":99}",
        Store.AccountGame => "{\"HangLevel\":null,\"Currency\":null,\"CurHangUpLevelCount\":null}",
        Store.AccountSystem => "{\"SEValue\":null,\"AdShowCount\":null}",
        Store.SingleRecord => "{\"level\":4,\"tags\":null}",
        _ => "{\"_saveKey\":\"Options\",\"_saveDataArray\":{\"Keys\":[\"" + typeof(Music).FullName + "\",\"" + typeof(Display).FullName
            + "\"],\"Values\":[{\"volume\":null},{\"width\":1080}]}}",
    };

    /// <summary>
    /// Matches each store's format on disk: plain UTF-8 for the preferences, AES for the
    /// FileDataBase records, and the scrambled form for account, keyed and group records.
    /// </summary>
    private static byte[] Encode(Store store, string json) => store switch
    {
        Store.Prefs => Encoding.UTF8.GetBytes(json),
        Store.Archive or Store.OtherRecord => FileDataLoader.AesEncrypt(json, FileDataLoader.GetAesKey()),
        _ => Scramble(Encoding.UTF8.GetBytes(json), SaveSerializerJsonEncrypt.EncryptMaps.ToArray()),
    };

    /// <summary>
    /// Reverses Encode. The scrambled stores need no separate decoder, since Scramble undoes
    /// itself.
    /// </summary>
    private static string Decode(Store store, byte[] bytes) => store switch
    {
        Store.Prefs => Encoding.UTF8.GetString(bytes),
        Store.Archive or Store.OtherRecord => FileDataLoader.AesDecrypt(bytes, FileDataLoader.GetAesKey()),
        _ => Encoding.UTF8.GetString(Scramble(bytes, SaveSerializerJsonEncrypt.EncryptMaps.ToArray())),
    };

    // prefs have no key: the file of another store stands in their place
    private static byte[] EncodeWithAnotherKey(Store store, string json) => store switch
    {
        Store.Prefs or Store.Archive or Store.OtherRecord => FileDataLoader.AesEncrypt(json, SHA256.HashData(Encoding.UTF8.GetBytes("Another!key#txt"))[..16]),
        _ => Scramble(Encoding.UTF8.GetBytes(json), OtherTable),
    };

    /// <summary>
    /// Swaps bytes from both ends inwards and XORs each pair with one table entry, so a second pass
    /// with the same table restores the input. With table [5], [1, 2, 3] becomes [6, 2, 4], and
    /// again [1, 2, 3]. The middle byte of an odd length stays as it is, and an empty array comes
    /// back empty.
    /// </summary>
    private static byte[] Scramble(byte[] source, byte[] table)
    {
        var bytes = (byte[])source.Clone();
        for (int i = 0, j = bytes.Length - 1; i < j; i++, j--)
        {
            var k = table[i % table.Length];
            (bytes[i], bytes[j]) = ((byte)(bytes[j] ^ k), (byte)(bytes[i] ^ k));
        }

        return bytes;
    }

    /// <summary>
    /// Touches the stores in one place, so that their loading happens while the caller's recorder
    /// listens. Profile, Music and Display are plain objects rather than singletons; they are
    /// loaded by hand and handed back for the checks and for SaveAll.
    /// </summary>
    private static Started Start()
    {
        var account = Account.Instance;
        _ = account.AccountGameData.GoldCurrency;
        GameArchive.Ins.Init(5);
        _ = Board.Ins;
        var profile = new Profile();
        profile.Load();
        var music = new Music();
        music.Load();
        var screen = new Display();
        screen.Load();
        return new Started(profile, music, screen);
    }

    /// <summary>
    /// Expects damage to preferences or to an account record to cost nothing. Damage to the
    /// archive, the board, the profile or the group may cost that store's own values, while the
    /// rest stay whole.
    /// </summary>
    private static void AssertPlayer(Started game, string id, Store store, Damage damage)
    {
        var readable = damage == Damage.ExplicitNulls;
        var account = Account.Instance;
        Assert.Equal(id, account.LocalId);
        Assert.Equal((7, 250L), (account.AccountGameData.HangLevel, account.AccountGameData.GoldCurrency));
        Assert.Equal(0.25f, account.AccountSystemData.SEValue);
        Assert.NotNull(account.AccountSystemData.AdShowCount);

        var archive = GameArchive.Ins;
        var archiveLost = store == Store.Archive;
        // A lost number reads 0 unless the damage was ExplicitNulls, whose JSON still holds it.
        // The list below is empty in both cases, because that JSON has null for it.
        Assert.Equal(archiveLost && !readable ? 0 : 12345, archive.SkinCoin);
        Assert.Equal(archiveLost ? 0 : 2, archive.SkinData.Count);
        Assert.Equal(5, archive.Counter.Count);
        Assert.Equal(5, archive.Vision.Count);
        Assert.Empty(archive.EggSet);

        var boardLost = store == Store.OtherRecord;
        Assert.Equal(boardLost && !readable ? 0 : 99, Board.Ins.Best);
        Assert.Equal(boardLost ? [] : ["a", "b"], Board.Ins.Names);

        var profileLost = store == Store.SingleRecord;
        Assert.Equal(profileLost && !readable ? 0 : 4, game.Profile.level);
        Assert.Equal(profileLost ? [] : ["x"], game.Profile.tags);

        var groupLost = store == Store.SaveGroup;
        // The volume is lost even for ExplicitNulls, which nulls it, whereas the width in the same
        // file survives that damage.
        Assert.Equal(groupLost ? 0f : 0.5f, game.Music.volume);
        Assert.Equal(groupLost && !readable ? 0 : 1080, game.Display.width);
    }

    /// <summary>
    /// Null stands for the Directory damage, as returned by Spoil. Otherwise the set-aside file
    /// must equal the damaged bytes exactly, including an empty array for ZeroLength.
    /// </summary>
    private static void AssertKeptAside(string file, byte[]? damaged)
    {
        if (damaged == null)
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(file + ".bad", "inside")));
        }
        else
        {
            Assert.Equal(damaged, File.ReadAllBytes(file + ".bad"));
        }
    }

    public sealed class Board : FileDataBase<Board>
    {
        public List<string> Names { get; set; } = new();

        public int Best { get; set; }

        /// <summary>
        /// Built from Paths on each call, so it follows the root that Restart sets.
        /// </summary>
        public override string FileDataName() => Path.Combine(Paths.PersistentData, "leaderboard");
    }

    public sealed class Profile : SinglePersistentData<Profile>
    {
        public int level;
        public List<string> tags = new();
    }

    /// <summary>
    /// Shares its GroupKey with Display, so both are stored in one file and a single damage reaches
    /// both.
    /// </summary>
    public sealed class Music : GroupPersistentData<Music>
    {
        public float volume;

        public override string GroupKey => "Options";
    }

    public sealed class Display : GroupPersistentData<Display>
    {
        public int width;

        public override string GroupKey => "Options";
    }

    private sealed record Started(Profile Profile, Music Music, Display Display)
    {
        /// <summary>
        /// Saves the undamaged stores as well as the damaged one. Call it after Start, so that
        /// loaded or default values are written.
        /// </summary>
        public void SaveAll()
        {
            Account.Instance.Save();
            GameArchive.Ins.Save();
            Board.Ins.Save();
            Profile.Save();
            Music.Save();
            Display.Save();
            Prefs.Save();
        }
    }
}
