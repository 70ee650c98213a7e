/*
 * Finds out which version of a package is current and publishes it in PackageVersion. Offline and
 * simulated packages answer from the package itself while starting; the other modes download the
 * version file through a RemoteFetch that OnUpdate polls once a frame. The downloaded text is
 * cleaned and validated before it is exposed, so a bad reply fails the operation.
 */
using System.Text;

namespace Shiftbag.Engine;

/// <summary>Asks the asset server for the newest version of a package (offline and simulation report their own).</summary>
public sealed class RequestPackageVersionOperation : PackageOperation
{
    private readonly AssetPackage _package;
    private readonly bool _appendTimeTicks;
    private readonly int _timeoutSeconds;
    private RemoteFetch? _fetch;

    internal RequestPackageVersionOperation(AssetPackage package, bool appendTimeTicks, int timeoutSeconds)
    {
        _package = package;
        _appendTimeTicks = appendTimeTicks;
        _timeoutSeconds = timeoutSeconds;
        PackageName = package.PackageName;
    }

    /// <summary>The version the server named; empty unless the operation succeeded.</summary>
    public string PackageVersion { get; private set; } = string.Empty;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (!_package.IsInitialized)
        {
            Fail($"package '{_package.PackageName}' is not initialised");
            return;
        }

        if (_package.PlayMode is PlayMode.Offline or PlayMode.EditorSimulate)
        {
            // Succeeding inside OnStart ends the operation at once, and OnUpdate is not called for
            // it.
            PackageVersion = _package.PackageVersion;
            Succeed();
            return;
        }

        if (_package.Remote == null)
        {
            Fail($"package '{_package.PackageName}' has no remote services");
            return;
        }

        _fetch = new RemoteFetch(_package.Remote, PackageFiles.VersionFileName(_package.PackageName), _appendTimeTicks, _timeoutSeconds);
        // This first poll starts the request. Its result can be ignored: if no address is usable,
        // the fetch keeps its error and the next OnUpdate reports it.
        _fetch.Poll();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_fetch == null || !_fetch.Poll())
        {
            return;
        }

        if (_fetch.Error != null)
        {
            Fail(_fetch.Error);
            return;
        }

        // GetString keeps a leading byte order mark and Trim does not count it as white space, so
        // it is stripped separately.
        var version = Encoding.UTF8.GetString(_fetch.Bytes!).Trim().TrimStart('\uFEFF');
        if (!PackageFiles.IsValidVersion(version))
        {
            Fail($"the server's version text of '{_package.PackageName}' is not a package version");
            return;
        }

        PackageVersion = version;
        Succeed();
    }

    /// <inheritdoc />
    protected override void OnAbort() => _fetch?.Dispose();
}
