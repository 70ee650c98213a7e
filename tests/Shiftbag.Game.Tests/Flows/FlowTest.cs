using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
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

    /// <summary>Warnings logged since the flow began, or since the last <see cref="Restart"/>.</summary>
    protected IReadOnlyList<string> Warnings => _warnings;

    protected static Game G => Game.Ins ?? throw new InvalidOperationException("there is no Game in the loaded scenes");

    protected static UIManager Manager => UIManager.Ins!;

    protected static UIView Top => Manager.NowView;

    protected static ItemGrid BagGrid => BagSystem.Ins!.grid!;

    protected static ItemGrid Storage1 => G.Grids[1];

    protected static ItemGrid Storage2 => G.Grids[2];

    protected static UIPopupConfirm Confirm => View<UIPopupConfirm>();

    protected static string? TipText => SideTip.Ins!.TextLabel!.Text;

    protected static T View<T>()
        where T : UIView => Manager.Get<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not registered");

    protected static bool Shown(UIView view) => view.SceneObject.ActiveInHierarchy && (Manager.Stack.Contains(view) || Manager.Shown.Contains(view));

    /// <summary>Starts the game from its first scene and plays frames until home, where the run has begun or resumed.</summary>
    protected void Boot()
    {
        TickHome(Start(BootContent.Settings(null)));
        Screen.Wait(2);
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

    protected void ConfirmSubmit() => Screen.Click("UIPopupConfirm/Group_Panel/Btn_Submit");

    protected void ConfirmCancel() => Screen.Click("UIPopupConfirm/Group_Panel/Btn_Cancel");

    /// <summary>Lets the travel popup of a step finish (its mask takes the pointer meanwhile).</summary>
    protected void WaitTravel() => Screen.WaitUntil("the travel popup closed", () => !Shown(View<UIPopupMapMove>()));

    /// <summary>Steps whole seconds of fixed frames.</summary>
    protected void Seconds(float seconds) => Screen.Wait((int)MathF.Round(seconds * 60f));

    /// <summary>Binds a new item of kind <paramref name="id"/> at (x, y) of <paramref name="grid"/> (what a test starts a step with).</summary>
    protected static Item Put(ItemGrid grid, int id, int x, int y, bool hide = false) => GameplayFixture.Put(grid, id, x, y, hide: hide);

    /// <summary>The canvas point in the middle of cell (x, y) of <paramref name="grid"/>.</summary>
    protected static Vector2 CellCentre(ItemGrid grid, int x, int y) =>
        grid.RT.WorldBounds.Min + new Vector2((x + 0.5f) * ItemGrid.CellSize, (y + 0.5f) * ItemGrid.CellSize);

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
