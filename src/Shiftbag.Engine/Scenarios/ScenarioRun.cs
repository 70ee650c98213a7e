namespace Shiftbag.Engine;

/// <summary>One playing of a <see cref="Scenario"/>; the host calls <see cref="Step"/> before every tick.</summary>
public sealed class ScenarioRun
{
    private readonly Scenario _scenario;
    private int _next;
    private int _waited;

    internal ScenarioRun(Scenario scenario) => _scenario = scenario;

    /// <summary>True once every step ran (or the run failed).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Why the run failed (a condition that never came true), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Runs the steps due before the next frame; false once the script is over.</summary>
    public bool Step()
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
