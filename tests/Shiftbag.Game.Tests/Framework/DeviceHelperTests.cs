/*
 * Checks the helpers that reach the phone, along with the MD5 and frame rate helpers. Most tests
 * put a recording bridge in PhoneBridge.Current, call a helper, and compare the recorded call
 * names and arguments. Calls and Arguments run in parallel, so the same index in both describes
 * one call. Answers holds what the bridge returns for a named member and has to be filled before
 * the helper runs. The last test installs the desktop bridge instead and observes it through the
 * log and a replaced browser opener.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Platform;

namespace Shiftbag.Game.Tests.Framework;

public sealed class DeviceHelperTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so recorded calls do not carry
    /// over.
    /// </summary>
    private readonly RecordingPhoneBridge _bridge = new();

    /// <summary>
    /// The bridge must be in place before a test first touches VibratorImp.Instance, because
    /// creating that instance already calls the plugin.
    /// </summary>
    public DeviceHelperTests() => PhoneBridge.Current = _bridge;

    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("数据", "0d83078816aa273f2941c9b55ec82bf3")]
    public void Md5Func_gives_lowercase_hex_of_the_utf8_bytes(string source, string digest) =>
        Assert.Equal(digest, MD5Tools.Md5Func(source));

    [Fact]
    public void SetFPS_turns_vertical_sync_off()
    {
        // Starting from 90 shows both effects at once: the sync count drops to 0 and the target
        // rate becomes 90.
        GameQualitySettings.SetFPS(90);
        Assert.Equal((0, 90), (Time.VSyncCount, Time.TargetFrameRate));

        GameQualitySettings.SetVSync(2);
        Assert.Equal(2, Time.VSyncCount);
    }

    /// <summary>
    /// Each row holds an action, the plugin method it should reach and the exact arguments; a null
    /// method means no call at all. Durations lose their fraction (50.9 becomes 50) and strengths
    /// are held to 1..255, so 300 gives 255 and -4 gives 1. Effect numbers are held to 0..8 and
    /// their scale to at most 1. A zero duration or scale is dropped before the plugin is reached.
    /// </summary>
    public static TheoryData<Action<VibratorImp>, string?, object[]?> VibratorCalls => new()
    {
        { v => v.Vibrator_Normal(50.9f, 300), "Vibration_OneShort", [50L, 255] },
        { v => v.Vibrator_Normal(3f, -4), "Vibration_OneShort", [3L, 1] },
        { v => v.Vibrator_Normal(0f, 100), null, null },
        { v => v.Vibrator_Effect(12, 2f), "Vibration_Effect", [8, 1f] },
        { v => v.Vibrator_Effect(-1, 0.25f), "Vibration_Effect", [0, 0.25f] },
        { v => v.Vibrator_Effect(3, 0f), null, null },
        { v => v.StartVibrator(40), "Vibration_OneShort", [40L, -1] },
        { v => v.StartVibrator(0), null, null },
        { v => v.LoopStartVibrator([10, 20, 30]), "Vibration_Wave", [new long[] { 10, 20, 30 }, new[] { 1, 0, 1 }] },
        { v => v.StopVibrator(), "StopVibrator", [] },
    };

    [Theory]
    [MemberData(nameof(VibratorCalls))]
    public void The_vibrator_clamps_what_it_asks_the_plugin(Action<VibratorImp> act, string? method, object[]? args)
    {
        // The first access creates the plugin object and passes the activity to its Init. Those
        // two calls are checked and then cleared, so that index 0 below belongs to the action
        // under test.
        var vibrator = VibratorImp.Instance;
        Assert.Equal(
            new[] { "new " + VibratorImp.VibratorClass, "obj:" + VibratorImp.VibratorClass + ".Init" },
            _bridge.Calls);
        Assert.Equal("activity", _bridge.Arguments[1].Single());
        _bridge.Calls.Clear();
        _bridge.Arguments.Clear();

        act(vibrator);

        if (method == null)
        {
            Assert.Empty(_bridge.Calls);
            return;
        }

        // Exactly one call is allowed, so an extra cancel or repeat would fail the row as well.
        Assert.Equal("obj:" + VibratorImp.VibratorClass + "." + method, Assert.Single(_bridge.Calls));
        Assert.Equal(args, _bridge.Arguments[0]);
    }

    [Fact]
    public void A_vibrator_plugin_that_fails_to_start_is_logged_and_leaves_vibration_off()
    {
        // This must be set before the first access, since the plugin object is made while the
        // instance is created.
        _bridge.FailNewObject = true;
        using var log = new LogRecorder();

        VibratorImp.Instance.StartVibrator(100);

        Assert.StartsWith("Init vibrator service err", Assert.Single(log.Errors));
        Assert.Null(VibratorImp.Instance.VibratorInstance);
        // The failed creation is the sole call: neither Init nor the vibration request follows it.
        Assert.Equal(new[] { "new " + VibratorImp.VibratorClass }, _bridge.Calls);
    }

    [Fact]
    public void Store_links_go_to_the_launch_plugin_with_the_activity_and_the_configured_ids()
    {
        var store = GameSettings.Current.Store;

        LaunchAppUtils.ToTapTapTargetApp();
        LaunchAppUtils.ToCommonTargetApp();

        Assert.Equal(
            new[] { LaunchAppUtils.LaunchClass + ".launchAppDetail", LaunchAppUtils.LaunchClass + ".launchSystemAppDetail" },
            _bridge.Calls);
        // The expected link is built from the settings with the same format string, so changed ids
        // do not break the test, while a changed suffix does.
        var link = string.Format(store.TapTapDetailLink, store.TapTapAppId) + "&source=outer|update";
        Assert.Equal(new object[] { "activity", store.TapTapPackage, link, "未检测到Taptap平台" }, _bridge.Arguments[0]);
        Assert.Equal(new object[] { "activity", store.AppPackage }, _bridge.Arguments[1]);
    }

    [Fact]
    public void The_kuaibao_link_opens_the_store_app_when_installed_and_the_browser_otherwise()
    {
        var store = GameSettings.Current.Store;

        // With no answer set for isInstallTapTap the app counts as not installed, and the address
        // goes to the browser. The second call finds the answer true and takes the plugin path.
        LaunchAppUtils.ToKuaiBaoTargetApp("https://example.org/game");
        _bridge.Answers["isInstallTapTap"] = true;
        LaunchAppUtils.ToKuaiBaoTargetApp("https://example.org/game");

        Assert.Equal(new[] { "https://example.org/game" }, _bridge.OpenedUrls);
        // Index 0 is the installed check, which asks about the Kuaibao package although the plugin
        // method is named after another store.
        Assert.Equal(new object[] { "activity", store.KuaibaoPackage }, _bridge.Arguments[0]);
        Assert.Equal(LaunchAppUtils.LaunchClass + ".launchAppDetail", _bridge.Calls[^1]);
        Assert.Equal(
            new object[] { "activity", store.KuaibaoPackage, "hykb://openTopic?type=gamedetail&gameId=" + store.KuaibaoAppId, "未检测到好游快爆平台" },
            _bridge.Arguments[^1]);
    }

    [Fact]
    public void A_toast_is_made_and_shown_on_the_ui_thread()
    {
        // The answer to makeText becomes the object that show is called on, which is why the last
        // recorded call reads "toast.show".
        _bridge.Answers["android.widget.Toast.LENGTH_SHORT"] = 0;
        _bridge.Answers["makeText"] = "toast";

        AndroidUtils.ShowToast("你好");

        Assert.Equal(
            new[] { "activity.runOnUiThread", "android.widget.Toast.LENGTH_SHORT", "android.widget.Toast.makeText", "toast.show" },
            _bridge.Calls);
        // Index 2 is makeText, after runOnUiThread and the read of LENGTH_SHORT.
        Assert.Equal(new object[] { "activity", "你好", 0 }, _bridge.Arguments[2]);
    }

    [Fact]
    public void The_desktop_bridge_logs_each_call_and_opens_only_web_addresses()
    {
        PhoneBridge.Current = new DesktopPhoneBridge();
        var opened = new List<Uri>();
        // Replacing the opener collects the addresses, so no real browser starts during the test.
        SystemBrowser.Opener = opened.Add;
        var lines = new List<string>();
        Log.MessageReceived += Collect;
        try
        {
            VibratorImp.Instance.Vibrator_Normal(50.9f, 300);
            AndroidUtils.ShowToast("hi");
            LaunchAppUtils.ToKuaiBaoTargetApp("https://example.org/a b");
            LaunchAppUtils.ToKuaiBaoTargetApp("file:///etc/passwd");
        }
        finally
        {
            // The log event is static, so the handler has to be removed even when a call above
            // throws.
            Log.MessageReceived -= Collect;
        }

        Assert.Contains("[phone] " + VibratorImp.VibratorClass + ".Vibration_OneShort(50, 255)", lines);
        // The desktop bridge has no value for LENGTH_SHORT, hence the null in the logged
        // arguments.
        Assert.Contains("[phone] android.widget.Toast.makeText(activity, \"hi\", null)", lines);
        // One address out of two was opened, with its space escaped as %20; the file address was
        // refused and logged instead.
        Assert.Equal("https://example.org/a%20b", Assert.Single(opened).AbsoluteUri);
        Assert.Contains(lines, l => l.StartsWith("Not opened", StringComparison.Ordinal) && l.EndsWith("file:///etc/passwd", StringComparison.Ordinal));

        void Collect(LogMessage m) => lines.Add(m.Text);
    }
}
