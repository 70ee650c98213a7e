/*
 * Runs the asset check as one pass: OnEnter copies the settings into fields, then starts a routine
 * that initialises the package system, waits briefly and hands those fields to an
 * AssetBundleLoader. The loader reports through an adapter that draws on the boot panel, so the
 * panel is created first. When the adapter signals completion, the default package is chosen and
 * the global state machine moves on to GameInit.
 */
using System.Collections;
using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>The asset check: shows the boot panel and brings the content package up to date before anything is loaded.</summary>
public sealed class StateCheckAsset : StateMachine<GameGlobalState>
{
    public const string PackageName = "DefaultPackage";

    private const float KitSettleSeconds = 0.1f;

    public Uri? remotePath;
    public bool sMandatory;
    public PlayMode ePlayMode = PlayMode.Offline;

    /// <summary>The pipeline run of the last check, or null before it started.</summary>
    public AssetBundleLoader? Loader { get; private set; }

    protected override void OnEnter(object?[] args)
    {
        BeginStaticPanel.Create();
        Log.Info("开始资源检查！");
        var config = GameGlobalConfig.Instance;
        remotePath = ParseRemotePath(config.AssetRemotePath);
        Log.Info("remotePath: " + remotePath);
        sMandatory = config.IsMandatory;
        // Development assets win over the network setting: with DevAssets set, the mode is
        // EditorSimulate even if IsCheckNetAsset is true.
        ePlayMode = BootHooks.DevAssets != null ? PlayMode.EditorSimulate
            : config.IsCheckNetAsset ? PlayMode.Host
            : PlayMode.Offline;
        // The routine reads the fields set above after its wait, and Loader stays null until then,
        // so OnEnter returns before a loader exists.
        GameManager.Instance.StartRoutine(InitAsset());
    }

    protected override void OnExit()
    {
    }

    private IEnumerator InitAsset()
    {
        AssetPackages.Initialize();
        yield return new WaitForSeconds(KitSettleSeconds);

        var manager = GameManager.Instance;
        var content = new AssetBundleLoader.Content(null, remotePath, PackageName, manager)
        {
            BuildPipeline = AssetBuildPipeline.BuiltinBuildPipeline,
            IsStrictModeUpdate = sMandatory,
            PlayMode = ePlayMode,
            ClientVersion = GameGlobalConfig.Instance.ClientBuildID.ToString(CultureInfo.InvariantCulture),
            SimulateContentRoot = BootHooks.DevAssets,
        };
        Loader = new AssetBundleLoader(content);
        var adapter = new AssetLoadDrawAdapter(BeginStaticPanel.ShowMessage, BeginStaticPanel.ShowMessageBox)
        {
            OnCompleteCallBack = OnCheckComplete,
        };
        Loader.StartLoad(adapter);
    }

    private void OnCheckComplete()
    {
        // Set before GameInit opens, because SceneLoader takes its package from DefaultPackage and
        // loads nothing when that is null.
        if (AssetPackages.TryGetPackage(PackageName) is { } package)
        {
            AssetPackages.SetDefaultPackage(package);
        }

        Log.Info("资源检查结束");
        stateMachineRunner.OpenState(GameGlobalState.GameInit, true);
    }

    // a mistyped address must not stop the start: without one the check falls back to the built-in files
    private static Uri? ParseRemotePath(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        // Only absolute addresses pass; text without a scheme, such as a bare host name, ends in
        // the warning and null.
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            return uri;
        }

        Log.Warning("资源服务器地址无效： " + text);
        return null;
    }
}
