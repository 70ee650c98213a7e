using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>The build number of the client, sent as its version to the asset server.</summary>
public class GameVersionConfig : ConfigAsset
{
    public int ClientBuildID;
}
