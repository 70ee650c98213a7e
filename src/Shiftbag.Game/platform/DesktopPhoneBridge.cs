using System.Globalization;
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Platform;

/// <summary>
/// The phone bridge on the desktop: there is no Java side, so every call is logged and answers nothing.
/// Work handed to the UI thread runs at once, so what it asks shows in the log too.
/// </summary>
public sealed class DesktopPhoneBridge : IPhoneBridge
{
    /// <summary>The stand-in for a Java object: only its class is known.</summary>
    public sealed record JavaObject(string ClassName)
    {
        public override string ToString() => ClassName;
    }

    private static readonly JavaObject _activity = new("activity");

    public object? CurrentActivity() => _activity;

    public object? GetStatic(string className, string field)
    {
        Log.Info("[phone] " + className + "." + field);
        return null;
    }

    public object? CallStatic(string className, string method, params object?[] args)
    {
        Log.Info("[phone] " + Describe(className, method, args));
        return null;
    }

    public object NewObject(string className, params object?[] args)
    {
        Log.Info("[phone] new " + Describe(className, "", args));
        return new JavaObject(className);
    }

    public object? Call(object target, string method, params object?[] args)
    {
        Log.Info("[phone] " + Describe(target.ToString() ?? "?", method, args));
        if (method == "runOnUiThread" && args is [Action runnable])
        {
            runnable();
        }

        return null;
    }

    public void OpenUrl(string url) => SystemBrowser.Open(url);

    private static string Describe(string owner, string method, object?[] args)
    {
        var text = new StringBuilder(owner);
        if (method.Length > 0)
        {
            text.Append('.').Append(method);
        }

        text.Append('(');
        for (var i = 0; i < args.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            text.Append(args[i] switch
            {
                null => "null",
                string s => "\"" + s + "\"",
                Delegate => "runnable",
                long[] longs => "[" + string.Join(", ", longs) + "]",
                int[] ints => "[" + string.Join(", ", ints) + "]",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                var other => other.ToString(),
            });
        }

        return text.Append(')').ToString();
    }
}
