using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Audio;

/// <summary>Plays the named effects and music of the sound code asset, and makes credited coins heard.</summary>
public static class AudioManagerExpend
{
    public const string NormalBtnSound = "click_Snappy";
    public const string WarBtnSound = "tick";

    /// <summary>Plays the clip of <paramref name="seAudio"/> on the sound channel; null when it has none.</summary>
    public static AudioTrack? PlaySoundEffect(this AudioManager audioManager, Codes.SeAudio seAudio, float volume = 1f, float inTime = 0f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(audioManager);
        var clip = ClipOf(seAudio);
        return clip == null ? null : audioManager.PlaySound(clip, volume, inTime, loop);
    }

    /// <summary>Plays the music of <paramref name="bgmAudio"/>; null when it has none.</summary>
    public static AudioTrack? PlayBGM(this AudioManager audioManager, BgmAudio bgmAudio, float volume = 1f, float inTime = 0f, bool isLoop = true)
    {
        ArgumentNullException.ThrowIfNull(audioManager);
        var clip = ClipOf(bgmAudio);
        return clip == null ? null : audioManager.PlayBGM(clip, volume, inTime, isLoop);
    }

    /// <summary>The clip the sound code asset gives <paramref name="seAudio"/>; null for effects without one.</summary>
    public static string? ClipOf(Codes.SeAudio seAudio)
    {
        var code = AudioCode.Instance;
        if (code == null)
        {
            return null;
        }

        return seAudio switch
        {
            Codes.SeAudio.None or Codes.SeAudio.Btn_Click => code.SE_Btn_Click,
            Codes.SeAudio.Btn_Click2 => code.SE_Btn_Click2,
            Codes.SeAudio.Btn_Click3 => code.SE_Btn_Click3,
            Codes.SeAudio.Btn_Back => code.SE_Btn_Back,
            Codes.SeAudio.Btn_Close => code.SE_Btn_Close,
            Codes.SeAudio.Btn_Confirm => code.SE_Btn_Confirm,
            Codes.SeAudio.Btn_Warning => code.SE_Btn_Warning,
            Codes.SeAudio.Complete => code.SE_Complete,
            Codes.SeAudio.Complete2 => code.SE_Complete2,
            Codes.SeAudio.CompleteTip => code.SE_CompleteTip,
            Codes.SeAudio.CompletePrefect => code.SE_CompletePrefect,
            Codes.SeAudio.Gaming_GetCoin => code.SE_Gaming_GetCoin,
            Codes.SeAudio.Loading_Whoosh01 => code.SE_Loading_Whoosh01,
            Codes.SeAudio.Loading_Whoosh02 => code.SE_Loading_Whoosh02,
            Codes.SeAudio.OverGame_History => code.SE_OverGame_History,
            Codes.SeAudio.OverGame_Prefect => code.SE_OverGame_Prefect,
            Codes.SeAudio.PanelPop_Pop01 => code.SE_PanelPop_Pop01,
            Codes.SeAudio.PanelPop_Pop02 => code.SE_PanelPop_Pop02,
            Codes.SeAudio.PanelPop_Pop03 => code.SE_PanelPop_Pop03,
            Codes.SeAudio.PropTip => code.SE_PropTip,
            Codes.SeAudio.AD_Complete => code.SE_AD_Complete,
            Codes.SeAudio.Fight_Attack => code.SE_Fight_Attack,
            Codes.SeAudio.Fight_EchoTrigger1 => code.SE_Fight_EchoTrigger1,
            Codes.SeAudio.Fight_EchoTrigger2 => code.SE_Fight_EchoTrigger2,
            Codes.SeAudio.Fight_BossEchoTrigger => code.SE_Fight_BossEchoTrigger,
            Codes.SeAudio.Fight_RealCard => code.SE_Fight_RealCard,
            Codes.SeAudio.OverGame_Success => code.SE_Play_OverGameSuccess,
            Codes.SeAudio.OverGame_Fail => code.SE_Play_OverGameFail,
            Codes.SeAudio.Fight_CardDiscard => code.SE_Fight_DiscardCard,
            _ => null,
        };
    }

    /// <summary>The music the sound code asset gives <paramref name="bgmAudio"/>; null for <see cref="BgmAudio.None"/>.</summary>
    public static string? ClipOf(BgmAudio bgmAudio)
    {
        var code = AudioCode.Instance;
        if (code == null)
        {
            return null;
        }

        return bgmAudio switch
        {
            BgmAudio.LobbyBgm => code.LobbyBgm,
            BgmAudio.FightingBgm => code.FightBgm,
            BgmAudio.NormalBgm => code.NormalBgm,
            _ => null,
        };
    }

    /// <summary>Lets every credit of coins play the coin effect; listening twice still plays it once.</summary>
    internal static void ListenToCoins()
    {
        AccountGameData.CurrencyOverlaid -= OnCurrencyOverlaid;
        AccountGameData.CurrencyOverlaid += OnCurrencyOverlaid;
    }

    private static void OnCurrencyOverlaid(long coin, bool hasShow)
    {
        if (AudioManager.HasInstance)
        {
            AudioManager.Instance.PlaySoundEffect(Codes.SeAudio.Gaming_GetCoin);
        }
    }
}
