using System.Globalization;
using System.Text;

namespace Shiftbag.Engine;

/// <summary>
/// The log written to a file as well as to the console, so a player who meets a problem has something to send:
/// every message of <see cref="Log"/> with its time and level goes to <c>shiftbag.log</c> in a folder (by default
/// <see cref="Folder"/>). Each opening starts a fresh file and moves the older ones down (<c>shiftbag.1.log</c>
/// is the run before, …), and a file that grows past <see cref="MaxBytes"/> is moved down the same way; only the
/// newest <see cref="Keep"/> files stay. Writing is safe from any thread; a file that cannot be written is
/// reported once on the console and the game goes on without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The name of the file being written.</summary>
    public const string FileName = "shiftbag.log";

    /// <summary>Files kept unless told otherwise: the current one and the four before it.</summary>
    public const int DefaultKeep = 5;

    /// <summary>Size at which a file is moved down and a new one begun, unless told otherwise.</summary>
    public const long DefaultMaxBytes = 8L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly Action<LogMessage> _onMessage;
    private StreamWriter? _writer;
    private long _written;

    private LogFile(string folder, int keep, long maxBytes)
    {
        Directory = folder;
        Keep = keep;
        MaxBytes = maxBytes;
        Path = System.IO.Path.Combine(folder, FileName);
        _onMessage = Write;
    }

    /// <summary>Where the log files go by default: <c>log/</c> under the persistent data directory.</summary>
    public static string Folder => System.IO.Path.Combine(Paths.PersistentData, "log");

    /// <summary>The folder of the files.</summary>
    public string Directory { get; }

    /// <summary>The file being written.</summary>
    public string Path { get; }

    /// <summary>How many files stay, the current one included.</summary>
    public int Keep { get; }

    /// <summary>Size at which the file is moved down and a new one begun.</summary>
    public long MaxBytes { get; }

    /// <summary>
    /// Moves the files of earlier runs down, begins a new file in <paramref name="folder"/> (default
    /// <see cref="Folder"/>) and writes every later message to it until disposed; throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot be written.
    /// </summary>
    public static LogFile Open(string? folder = null, int keep = DefaultKeep, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1L);
        var file = new LogFile(System.IO.Path.GetFullPath(folder ?? Folder), keep, maxBytes);
        System.IO.Directory.CreateDirectory(file.Directory);
        file.Rotate();
        Log.MessageReceived += file._onMessage;
        return file;
    }

    /// <summary>The file names, newest first: <c>shiftbag.log</c>, <c>shiftbag.1.log</c>, ….</summary>
    public static string NameOf(int age) => age == 0 ? FileName : "shiftbag." + age.ToString(CultureInfo.InvariantCulture) + ".log";

    /// <summary>Stops writing and closes the file.</summary>
    public void Dispose()
    {
        Log.MessageReceived -= _onMessage;
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Write(LogMessage message)
    {
        var line = message.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + message.Level switch
        {
            LogLevel.Warning => " [warning] ",
            LogLevel.Error => " [error] ",
            _ => " ",
        } + message.Text;
        lock (_gate)
        {
            if (_writer == null)
            {
                return;
            }

            try
            {
                if (_written > 0 && _written + line.Length >= MaxBytes)
                {
                    _writer.Dispose();
                    _writer = null;
                    Rotate();
                }

                _writer!.WriteLine(line);
                _written += Encoding.UTF8.GetByteCount(line) + 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the log must never take the game down: the console keeps the messages
                _writer?.Dispose();
                _writer = null;
                Log.Writer?.WriteLine("[warning] the log file " + Path + " cannot be written any more: " + e.Message);
            }
        }
    }

    // the oldest file kept goes, each other moves one down, and a new empty file is begun
    private void Rotate()
    {
        foreach (var old in System.IO.Directory.EnumerateFiles(Directory, "shiftbag.*.log"))
        {
            var age = System.IO.Path.GetFileNameWithoutExtension(old)["shiftbag.".Length..];
            if (int.TryParse(age, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= Keep - 1)
            {
                File.Delete(old);
            }
        }

        for (var age = Keep - 2; age >= 0; age--)
        {
            var from = System.IO.Path.Combine(Directory, NameOf(age));
            if (File.Exists(from))
            {
                File.Move(from, System.IO.Path.Combine(Directory, NameOf(age + 1)), overwrite: true);
            }
        }

        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        _written = 0;
    }
}
