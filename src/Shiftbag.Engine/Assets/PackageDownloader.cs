namespace Shiftbag.Engine;

/// <summary>
/// Downloads the files of the active manifest that are not available locally: up to a number in parallel,
/// each checked against its CRC32, retried a number of times (a cut transfer resumes where it stopped), with a
/// time-out when no data arrives. Begin it with <see cref="BeginDownload"/>; after a failure, beginning it
/// again retries the files that failed.
/// </summary>
public sealed partial class PackageDownloader : PackageOperation
{
    private readonly AssetPackage _package;
    private readonly List<FileJob> _jobs;
    private readonly int _maxParallel;
    private readonly int _retries;
    private readonly double _timeout;
    private int _reportedCount = -1;
    private long _reportedBytes = -1;

    internal PackageDownloader(AssetPackage package, List<ManifestBundle> files, int maxParallel, int retries, int timeoutSeconds)
    {
        _package = package;
        _maxParallel = Math.Max(1, maxParallel);
        _retries = Math.Max(0, retries);
        _timeout = Math.Max(1, timeoutSeconds);
        PackageName = package.PackageName;
        _jobs = new List<FileJob>(files.Count);
        foreach (var file in files)
        {
            _jobs.Add(new FileJob(file));
            TotalDownloadBytes += file.FileSize;
        }
    }

    /// <summary>How many files it downloads in all.</summary>
    public int TotalDownloadCount => _jobs.Count;

    /// <summary>How many bytes it downloads in all.</summary>
    public long TotalDownloadBytes { get; }

    /// <summary>How many files are downloaded and checked.</summary>
    public int CurrentDownloadCount { get; private set; }

    /// <summary>How many bytes have arrived (finished files and the received part of running ones).</summary>
    public long CurrentDownloadBytes { get; private set; }

    /// <summary>Called on the loop for each file that failed every attempt; replace it, do not add to it.</summary>
    public DownloadErrorCallback? OnDownloadError { get; set; }

    /// <summary>Called on the loop whenever the counts change.</summary>
    public DownloadProgressCallback? OnDownloadProgress { get; set; }

    /// <summary>Starts the download, or retries the failed files after a failure; nothing while it runs or after success.</summary>
    public void BeginDownload()
    {
        if (Status is OperationStatus.Processing or OperationStatus.Succeeded)
        {
            return;
        }

        if (Status == OperationStatus.Failed)
        {
            foreach (var job in _jobs)
            {
                job.Rearm();
            }

            Rearm();
        }

        AssetPackages.StartOperation(this);
    }

    /// <summary>Stops every transfer; the downloader fails and may be begun again.</summary>
    public void CancelDownload() => Abort("the download was cancelled");

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (_package.IsDestroyed)
        {
            Fail($"package '{_package.PackageName}' was destroyed");
            return;
        }

        if (_jobs.Count == 0)
        {
            Succeed();
            return;
        }

        Pump();
    }

    /// <inheritdoc />
    protected override void OnUpdate() => Pump();

    /// <inheritdoc />
    protected override void OnAbort()
    {
        foreach (var job in _jobs)
        {
            job.Cancel();
        }
    }

    private void Pump()
    {
        var now = Time.UnscaledTimeSinceStart;
        var running = 0;
        var finished = 0;
        var failed = 0;
        long bytes = 0;
        string? lastError = null;
        foreach (var job in _jobs)
        {
            if (job.State == JobState.Running)
            {
                Watch(job, now);
            }

            switch (job.State)
            {
                case JobState.Running:
                    running++;
                    bytes += job.Received;
                    break;
                case JobState.Done:
                    finished++;
                    bytes += job.File.FileSize;
                    break;
                case JobState.Failed:
                    failed++;
                    lastError = job.Error;
                    break;
            }
        }

        foreach (var job in _jobs)
        {
            if (running >= _maxParallel)
            {
                break;
            }

            if (job.State == JobState.Pending)
            {
                Launch(job, now);
                if (job.State == JobState.Running)
                {
                    running++;
                }
                else if (job.State == JobState.Failed)
                {
                    failed++;
                    lastError = job.Error;
                }
            }
        }

        CurrentDownloadCount = finished;
        CurrentDownloadBytes = bytes;
        Progress = TotalDownloadBytes > 0 ? (float)((double)bytes / TotalDownloadBytes) : 1f;
        Report();
        if (running == 0 && finished + failed == _jobs.Count)
        {
            if (failed > 0)
            {
                Fail(failed == 1 ? lastError! : $"{failed} files failed to download; the last: {lastError}");
            }
            else
            {
                Succeed();
            }
        }
    }

    private void Watch(FileJob job, double now)
    {
        if (!job.Task!.IsCompleted)
        {
            var received = job.Received;
            if (received != job.LastSeen)
            {
                job.LastSeen = received;
                job.LastDataAt = now;
            }
            else if (now - job.LastDataAt >= _timeout)
            {
                job.TimedOut = true;
                job.Cancel();
            }

            return;
        }

        var outcome = job.Task.IsCompletedSuccessfully ? job.Task.Result
            : job.Task.Exception is { } exception ? AssetHttp.Describe(exception)
            : "the transfer was cancelled";
        if (job.TimedOut)
        {
            outcome = $"no data arrived for {_timeout:0} s";
        }

        job.EndAttempt();
        if (outcome == null)
        {
            job.State = JobState.Done;
            _package.AddCachedFile(job.File.FileName, job.File.FileSize);
            return;
        }

        var error = $"downloading {job.File.FileName} failed: {outcome}";
        if (job.Attempts <= _retries)
        {
            Log.Warning(error + $" (attempt {job.Attempts} of {_retries + 1}; trying again)");
            job.State = JobState.Pending;
            return;
        }

        Refuse(job, error);
    }

    private void Launch(FileJob job, double now)
    {
        var target = PackageFiles.PathInside(_package.CacheFilesDirectory, job.File.FileName);
        var partial = PackageFiles.PathInside(_package.CacheTempDirectory, job.File.FileName + ".part");
        if (target == null || partial == null)
        {
            // names come from the server: one that could leave the cache folder is never written
            Refuse(job, $"downloading {job.File.FileName} was refused: the file name would be written outside the cache folder");
            return;
        }

        var remote = _package.Remote;
        var escaped = Uri.EscapeDataString(job.File.FileName);
        var main = remote?.GetRemoteMainUrl(escaped);
        var fallback = remote?.GetRemoteFallbackUrl(escaped);
        var url = job.Attempts % 2 == 1 && !string.IsNullOrEmpty(fallback) ? fallback : main ?? fallback;
        if (string.IsNullOrEmpty(url))
        {
            Refuse(job, $"downloading {job.File.FileName} failed: no server address is known");
            return;
        }

        job.Begin(url, target, partial, now);
    }

    private void Refuse(FileJob job, string error)
    {
        job.State = JobState.Failed;
        job.Error = error;
        Log.Error(error);
        var callback = OnDownloadError;
        if (callback == null)
        {
            return;
        }

        try
        {
            callback(job.File.FileName, error);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Report()
    {
        if (CurrentDownloadCount == _reportedCount && CurrentDownloadBytes == _reportedBytes)
        {
            return;
        }

        _reportedCount = CurrentDownloadCount;
        _reportedBytes = CurrentDownloadBytes;
        var callback = OnDownloadProgress;
        if (callback == null)
        {
            return;
        }

        try
        {
            callback(TotalDownloadCount, CurrentDownloadCount, TotalDownloadBytes, CurrentDownloadBytes);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
