/*
 * Takes analytics calls and drops them: every event and page method has an empty body, so
 * arguments are neither checked nor kept and null passes, and only the creation hook acts, by
 * writing a log line.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>The analytics facade: accepts events and pages and sends nothing.</summary>
public sealed class AnalysisEventMgr : MgrBase<AnalysisEventMgr>
{
    public void EventLog(string eventName)
    {
    }

    public void EventLog(string eventName, string label)
    {
    }

    public void EventLog(string eventName, string name, object? value)
    {
    }

    public void EventLog(string eventName, IEnumerable<KeyValuePair<string, object?>> pairs)
    {
    }

    public void BeginPage(string page)
    {
    }

    public void ClosePage(string page)
    {
    }

    protected override void OnCreateMge() => Log.Info("AnalysisEventMgr 初始化完成");
}
