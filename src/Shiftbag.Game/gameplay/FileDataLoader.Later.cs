using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

// Writes off the loop's thread: the text is made where the change is, the encryption and the flush to disk
// (several milliseconds) happen on one writer thread, so saving after every change costs a frame no hitch.
// Per file only the newest queued text is written; a synchronous save of a file drops its older queued text,
// and a queued text is never written over a newer one (taking and writing happen under one lock).
public static partial class FileDataLoader
{
    private static readonly object WriteGate = new();
    private static readonly object QueueGate = new();
    private static readonly Dictionary<string, string> Pending = new(StringComparer.Ordinal);
    private static readonly List<string> PendingOrder = new();

    // the last text handed over for each file, queued or written at once (what a retry must not write over)
    private static readonly Dictionary<string, string> Newest = new(StringComparer.Ordinal);
    private static Thread? _writer;
    private static int _writing;

    /// <summary>
    /// Queues <paramref name="data"/> for the file and returns at once; the writer thread replaces the file
    /// as <see cref="Save(string, string)"/> does. A later text for the same file replaces one still queued.
    /// </summary>
    public static void SaveLater(string path, string data)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(data);
        lock (QueueGate)
        {
            if (!Pending.ContainsKey(path))
            {
                PendingOrder.Add(path);
            }

            Pending[path] = data;
            Newest[path] = data;
            if (_writer == null)
            {
                _writer = new Thread(WriterLoop) { IsBackground = true, Name = "Record writer" };
                _writer.Start();
            }

            Monitor.PulseAll(QueueGate);
        }
    }

    /// <summary>Queues the record's JSON (made now, on the caller's thread) for the file.</summary>
    public static void SaveLater<T>(string path, T data)
    {
        if (ToJson(path, data, nameof(SaveLater)) is { } json)
        {
            SaveLater(path, json);
        }
    }

    /// <summary>Waits until every queued text is in its file.</summary>
    public static void WaitWritten()
    {
        lock (QueueGate)
        {
            while (PendingOrder.Count > 0 || _writing > 0)
            {
                Monitor.Wait(QueueGate);
            }
        }
    }

    // a text handed over for writing at once: an older one still queued for the file is dropped
    private static void Supersede(string path, string data)
    {
        lock (QueueGate)
        {
            Newest[path] = data;
            if (Pending.Remove(path))
            {
                PendingOrder.Remove(path);
                Monitor.PulseAll(QueueGate);
            }
        }
    }

    private static void WriterLoop()
    {
        while (true)
        {
            lock (QueueGate)
            {
                while (PendingOrder.Count == 0)
                {
                    Monitor.Wait(QueueGate);
                }
            }

            lock (WriteGate)
            {
                string path;
                string data;
                lock (QueueGate)
                {
                    // a synchronous save may have taken it meanwhile
                    if (PendingOrder.Count == 0)
                    {
                        continue;
                    }

                    path = PendingOrder[0];
                    PendingOrder.RemoveAt(0);
                    data = Pending[path];
                    Pending.Remove(path);
                    _writing++;
                }

                try
                {
                    Write(path, data);
                }
                finally
                {
                    lock (QueueGate)
                    {
                        _writing--;
                        Monitor.PulseAll(QueueGate);
                    }
                }
            }
        }
    }
}
