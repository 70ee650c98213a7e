using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>A configuration asset listing pooled objects by template name; nothing builds pools from it yet.</summary>
public sealed class GamePoolConfig : ConfigAsset
{
    public string ConfigName = string.Empty;
    public List<PoolObject> PoolList = new();
}
