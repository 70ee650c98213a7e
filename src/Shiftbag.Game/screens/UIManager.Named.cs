using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

public sealed partial class UIManager
{
    /// <summary>
    /// Opens the registered view whose class is named <paramref name="className"/>: how a screen opens one that
    /// another part of the game builds. False, with a warning, when no such view is registered.
    /// </summary>
    public bool Open(string className)
    {
        foreach (var view in _nameMap.Values)
        {
            if (string.Equals(view.GetType().Name, className, StringComparison.Ordinal))
            {
                Push(view);
                return true;
            }
        }

        Log.Warning("UIManager: no view named " + className + " is registered.");
        return false;
    }
}
