using System.Globalization;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

public sealed partial class InfoView
{
    public const string RechargePlacement = "Recharge";
    public const string RechargeTitle = "充能";
    public const string RechargeText = "体力可用于探索地图区域，是否观看广告立即恢复三点体力？（一天仅可充能1次，剩余总充能次数:{0}）";
    public const string RechargedToday = "今日已充能！";
    public const string NoRechargeLeft = "无充能次数";

    /// <summary>
    /// The recharge dialog: refused with a notice (which tells only whether today's recharge was used, also when
    /// it was the video that was missing), or a confirmation that shows the video and pays 3 stamina after it.
    /// </summary>
    public void Recharge()
    {
        if (Game.Ins is not { } g)
        {
            return;
        }

        if (!g.RechargeCheck() || !WebUtil.AdCheck())
        {
            Tip(g.recharge ? RechargedToday : NoRechargeLeft);
            return;
        }

        var left = Game.RechargeMax - g.rechargeCount;
        UIPopupConfirm.Set(RechargeTitle, string.Format(CultureInfo.InvariantCulture, RechargeText, left), () =>
            WebUtil.AdShow(RechargePlacement, g.Recharge));
    }

    private static void Tip(string text) => GameplayLinks.SideTip.Use(text);
}
