using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

public sealed partial class UIManager
{
    /// <summary>
    /// Opens the registered view whose class is named <paramref name="className"/>: how a screen reaches a view
    /// that another part of the game brings. False (and a warning) when none is registered.
    /// </summary>
    public bool Open(string className)
    {
        if (Named(className) is { } view)
        {
            view.Open();
            return true;
        }

        Log.Warning("UIManager.Open: no view of class " + className + " is registered.");
        return false;
    }

    /// <summary>The registered view whose class is named <paramref name="className"/>, or null.</summary>
    public UIView? Named(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        foreach (var view in _nameMap.Values)
        {
            if (string.Equals(view.GetType().Name, className, StringComparison.Ordinal))
            {
                return view;
            }
        }

        return null;
    }
}
