using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// The optional file log: once started, every log message of the run is queued and appended once a
/// second to one file under "/log/", named by the start time in milliseconds.
/// </summary>
public sealed class DebugLogTrigger : MgrMonoBase<DebugLogTrigger>
{
    public float MaxUnit = 1f;

    // messages arrive from any thread; only the main thread writes them out
    private ConcurrentQueue<string> tempLog = new();
    private float _curTime;
    private volatile bool _isLog;

    public string LogName { get; private set; } = "";

    public string FullPath => FileHelper.DataRootPath + "/log/" + LogName;

    /// <summary>From now on messages are collected.</summary>
    public void StartLog() => _isLog = true;

    /// <summary>Queues one message while the log is started.</summary>
    public void LogMessage(string condition, string stacktrace, LogLevel type)
    {
        if (!_isLog)
        {
            return;
        }

        tempLog.Enqueue(string.Format(
            CultureInfo.CurrentCulture,
            "[ {0} {1}] : {2} \n    -【{3}】\n",
            type,
            Clock.Now,
            condition,
            stacktrace));
    }

    /// <summary>Appends the queued messages to the file. A failing append is reported and raised again; what was not written stays queued.</summary>
    public void SaveLog()
    {
        var full = FullPath;
        if (!FileHelper.CheckPath(full))
        {
            FileHelper.WriteFile(FileHelper.DataRootPath + "/log", LogName, []);
        }

        using var file = new FileStream(full, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        while (tempLog.TryPeek(out var text))
        {
            try
            {
                file.Seek(0, SeekOrigin.End);
                file.Write(Encoding.UTF8.GetBytes(text));
            }
            catch (Exception e)
            {
                // straight to the console: through Log it would be queued again
                Log.Writer?.WriteLine("[error] the log file could not be written: " + e);
                throw;
            }

            tempLog.TryDequeue(out _);
        }
    }

    public void ClearLog()
    {
    }

    protected override void InitMgr()
    {
        tempLog = new ConcurrentQueue<string>();
        Log.MessageReceived += OnLog;
        LogName = ((long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        _curTime += Time.DeltaTime;
        if (_curTime >= MaxUnit)
        {
            _curTime = 0f;
            SaveLog();
        }
    }

    protected override void OnApplicationQuit() => SaveLog();

    protected override void OnDestroy()
    {
        Log.MessageReceived -= OnLog;
        SaveLog();
    }

    private void OnLog(LogMessage message) => LogMessage(message.Text, "", message.Level);
}
