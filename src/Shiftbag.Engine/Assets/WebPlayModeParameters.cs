namespace Shiftbag.Engine;

/// <summary>Host-mode parameters whose downloads are kept in the temporary cache directory.</summary>
public sealed class WebPlayModeParameters : HostPlayModeParameters
{
    /// <inheritdoc />
    public override PlayMode PlayMode => PlayMode.Web;
}
