using System.Numerics;
using System.Reflection;
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>
/// The boot panel, shipped beside the program: start-up texts and progress while the asset check and the
/// system initialisation run, the login button, and a message box whose confirmation retries what failed.
/// Every operation does nothing while no panel exists, except <see cref="Create"/>.
/// </summary>
public sealed class BeginStaticPanel : Behaviour
{
    /// <summary>The template's name among the built-in resources.</summary>
    public const string BeginStaticPanelPath = "BeginStaticPanel";

    public const string UpdaterRootPath = "Group_Updater";
    public const string LoadTextPath = "Group_Updater/Text_Load";
    public const string ProgressPath = "Group_Updater/Group_Progress";
    public const string ProgressFillPath = "Group_Updater/Group_Progress/Img_Fill";
    public const string GameLoadingPath = "Group_Updater/Group_Loading";
    public const string GameLoadingRunnerPath = "Group_Updater/Group_Loading/Img_Runner";
    public const string LoginRootPath = "Group_Login";
    public const string TapLoginBtnPath = "Group_Login/Btn_TapLogin";
    public const string YongTipBtnPath = "Btn_YongTip";
    public const string MessageBoxPath = "Group_MessageBox";
    public const string MessageTextPath = "Group_MessageBox/Img_Panel/Text_Message";
    public const string MessageConfirmBtnPath = "Group_MessageBox/Img_Panel/Btn_Confirm";
    public const string VersionTextPath = "Text_Version";

    /// <summary>How long the loading runner takes to cross its track.</summary>
    private const float RunnerSeconds = 0.9f;

    private static BeginStaticPanel? _instance;

    private Button? _tapLoginBtn;
    private Button? _yongTipBtn;
    private SceneObject? _updaterRoot;
    private SceneObject? _loginRoot;
    private SceneObject? _gameLoading;
    private Label? _loadText;
    private SceneObject? _progress;
    private UIRect? _progressFill;
    private UIRect? _gameLoadingRunner;
    private SceneObject? _messageBox;
    private Label? _messageText;
    private Button? _messageConfirmBtn;
    private Action? _messageCallback;
    private ValueTween<float>? _runnerTween;

    /// <summary>The running program's version as the panel's corner shows it ("v0.1.0"), from the program's own assembly.</summary>
    public static string VersionText =>
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { Length: > 0 } version
            ? "v" + version.Split('+')[0]
            : string.Empty;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>The live panel, or null.</summary>
    public static BeginStaticPanel? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The text shown now, or null without a panel.</summary>
    public static string? CurrentText => Instance?._loadText?.Text;

    /// <summary>The bar's progress 0..1 while the bar is shown, else null.</summary>
    public static float? CurrentProgress =>
        Instance is { _progress.ActiveInHierarchy: true, _progressFill: { } fill } ? fill.AnchorMax.X : null;

    /// <summary>True while the message box is shown.</summary>
    public static bool IsMessageBoxShown => Instance?._messageBox?.ActiveSelf == true;

    /// <summary>Shows the panel in updater mode; a panel that exists already stays the only one.</summary>
    public static void Create()
    {
        if (Instance != null)
        {
            return;
        }

        var template = BuiltinResources.Load<SceneObject>(BeginStaticPanelPath);
        if (template == null)
        {
            Log.Error("启动面板不存在： " + BeginStaticPanelPath);
            return;
        }

        var root = Instantiate(template);

        // the panel stays up while the first scene gives way to the main scene
        DontDestroyOnLoad(root);
        var panel = root.GetComponent<BeginStaticPanel>() ?? root.AddComponent<BeginStaticPanel>();
        panel.Bind();
        _instance = panel;
        if (panel._yongTipBtn != null)
        {
            panel._yongTipBtn.OnClick += ShowYongTip;
        }

        ShowAssetUpdater();
    }

    public static void ShowAssetUpdater()
    {
        if (Instance is not { } panel)
        {
            return;
        }

        panel._updaterRoot?.SetActive(true);
        panel._loginRoot?.SetActive(false);
    }

    /// <summary>A message while something runs that has no progress of its own: the loading runner instead of the bar.</summary>
    public static void OnMessage(string str)
    {
        if (Instance is not { } panel)
        {
            return;
        }

        panel._updaterRoot?.SetActive(true);
        panel._loginRoot?.SetActive(false);
        panel._tapLoginBtn?.SceneObject.SetActive(false);
        panel._yongTipBtn?.SceneObject.SetActive(true);
        panel._progress?.SetActive(false);
        panel.ShowLoading(true);
        panel.SetText(str);
    }

