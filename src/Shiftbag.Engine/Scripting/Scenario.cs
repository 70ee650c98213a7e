using System.Collections;

namespace Shiftbag.Engine;

/// <summary>
/// The one script dialect: named steps played frame by frame — do (run code), wait until (a condition, with a
/// frame limit), assert (at once) — and the gestures of <see cref="Gestures"/> (pointer moves over frames, clicks,
/// drags, scrolls, keys, text) through <see cref="Input.Feed"/>, the window's own input path. The window host
/// steps a scenario before each frame (<c>--scenario</c>, screenshots, <c>--autoplay</c>), a
/// <see cref="ScreenDriver"/> ticks it headless in tests and <c>tools/autoplay</c>. A step fails when it throws,
/// when its wait runs out, or when an error is logged (a handler threw) while it runs, and the failure names the
/// step. Widgets are looked up when their step runs, so a scenario can be built before its screens exist.
/// </summary>
public sealed partial class Scenario
{
    /// <summary>Frames a pointer move takes unless the scenario or its driver says otherwise.</summary>
    public const int DefaultMoveFrames = 3;

    /// <summary>Frames each leg of a drag takes unless the scenario or its driver says otherwise.</summary>
    public const int DefaultDragFrames = 6;

    /// <summary>Frames a wait lasts at most unless the step, the scenario or its driver says otherwise.</summary>
    public const int DefaultWaitLimit = 600;

    private readonly List<(string Name, Func<IEnumerator> Body)> _steps = new();
    private int? _moveFrames;
    private int? _dragFrames;
    private int? _waitLimit;

    /// <summary>An empty scenario with a name for failures and logs.</summary>
    public Scenario(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    internal Scenario(string name, ScreenDriver driver)
        : this(name) => Driver = driver;

    /// <summary>The scenario's name, used in failures.</summary>
    public string Name { get; }

    /// <summary>How many steps the scenario holds.</summary>
    public int StepCount => _steps.Count;

    /// <summary>The driver that made the scenario (<see cref="ScreenDriver.Script"/>): its pace and its allowed errors hold, and <see cref="Run"/> ticks it; null for a free-standing one.</summary>
    public ScreenDriver? Driver { get; }

    /// <summary>Frames a pointer move takes; 0 puts the pointer there at once (the press then falls in the same frame).</summary>
    public int MoveFrames
    {
        get => _moveFrames ?? Driver?.MoveFrames ?? DefaultMoveFrames;
        set => _moveFrames = Math.Max(0, value);
    }

    /// <summary>Frames each leg of a drag takes (at least one).</summary>
    public int DragFrames
    {
        get => _dragFrames ?? Driver?.DragFrames ?? DefaultDragFrames;
        set => _dragFrames = Math.Max(1, value);
    }

    /// <summary>Frames a wait lasts at most unless its step says otherwise.</summary>
    public int WaitLimit
    {
        get => _waitLimit ?? Driver?.WaitLimit ?? DefaultWaitLimit;
        set => _waitLimit = Math.Max(0, value);
    }

    /// <summary>Runs code (open a screen, set data) at once, without a frame: the next step starts in the same frame.</summary>
    public Scenario Do(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(name, () => Act(action, frame: false));
    }

    /// <summary>Runs code, then lets one frame pass, so what it set off (an error logged a frame later) is blamed on this step.</summary>
    public Scenario Step(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(name, () => Act(action, frame: true));
    }

    /// <summary>Waits until <paramref name="condition"/> holds (no frame when it already does); fails after <paramref name="maxFrames"/> (default <see cref="WaitLimit"/>).</summary>
    public Scenario Until(string name, Func<bool> condition, int? maxFrames = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(name, () => Gestures.Until(name, condition, maxFrames ?? WaitLimit));
    }

    /// <summary>Checks a condition at once, without a frame; fails the step when it is false.</summary>
    public Scenario Assert(string name, Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(name, () => Check(name, condition));
    }

    /// <summary>Waits until the widget is found among the active objects; the failure lists what was seen.</summary>
    public Scenario WaitFor(string nameOrPath, int? maxFrames = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        return Add("wait for '" + nameOrPath + "'", () => Gestures.Until(
            "'" + nameOrPath + "' to appear",
            () => WidgetFinder.TryFind(nameOrPath) != null,
            maxFrames ?? WaitLimit,
            WidgetFinder.DescribeSeen));
    }

    /// <summary>Lets <paramref name="frames"/> frames run.</summary>
    public Scenario Wait(int frames) => Add("wait " + frames + " frames", () => Gestures.Frames(frames));

    /// <summary>Plays another scenario as one step, with the stepping the window host uses; its failure fails the step.</summary>
    public Scenario Play(Scenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        return Add("play scenario " + scenario.Name, () => Nested(scenario));
    }

    /// <summary>Plays the scenario registered under <paramref name="name"/> (built when the step runs).</summary>
    public Scenario Play(string name) => Add("play scenario " + name, () => Nested(Scenarios.Create(name)));

    /// <summary>Adds a step of its own: a frame routine in which each <c>yield return null</c> lets one frame run and a yielded routine runs in place.</summary>
    public Scenario Add(string name, Func<IEnumerator> routine)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(routine);
        _steps.Add((name, routine));
        return this;
    }

    /// <summary>A fresh playing that a host steps before each tick (<see cref="ScenarioRun.Step"/>); the scenario can be played again.</summary>
    public ScenarioRun Start() => new(this, Driver, watchLog: true);

    /// <summary>Ticks the loop through the whole scenario headless (on <see cref="Driver"/>, or a default one); throws <see cref="ScreenStepException"/> at the first failing step.</summary>
    public void Run() => (Driver ?? new ScreenDriver()).Run(this);

    internal (string Name, Func<IEnumerator> Body) this[int index] => _steps[index];

    private static IEnumerator Act(Action action, bool frame)
    {
        action();
        if (frame)
        {
            yield return null;
        }
    }

    private static IEnumerator Check(string what, Func<bool> condition)
    {
        if (!condition())
        {
            throw new ScreenTestException("expected " + what);
        }

        yield break;
    }

    // the inner playing's errors are the outer's to watch, so an error is blamed once
    private static IEnumerator Nested(Scenario scenario)
    {
        var run = new ScenarioRun(scenario, scenario.Driver, watchLog: false);
        try
        {
            while (run.Step())
            {
                yield return null;
            }
        }
        finally
        {
            run.Stop();
        }

        if (run.Error != null)
        {
            throw new ScreenTestException(run.Error.Message, run.Error);
        }
    }
}
