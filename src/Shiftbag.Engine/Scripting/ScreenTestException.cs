namespace Shiftbag.Engine;

/// <summary>What a scenario step found wrong: a widget missing or ambiguous, a wait that ran out, an assertion that failed.</summary>
public sealed class ScreenTestException : Exception
{
    /// <summary>A failure with its message.</summary>
    public ScreenTestException(string message)
        : base(message)
    {
    }

    /// <summary>A failure caused by another exception.</summary>
    public ScreenTestException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
