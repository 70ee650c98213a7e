using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Audio;

/// <summary>The sound code asset "Config/AudioCode.asset": the clip behind each named music piece and effect.</summary>
public class AudioCode : ConfigAsset
{
    public const string AssetLocation = "Config/AudioCode.asset";

    private static AudioCode? _instance;

    public string? LobbyBgm;
    public string? FightBgm;
    public string? NormalBgm;

    public string? SE_Btn_Click;
    public string? SE_Btn_Click2;
    public string? SE_Btn_Click3;
    public string? SE_Btn_Back;
    public string? SE_Btn_Close;
    public string? SE_Btn_Confirm;
    public string? SE_Btn_Warning;
    public string? SE_Complete;
    public string? SE_Complete2;
    public string? SE_CompleteTip;
    public string? SE_CompletePrefect;
    public string? SE_Gaming_GetCoin;
    public string? SE_Loading_Whoosh01;
    public string? SE_Loading_Whoosh02;
    public string? SE_OverGame_History;
    public string? SE_OverGame_Prefect;
    public string? SE_PanelPop_Pop01;
    public string? SE_PanelPop_Pop02;
    public string? SE_PanelPop_Pop03;
    public string? SE_PropTip;
    public string? SE_AD_Complete;
    public string? SE_Fight_Attack;
    public string? SE_Fight_EchoTrigger1;
    public string? SE_Fight_EchoTrigger2;
    public string? SE_Fight_BossEchoTrigger;
    public string? SE_Fight_RealCard;
    public string? SE_Play_OverGameSuccess;
    public string? SE_Play_OverGameFail;
    public string? SE_Fight_DiscardCard;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>The asset from the always-loaded assets, looked up again while it is missing; null until then.</summary>
    public static AudioCode? Instance => _instance ??= AssetManager.Instance.LoadAlwaysAsset<AudioCode>(AssetLocation);
}
