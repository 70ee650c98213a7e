/*
 * Holds the content of one bundle and the state of reading it. BeginAsync starts a read whose
 * result Poll collects later, while EnsureLoaded finishes the job before returning, waiting for a
 * running read or doing its own. Both ways end with content or an Error, after which TryGetAsset
 * serves the bytes. Simulation uses the loose pair of fields, other modes the bundle pair.
 */
namespace Shiftbag.Engine;

/// <summary>A bundle file read into memory (or, in simulation, one loose file), shared by the assets it holds.</summary>
internal sealed class LoadedBundle
{
    private BundleFile? _file;
    private byte[]? _loose;
    private Task<BundleFile>? _loadingBundle;
    private Task<byte[]>? _loadingLoose;

    public LoadedBundle(ManifestBundle info) => Info = info;

    public ManifestBundle Info { get; }

    /// <summary>How many loaded assets come from this bundle.</summary>
    public int Users { get; set; }

    public string? Error { get; private set; }

    /// <summary>
    /// A failed read counts as ready too, so it is not tried again and callers must check Error.
    /// </summary>
    public bool IsReady => _file != null || _loose != null || Error != null;

    public bool IsLoading => _loadingBundle != null || _loadingLoose != null;

    public void BeginAsync(AssetPackage package)
    {
        if (IsReady || IsLoading)
        {
            return;
        }

        // Locating the file and starting the read can throw before any task exists; such errors
        // are stored like those of the read itself.
        try
        {
            var path = package.LocateBundle(Info);
            if (package.PlayMode == PlayMode.EditorSimulate)
            {
                _loadingLoose = File.ReadAllBytesAsync(path);
            }
            else
            {
                var decryption = package.Decryption;
                _loadingBundle = decryption != null
                    ? decryption.LoadBundleAsync(new DecryptFileInfo(Info.FileName, path, Info.ContentCrc))
                    : BundleFile.LoadFromFileAsync(path, Info.ContentCrc);
            }
        }
        catch (Exception e)
        {
            SetError(e);
        }
    }

    /// <summary>Takes the result of an asynchronous read once it is there.</summary>
    public void Poll()
    {
        if (_loadingBundle is { IsCompleted: true } bundleTask)
        {
            // The task is dropped before its result is taken, so IsLoading turns false and the
            // next Poll does not take it twice.
            _loadingBundle = null;
            Take(bundleTask);
        }
        else if (_loadingLoose is { IsCompleted: true } looseTask)
        {
            _loadingLoose = null;
            Take(looseTask);
        }
    }

    /// <summary>
    /// Blocks the caller until the bundle is ready. It does not throw when reading fails; the
    /// outcome is in Error.
    /// </summary>
    public void EnsureLoaded(AssetPackage package)
    {
        if (IsReady)
        {
            return;
        }

        try
        {
            // a read already on its way is waited for: it needs no help from the loop
            if (_loadingBundle != null)
            {
                // GetResult rethrows the task's own exception rather than an AggregateException,
                // so Error carries the real message.
                _file = _loadingBundle.GetAwaiter().GetResult();
                _loadingBundle = null;
                return;
            }

            if (_loadingLoose != null)
            {
                _loose = _loadingLoose.GetAwaiter().GetResult();
                _loadingLoose = null;
                return;
            }

            var path = package.LocateBundle(Info);
            if (package.PlayMode == PlayMode.EditorSimulate)
            {
                _loose = File.ReadAllBytes(path);
                return;
            }

            var decryption = package.Decryption;
            _file = decryption != null
                ? decryption.LoadBundle(new DecryptFileInfo(Info.FileName, path, Info.ContentCrc))
                : BundleFile.LoadFromFile(path, Info.ContentCrc);
        }
        catch (Exception e)
        {
            // The failed task is cleared as well, or IsLoading would stay true beside the error
            // and Poll would take it again.
            _loadingBundle = null;
            _loadingLoose = null;
            SetError(e);
        }
    }

    public bool TryGetAsset(string location, out ReadOnlyMemory<byte> bytes)
    {
        if (_loose != null)
        {
            // A loose bundle is a single file, so its bytes are returned whatever location is
            // asked for.
            bytes = _loose;
            return true;
        }

        if (_file != null)
        {
            return _file.TryGetAsset(location, out bytes);
        }

        bytes = default;
        return false;
    }

    /// <summary>
    /// Serves both kinds of task: the type of the result decides which field is filled.
    /// </summary>
    private void Take<T>(Task<T> task)
    {
        if (task.IsCompletedSuccessfully)
        {
            if (task.Result is BundleFile file)
            {
                _file = file;
            }
            else if (task.Result is byte[] loose)
            {
                _loose = loose;
            }

            return;
        }

        // The inner exception is preferred for its message; a cancelled task has no exception, so
        // one is made for it.
        SetError(task.Exception is { } e ? e.InnerException ?? e : new OperationCanceledException());
    }

    private void SetError(Exception e) => Error = $"bundle {Info.FileName} cannot be read: {e.Message}";
}
