namespace Shiftbag.Engine;

/// <summary>Initialises a package from the built-in files only.</summary>
public sealed class OfflinePlayModeParameters : InitializeParameters
{
    /// <inheritdoc />
    public override PlayMode PlayMode => PlayMode.Offline;
}