    /// <summary>A stage of the asset check with its progress 0..1 on the bar.</summary>
    public static void ShowMessage(string str, float progress)
    {
        if (Instance is not { } panel)
        {
            return;
        }

        panel._updaterRoot?.SetActive(true);
        panel._loginRoot?.SetActive(false);
        panel._tapLoginBtn?.SceneObject.SetActive(false);
        panel._yongTipBtn?.SceneObject.SetActive(false);
        panel.ShowLoading(false);
        panel._progress?.SetActive(true);
        if (panel._progressFill != null)
        {
            panel._progressFill.AnchorMax = new Vector2(Math.Clamp(float.IsNaN(progress) ? 0f : progress, 0f, 1f), 1f);
        }

        panel.SetText(str);
    }

    /// <summary>Shows <paramref name="str"/> in the message box; confirming closes it and runs <paramref name="callback"/>.</summary>
    public static void ShowMessageBox(string str, Action? callback)
    {
        if (Instance is not { } panel || panel._messageBox == null)
        {
            return;
        }

        panel._messageCallback = callback;
        if (panel._messageText != null)
        {
            panel._messageText.Text = str;
        }

        panel._messageBox.SetActive(true);
    }

    /// <summary>Confirms the message box as the player's click does.</summary>
    public static void ConfirmMessageBox() => Instance?.OnConfirm();

    /// <summary>Shows the login button, whose click runs <paramref name="callback"/> alone.</summary>
    public static void ShowLoginBtn(Action? callback)
    {
        if (Instance is not { } panel)
        {
            return;
        }

        if (panel._tapLoginBtn != null)
        {
            panel._tapLoginBtn.ClearOnClick();
            panel._tapLoginBtn.OnClick += callback;
        }

        panel._updaterRoot?.SetActive(false);
        panel._loginRoot?.SetActive(true);
        panel._tapLoginBtn?.SceneObject.SetActive(true);
    }

    public static void ShowYongTip()
    {
    }

    /// <summary>Takes the panel down and lets go of what only it used.</summary>
    public static void ReleasePanel()
    {
        if (Instance is not { } panel)
        {
            return;
        }

        panel.ShowLoading(false);
        Destroy(panel.SceneObject);
        AssetPackages.UnloadUnusedAssets();
        _instance = null;
    }

    protected override void OnDestroy()
    {
        _runnerTween?.Kill();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void Bind()
    {
        var root = SceneObject;
        _updaterRoot = root.Find(UpdaterRootPath);
        _loadText = root.Find(LoadTextPath)?.GetComponent<Label>();
        _progress = root.Find(ProgressPath);
        _progressFill = root.Find(ProgressFillPath)?.GetComponent<UIRect>();
        _gameLoading = root.Find(GameLoadingPath);
        _gameLoadingRunner = root.Find(GameLoadingRunnerPath)?.GetComponent<UIRect>();
        _loginRoot = root.Find(LoginRootPath);
        _tapLoginBtn = root.Find(TapLoginBtnPath)?.GetComponent<Button>();
        _yongTipBtn = root.Find(YongTipBtnPath)?.GetComponent<Button>();
        _messageBox = root.Find(MessageBoxPath);
        _messageText = root.Find(MessageTextPath)?.GetComponent<Label>();
        _messageConfirmBtn = root.Find(MessageConfirmBtnPath)?.GetComponent<Button>();
        if (_messageConfirmBtn != null)
        {
            _messageConfirmBtn.OnClick += OnConfirm;
        }

        _messageBox?.SetActive(false);
        if (root.Find(VersionTextPath)?.GetComponent<Label>() is { } version)
        {
            version.Text = VersionText;
        }
    }

    private void OnConfirm()
    {
        if (_messageBox is not { ActiveSelf: true })
        {
            return;
        }

        _messageBox.SetActive(false);
        var callback = _messageCallback;
        _messageCallback = null;
        callback?.Invoke();
    }

    private void SetText(string str)
    {
        if (_loadText != null)
        {
            _loadText.Text = str;
        }
    }

    private void ShowLoading(bool show)
    {
        _gameLoading?.SetActive(show);
        if (!show || _gameLoadingRunner == null)
        {
            _runnerTween?.Kill();
            _runnerTween = null;
            return;
        }

        if (_runnerTween is { IsPlaying: true })
        {
            return;
        }

        // the runner sweeps its track to and fro: work is going on, with no amount to show
        var runner = _gameLoadingRunner;
        _runnerTween = Tween.Value(0f, 1f, RunnerSeconds, x =>
            {
                runner.AnchorMin = new Vector2(x, runner.AnchorMin.Y);
                runner.AnchorMax = new Vector2(x, runner.AnchorMax.Y);
                runner.Pivot = new Vector2(x, runner.Pivot.Y);
            })
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(TweenUpdateMode.Unscaled)
            .SetTarget(runner.SceneObject);
    }
}
