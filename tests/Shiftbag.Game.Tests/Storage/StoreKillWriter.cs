/*
 * Gives the kill test a process whose progress can be read from outside. Run prepares the static
 * settings, loads the stores once, then saves them in a fixed order, so a kill within round n
 * leaves the earlier stores at n and the later ones at the previous count. The parent parses each
 * output line as a number, so nothing else may be printed.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Storage;

/// <summary>
/// The child of the kill test: starts as the game does, then saves every store the player owns with a
/// growing count, over and over, printing each count once all stores hold it, until it is killed.
/// </summary>
internal static class StoreKillWriter
{
    public const string Command = "store-kill-writer";
    public const string CountKey = "KILLCOUNT";
    public const string GroupKey = "KillGroup";

    public sealed class Board : FileDataBase<Board>
    {
        public long Count { get; set; }

        public List<string> Padding { get; set; } = new();

        public override string FileDataName() => Path.Combine(Paths.PersistentData, "leaderboard");
    }

    public sealed class Profile : SinglePersistentData<Profile>
    {
        public long count;
        /// <summary>
        /// Makes the record some 16 KB larger, so its save has more to write.
        /// </summary>
        public string padding = new('p', 16 * 1024);
    }

    public sealed class Options : GroupPersistentData<Options>
    {
        public long count;
        public string padding = new('o', 16 * 1024);

        public override string GroupKey => StoreKillWriter.GroupKey;
    }

    /// <summary>
    /// The loop has no exit, so the process ends by being killed or by an exception.
    /// </summary>
    public static int Run(string root, long start)
    {
        // Root and key must be set before the first singleton is touched, since loading depends on
        // them.
        Paths.UseRoot(root);
        FileDataLoader.KeyText = GameplayFixture.KeyText;
        var account = Account.Instance;
        var archive = GameArchive.Ins;
        var board = Board.Ins;
        board.Padding = Enumerable.Repeat("padding", 2000).ToList();
        var profile = new Profile();
        var options = new Options();
        var output = Console.Out;
        for (var n = start; ; n++)
        {
            Prefs.SetInt(CountKey, (int)n);
            Prefs.Save();
            archive.SkinCoin = (int)n;
            archive.Save();
            board.Count = n;
            board.Save();
            account.AccountGameData.HangLevel = (int)n;
            account.Save(SaveData.Game);
            account.AccountSystemData.CreateTime = n;
            account.Save(SaveData.System);
            profile.count = n;
            profile.Save();
            options.count = n;
            options.Save();
            // Printed after the last save, because the parent takes a printed count as held by all
            // stores.
            output.WriteLine(n);
        }
    }
}
