using System.Reflection;
using Xunit.Sdk;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>Runs a theory against a PostgreSQL store; the case is skipped, with the reason, when no server is set.</summary>
public sealed class OnPostgresAttribute : DataAttribute
{
    public OnPostgresAttribute()
    {
        Skip = TestPostgres.SkipReason;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Postgres]];
}
