using Shiftbag.Engine;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the rewarded videos that pay: the recharge's 3 stamina (once a day, when none of it would be lost) and the
// unlimited refreshes of a day whose targets are all out of reach; a video is watched to its end, then closed
public sealed partial class AutoPlayer
{
    /// <summary>Refreshes a day at most after a video made them unlimited.</summary>
    public const int VideoRefreshes = 6;

    private int _videoDay = -1;
    private bool _refreshVideoAsked;
    private int _videoRefreshes;

    /// <summary>The videos watched, by placement, over all runs.</summary>
    public int RechargeVideos { get; private set; }

    public int RefreshVideos { get; private set; }

    // the recharge, when the video is there and the 3 points fit under the cap
    private Scenario? Recharge(AutoScreen screen)
    {
        var g = G;
        if (!g.RechargeCheck() || g.mp > Gameplay.Game.MpMax - 3 || !WebUtil.AdCheck() || UIManager.Ins?.Get<InfoView>() is not { } bar)
        {
            return null;
        }

        RechargeVideos++;
        return Decision(screen, "recharge with a video").Click(On(bar.SceneObject, "Btn_Recharge", screen));
    }

    // after the free refresh: one video for the day, then refreshes until a target is within reach (or the limit)
    private Scenario? RefreshByVideo(AutoScreen screen, SceneObject root)
    {
        var g = G;
        if (_videoDay != g.day)
        {
            _videoDay = g.day;
            _refreshVideoAsked = false;
            _videoRefreshes = 0;
        }

        if (g.refreshAd)
        {
            if (_videoRefreshes >= VideoRefreshes)
            {
                return null;
            }

            _videoRefreshes++;
            return Decision(screen, "refresh the targets again").Click(On(root, "Btn_Refresh", screen));
        }

        if (_refreshVideoAsked || !WebUtil.AdCheck())
        {
            return null;
        }

        _refreshVideoAsked = true;
        RefreshVideos++;
        return Decision(screen, "unlock the refreshes with a video").Click(On(root, "Btn_Refresh", screen));
    }

    // the close button shows only when the countdown has run out
    private Scenario OnAdVideo(AutoScreen screen, UIPopupAdVideo video) =>
        Decision(screen, "watch the video")
            .Add("wait for the countdown", () => WaitWhile(() => video.Playing && !video.Watched, UIPopupAdVideo.Seconds + 1f))
            .Click(On(video.SceneObject, "Btn_Close", screen));
}
