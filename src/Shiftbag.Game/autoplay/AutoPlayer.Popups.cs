using System.Collections;
using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the popups and the end of a day and of a run
public sealed partial class AutoPlayer
{
    /// <summary>The questions the player answers with yes; any other question fails the run, naming it.</summary>
    public static readonly IReadOnlyList<string> KnownQuestions = ["提醒", "提示", "下班？", "旷工？", "一键补齐", InfoView.RechargeTitle, "刷新目标", "每日结算"];

    private Scenario OnConfirm(AutoScreen screen, UIPopupConfirm popup)
    {
        var title = popup.titleText?.Text ?? string.Empty;
        if (!KnownQuestions.Contains(title))
        {
            throw new ScreenTestException("the automatic player does not know the question \"" + title + "\" of " + nameof(UIPopupConfirm));
        }

        return Decision(screen, "answer yes to " + title).Click(On(popup.SceneObject, "Btn_Submit", screen));
    }

    // a sale is confirmed; a top-up only when the money shown covers the total asked
    private static PointerTarget ItemListAnswer(AutoScreen screen, UIPopupItem popup)
    {
        var sale = WidgetFinder.TryFind(popup.SceneObject, "Text_Title")?.GetComponent<Label>()?.Text == "出售确认";
        return On(popup.SceneObject, sale || popup.TotalPrice <= G.coin ? "Btn_Submit" : "Btn_Cancel", screen);
    }

    // a press outside the card closes it; the top edge of the canvas holds nothing that acts on a press
    private Scenario CloseItemInfo(AutoScreen screen)
    {
        var bounds = UIManager.Ins!.Root.GetComponent<UIRect>()!.WorldBounds;
        return Decision(screen, "close the card").Click(new Vector2(bounds.Center.X, bounds.Max.Y - 4f));
    }

    // the run is over: its figures are read off the sheet, then the sheet is closed when the next run is wanted
    private Scenario OnResultSheet(AutoScreen screen)
    {
        var root = screen.View!.SceneObject;
        var g = G;
        var day = Number(root, "Text_Day") ?? g.day;
        var money = Number(root, "Text_Price") ?? g.coin;
        // a run that loses its health does not count its last day, so only the full run shows the last day
        var reason = day >= Gameplay.Game.LastDay ? AutoRunResult.LastDayOver : AutoRunResult.HealthOut;
        var seconds = PlayTime(root) ?? g.runTime;
        _results.Add(new AutoRunResult(day, reason, money, seconds, _frames - _runStartFrame, Decisions, _drops, _turnedDrops, _bagsLost, _loot));
        _loot = 0;
        _staminaSpent = 0;
        _away = false;
        _drops = _turnedDrops = _bagsLost = 0;
        _runStartFrame = _frames;
        Decisions = 0;
        _day = -1;
        _tripFilled = false;
        var decision = Decision(screen, "note the run");
        return LastRun ? decision : decision.Click(On(root, "Btn_Back", screen));
    }

    // "游戏时长    m:ss"
    private static float? PlayTime(SceneObject root)
    {
        var text = WidgetFinder.TryFind(root, "Text_Time")?.GetComponent<Label>()?.Text;
        var parts = text?.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1].Split(':');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
            ? (m * 60) + s
            : null;
    }

    private static int? Number(SceneObject root, string name) =>
        WidgetFinder.TryFind(root, name)?.GetComponent<Label>()?.Text is { } text
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : null;
}
