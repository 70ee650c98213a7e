using Shiftbag.Content.Authoring;
using Shiftbag.Content.Builder;
using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Config;

/// <summary>
/// The global settings asset, shipped beside the program: the client's build number and the asset check's
/// mode. The asset server's address is no part of it: the settings file holds it (Assets.ServerUrl).
/// </summary>
public sealed class GameSettingsConfig : ConfigLayout<GameGlobalConfig>
{
    public const string AssetLocation = ContentSet.ResourcesFolder + "/" + GameGlobalConfig.AssetName + ".asset";

    /// <summary>The client's build number; an asset server keeps this client's packages in the folder of that number.</summary>
    public const int ClientBuildID = 1;

    public override string Location => AssetLocation;

    protected override void Configure(GameGlobalConfig asset)
    {
        asset.ClientBuildID = ClientBuildID;
        asset.Channel = GameChannel.Private;

        // the desktop build ships its content whole: no server is asked unless a build turns this on
        asset.IsCheckNetAsset = false;
        asset.IsMandatory = false;
        asset.EveryDayAdLimit = 99;
        asset.EveryDayPowerAdLimit = 2;
        asset.PowerAdCD = 60;
    }
}
