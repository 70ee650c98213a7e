namespace Shiftbag.Game.Boot;

/// <summary>One entry of a <see cref="GamePoolConfig"/>: a template name and its pooled object.</summary>
public sealed class PoolObject
{
    public string Table = string.Empty;
    public GamePoolAbstract? Poolobject;
}
