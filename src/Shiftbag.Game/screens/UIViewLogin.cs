using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Platform;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The first screen after start-up, above everything: it runs the opening sequence (the kits, the clock match,
/// the remote values, the login, the archive's version step) and, once the login is over, hands over to the
/// game with the status bars up. Its one button logs in again after a failed attempt.
/// </summary>
public sealed class UIViewLogin : UIView, ILoginScreen
{
    /// <summary>The names the screen binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Btn_Login", "Text_Version");

    private UIBind _bind = null!;

    /// <inheritdoc />
    public override UILayer Layer => UILayer.Top;

    /// <summary>The opening sequence of the last show; done once the login has been started.</summary>
    public Task? Sequence { get; private set; }

    /// <summary>The screen has handed over to the game.</summary>
    public bool HandedOver { get; private set; }

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Utils.AddListener(_bind.Button("Btn_Login"), WebUtil.Login, SeAudio.UIButtonNormal02);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        HandedOver = false;
        _bind.Text("Text_Version").Text = "v" + GameArchive.RunningVersion;
        Sequence = Begin();
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (!WebUtil.LoginFinish || HandedOver)
        {
            return;
        }

        HandedOver = true;
        Close();
        UIManager.Current.Get<CoinView>()?.Open();
        UIManager.Current.Get<InfoView>()?.Open();
        UIManager.Current.Get<UIGuide>()?.Open();
        Gameplay.Game.Ins?.LoadGame();
    }

    /// <summary>Shows the screen (its role for the day loop).</summary>
    void ILoginScreen.Open() => Open();

    /// <summary>The opening sequence: the kits, the clock, the remote values, the login, the version step.</summary>
    public async Task Begin()
    {
        WebUtil.Init();
        var skipLogin = false;
        try
        {
            await KivListCore.Http.MatchTimestamp();
            var data = WebData.Ins;
            var values = await KivListCore.Get(data.Tick, WebData.Names);
            data.Save(values);
            if (data.QGroup is { GroupId.Length: > 0 } group)
            {
                // a record without a group keeps the built-in one
                WebUtil.QGroupData = group;
            }

            if (OperatingSystem.IsAndroid())
            {
                PlatformKits.Store.CheckForceUpdate();
            }

            string? ios = null;
            values?.TryGetValue("ios", out ios);
            skipLogin = WebUtil.ApplyIosValue(ios, OperatingSystem.IsIOS());
        }
        catch (Exception e)
        {
            // the stored values stay in use and the login goes on
            Log.Warning("The clock match or the remote values failed: " + e.Message);
        }

        if (skipLogin)
        {
            WebUtil.LoginFinish = true;
        }
        else
        {
            WebUtil.Login();
        }

        UpdateVersion();
    }

    // a start after an update: what the new version changes in the stored records, then the version noted
    private static void UpdateVersion()
    {
        var archive = GameArchive.Ins;
        if (archive.Version == GameArchive.RunningVersion)
        {
            return;
        }

        // a day-30 result uploaded before director tiers existed is sent again, and gets its tier
        if (FileDataLeaderboard.Ins.LastData is { Day: Gameplay.Game.LastDay, Level: 0 } last && UIManager.Current.Get<UIViewLeaderboard>() is { } lobby)
        {
            _ = lobby.UploadScore(new RankDataFull
            {
                Price = last.Price,
                Time = last.Time,
                SkinId = last.SkinId,
                Fineness = last.Fineness,
                Day = last.Day,
            });
            Log.Info("Restart Upload Score");
        }

        if (archive.Version == "0.14.1")
        {
            FileDataSkinRank.Ins.MoveJoinBack();
        }

        archive.Version = GameArchive.RunningVersion;
        archive.Save();
        Log.Info("Version Update");
    }
}
