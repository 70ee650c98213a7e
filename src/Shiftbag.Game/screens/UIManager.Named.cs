using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

public sealed partial class UIManager
{
    /// <summary>
    /// Opens the registered view whose class is named <paramref name="className"/>: how a screen reaches one that
    /// another part of the game brings. False, with a warning, when no such view is registered.
    /// </summary>
    public bool Open(string className)
    {
        foreach (var view in _nameMap.Values)
        {
            if (view.GetType().Name == className)
            {
                Push(view);
                return true;
            }
        }

        Log.Warning("UIManager: no view of class " + className + " is registered.");
        return false;
    }
}
