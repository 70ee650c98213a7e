using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Data.Tables;

/// <summary>The game's holder of config tables: its marked table properties are loaded when it is created.</summary>
public sealed class RofManagerConfig : MgrBase<RofManagerConfig>
{
    protected override void OnCreateMge() => RofUtils.SetRofValue(typeof(RofManagerConfig), this);
}
