namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>The PostgreSQL server the tests may use: a connection string with rights to create databases.</summary>
public static class TestPostgres
{
    public const string Variable = "SHIFTBAG_TEST_PG";

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    public static string? SkipReason => ConnectionString is null
        ? $"no PostgreSQL server: set {Variable} to a connection string (.ci/run starts one)"
        : null;
}
