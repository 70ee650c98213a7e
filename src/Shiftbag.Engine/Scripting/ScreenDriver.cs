using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// Plays scenarios headless, as a player at the window would: it ticks <see cref="EngineLoop"/> itself with a
/// fixed step while a <see cref="Scenario"/> finds widgets by name or path, moves the pointer to them over several
/// frames, presses, clicks, drags, scrolls and types through <see cref="Input.Feed"/> (the window's own input
/// path) and waits for conditions. It sets the pace of the scenarios it makes (<see cref="Script"/>), keeps the
/// errors they saw and which of them are allowed, and offers each gesture as an immediate call
/// (<see cref="Click"/>, <see cref="Drag"/>, …) that returns when its frames have run and throws
/// <see cref="ScreenStepException"/> when something failed. In a window the host owns the loop instead: give it
/// <see cref="Scenario.Start"/>.
/// </summary>
public sealed partial class ScreenDriver
{
    /// <summary>The fixed step of a headless driver unless told otherwise: a 60 Hz frame.</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly List<Func<LogMessage, bool>> _allowed = new();
    private readonly List<LogMessage> _errors = new();

    /// <summary>A driver whose headless runs tick the loop by <paramref name="frameSeconds"/> a frame.</summary>
    public ScreenDriver(float frameSeconds = DefaultFrameSeconds)
    {
        if (!float.IsFinite(frameSeconds) || frameSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame lasts zero seconds or more.");
        }

        FrameSeconds = frameSeconds;
    }

    /// <summary>Seconds each frame the driver ticks lasts.</summary>
    public float FrameSeconds { get; }

    /// <summary>Frames a pointer move of its scenarios takes; 0 jumps.</summary>
    public int MoveFrames { get; set; } = Scenario.DefaultMoveFrames;

    /// <summary>Frames each leg of a drag of its scenarios takes (at least one).</summary>
    public int DragFrames { get; set; } = Scenario.DefaultDragFrames;

    /// <summary>Frames a wait of its scenarios lasts at most unless the step says otherwise.</summary>
    public int WaitLimit { get; set; } = Scenario.DefaultWaitLimit;

    /// <summary>Runs after every frame the driver ticks (tests whose screens wait on a loopback server yield the thread here).</summary>
    public Action? BetweenFrames { get; set; }

    /// <summary>Frames the driver has ticked.</summary>
    public int FramesTicked { get; private set; }

    /// <summary>Every error logged while the driver's scripts ran, allowed ones included, oldest first.</summary>
    public IReadOnlyList<LogMessage> Errors => _errors;

    /// <summary>Errors matching <paramref name="match"/> no longer fail a step (a test of a failure that is logged).</summary>
    public ScreenDriver AllowErrors(Func<LogMessage, bool> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        _allowed.Add(match);
        return this;
    }

    /// <summary>The single active object with this name or path; fails listing the widgets it saw, or the matches when there are several.</summary>
    /// <remarks>A path "Panel/Btn_Ok" matches an object whose nearest ancestors carry the names before it; a leading "/" starts at a scene root.</remarks>
    public SceneObject Find(string nameOrPath) => WidgetFinder.Find(nameOrPath);

    /// <summary>The component of type <typeparamref name="T"/> on the single active object with this name or path.</summary>
    public T Find<T>(string nameOrPath)
        where T : Component
    {
        var obj = WidgetFinder.Find(nameOrPath);
        return obj.GetComponent<T>() ?? throw new ScreenTestException("'" + obj.PathFromRoot + "' has no " + typeof(T).Name);
    }

    /// <summary>The single active object with this name or path, or null when there is none or several.</summary>
    public SceneObject? TryFind(string nameOrPath) => WidgetFinder.TryFind(nameOrPath);

    /// <summary>Every active object with this name or path, in drawing order.</summary>
    public IReadOnlyList<SceneObject> FindAll(string nameOrPath) => WidgetFinder.FindAll(nameOrPath);

    /// <summary>Where a target lies on the canvas now.</summary>
    public Vector2 PointOf(PointerTarget target) => target.Resolve();

    /// <summary>The frontmost object a ray cast hits at the target (what a press there would reach), or null.</summary>
    public SceneObject? HitAt(PointerTarget target)
    {
        var hits = new List<RaycastHit>();
        UIEvents.RaycastAll(target.Resolve(), hits);
        return hits.Count > 0 ? hits[0].Object : null;
    }

    /// <summary>A new, empty scenario at this driver's pace, whose runs keep to this driver's allowed errors.</summary>
    public Scenario Script(string name) => new(name, this);

    /// <summary>Ticks the loop through the scenario; throws <see cref="ScreenStepException"/> naming the first step that failed.</summary>
    public void Run(Scenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        var run = new ScenarioRun(scenario, this, watchLog: true);
        try
        {
            while (run.Step())
            {
                EngineLoop.Tick(FrameSeconds);
                FramesTicked++;
                BetweenFrames?.Invoke();
            }
        }
        finally
        {
            run.Stop();
        }

        if (run.Error != null)
        {
            throw run.Error;
        }
    }

    /// <summary>Plays a scenario headless, stepped before each tick as the window host steps it; fails on its failure or on a logged error.</summary>
    public void Play(Scenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        Run(Script(scenario.Name).Play(scenario));
    }

    /// <summary>Plays the scenario registered under <paramref name="name"/> headless.</summary>
    public void Play(string name) => Play(Scenarios.Create(name));

    internal void Record(LogMessage message) => _errors.Add(message);

    internal bool IsAllowed(LogMessage message)
    {
        foreach (var match in _allowed)
        {
            if (match(message))
            {
                return true;
            }
        }

        return false;
    }
}
