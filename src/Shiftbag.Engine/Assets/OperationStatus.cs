namespace Shiftbag.Engine;

/// <summary>The state of an asynchronous package operation or load handle.</summary>
public enum OperationStatus
{
    /// <summary>Not started yet.</summary>
    None,
    /// <summary>Running; advanced once a frame.</summary>
    Processing,
    /// <summary>Finished and succeeded.</summary>
    Succeeded,
    /// <summary>Finished and failed; the error text says why.</summary>
    Failed,
}
