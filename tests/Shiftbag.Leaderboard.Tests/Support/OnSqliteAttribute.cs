using System.Reflection;
using Xunit.Sdk;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>Runs a theory against a SQLite store.</summary>
public sealed class OnSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Sqlite]];
}
