using Shiftbag.Leaderboard.Bench;

// prepare STORE TARGET ENTRIES USERS USERS_FILE: fills the 16 lobby lists for a load run
//   STORE is sqlite (TARGET a file) or postgres (TARGET a connection string)
if (args is not ["prepare", var store, var target, var entries, var users, var usersFile])
{
    await Console.Error.WriteLineAsync("usage: prepare sqlite|postgres TARGET ENTRIES_PER_LIST USERS USERS_FILE");
    return 2;
}

await BenchData.PrepareAsync(store, target, int.Parse(entries, System.Globalization.CultureInfo.InvariantCulture),
    int.Parse(users, System.Globalization.CultureInfo.InvariantCulture), usersFile);
return 0;
