namespace Shiftbag.Game.Gameplay;

/// <summary>The short notice that tells the player an action failed.</summary>
public interface ISideTip
{
    void Use(string text);
}
