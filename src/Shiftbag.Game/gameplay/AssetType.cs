/*
 * Names the kinds of asset; an unset value reads as Gold.
 */
namespace Shiftbag.Game.Gameplay;

public enum AssetType
{
    Gold = 0,
}
