using System.Collections;
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Creates the package and initialises it for the content's play mode; a failure falls back to the built-in files.</summary>
public sealed class FsmAssetInitialize : FsmAssetNode
{
    public override AssetUpdateState Stage => AssetUpdateState.Init;

    protected override IEnumerator Run()
    {
        var packageName = _content.PackageName;
        var mode = _content.PlayMode;
        var package = AssetPackages.TryGetPackage(packageName);
        if (package is { IsInitialized: true })
        {
            if (package.PlayMode == mode)
            {
                // entered again (a retry, or a second run) after it was set up: it can be used as it is
                Log.Info("Init resource package version : " + package.PackageVersion);
                _machine.ChangeState<FsmAssetCheckUpdate>();
                yield break;
            }

            AssetPackages.DestroyPackage(packageName);
            package = null;
        }

        package ??= AssetPackages.CreatePackage(packageName);
        Log.Info("包裹类创建成功 " + packageName);

        var parameters = CreateParameters(_content);
        InitializeOperation? initialization = null;
        if (parameters != null)
        {
            initialization = package.InitializeAsync(parameters);
            _content.currentOperation = initialization;
            yield return initialization;
        }

        if (initialization == null)
        {
            Log.Info("Init resource package version : ");
            _machine.ChangeState<FsmAssetCheckUpdate>();
            yield break;
        }

        if (initialization.Status == OperationStatus.Succeeded)
        {
            Log.Info("Init resource package version : " + package.PackageVersion);
            _machine.ChangeState<FsmAssetCheckUpdate>();
            yield break;
        }

        var error = initialization.Error ?? string.Empty;
        Log.Warning(error);
        _content.Error(ErrorCode.InitError, error);
        AssetPackages.DestroyPackage(packageName);
        if (mode == PlayMode.Offline)
        {
            // the built-in files are the last fallback: trying them again at once would only fail again,
            // so the run waits for the retry of the error box
            yield break;
        }

        _content.PlayMode = PlayMode.Offline;
        _machine.ChangeState<FsmAssetInitialize>();
    }

    /// <summary>The initialisation parameters of the content's play mode, or null for a mode that starts nothing.</summary>
    internal static InitializeParameters? CreateParameters(AssetBundleLoader.Content content)
    {
        switch (content.PlayMode)
        {
            case PlayMode.EditorSimulate:
                Log.Info("编辑器模拟模式： " + content.BuildPipeline);
                return new EditorSimulateModeParameters(content.SimulateContentRoot ?? Path.Combine(Paths.AppDirectory, "Content"));
            case PlayMode.Offline:
                return new OfflinePlayModeParameters { DecryptionServices = new FileStreamDecryption() };
            case PlayMode.Host:
            {
                var host = HostServerUrl(content);
                return new HostPlayModeParameters
                {
                    DecryptionServices = new FileStreamDecryption(),
                    BuildinQueryServices = new GameQueryServices(),
                    RemoteServices = new RemoteServices(host, host),
                };
            }

            case PlayMode.Web:
            {
                var host = HostServerUrl(content);
                return new WebPlayModeParameters
                {
                    DecryptionServices = new FileStreamDecryption(),
                    BuildinQueryServices = new GameQueryServices(),
                    RemoteServices = new RemoteServices(host, host),
                };
            }

            default:
                return null;
        }
    }

    /// <summary>
    /// The server folder of this client: the server's address, the platform folder and the client build
    /// number ("http://host/PC/12"); null without a usable address.
    /// </summary>
    internal static string? HostServerUrl(AssetBundleLoader.Content content)
    {
        var uri = content.RemoteAssetBundleUri;
        if (uri == null || uri.OriginalString.Length == 0)
        {
            return null;
        }

        if (!uri.IsAbsoluteUri)
        {
            Log.Warning("资源服务器地址不是绝对地址： " + uri.OriginalString);
            return null;
        }

        // a bare host has a trailing "/" in its absolute form; the platform folder brings its own
        return uri.AbsoluteUri.TrimEnd('/') + PlatformFolder() + Uri.EscapeDataString(content.ClientVersion);
    }

    internal static string PlatformFolder() =>
        OperatingSystem.IsAndroid() ? "/Android/"
        : OperatingSystem.IsIOS() ? "/IPhone/"
        : OperatingSystem.IsBrowser() ? "/WebGL/"
        : "/PC/";
}
