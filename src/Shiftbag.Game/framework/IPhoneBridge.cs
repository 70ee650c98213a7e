namespace Shiftbag.Game.Framework;

/// <summary>
/// The calls the phone helpers make into the device's Java side: classes by name, their static fields
/// and methods, objects made from them, and the current activity. Off the phone a stand-in answers.
/// </summary>
public interface IPhoneBridge
{
    /// <summary>The app's current activity, or null when there is none.</summary>
    object? CurrentActivity();

    /// <summary>The value of a static field of a Java class.</summary>
    object? GetStatic(string className, string field);

    /// <summary>Calls a static method of a Java class; its result or null.</summary>
    object? CallStatic(string className, string method, params object?[] args);

    /// <summary>Makes an object of a Java class; fails when the class cannot be made.</summary>
    object NewObject(string className, params object?[] args);

    /// <summary>Calls a method on an object the bridge handed out; its result or null.</summary>
    object? Call(object target, string method, params object?[] args);

    /// <summary>Opens an address in the system browser.</summary>
    void OpenUrl(string url);
}
