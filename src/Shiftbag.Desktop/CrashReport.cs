using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Shiftbag.Engine;

namespace Shiftbag.Desktop;

/// <summary>
/// What a crash leaves for the player to send: <c>&lt;data dir&gt;/log/crash-&lt;time&gt;.txt</c> with the exception, the
/// version and platform, and the log's last lines. Nothing in it may carry a token or key: the settings' secrets and
/// anything that looks like a credential are blanked before the file is written.
/// </summary>
public static partial class CrashReport
{
    /// <summary>How many of the log's last lines the report keeps.</summary>
    public const int KeptLines = 60;

    private const string Blank = "***";

    private static readonly object _gate = new();
    private static readonly Queue<string> _recent = new();
    private static string[] _secrets = [];
    private static bool _listening;

    /// <summary>Starts keeping the log's last lines for a report.</summary>
    public static void Listen()
    {
        lock (_gate)
        {
            if (_listening)
            {
                return;
            }

            _listening = true;
        }

        Log.MessageReceived += Remember;
    }

    /// <summary>Values that must never reach a report (keys and tokens from the settings); short ones are ignored.</summary>
    public static void KeepOut(IEnumerable<string?> secrets)
    {
        ArgumentNullException.ThrowIfNull(secrets);
        lock (_gate)
        {
            _secrets = [.. secrets.Where(s => s is { Length: >= 4 }).Select(s => s!).Distinct().OrderByDescending(s => s.Length)];
        }
    }

    /// <summary>
    /// Writes the report of <paramref name="exception"/> (raised on <paramref name="thread"/>) and gives its path,
    /// or null when not even the temporary folder can take it (the console has the exception then).
    /// </summary>
    public static string? Write(Exception exception, string thread)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var now = DateTime.UtcNow;
        var text = Compose(exception, thread, now);
        var name = "crash-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt";
        foreach (var folder in new[] { LogFile.Folder, Path.Combine(Path.GetTempPath(), "Shiftbag") })
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, name);
                File.WriteAllText(path, text, new UTF8Encoding(false));
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("Shiftbag: the crash report cannot be written to " + folder + ": " + e.Message);
            }
        }

        return null;
    }

    /// <summary>The report's text with every secret blanked.</summary>
    public static string Compose(Exception exception, string thread, DateTime utc)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string[] recent;
        lock (_gate)
        {
            recent = [.. _recent];
        }

        var text = new StringBuilder()
            .AppendLine("Shiftbag crash report")
            .AppendLine("Time: " + utc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture))
            .AppendLine("Version: " + AppVersion.Line)
            .AppendLine("Thread: " + thread)
            .AppendLine()
            .AppendLine(exception.ToString())
            .AppendLine()
            .AppendLine("The log's last lines:");
        foreach (var line in recent)
        {
            text.AppendLine(line);
        }

        return Scrub(text.ToString());
    }

    /// <summary>Blanks the known secrets and whatever names itself a key, token, secret or password.</summary>
    public static string Scrub(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] secrets;
        lock (_gate)
        {
            secrets = _secrets;
        }

        foreach (var secret in secrets)
        {
            text = text.Replace(secret, Blank, StringComparison.Ordinal);
        }

        text = Credential().Replace(text, m => m.Groups["name"].Value + m.Groups["sep"].Value + Blank);
        return Bearer().Replace(text, "Bearer " + Blank);
    }

    private static void Remember(LogMessage message)
    {
        var line = message.Time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + message.Level + " " + message.Text;
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > KeptLines)
            {
                _recent.Dequeue();
            }
        }
    }

    // name=value, name: value, "name": "value" for the names a credential goes by
    [GeneratedRegex("""(?<name>[A-Za-z_]*(?:token|key|secret|password|passwd|session)[A-Za-z_]*"?)(?<sep>\s*[=:]\s*"?)(?<value>[^\s"&,;)]+)""", RegexOptions.IgnoreCase)]
    private static partial Regex Credential();

    [GeneratedRegex(@"Bearer\s+[^\s""]+", RegexOptions.IgnoreCase)]
    private static partial Regex Bearer();
}
