namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>A test that needs PostgreSQL; skipped, with the reason, when no server is set.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        Skip = TestPostgres.SkipReason;
    }
}
