using System.Collections;

namespace Shiftbag.Engine;

/// <summary>
/// One playing of a <see cref="Scenario"/>. <see cref="Step"/> is called before every tick — by a
/// <see cref="ScreenDriver"/>'s own loop headless, by the window host in a window — and feeds that frame's input.
/// Errors logged while a step runs, on any thread, fail that step unless the scenario's driver allows them.
/// </summary>
public sealed class ScenarioRun
{
    private readonly Scenario _scenario;
    private readonly ScreenDriver? _driver;
    private readonly bool _watchLog;
    private readonly Stack<IEnumerator> _stack = new();
    private readonly List<LogMessage> _logged = new();
    private readonly Action<LogMessage> _onMessage;
    private bool _watching;
    private int _index;

    internal ScenarioRun(Scenario scenario, ScreenDriver? driver, bool watchLog)
    {
        _scenario = scenario;
        _driver = driver;
        _watchLog = watchLog;
        _onMessage = OnMessage;
    }

    /// <summary>The scenario being played.</summary>
    public Scenario Scenario => _scenario;

    /// <summary>True once every step ran, the run failed, or it was stopped.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The failing step and its cause, or null.</summary>
    public ScreenStepException? Error { get; private set; }

    /// <summary>What failed, as one line for the log (the message of <see cref="Error"/>), or null.</summary>
    public string? Failure => Error?.Message;

    /// <summary>Frames the run has asked for so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The name of the step running or due next; null once the run is over.</summary>
    public string? CurrentStep => !IsFinished && _index < _scenario.StepCount ? _scenario[_index].Name : null;

    /// <summary>Runs what is due before the next frame; true when a frame must run, false once the scenario is over or failed.</summary>
    public bool Step()
    {
        if (IsFinished)
        {
            return false;
        }

        if (!_watching)
        {
            if (_watchLog)
            {
                Log.MessageReceived += _onMessage;
            }

            _watching = true;
        }
        else if (FailOnLoggedError())
        {
            // an error from the frame that just ran belongs to the step that asked for it
            return false;
        }

        while (_index < _scenario.StepCount)
        {
            if (_stack.Count == 0)
            {
                _stack.Push(_scenario[_index].Body());
            }

            bool needsFrame;
            try
            {
                needsFrame = Advance();
            }
            catch (Exception e)
            {
                Fail(e is ScreenTestException ? e.Message : e.GetType().Name + ": " + e.Message, e, null);
                return false;
            }

            if (FailOnLoggedError())
            {
                return false;
            }

            if (needsFrame)
            {
                Frames++;
                return true;
            }

            _index++;
        }

        Finish();
        return false;
    }

    /// <summary>Ends the run where it is (a host closing mid-scenario); a finished run is left as it is.</summary>
    public void Stop()
    {
        if (!IsFinished)
        {
            Finish();
        }
    }

    // runs the step's routines to their next frame; nested routines are run in place
    private bool Advance()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                (_stack.Pop() as IDisposable)?.Dispose();
                continue;
            }

            if (top.Current is IEnumerator inner)
            {
                _stack.Push(inner);
                continue;
            }

            return true;
        }

        return false;
    }

    private bool FailOnLoggedError()
    {
        LogMessage[] logged;
        lock (_logged)
        {
            if (_logged.Count == 0)
            {
                return false;
            }

            logged = _logged.ToArray();
            _logged.Clear();
        }

        foreach (var message in logged)
        {
            _driver?.Record(message);
        }

        foreach (var message in logged)
        {
            if (_driver == null || !_driver.IsAllowed(message))
            {
                Fail("an error was logged: " + FirstLine(message.Text), message.Exception, message);
                return true;
            }
        }

        return false;
    }

    private void Fail(string reason, Exception? cause, LogMessage? logged)
    {
        var index = Math.Min(_index, _scenario.StepCount - 1);
        Error = new ScreenStepException(_scenario.Name, index, _scenario[index].Name, reason, cause, logged);
        Finish();
    }

    private void Finish()
    {
        IsFinished = true;
        if (_watching && _watchLog)
        {
            Log.MessageReceived -= _onMessage;
        }

        _watching = false;
        while (_stack.Count > 0)
        {
            (_stack.Pop() as IDisposable)?.Dispose();
        }
    }

    private void OnMessage(LogMessage message)
    {
        if (message.Level != LogLevel.Error)
        {
            return;
        }

        lock (_logged)
        {
            _logged.Add(message);
        }
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return (end < 0 ? text : text[..end]).TrimEnd('\r');
    }
}
