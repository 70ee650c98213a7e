namespace Shiftbag.Game.Boot;

/// <summary>A pooled object that needs no set-up of its own.</summary>
public class NonePoolObject : GamePoolAbstract
{
    public override void OnPool_Init()
    {
    }
}
