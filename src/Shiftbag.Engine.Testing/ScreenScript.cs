using System.Collections;

namespace Shiftbag.Engine.Testing;

/// <summary>
/// Named steps played frame by frame, so a screen test reads like the behaviour it checks. Gestures move the
/// pointer over several frames and act through the input feed; waits hold the script for frames or until a
/// condition holds; a step fails when it throws, when its wait runs out, or when an error is logged (a handler
/// threw) while it runs, and the failure names the step. Widgets are looked up when their step runs, so a
/// script can be built before the screen exists.
/// </summary>
public sealed class ScreenScript
{
    private readonly ScreenDriver _driver;
    private readonly List<(string Name, Func<IEnumerator> Body)> _steps = new();

    internal ScreenScript(ScreenDriver driver, string name)
    {
        _driver = driver;
        Name = name;
    }

    /// <summary>The script's name, used in failures.</summary>
    public string Name { get; }

    /// <summary>How many steps the script holds.</summary>
    public int StepCount => _steps.Count;

    /// <summary>The driver whose settings the gestures use.</summary>
    public ScreenDriver Driver => _driver;

    /// <summary>Runs code (open a screen, change data), then lets one frame pass so what it set off is blamed on this step.</summary>
    public ScreenScript Step(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(name, () => Gestures.Act(action));
    }

    /// <summary>Checks a condition at once, without a frame; fails the step when it is false.</summary>
    public ScreenScript Assert(string name, Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(name, () => Gestures.Check(name, condition));
    }

    /// <summary>Lets frames run until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/> (default <see cref="ScreenDriver.WaitLimit"/>).</summary>
    public ScreenScript Until(string name, Func<bool> condition, int? maxFrames = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(name, () => Gestures.Until(name, condition, maxFrames ?? _driver.WaitLimit));
    }

    /// <summary>Lets frames run until the widget is found among the active objects; the failure lists what was seen.</summary>
    public ScreenScript WaitFor(string nameOrPath, int? maxFrames = null) =>
        Add("wait for '" + nameOrPath + "'", () => Gestures.Until(
            "'" + nameOrPath + "' to appear",
            () => WidgetFinder.TryFind(nameOrPath) != null,
            maxFrames ?? _driver.WaitLimit,
            WidgetFinder.DescribeSeen));

    /// <summary>Lets <paramref name="frames"/> frames run.</summary>
    public ScreenScript Wait(int frames) => Add("wait " + frames + " frames", () => Gestures.Frames(frames));

    /// <summary>Moves the pointer to the target over <see cref="ScreenDriver.MoveFrames"/> frames (a held button drags).</summary>
    public ScreenScript MoveTo(PointerTarget target) => Add("move to " + target, () => Gestures.Move(target, _driver.MoveFrames));

    /// <summary>Moves to the target and presses the primary button.</summary>
    public ScreenScript Press(PointerTarget target) => Add("press " + target, () => Gestures.Press(_driver, target));

    /// <summary>Releases the primary button where the pointer is.</summary>
    public ScreenScript Release() => Add("release", Gestures.Release);

    /// <summary>Moves to the target, presses and releases (a frame each).</summary>
    public ScreenScript Click(PointerTarget target) => Add("click " + target, () => Gestures.Click(_driver, target, 1));

    /// <summary>Moves to the target and clicks twice, one frame apart.</summary>
    public ScreenScript DoubleClick(PointerTarget target) => Add("double-click " + target, () => Gestures.Click(_driver, target, 2));

    /// <summary>Moves to the target and clicks the secondary (right) button.</summary>
    public ScreenScript RightClick(PointerTarget target) => Add("right-click " + target, () => Gestures.RightClick(_driver, target));

    /// <summary>
    /// Presses on <paramref name="from"/>, moves through each target of <paramref name="path"/> in turn over
    /// <see cref="ScreenDriver.DragFrames"/> frames each, and releases on the last one.
    /// </summary>
    public ScreenScript Drag(PointerTarget from, params PointerTarget[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0)
        {
            throw new ArgumentException("A drag needs somewhere to go.", nameof(path));
        }

        var copy = (PointerTarget[])path.Clone();
        return Add("drag " + from + " to " + string.Join(" then ", copy), () => Gestures.Drag(_driver, from, copy));
    }

    /// <summary>Moves to the target and turns the wheel; positive scrolls up.</summary>
    public ScreenScript Scroll(PointerTarget target, float amount) => Add("scroll " + target + " by " + amount, () => Gestures.Scroll(_driver, target, amount));

    /// <summary>Presses a key for one frame.</summary>
    public ScreenScript Key(Key key) => Add("key " + key, () => Gestures.Key(key));

    /// <summary>Presses a key and keeps it held.</summary>
    public ScreenScript PressKey(Key key) => Add("press key " + key, () => Gestures.PressKey(key));

    /// <summary>Releases a held key.</summary>
    public ScreenScript ReleaseKey(Key key) => Add("release key " + key, () => Gestures.ReleaseKey(key));

    /// <summary>Types text as the input method delivers it, in one frame.</summary>
    public ScreenScript Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Add("type \"" + text + "\"", () => Gestures.Type(text));
    }

    /// <summary>Plays a <see cref="Scenario"/> with the stepping the window host uses; its failure fails the step.</summary>
    public ScreenScript Play(Scenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        return Add("play scenario " + scenario.Name, () => Gestures.Play(scenario));
    }

    /// <summary>Plays the scenario registered under <paramref name="name"/> (built when the step runs).</summary>
    public ScreenScript Play(string name) => Add("play scenario " + name, () => Gestures.Play(ScreenDriver.CreateScenario(name)));

    /// <summary>Adds a step of its own: a frame routine in which each <c>yield return null</c> lets one frame run.</summary>
    public ScreenScript Add(string name, Func<IEnumerator> routine)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(routine);
        _steps.Add((name, routine));
        return this;
    }

    /// <summary>Ticks the loop through the whole script (headless); throws <see cref="ScreenStepException"/> at the first failing step.</summary>
    public void Run() => _driver.Run(this);

    /// <summary>A playing that a host steps before each tick (<see cref="ScreenScriptRun.Step"/>).</summary>
    public ScreenScriptRun Start() => new(_driver, this);

    /// <summary>The script as a <see cref="Scenario"/>, for the window host's per-frame script hook; a failing step fails the scenario.</summary>
    public Scenario ToScenario() => new Scenario(Name).Play(Frames, Name);

    internal (string Name, Func<IEnumerator> Body) this[int index] => _steps[index];

    private IEnumerator Frames()
    {
        var run = Start();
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

        if (run.Failure != null)
        {
            throw run.Failure;
        }
    }
}
