using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Toasts and UI-thread calls on the phone's current activity.</summary>
public static class AndroidUtils
{
    private const string ToastClass = "android.widget.Toast";

    public static object? currentActivity;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => currentActivity = null;

    /// <summary>The current activity, asked of the bridge once and then kept.</summary>
    public static object? GetActivity() => currentActivity ??= PhoneBridge.Current.CurrentActivity();

    /// <summary>Runs <paramref name="runnable"/> on the activity's UI thread.</summary>
    public static void RunOnUIThread(Action runnable)
    {
        if (GetActivity() is { } activity)
        {
            PhoneBridge.Current.Call(activity, "runOnUiThread", runnable);
        }
    }

    /// <summary>Shows <paramref name="text"/> as a short toast.</summary>
    public static void ShowToast(string text) => RunOnUIThread(() =>
    {
        var bridge = PhoneBridge.Current;
        var duration = bridge.GetStatic(ToastClass, "LENGTH_SHORT");
        if (bridge.CallStatic(ToastClass, "makeText", GetActivity(), text, duration) is { } toast)
        {
            bridge.Call(toast, "show");
        }
    });
}
