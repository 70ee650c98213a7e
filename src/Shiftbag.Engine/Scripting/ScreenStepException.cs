namespace Shiftbag.Engine;

/// <summary>
/// A step of a <see cref="Scenario"/> failed: it threw, an error was logged (a handler threw) while it ran,
/// or a wait ran out. <see cref="Exception.InnerException"/> is the cause itself (the handler's exception when
/// the log carried one).
/// </summary>
public sealed class ScreenStepException : Exception
{
    /// <summary>A failure of a named step.</summary>
    public ScreenStepException(string scriptName, int stepIndex, string stepName, string reason, Exception? cause, LogMessage? logged = null)
        : base(scriptName + ": step " + (stepIndex + 1) + " \"" + stepName + "\" failed: " + reason, cause)
    {
        ScriptName = scriptName;
        StepIndex = stepIndex;
        StepName = stepName;
        Logged = logged;
    }

    /// <summary>The script's name.</summary>
    public string ScriptName { get; }

    /// <summary>The failing step's place in the script, from 0.</summary>
    public int StepIndex { get; }

    /// <summary>The failing step's name.</summary>
    public string StepName { get; }

    /// <summary>The error message that failed the step, when it was a logged error.</summary>
    public LogMessage? Logged { get; }
}
