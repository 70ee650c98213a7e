using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>
/// Loads a scene of the default package: progress up to 0.9 while the file is read, then activation; the
/// completion runs once, when the scene is active or 3 seconds after activation was asked for, whichever
/// comes first.
/// </summary>
public sealed class SceneLoader : ILoader
{
    /// <summary>The folder of the package's scenes.</summary>
    public const string ScenesPath = AssetManager.ResRootPath + "Scenes/";

    /// <summary>The engine's scene-file extension.</summary>
    public const string SceneExtension = ".scene";

    /// <summary>How long activation may take before the completion runs anyway.</summary>
    public const float ActiveTimeout = 3f;

    private const float LoadedProgress = 0.9f;

    private readonly string _targetScene;
    private SceneHandle? _asyncLoader;
    private Action? _onComplete;
    private Action<float>? _onLoading;
    private TimeHandler? _actionTimer;
    private bool _isKill;

    public SceneLoader(SceneName sceneName, bool isAutoLoad)
        : this(LocationOf(sceneName))
    {
        IsAutoLoad = isAutoLoad;
    }

    public SceneLoader(string targetScene)
    {
        ArgumentException.ThrowIfNullOrEmpty(targetScene);
        _targetScene = targetScene;
        Log.Info("准备进入Scene： " + targetScene);
    }

    /// <summary>Activate automatically once loaded.</summary>
    public bool IsAutoLoad { get; set; }

    /// <summary>The scene asset's location.</summary>
    public string TargetScene => _targetScene;

    /// <summary>The location of a scene of the package: "Assets/GameRes/Scenes/InitScene.scene".</summary>
    public static string LocationOf(SceneName sceneName) => ScenesPath + sceneName + SceneExtension;

    public void BeginLoad(Action<float>? onLoading, Action? onComplete)
    {
        _onLoading = onLoading;
        _onComplete = onComplete;
        var package = AssetPackages.DefaultPackage;
        if (package == null)
        {
            Log.Error("没有默认资源包，无法加载场景 " + _targetScene);
            return;
        }

        _asyncLoader = package.LoadSceneAsync(_targetScene, SceneLoadMode.Single, activateOnLoad: true, priority: 100);
        GameUpdateMgr.Instance.AddUpdater(OnUpdate, UpdaterType.Update);
    }

    public void Active()
    {
        Log.Info("ActiveScene");
        GameUpdateMgr.Instance.RemoveUpdater(OnUpdate, UpdaterType.Update);
        _actionTimer = GameUpdateMgr.Instance.CreateTimer(ActiveTimeout, OnActive, CheckActiveState);
        _asyncLoader?.ActivateScene();
    }

    /// <summary>Stops waiting: the timer and the per-frame check go; only the first call does anything.</summary>
    public void Kill()
    {
        if (_isKill)
        {
            return;
        }

        _isKill = true;
        _actionTimer?.Kill();
        GameUpdateMgr.Instance.RemoveUpdater(OnUpdate, UpdaterType.Update);
    }

    private float LoadProgress => _asyncLoader?.Progress ?? 0f;

    private void OnUpdate()
    {
        var progress = LoadProgress;
        if (progress < LoadedProgress)
        {
            _onLoading?.Invoke(progress);
            return;
        }

        GameUpdateMgr.Instance.RemoveUpdater(OnUpdate, UpdaterType.Update);
        _onLoading?.Invoke(1f);
        if (IsAutoLoad)
        {
            Active();
        }
    }

    private void CheckActiveState(float _)
    {
        if (LoadProgress >= 1f)
        {
            _actionTimer?.Kill();
            OnActive();
        }
    }

    private void OnActive()
    {
        var complete = _onComplete;
        _onComplete = null;
        if (complete == null)
        {
            return;
        }

        if (_asyncLoader is { Status: OperationStatus.Failed } failed)
        {
            Log.Error("场景加载失败： " + _targetScene + " " + failed.LastError);
        }

        complete();
    }
}
