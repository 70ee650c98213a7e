/*
 * Lets tests run phone code without a phone by logging calls and returning answers the test has
 * set beforehand. Calls and Arguments grow together, so one index describes the same call in both.
 * CurrentActivity and OpenUrl bypass that log.
 */
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

/// <summary>A phone bridge that records every call as "owner.method(args)" and answers from a table.</summary>
internal sealed class RecordingPhoneBridge : IPhoneBridge
{
    public List<string> Calls { get; } = new();

    public List<object?[]> Arguments { get; } = new();

    public List<string> OpenedUrls { get; } = new();

    public Dictionary<string, object?> Answers { get; } = new();

    public bool FailNewObject { get; set; }

    public object? CurrentActivity() => "activity";

    public object? GetStatic(string className, string field)
    {
        Record(className + "." + field, []);
        // Fields are looked up as "class.field", but methods by their name alone, so methods of
        // the same name share one answer across classes and targets.
        return Answer(className + "." + field);
    }

    public object? CallStatic(string className, string method, params object?[] args)
    {
        Record(className + "." + method, args);
        return Answer(method);
    }

    public object NewObject(string className, params object?[] args)
    {
        Record("new " + className, args);
        // The attempt is already recorded when this throws. The returned text serves as a target
        // for Call, which logs it in front of the method name.
        return FailNewObject ? throw new InvalidOperationException("no such class") : "obj:" + className;
    }

    public object? Call(object target, string method, params object?[] args)
    {
        Record(target + "." + method, args);
        if (method == "runOnUiThread" && args is [Action runnable])
        {
            // Runs at once on the calling thread, so whatever the action calls is logged right
            // after this entry and before Call returns.
            runnable();
        }

        return Answer(method);
    }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    private object? Answer(string key) => Answers.TryGetValue(key, out var value) ? value : null;

    private void Record(string call, object?[] args)
    {
        Calls.Add(call);
        Arguments.Add(args);
    }
}
