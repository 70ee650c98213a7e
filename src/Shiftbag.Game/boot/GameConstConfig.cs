using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>The constants asset "Config/GameConstConfig.asset".</summary>
public class GameConstConfig : ConfigAsset
{
    public const string AssetLocation = "Config/GameConstConfig.asset";

    private static GameConstConfig _defaults = new();
    private static GameConstConfig? _instance;

    public int playerPowerLimit = 5;
    public int MaxHangUpLevel = 100;
    public int MaxHangUpLevelAdCount = 10;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        _instance = null;
        _defaults = new GameConstConfig();
        Loader = null;
    }

    /// <summary>Loads the asset; set by start-up. While it is unset or finds nothing, the defaults answer.</summary>
    public static Func<GameConstConfig?>? Loader { get; set; }

    /// <summary>The loaded asset, loaded on first read.</summary>
    public static GameConstConfig Instance => _instance ?? (_instance = Loader?.Invoke()) ?? _defaults;

    public int PlayerPowerLimit => playerPowerLimit;

    public void Init()
    {
    }
}
