namespace Shiftbag.Engine;

/// <summary>Initialises a package that updates from an asset server and falls back to the built-in files.</summary>
public class HostPlayModeParameters : InitializeParameters
{
    /// <inheritdoc />
    public override PlayMode PlayMode => PlayMode.Host;

    /// <summary>Addresses of the package files on the server.</summary>
    public IRemoteServices? RemoteServices { get; set; }

    /// <summary>Which files are shipped inside the app; null uses the built-in package's own manifest.</summary>
    public IBuildinQueryServices? BuildinQueryServices { get; set; }
}
