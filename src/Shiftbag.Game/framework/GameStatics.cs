using System.Runtime.CompilerServices;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Data.Tables;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Framework;

/// <summary>
/// The game's process-wide state, in one place. A reset of the engine loop stands for a new process (every test's
/// fresh runtime starts with one), so each static field that changes at run time is put back here to what a new
/// process has. Every such field is listed: a test fails on a static field of the game that is neither reset
/// here nor named as kept on purpose.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> _tracked = new();

    /// <summary>What is put back: the declaring type (generic definitions for the generic bases), its reset, and the members it covers.</summary>
    internal static readonly Entry[] Reset =
    [
        new(typeof(AudioCode), AudioCode.ResetStatics, "_instance"),
        new(typeof(AudioManager), AudioManager.ResetStatics, "_instance"),
        new(typeof(AssetRoutineHost), AssetRoutineHost.ResetStatics, "_fallback"),
        new(typeof(BeginStaticPanel), BeginStaticPanel.ResetStatics, "_instance"),
        new(typeof(BootHooks), BootHooks.ResetStatics, nameof(BootHooks.DevAssets)),
        new(typeof(FileOffsetDecryption), FileOffsetDecryption.ResetStatics, nameof(FileOffsetDecryption.Offset)),
        new(typeof(FileStreamDecryption), FileStreamDecryption.ResetStatics, nameof(FileStreamDecryption.Key)),
        new(typeof(GameConstConfig), GameConstConfig.ResetStatics, "_instance", "_defaults", nameof(GameConstConfig.Loader)),
        new(typeof(GameGlobalConfig), GameGlobalConfig.ResetStatics, "_instance", "_defaults", nameof(GameGlobalConfig.Loader)),
        new(typeof(GameQueryServices), GameQueryServices.ResetStatics, nameof(GameQueryServices.CompareFileCRC)),
        new(typeof(StateInit), StateInit.ResetStatics, nameof(StateInit.HasTempGame)),
        new(typeof(StreamingAssetsHelper), StreamingAssetsHelper.ResetStatics, "_index"),
        new(typeof(RofUtils), RofUtils.ResetStatics, nameof(RofUtils.ConfigPath)),
        new(typeof(AndroidUtils), AndroidUtils.ResetStatics, "currentActivity"),
        new(typeof(CameraGroup), CameraGroup.ResetStatics, "_instance"),
        new(typeof(FileHelper), FileHelper.ResetStatics, "_dataRootPath"),
        new(typeof(GameSettings), GameSettings.ResetStatics, "_current"),
        new(typeof(GameUpdateMgr), GameUpdateMgr.ResetStatics, "_instance", "mIsInit"),
        new(typeof(LaunchAppUtils), LaunchAppUtils.ResetStatics, "activityContext"),
        new(typeof(PhoneBridge), PhoneBridge.ResetStatics, "_current"),
        new(typeof(VibratorImp), VibratorImp.ResetStatics, "_instance"),
        new(typeof(Account), Account.ResetStatics, "_currentTimeSource"),
        new(typeof(AccountGameData), AccountGameData.ResetStatics, nameof(AccountGameData.CurrencyOverlaid)),
        new(typeof(FileDataLoader), FileDataLoader.ResetStatics, "_key", "Unread", "Pending", "PendingOrder", "Newest", "_writing"),
        new(typeof(Gameplay.Game), Gameplay.Game.ResetStatics, nameof(Gameplay.Game.TesterFlag)),
        new(typeof(GameArchive), GameArchive.ResetStatics, nameof(GameArchive.RunningVersion)),
        new(typeof(GameplayLinks), GameplayLinks.ResetStatics, "_game", "_sideTip"),
        new(typeof(ItemGrid), ItemGrid.ResetStatics, nameof(ItemGrid.SwapItem), nameof(ItemGrid.SwapData)),
        new(typeof(KpiGen), KpiGen.ResetStatics, nameof(KpiGen.TargetsLow), nameof(KpiGen.Targets), nameof(KpiGen.TargetsHigh)),
        new(typeof(KivListCore), KivListCore.ResetStatics, "_http", nameof(KivListCore.User)),
        new(typeof(WebUtil), WebUtil.ResetStatics, "_qGroupData", nameof(WebUtil.ADCallback), nameof(WebUtil.SkipAdFlag), nameof(WebUtil.LoginFinish), "_compliance", "_lockCnt", "_videoKit"),
        new(typeof(Platform.PlatformKits), Platform.PlatformKits.ResetStatics, "_store", "_video"),
        new(typeof(Platform.SystemBrowser), Platform.SystemBrowser.ResetStatics, "_opener"),
        new(typeof(CoinView), CoinView.ResetStatics, nameof(CoinView.Ins)),
        new(typeof(UIPopupConfirm), UIPopupConfirm.ResetStatics, "_ins"),
        new(typeof(UIViewArea), UIViewArea.ResetStatics, "_tipShow"),
        new(typeof(UIPopupEveryDay), UIPopupEveryDay.ResetStatics, "_left", "_right"),
        new(typeof(StorageStatus), StorageStatus.ResetStatics, "_pending", "_nextRetry", "_retrying", nameof(StorageStatus.CannotSave), nameof(StorageStatus.Folder), nameof(StorageStatus.Reason), nameof(StorageStatus.Changed)),
        new(typeof(StorageRetry), StorageRetry.ResetStatics, "_instance"),

        // each closed type of these enrols itself (Track) when it is first used
        new(typeof(FileDataBase<>), null, "_ins"),
        new(typeof(MgrBase<>), null, "_instance"),
        new(typeof(MgrMonoBase<>), null, "_instance"),
        new(typeof(MonoSingleton<>), null, "_instance"),
        new(typeof(SingletonBase<,>), null, "_instance", "_baseObject"),
        new(typeof(SingletonMonoBase<>), null, "_instance"),
    ];

    /// <summary>
    /// Static fields kept across a reset on purpose: sizes, caches and scratch lists that only make later work
    /// cheaper and change no result, a constant table, a scope's own state that its end puts back, a mask source
    /// that must never repeat within a process, a stand-in for a setting (which a new process reads the same), the
    /// record writer's thread (idle once a reset has waited for its queue), and this registry.
    /// </summary>
    internal static readonly Entry[] Kept =
    [
        new(typeof(KivJson.JsonStringCache), null, "_current"),
        new(typeof(KivJson.JsonTokenList), null, "_lastCount"),
        new(typeof(KivJson.JsonWriter), null, "_lastLength"),
        new(typeof(SaveMapping), null, "_repairs"),
        new(typeof(EDataCode), null, "_sequence"),
        new(typeof(ItemSystem), null, nameof(ItemSystem.FullMap)),
        new(typeof(AudioSourceHandler), null, "_AUDIO_PATH"),
        new(typeof(FileDataLoader), null, "_keyText", "_writer"),
        new(typeof(GameStatics), null, "_tracked"),
    ];

    /// <summary>Enrols the reset of one closed generic type's statics; the generic bases call it from their static constructors.</summary>
    public static void Track(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (_tracked)
        {
            _tracked.Add(reset);
        }
    }

    /// <summary>Puts every listed field back to what a new process has.</summary>
    public static void ResetAll()
    {
        foreach (var entry in Reset)
        {
            entry.ResetStatics?.Invoke();
        }

        Action[] tracked;
        lock (_tracked)
        {
            tracked = _tracked.ToArray();
        }

        foreach (var reset in tracked)
        {
            reset();
        }
    }

    // the game's assembly hooks itself to the loop's reset as it loads, before any of its types is used, so a
    // part tested alone is reset as well as a booted game
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The reset must be in place before any of the game's types runs, whichever is used first.")]
    internal static void Install() => EngineLoop.Resetting += ResetAll;

    /// <summary>One type's listed static members and what puts them back (none where each closed type tracks its own, or where they are kept).</summary>
    internal sealed record Entry(Type Type, Action? ResetStatics, params string[] Members);
}
