/*
 * Fetches the files on worker tasks while the frame loop steers them through job states. Launch
 * calls Begin, which starts Transfer; Pump then polls through Watch, which reads the finished
 * task's result, calls EndAttempt and picks the next state. The worker reports progress only
 * through _received and its outcome only through the task, while the polling side sets the state
 * and timing properties. Bytes gather in a partial file that is moved to its target name once its
 * CRC matches, so a cut transfer can resume from what is on disk.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Shiftbag.Engine;

public sealed partial class PackageDownloader
{
    /// <summary>
    /// A failed attempt goes from Running back to Pending while retries remain, else to Failed.
    /// Launch can also move a job straight from Pending to Failed when its path or address is
    /// refused.
    /// </summary>
    private enum JobState
    {
        Pending,
        Running,
        Done,
        Failed,
    }

    /// <summary>One file: its attempts, and the transfer running on a worker thread.</summary>
    private sealed class FileJob
    {
        /// <summary>
        /// Written by the worker and read by the loop, hence Interlocked on both sides.
        /// </summary>
        private long _received;
        private CancellationTokenSource? _cancel;

        public FileJob(ManifestBundle file) => File = file;

        /// <summary>
        /// Hides System.IO.File inside this class, which is why the disk calls below use the full
        /// name.
        /// </summary>
        public ManifestBundle File { get; }

        public JobState State { get; set; }

        /// <summary>
        /// Counts started attempts. With 2 retries, attempts 1 and 2 may be followed by another and
        /// the third failure is final; Launch also uses its parity to alternate between the main
        /// and fallback address.
        /// </summary>
        public int Attempts { get; private set; }

        public string? Error { get; set; }

        /// <summary>Null on success, else why the attempt failed.</summary>
        public Task<string?>? Task { get; private set; }

        public long Received => Interlocked.Read(ref _received);

        public long LastSeen { get; set; }

        public double LastDataAt { get; set; }

        public bool TimedOut { get; set; }

        public void Begin(string url, string target, string partial, double now)
        {
            Attempts++;
            State = JobState.Running;
            TimedOut = false;
            // No real count is -1, so the first poll of a running transfer always sees a change
            // and restarts the time-out clock.
            LastSeen = -1;
            LastDataAt = now;
            _cancel = new CancellationTokenSource();
            // Taken before the task starts, because EndAttempt later clears the field the lambda
            // would otherwise read.
            var token = _cancel.Token;
            Task = System.Threading.Tasks.Task.Run(() => Transfer(url, target, partial, token), CancellationToken.None);
        }

        public void EndAttempt()
        {
            _cancel?.Dispose();
            _cancel = null;
            Task = null;
        }

        /// <summary>
        /// Only signals the token; the job stays Running until Watch finds the task completed.
        /// Between attempts there is no source and nothing happens.
        /// </summary>
        public void Cancel()
        {
            try
            {
                _cancel?.Cancel();
            }
            catch (ObjectDisposedException)
            {
            }
        }

        public void Rearm()
        {
            if (State == JobState.Failed)
            {
                State = JobState.Pending;
                Attempts = 0;
                Error = null;
            }
        }

        private async Task<string?> Transfer(string url, string target, string partial, CancellationToken cancel)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(partial)!);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            var size = File.FileSize;
            var existing = System.IO.File.Exists(partial) ? new FileInfo(partial).Length : 0;
            // A partial file longer than the manifest's size cannot be a prefix of the file, so it
            // is dropped. One of exactly that size skips the request and goes straight to the CRC
            // check.
            if (existing > size)
            {
                System.IO.File.Delete(partial);
                existing = 0;
            }

            Interlocked.Exchange(ref _received, existing);
            if (existing < size)
            {
                var problem = await Fetch(url, partial, existing, size, cancel).ConfigureAwait(false);
                if (problem != null)
                {
                    return problem;
                }
            }

            var crc = Crc.OfFile(partial);
            if (crc != File.FileCrc)
            {
                // a damaged file is never resumed: the next attempt starts from the first byte
                System.IO.File.Delete(partial);
                Interlocked.Exchange(ref _received, 0);
                return $"CRC mismatch (got {Crc.ToText(crc)}, expected {File.FileCrcText})";
            }

            System.IO.File.Move(partial, target, overwrite: true);
            return null;
        }

        private async Task<string?> Fetch(string url, string partial, long existing, long size, CancellationToken cancel)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            if (existing > 0)
            {
                request.Headers.Range = new RangeHeaderValue(existing, null);
            }

            // Returning at the headers lets the body stream to disk, so Received moves during the
            // transfer and the time-out can tell a slow server from a silent one.
            using var response = await AssetHttp.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.RequestedRangeNotSatisfiable)
            {
                System.IO.File.Delete(partial);
                Interlocked.Exchange(ref _received, 0);
                return "the server refused to resume the transfer";
            }

            if (!response.IsSuccessStatusCode)
            {
                return AssetHttp.StatusError(response, url);
            }

            // With 400 of 1000 bytes on disk, a 206 reply appends from byte 400. A plain 200
            // carries the whole file, so counting restarts at 0 and FileMode.Create empties the
            // partial file.
            var resumed = existing > 0 && response.StatusCode == HttpStatusCode.PartialContent;
            var received = resumed ? existing : 0;
            Interlocked.Exchange(ref _received, received);
            // Both streams must be closed before the partial file is deleted here or read for its
            // CRC by Transfer, since it is opened with FileShare.None.
            await using (var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false))
            await using (var file = new FileStream(partial, resumed ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.None, 81920, useAsync: true))
            {
                var buffer = new byte[81920];
                int read;
                while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
                {
                    received += read;
                    if (received > size)
                    {
                        break;
                    }

                    await file.WriteAsync(buffer.AsMemory(0, read), cancel).ConfigureAwait(false);
                    Interlocked.Exchange(ref _received, received);
                }
            }

            if (received > size)
            {
                System.IO.File.Delete(partial);
                Interlocked.Exchange(ref _received, 0);
                return $"the server sent more than the {size} bytes the manifest names";
            }

            // A short transfer keeps its partial file, so the next attempt asks only for the rest.
            return received < size ? $"the transfer stopped after {received} of {size} bytes" : null;
        }
    }
}
