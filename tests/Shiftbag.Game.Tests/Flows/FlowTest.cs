using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Flows;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// Base of the day-loop flows: the game started as the desktop starts it (the real built package, the first
/// scene, the boot road up to home, where the run begins), then played through its screens with the driver.
/// A logged error fails a driver step; warnings are collected so a flow can tell the normal path is quiet.
/// </summary>
public abstract class FlowTest : BootRoadTest
{
    private readonly List<string> _warnings = new();

    protected FlowTest(BootContent content)
        : base(content)
    {
        Log.MessageReceived += NoteWarning;
    }

    /// <summary>The first-run guide the login hands over with stays up (else it is put aside at once).</summary>
    protected virtual bool KeepsGuide => false;

    /// <summary>The settings the game starts with: the built package offline, with no leaderboard service.</summary>
    protected virtual GameSettings BootSettings => BootContent.Settings(null);

    /// <summary>Warnings logged since the flow began, or since the last <see cref="Restart"/>.</summary>
    protected IReadOnlyList<string> Warnings => _warnings;

    protected static Game G => Game.Ins ?? throw new InvalidOperationException("there is no Game in the loaded scenes");

    protected static UIManager Manager => OnScreen.Manager;

    protected static UIView Top => Manager.NowView;

    protected static ItemGrid BagGrid => BagSystem.Ins!.grid!;

    protected static ItemGrid Storage1 => G.Grids[1];

    protected static ItemGrid Storage2 => G.Grids[2];

    protected static UIPopupConfirm Confirm => View<UIPopupConfirm>();

    protected static string? TipText => OnScreen.TipText;

    protected static T View<T>()
        where T : UIView => OnScreen.View<T>();

    protected static bool Shown(UIView view) => OnScreen.Shown(view);

    /// <summary>
    /// Plays a long flow as named steps, in order: each body acts through the driver and asserts, and a failure
    /// names the flow and the step it fell in.
    /// </summary>
    protected void Steps(string flow, params (string Name, Action Body)[] steps)
    {
        var script = Screen.Script(flow);
        foreach (var (name, body) in steps)
        {
            script.Do(name, body);
        }

        script.Run();
    }

    /// <summary>
    /// Starts the game from its first scene and plays frames until home and past the (offline) login, where the run
    /// has resumed, or where a first start shows the lobby: its start button begins the run (unless a notice is up over it).
    /// </summary>
    protected void Boot()
    {
        TickHome(Start(BootSettings));
        HandedOver();
        if (Top is UIViewLeaderboard && !Shown(Confirm))
        {
            Click("Btn_开始游戏");
            Screen.Wait(2);
        }
    }

    /// <summary>Starts the game from its first scene and plays frames until home, without leaving the lobby.</summary>
    protected void BootToLobby()
    {
        TickHome(Start(BootSettings));
        HandedOver();
    }

    /// <summary>Ends the process as a crash would (nothing saved on the way out) and starts the game again over the same data directory.</summary>
    protected void Restart()
    {
        EngineLoop.Reset();
        Rng.Seed(4321);
        _warnings.Clear();
        Boot();
    }

    protected void Click(PointerTarget target) => Screen.Click(target);

    private void HandedOver()
    {
        Screen.WaitUntil("the login screen handed over", () => Game.Ins?.IsStart == true || Top is UIViewLeaderboard, 600);
        if (!KeepsGuide)
        {
            OnScreen.PutGuideAside();
        }

        Screen.Wait(2);
    }

    protected void ConfirmSubmit() => Screen.Run(Screen.Script("screen").ConfirmSubmit());

    protected void ConfirmCancel() => Screen.Run(Screen.Script("screen").ConfirmCancel());

    /// <summary>Lets the travel popup of a step finish (its mask takes the pointer meanwhile).</summary>
    protected void WaitTravel() => Screen.Run(Screen.Script("screen").WaitTravel());

    /// <summary>Steps whole seconds of fixed frames.</summary>
    protected void Seconds(float seconds) => Screen.Wait((int)MathF.Round(seconds * 60f));

    /// <summary>Binds a new item of kind <paramref name="id"/> at (x, y) of <paramref name="grid"/> (what a test starts a step with).</summary>
    protected static Item Put(ItemGrid grid, int id, int x, int y, bool hide = false) => GameplayFixture.Put(grid, id, x, y, hide: hide);

    /// <summary>The canvas point in the middle of cell (x, y) of <paramref name="grid"/>.</summary>
    protected static Vector2 CellCentre(ItemGrid grid, int x, int y) => GameplayFixture.CellCentre(grid, x, y);

    /// <summary>The text of the label <paramref name="name"/> somewhere below <paramref name="view"/>, shown or not.</summary>
    protected static string TextOf(UIView view, string name) => Screens.ViewTree.Text(view, name).Text;

    public override void Dispose()
    {
        Log.MessageReceived -= NoteWarning;
        base.Dispose();
    }

    private void NoteWarning(LogMessage message)
    {
        if (message.Level == LogLevel.Warning)
        {
            lock (_warnings)
            {
                _warnings.Add(message.Text);
            }
        }
    }
}
