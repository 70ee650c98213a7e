/*
 * Drives the settings popup and the easter egg popup with clicks on their scene objects. The
 * settings tests cover the volume sliders, the restart and the popups opened from there; the egg
 * tests cover the page opened, the reward and the addresses accepted. SystemBrowser.Opener is
 * static and is replaced for each test by one that adds to a list, so pages are recorded, not
 * opened, and Dispose clears it. Where a change must last, a second GameArchive is loaded and read
 * beside the shared one.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Platform;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Screens;
using Shiftbag.Game.Tests.Support;
using static Shiftbag.Game.Tests.Screens.ViewTree;

namespace Shiftbag.Game.Tests.Extras;

public sealed class SettingsAndEggTests : DayScreenTest
{
    private const string Music = "BGM_SafeHouse_Dark_01";
    private const string Loop = SeAudio.UISearchLoop01;

    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty and its count covers one
    /// test only.
    /// </summary>
    private readonly List<Uri> _opened = new();

    public SettingsAndEggTests(DayScreenContent content)
        : base(content)
    {
        SystemBrowser.Opener = _opened.Add;
        View<InfoView>().Open();
        Tick();
    }

    private static UIPopupSetting Setting => View<UIPopupSetting>();

    private static UIPopupEasterEgg Egg => View<UIPopupEasterEgg>();

    private static GameArchive Archive => GameArchive.Ins;

    /// <summary>
    /// Each row gives the slider, its label and the channel, where 0 is music and 1 is sound.
    /// </summary>
    public static TheoryData<string, string, int> Sliders() => new()
    {
        { "Slider1", "Text_s1", 0 },
        { "Slider2", "Text_s2", 1 },
    };

    [Fact]
    public void The_avatar_opens_the_settings_which_start_at_the_stored_volumes()
    {
        Archive.BgmVolume = 80;
        Archive.SoundVolume = 15;
        Assert.True(Below(View<InfoView>(), "Btn_Avatar").ActiveSelf);

        Click("Btn_Avatar");

        Assert.True(Shown(Setting));
        Assert.Equal(("80", "15"), (Text(Setting, "Text_s1").Text, Text(Setting, "Text_s2").Text));
        Assert.Equal((80f, 15f), (SliderOf("Slider1").Value, SliderOf("Slider2").Value));
        // The archive keeps volumes as whole numbers up to 100 and the audio manager as fractions:
        // 80 becomes 0.8 and 15 becomes 0.15.
        Assert.Equal((0.8f, 0.15f), (AudioManager.Instance.MusicValue, AudioManager.Instance.SoundValue));
        Click("Btn_Close");
        Assert.False(Shown(Setting));
    }

    [Theory]
    [MemberData(nameof(Sliders))]
    public void A_slider_dragged_to_37_6_shows_37_keeps_37_and_is_heard_at_once(string slider, string label, int channel)
    {
        AudioManager.Instance.Init(new AudioSourceHandler(AudioManager._AUDIO_Path));
        // The track starts before the slider moves, so the last assertion shows that a track
        // already playing follows the change.
        var track = channel == 0 ? AudioManager.Instance.PlayBGM(Music) : AudioManager.Instance.PlaySound(Loop, 1f, 0f, true);
        Assert.NotNull(track);
        Click("Btn_Avatar");
        // The track starts at 0.5, so the 0.37 at the end can only come from the slider.
        Assert.Equal(0.5f, track.AudioSource.Volume, 4);

        // a press at 37.6 % of the slider's width, as a hand puts it there
        var bounds = SliderOf(slider).GetComponent<UIRect>()!.WorldBounds;
        // The press is placed by share of width: on a slider 200 wide it lands 75.2 from the left
        // edge.
        Screen.Click(PointerTarget.Point(bounds.X + (bounds.Width * 0.376f), bounds.Center.Y));

        // The slider itself keeps the fraction, about 37.6, while the label and the archive cut it
        // to 37 where rounding would give 38. The audio then gets 37 / 100 and not 0.376.
        Assert.InRange(SliderOf(slider).Value, 37.5f, 37.7f);
        Assert.Equal("37", Text(Setting, label).Text);
        Assert.Equal(37, channel == 0 ? Archive.BgmVolume : Archive.SoundVolume);
        var stored = new GameArchive().Load();
        Assert.Equal(37, channel == 0 ? stored.BgmVolume : stored.SoundVolume);
        Assert.Equal(0.37f, channel == 0 ? AudioManager.Instance.MusicValue : AudioManager.Instance.SoundValue, 5);
        Assert.Equal(0.37f, track.AudioSource.Volume, 4);
    }

    [Fact]
    public void Restart_asks_first_and_only_a_confirmed_restart_ends_the_run()
    {
        // Day 6 cannot be mistaken for a new run, so the check after the cancel proves that this
        // run went on.
        Game.day = 6;
        Click("Btn_Avatar");
        Click("Btn_Restart");
        Assert.True(Shown(Confirm));
        Assert.Equal(UIPopupSetting.RestartText, Confirm.descText!.Text);
        ConfirmCancel();
        Assert.Equal((6, true), (Game.day, Shown(Setting)));

        Click("Btn_Restart");
        ConfirmSubmit();

        // the run is over and the lobby offers a new one
        Assert.False(Shown(Setting));
        Assert.False(Game.IsStart);
        Assert.Same(View<UIViewLeaderboard>(), Manager.NowView);
    }

    [Fact]
    public void The_gift_and_daily_buttons_open_their_popups_by_class_name()
    {
        Click("Btn_Avatar");

        Click("Btn_Gift");
        Assert.True(Shown(View<UIPopupGift>()));
        Assert.True(Shown(Setting));
        // The gift popup opened above the settings, so it is closed before the next button there
        // is pressed. The daily popup, by contrast, takes the place of the settings.
        View<UIPopupGift>().Close();
        Tick();

        Click("Btn_EveryDay");
        Assert.True(Shown(View<UIPopupEveryDay>()));
        Assert.False(Shown(Setting));

        // a view that is not registered is refused with a warning
        using var log = new LogRecorder();
        Assert.False(Manager.Open("UIViewNowhere"));
        Assert.Contains(log.Lines, l => l.Contains("no view of class UIViewNowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Following_an_easter_egg_opens_its_page_and_pays_5000_once_per_egg()
    {
        Archive.SkinCoin = 100;
        var first = new EasterEggData { Key = "egg-a", OpenUrl = "https://example.com/a" };
        Egg.Use(first);
        Tick();
        Assert.True(Shown(Egg));

        // Three presses on one egg, the last after it was handed over again: three pages open but
        // only one reward is paid, because the key is already in EggSet.
        Click("Btn_Open");
        Click("Btn_Open");
        Egg.Use(first);
        Click("Btn_Open");

        Assert.Equal(100 + GameArchive.EggReward, Archive.SkinCoin);
        Assert.Equal(["egg-a"], Archive.EggSet);
        Assert.Equal(100 + GameArchive.EggReward, new GameArchive().Load().SkinCoin);
        Assert.Equal(3, _opened.Count);
        Assert.All(_opened, u => Assert.Equal("https://example.com/a", u.AbsoluteUri));

        // A new key pays again, which makes two rewards on top of the 100 coins.
        Egg.Use(new EasterEggData { Key = "egg-b", OpenUrl = "https://example.com/b" });
        Click("Btn_Open");
        Assert.Equal(100 + (2 * GameArchive.EggReward), Archive.SkinCoin);

        Click("Btn_Close");
        Assert.False(Shown(Egg));
    }

    [Fact]
    public void An_egg_shows_its_picture_from_a_web_address_only_and_an_egg_without_a_key_pays_nothing()
    {
        var loader = new SceneObject("Images").AddComponent<CachedImageLoader>();
        var picture = new Texture(4, 4);
        const string Url = "https://example.com/egg.png";
        // The texture is stored under the path worked out from the address, so the loader can find
        // the picture in its cache.
        loader.Cache[CachedImageLoader.GetCachedFilePath(Url)] = picture;
        var raw = Below(Egg, "Raw_BG");

        Egg.Use(new EasterEggData { Key = "egg-c", BgUrl = Url });
        TickUntil(() => raw.ActiveSelf, 10);
        Assert.Same(picture, raw.GetComponent<RawImage>()!.Texture);

        using var log = new LogRecorder();
        var coins = Archive.SkinCoin;
        // This egg has no key, a file address for its picture and a script as its page. The
        // picture of the egg before it must go, no page may open and the coins must stay as they
        // were.
        Egg.Use(new EasterEggData { BgUrl = "file:///etc/passwd", OpenUrl = "javascript:alert(1)" });
        Tick(3);
        Assert.False(raw.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Contains("only http and https", StringComparison.Ordinal) && l.Contains("file:", StringComparison.Ordinal));
        Click("Btn_Open");
        Assert.Empty(_opened);
        Assert.Equal(coins, Archive.SkinCoin);
    }

    public override void Dispose()
    {
        // The opener is static and would otherwise go on adding to the list of a finished test.
        SystemBrowser.Opener = null!;
        base.Dispose();
    }

    private static Slider SliderOf(string name) => Below(Setting, name).GetComponent<Slider>()!;
}
