/*
 * Configure sets three limits on the constants asset, and the location joins the always-loaded
 * root to the path the asset's own class declares, so neither half is spelled out again here.
 */
using Shiftbag.Content.Authoring;
using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Config;

/// <summary>The constants asset, among the always-loaded assets of the package.</summary>
public sealed class GameConstConfigLayout : ConfigLayout<GameConstConfig>
{
    public const string AssetLocation = AssetManager.AlwaysRootPath + "/" + GameConstConfig.AssetLocation;

    public override string Location => AssetLocation;

    protected override void Configure(GameConstConfig asset)
    {
        asset.playerPowerLimit = 5;
        asset.MaxHangUpLevel = 100;
        asset.MaxHangUpLevelAdCount = 10;
    }
}
