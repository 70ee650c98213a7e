using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

public sealed partial class InfoView
{
    public const string RechargePlacement = "Recharge";
    public const string RechargeTitle = "充能";
    public const string RechargeText = "体力可用于探索地图区域，是否观看广告立即恢复三点体力？（一天仅可充能1次，剩余总充能次数:{0}）";
    public const string RechargedToday = "今日已充能！";
    public const string NoRechargeLeft = "无充能次数";
    public const string NoVideo = "暂无可观看的视频，请稍后再试";

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => Video = null;

    /// <summary>
    /// The rewarded video that pays a recharge. Until the ad kit is joined there is none, and a player who
    /// may recharge is told that no video is available.
    /// </summary>
    public static IRewardedVideo? Video { get; set; }

    /// <summary>Shows rewarded videos by placement.</summary>
    public interface IRewardedVideo
    {
        /// <summary>Whether a video can be shown now.</summary>
        bool AdCheck();

        /// <summary>Shows the video of <paramref name="placement"/>; <paramref name="onReward"/> runs when it was watched to the end.</summary>
        void AdShow(string placement, Action onReward);
    }

    /// <summary>The recharge dialog: refused with a notice, or a confirmation that shows the video and pays 3 stamina.</summary>
    public void Recharge()
    {
        if (Game.Ins is not { } g)
        {
            return;
        }

        if (!g.RechargeCheck())
        {
            Tip(g.recharge ? RechargedToday : NoRechargeLeft);
            return;
        }

        var video = Video;
        if (video == null || !video.AdCheck())
        {
            Tip(NoVideo);
            return;
        }

        var left = 3 - g.rechargeCount;
        UIPopupConfirm.Set(RechargeTitle, string.Format(CultureInfo.InvariantCulture, RechargeText, left), () =>
            // the video's reward may arrive from the ad kit's thread; the game runs it on its next step
            video.AdShow(RechargePlacement, () => g.EventQueue.Enqueue(g.Recharge)));
    }

    private static void Tip(string text) => GameplayLinks.SideTip.Use(text);
}
