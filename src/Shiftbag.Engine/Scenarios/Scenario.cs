using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// A script of input and frame steps, played one frame at a time before each tick (the desktop's
/// <c>--scenario</c>, screenshots of every screen). Steps that act (pointer, keys, text, code) run at once; waits
/// hold the script for frames or until a condition holds.
/// </summary>
public sealed class Scenario
{
    private readonly List<Step> _steps = new();

    /// <summary>A script with a name for logs.</summary>
    public Scenario(string name) => Name = name;

    /// <summary>The script's name.</summary>
    public string Name { get; }

    /// <summary>Steps in the script.</summary>
    public int StepCount => _steps.Count;

    /// <summary>Lets <paramref name="frames"/> frames run.</summary>
    public Scenario Wait(int frames) => Add(new Step(StepKind.Wait, Frames: Math.Max(0, frames)));

    /// <summary>Moves the pointer to a canvas point.</summary>
    public Scenario MovePointer(Vector2 canvasPoint) => Add(new Step(StepKind.Move, Point: canvasPoint));

    /// <summary>Presses the primary button.</summary>
    public Scenario Press() => Add(new Step(StepKind.Press));

    /// <summary>Releases the primary button.</summary>
    public Scenario Release() => Add(new Step(StepKind.Release));

    /// <summary>Moves to a point, presses, lets a frame pass, releases, lets a frame pass.</summary>
    public Scenario Click(Vector2 canvasPoint) => MovePointer(canvasPoint).Press().Wait(1).Release().Wait(1);

    /// <summary>Presses a key for one frame.</summary>
    public Scenario Key(Key key) => Add(new Step(StepKind.KeyDown, Key: key)).Wait(1).Add(new Step(StepKind.KeyUp, Key: key));

    /// <summary>Types text as the input method would deliver it.</summary>
    public Scenario Type(string text) => Add(new Step(StepKind.Type, Text: text));

    /// <summary>Runs code (open a screen, play a sound).</summary>
    public Scenario Do(Action action) => Add(new Step(StepKind.Do, Action: action));

    /// <summary>Holds the script until <paramref name="condition"/> is true; fails after <paramref name="maxFrames"/> frames.</summary>
    public Scenario Until(Func<bool> condition, int maxFrames, string what) => Add(new Step(StepKind.Until, Frames: maxFrames, Condition: condition, Text: what));

    /// <summary>
    /// Plays a frame routine (a screen driver's script): before each frame the routine advances to its next
    /// <c>yield</c>; the step ends when the routine does, and what it throws fails the run. The factory runs
    /// once a playing, so the scenario can be played again.
    /// </summary>
    public Scenario Play(Func<System.Collections.IEnumerator> routine, string what) => Add(new Step(StepKind.Routine, Text: what, Routine: routine));

    /// <summary>A fresh run of the script.</summary>
    public ScenarioRun Start() => new(this);

    internal Step this[int index] => _steps[index];

    private Scenario Add(Step step)
    {
        _steps.Add(step);
        return this;
    }

    internal enum StepKind
    {
        Wait,
        Move,
        Press,
        Release,
        KeyDown,
        KeyUp,
        Type,
        Do,
        Until,
        Routine,
    }

    internal readonly record struct Step(
        StepKind Kind,
        int Frames = 0,
        Vector2 Point = default,
        Key Key = default,
        string? Text = null,
        Action? Action = null,
        Func<bool>? Condition = null,
        Func<System.Collections.IEnumerator>? Routine = null);
}
