namespace Shiftbag.Game.Boot;

/// <summary>What a pool does to a copy when it is returned and when it is handed out again.</summary>
public interface GamePoolInterface
{
    void Pool_Disable();

    void Pool_Enable();
}
