using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

public sealed partial class UIViewMap
{
    /// <summary>Switches the item pointer controller on or off; the map takes the pointer for itself.</summary>
    public static void SetBag(bool active)
    {
        if (BagSystem.Ins is { } bag)
        {
            bag.Enabled = active;
        }
    }
}
