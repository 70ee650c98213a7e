using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>The global settings asset "GameSettings" read at start-up.</summary>
public class GameGlobalConfig : GameVersionConfig
{
    /// <summary>The name of the asset among the built-in resources.</summary>
    public const string AssetName = "GameSettings";

    private static GameGlobalConfig _defaults = new();
    private static GameGlobalConfig? _instance;

    public GameChannel Channel = GameChannel.Private;
    public bool IsNativeAssets;
    public bool IsMandatory;
    public bool IsCheckNetAsset;
    public string? AssetRemotePath;
    public string? TapClientId;
    public string? TapToken;
    public string? TapUrl;
    public string? TapAppUrl;
    public int EveryDayAdLimit = 99;
    public int EveryDayPowerAdLimit = 2;
    public int PowerAdCD = 60;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        _instance = null;
        _defaults = new GameGlobalConfig();
        Loader = null;
    }

    /// <summary>Finds the asset; set by start-up. While it is unset or finds nothing, the defaults answer.</summary>
    public static Func<GameGlobalConfig?>? Loader { get; set; }

    /// <summary>The loaded asset, loaded again whenever none is held.</summary>
    public static GameGlobalConfig Instance => _instance ?? (_instance = Loader?.Invoke()) ?? _defaults;
}
