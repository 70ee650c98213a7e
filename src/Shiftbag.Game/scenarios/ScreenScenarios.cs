using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

/// <summary>Scenarios that reach the home screen of a run and then show the shared widgets over it: the confirm popup, the side tip, the tooltip.</summary>
public static partial class ScreenScenarios
{
    /// <summary>The confirm popup with a short question.</summary>
    public const string Confirm = "screen-confirm";

    /// <summary>The confirm popup with the longest text the game gives it.</summary>
    public const string ConfirmLong = "screen-confirm-long";

    /// <summary>The side tip at rest.</summary>
    public const string SideTipShown = "screen-side-tip";

    /// <summary>The tooltip opened by clicking a help button.</summary>
    public const string TextTip = "screen-text-tip";

    public const string ConfirmTitle = "下班？";
    public const string ConfirmText = "今日未出发，确认继续？";
    public const string RechargeTitle = "充能";
    public const string RechargeText = "体力可用于探索地图区域，是否观看广告立即恢复三点体力？（一天仅可充能1次，剩余总充能次数:3）";
    public const string SideTipText = "触发强制撤离";
    public const string TextTipText = "可以直接永久免去所有广告，需要180个小非酋碎片合成";

    /// <summary>Where the help button of <see cref="TextTip"/> lies: from the canvas's bottom-left corner.</summary>
    public static readonly Rect HelpButton = new(48f, 1400f, 112f, 112f);

    private const int ShowFrames = 120;

    /// <summary>Registers the scenarios (through <see cref="GameScenarios.Register"/>).</summary>
    internal static void Register()
    {
        RegisterDay();
        Engine.Scenarios.Register(Confirm, static () => ShowConfirm(Confirm, ConfirmTitle, ConfirmText));
        Engine.Scenarios.Register(ConfirmLong, static () => ShowConfirm(ConfirmLong, RechargeTitle, RechargeText));
        Engine.Scenarios.Register(SideTipShown, static () => LobbyScenarios.UntilRun(new Scenario(SideTipShown))
            .Do("show the side tip", static () => SideTip.Ins!.Use(SideTipText))
            .Until("the side tip at rest", static () => SideTip.Ins!.GetComponent<UIRect>()!.AnchoredPosition.X <= 0.5f, ShowFrames)
            .Wait(2));
        // the click lands where the pointer is put, in the frame it is put there
        Engine.Scenarios.Register(TextTip, static () => LobbyScenarios.UntilRun(new Scenario(TextTip) { MoveFrames = 0 })
            .Do("add a help button", AddHelpButton)
            .Wait(1)
            .Click(HelpButton.Center)
            .Until("the tooltip", static () => UITextTip.Ins is { SceneObject.ActiveInHierarchy: true }, ShowFrames));
    }

    private static Scenario ShowConfirm(string name, string title, string text) => LobbyScenarios.UntilRun(new Scenario(name))
        .Do("ask", () => UIPopupConfirm.Set(title, text))
        .Until("the confirm popup", static () => UIManager.Ins?.Get<UIPopupConfirm>() is { SceneObject.ActiveInHierarchy: true }, ShowFrames)
        .Wait(2);

    // a small kit button with a tooltip, as the help marks of the screens carry; made from the popup's cancel
    // button so that it wears the kit's sprite and font
    private static void AddHelpButton()
    {
        var ui = UIManager.Ins ?? throw new InvalidOperationException("There is no UIManager in the loaded scenes.");
        var model = ui.Get<UIPopupConfirm>()?.cancel ?? throw new InvalidOperationException("The confirm popup has no cancel button.");
        var button = EngineObject.Instantiate(model.SceneObject, ui.Root.GetChild((int)UIView.UILayer.Panel));
        button.Name = "Btn_Help";
        button.SetActive(true);
        button.GetComponent<Button>()!.ClearOnClick();
        var rect = button.GetComponent<UIRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = HelpButton.Min;
        rect.SizeDelta = HelpButton.Size;
        button.GetComponentInChildren<Label>(includeInactive: true)!.Text = "?";
        button.AddComponent<UITextTipTrigger>().text = TextTipText;
    }
}
