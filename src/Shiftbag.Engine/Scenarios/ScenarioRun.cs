using System.Collections;

namespace Shiftbag.Engine;

/// <summary>One playing of a <see cref="Scenario"/>; the host calls <see cref="Step"/> before every tick.</summary>
public sealed class ScenarioRun
{
    private readonly Scenario _scenario;
    private int _next;
    private int _waited;
    private IEnumerator? _routine;

    internal ScenarioRun(Scenario scenario) => _scenario = scenario;

    /// <summary>The script being played.</summary>
    public Scenario Scenario => _scenario;

    /// <summary>True once every step ran (or the run failed).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Why the run failed (a condition that never came true, a step that threw), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>What a failing step threw, or null.</summary>
    public Exception? Exception { get; private set; }

    /// <summary>Runs the steps due before the next frame; false once the script is over.</summary>
    public bool Step()
    {
        try
        {
            return Advance();
        }
        catch (Exception e)
        {
            // a step that throws ends the run as failed: the host reports it instead of crashing
            Exception = e;
            var what = _next < _scenario.StepCount && _scenario[_next].Kind == Scenario.StepKind.Routine ? _scenario[_next].Text : "step " + (_next + 1);
            Failure = "Scenario " + _scenario.Name + ": " + what + " failed: " + e.Message;
            IsFinished = true;
            return false;
        }
    }

    private bool Advance()
    {
        while (!IsFinished)
        {
            if (_next >= _scenario.StepCount)
            {
                IsFinished = true;
                break;
            }

            var step = _scenario[_next];
            switch (step.Kind)
            {
                case Scenario.StepKind.Wait:
                    if (_waited < step.Frames)
                    {
                        _waited++;
                        return true;
                    }

                    break;
                case Scenario.StepKind.Until:
                    if (!step.Condition!())
                    {
                        if (_waited >= step.Frames)
                        {
                            Failure = "Scenario " + _scenario.Name + ": still waiting for " + step.Text + " after " + step.Frames + " frames";
                            IsFinished = true;
                            return false;
                        }

                        _waited++;
                        return true;
                    }

                    break;
                case Scenario.StepKind.Routine:
                    _routine ??= step.Routine!();
                    if (_routine.MoveNext())
                    {
                        return true;
                    }

                    _routine = null;
                    break;
                case Scenario.StepKind.Move:
                    Input.Feed.MovePointer(step.Point);
                    break;
                case Scenario.StepKind.Press:
                    Input.Feed.PressPrimary();
                    break;
                case Scenario.StepKind.Release:
                    Input.Feed.ReleasePrimary();
                    break;
                case Scenario.StepKind.KeyDown:
                    Input.Feed.PressKey(step.Key);
                    break;
                case Scenario.StepKind.KeyUp:
                    Input.Feed.ReleaseKey(step.Key);
                    break;
                case Scenario.StepKind.Type:
                    Input.Feed.TypeText(step.Text!);
                    break;
                case Scenario.StepKind.Do:
                    step.Action!();
                    break;
            }

            _next++;
            _waited = 0;
        }

        return false;
    }
}
