using System.Globalization;
using Shiftbag.Leaderboard.Bench;

// prepare STORE TARGET ENTRIES USERS USERS_FILE [FIRST]: fills the 16 lobby lists for a load run, the first with FIRST
//   entries when given; STORE is sqlite (TARGET a file) or postgres (TARGET a connection string)
// startup STORE TARGET: loads the index from a prepared store as a starting service does; time and memory per entry
// flood [PLAYERS] [SECONDS] [unlimited]: other players' p99 while one address floods logins and refused writes (see FloodBench)
// scale: what a page (PatchRank's part) and a post's rank cost in the index, with 100,000 and 1,000,000 entries
switch (args)
{
    case ["prepare", var store, var target, var entries, var users, var usersFile, .. var first]:
        var perList = int.Parse(entries, CultureInfo.InvariantCulture);
        await BenchData.PrepareAsync(store, target, perList, int.Parse(users, CultureInfo.InvariantCulture), usersFile,
            first is [var firstList] ? int.Parse(firstList, CultureInfo.InvariantCulture) : perList);
        return 0;
    case ["startup", var store, var target]:
        await IndexBench.StartupAsync(store, target);
        return 0;
    case ["flood", .. var flood]:
        await FloodBench.RunAsync(
            flood.Length > 0 ? int.Parse(flood[0], CultureInfo.InvariantCulture) : 32,
            TimeSpan.FromSeconds(flood.Length > 1 ? int.Parse(flood[1], CultureInfo.InvariantCulture) : 10),
            flood.Length > 2 && flood[2] == "unlimited");
        return 0;
    case ["scale"]:
        IndexBench.Scale();
        return 0;
    default:
        await Console.Error.WriteLineAsync("usage: prepare sqlite|postgres TARGET ENTRIES_PER_LIST USERS USERS_FILE [FIRST_LIST_ENTRIES] | startup sqlite|postgres TARGET | flood [PLAYERS] [SECONDS] [unlimited] | scale");
        return 2;
}
