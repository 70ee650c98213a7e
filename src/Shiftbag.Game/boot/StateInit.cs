using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Data.Tables;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Boot;

/// <summary>
/// System initialisation after the asset check: the asset manager, the main scene (when started from the
/// first scene), the config tables, the save kinds, audio, the game manager, then the home state.
/// </summary>
public sealed class StateInit : StateMachine<GameGlobalState>
{
    public const string InitMessage = "系统初始化...";
    public const int TargetFrameRate = 90;

    private SceneLoader? _sceneLoader;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => HasTempGame = false;

    /// <summary>True when the app was started from a scene other than the first scene.</summary>
    public static bool HasTempGame { get; set; }

    /// <summary>The main scene's loader, or null when the start skipped it.</summary>
    public SceneLoader? Loader => _sceneLoader;

    /// <summary>Not part of the start-up road: for start-ups that bring third-party kits up first.</summary>
    public void ThirdPartyMgrInit()
    {
        Log.Info("三方系统初始化完毕");
        OnInited();
    }

    /// <summary>The window reads its font itself; nothing is loaded here.</summary>
    public void FontLoad()
    {
    }

    protected override void OnEnter(object?[] args) => SceneInit();

    protected override void OnExit()
    {
    }

    private void SceneInit()
    {
        Log.Info("SceneInit");
        AssetManager.Instance.Rouse();
        if (Scenes.ActiveSceneName == GameSetup.FirstSceneName)
        {
            HasTempGame = false;
            _sceneLoader = new SceneLoader(SceneName.InitScene, isAutoLoad: true);
            _sceneLoader.BeginLoad(null, ManagerInit);
        }
        else
        {
            HasTempGame = true;
            ManagerInit();
        }
    }

    private void ManagerInit()
    {
        BeginStaticPanel.OnMessage(InitMessage);

        // the desktop has one pointer, so there is no multi-touch to turn off
        GameQualitySettings.SetFPS(TargetFrameRate);
        Log.Info("初始化系统模块");
        RofManagerConfig.Instance.Rouse();
        var saves = SaveManager.Instance;
        saves.SetConfig(SaveData.Game, SaveConfig.CreateConfig(saves.BaseConfig.RootPath, true)
            .SetDataHandler(new SaveHandlerFileStream())
            .SetSerializer(new SaveSerializerCommonJson()));
        AudioManager.Instance.Init(new AudioSourceHandler(AudioManager._AUDIO_Path));
        ItemContentInit();
        GameManager.Instance.HasCheckOffline = false;
        Log.Info("系统初始化完毕");
        OnInited();
    }

    private void OnInited()
    {
        stateMachineRunner.OpenState(GameGlobalState.GameHome);
        BeginStaticPanel.ReleasePanel();
    }

    // the main scene's catalogue gets its text and icons from the package; the home state initialises it
    private static void ItemContentInit()
    {
        if (ItemSystem.Ins is not { Content: null } items)
        {
            return;
        }

        var assets = AssetManager.Instance;
        var catalogue = assets.LoadAsset<TextAsset>(ContentLocations.ItemCatalogue);
        if (catalogue == null)
        {
            Log.Error("物品表不存在： " + ContentLocations.ItemCatalogue);
            return;
        }

        items.Content = new ItemContent(catalogue.Text, assets.LoadAsset<SpriteAtlas>(ContentLocations.ItemAtlas));
    }
}
