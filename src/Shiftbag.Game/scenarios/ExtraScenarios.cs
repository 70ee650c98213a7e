using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

/// <summary>
/// The lobby's extra screens and the run's popups around the day loop: the collection book, the exhibit, the
/// settings popup (opened by the status bar's avatar) and the guide's first note on a first run's home screen.
/// </summary>
public static class ExtraScenarios
{
    /// <summary>The collection book with part of the catalogue found, one found kind chosen (its card beside it).</summary>
    public const string Stat = "screen-stat";

    /// <summary>The exhibit with 45 exhibits: every slot filled, the first five shared by two.</summary>
    public const string Exhibit = "screen-exhibit";

    /// <summary>The settings popup opened by the avatar.</summary>
    public const string Settings = "screen-settings";

    /// <summary>The guide's first note over the home screen of a first run.</summary>
    public const string GuideFirst = "screen-guide-first";

    /// <summary>Exhibits the exhibit scenario shows.</summary>
    public const int Exhibits = 45;

    // frames a screen's opening tweens take before it is at rest
    private const int SettleFrames = 40;

    /// <summary>Registers the scenarios (through <see cref="GameScenarios.Register"/>).</summary>
    internal static void Register()
    {
        Engine.Scenarios.Register(Stat, static () => BootScenarios.UntilHome(new Scenario(Stat) { MoveFrames = 4 })
            .Do("find part of the catalogue", FindSome)
            .Do("open the book", static () => OnScreen.View<UIViewStat>().Open())
            .Wait(SettleFrames)
            .Click(PointerTarget.Of(static () => OnScreen.View<UIViewStat>().Row(2), "the third kind")).Wait(1)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(Exhibit, static () => BootScenarios.UntilHome(new Scenario(Exhibit))
            .Do("bring exhibits home", static () => GameArchive.Ins.GainCounter[UIViewExhibit.ExhibitId] = Exhibits)
            .Do("open the exhibit", static () => OnScreen.View<UIViewExhibit>().Open())
            .Wait(SettleFrames));
        Engine.Scenarios.Register(Settings, static () => BootScenarios.UntilRun(new Scenario(Settings) { MoveFrames = 4 })
            .Do("set the volumes", static () =>
            {
                GameArchive.Ins.BgmVolume = 37;
                GameArchive.Ins.SoundVolume = 80;
            })
            .Click(OnScreen.Widget<InfoView>("Btn_Avatar")).Wait(1)
            .Until("the settings popup", static () => OnScreen.Shown<UIPopupSetting>(), SettleFrames)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(GuideFirst, static () => BootScenarios.UntilRun(new Scenario(GuideFirst))
            .Until("the run", static () => Gameplay.Game.Ins is { IsStart: true }, BootScenarios.RoadFrames)
            .Do("a first run, as the login screen leaves it", static () =>
            {
                GameArchive.Ins.GuideStep = 0;
                OnScreen.View<UIGuide>().Open();
            })
            .Until("the guide's first note", static () => OnScreen.View<UIGuide>() is { IsShowing: true, Step: 0 }, SettleFrames)
            .Wait(SettleFrames));
    }

    // every third kind found a few times, every other one of those looked at in the book already
    private static void FindSome()
    {
        var archive = GameArchive.Ins;
        for (var id = 0; id < archive.Counter.Count; id += 3)
        {
            archive.Counter[id] = 1 + (id % 7);
            archive.Vision[id] = id % 2 == 0 ? 1 : 3;
        }
    }
}
