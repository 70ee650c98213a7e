namespace Shiftbag.Leaderboard;

/// <summary>How to start the service: as a program (from its arguments and settings file) or inside another process.</summary>
public sealed class LeaderboardHostOptions
{
    /// <summary>Command-line arguments (for example --urls) read with the settings file and the environment.</summary>
    public string[] Args { get; set; } = [];

    /// <summary>Address to listen on; port 0 takes a free port. Null: --urls, ASPNETCORE_URLS, else 127.0.0.1:5080.</summary>
    public string? Url { get; set; }

    /// <summary>The settings to use; null binds them from appsettings.json and the environment.</summary>
    public LeaderboardSettings? Settings { get; set; }

    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>Checks WeChat login codes; without one WeChat logins are refused.</summary>
    public IWeiXinExchange? WeiXin { get; set; }

    /// <summary>No log output (tests, and a game hosting the service in its own process).</summary>
    public bool Quiet { get; set; }

    /// <summary>Receives the service's warnings and errors in place of its console output (a game hosting it logs them its way).</summary>
    public ILoggerProvider? Logs { get; set; }

    /// <summary>
    /// Inside another program (the game): Ctrl+C and SIGTERM stay that program's to handle, and stopping waits for
    /// requests under way for at most two seconds.
    /// </summary>
    public bool Embedded { get; set; }
}
