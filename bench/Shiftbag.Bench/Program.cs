/*
 * Runs two benchmarks in turn, each generating its own seeded random data and packing it with
 * PackageWriter under a shared temporary root. Local functions time one pass of each contender and
 * Median repeats them. Fresh resets the static engine state and paths, so it has to run before a
 * package is created. Wait drives the engine loop until a package operation ends and turns a
 * failure into an exception.
 */
using System.Diagnostics;
using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Tests;

namespace Shiftbag.Bench;

/// <summary>
/// Asset benchmarks: loading every location of a 2,000-asset package offline against File.ReadAllBytes of the
/// same files, and downloading a 50 MB package from a loopback server against plain HttpClient. Run with
/// <c>dotnet run -c Release --project bench/Shiftbag.Bench</c>.
/// </summary>
public static class Program
{
    /// <summary>
    /// Used both to write the packages and to read them through BundleDecryption, so the two sides
    /// must keep the same value.
    /// </summary>
    private const byte Key = 0x5A;
    private const int Rounds = 5;

    public static int Main(string[] args)
    {
        var root = Path.Combine(Path.GetTempPath(), "shiftbag-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Offline(Path.Combine(root, "offline"), args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000);
            Download(Path.Combine(root, "download"), args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50);
            return 0;
        }
        finally
        {
            // Runs after a failure too, so an aborted benchmark does not leave its data behind.
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Offline(string root, int count)
    {
        var random = new Random(1);
        var loose = Path.Combine(root, "loose");
        var writer = new PackageWriter("DefaultPackage", "1") { ScrambleKey = Key };
        var files = new List<string>(count);
        long bytes = 0;
        for (var i = 0; i < count; i++)
        {
            // Asset 23 becomes Assets/GameRes/Folder03/Asset0023.bytes: the assets are spread over
            // twenty folders.
            var location = $"Assets/GameRes/Folder{i % 20:00}/Asset{i:0000}.bytes";
            // Sizes run from 512 to 8191 bytes, about 4.2 KB on average, so 2,000 assets come to
            // roughly 8 MB.
            var data = new byte[random.Next(512, 8192)];
            random.NextBytes(data);
            bytes += data.Length;
            writer.Add(location, data);
            var path = Path.Combine(loose, location);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, data);
            files.Add(path);
        }

        // Must come before the write below, because it sets the builtin asset path under this
        // root. It is called once here, so all offline rounds share one package.
        Fresh(root);
        var manifest = writer.Write(PackageFiles.BuiltinPackageDirectory("DefaultPackage"));
        var package = AssetPackages.CreatePackage("DefaultPackage");
        Wait(package.InitializeAsync(new OfflinePlayModeParameters { DecryptionServices = new BundleDecryption(Key) }));
        var locations = package.GetAllLocations();

        double LoadSync()
        {
            var clock = Stopwatch.StartNew();
            var handles = new List<AssetHandle>(locations.Count);
            foreach (var location in locations)
            {
                handles.Add(package.LoadAssetSync<TextAsset>(location));
            }

            // Stopped before Check, so verifying and releasing the handles is not timed.
            clock.Stop();
            Check(handles);
            return clock.Elapsed.TotalMilliseconds;
        }

        double LoadAsync()
        {
            var clock = Stopwatch.StartNew();
            var handles = new List<AssetHandle>(locations.Count);
            foreach (var location in locations)
            {
                handles.Add(package.LoadAssetAsync<TextAsset>(location));
            }

            // All loads are started first and then finished together by ticking the loop. There is
            // no sleep between ticks, so no idle time is added to the result.
            while (!handles.TrueForAll(h => h.IsDone))
            {
                EngineLoop.Tick(1f / 60);
            }

            clock.Stop();
            Check(handles);
            return clock.Elapsed.TotalMilliseconds;
        }

        // Throws on the first failed load. Otherwise it releases each handle and then asks the
        // package to unload what is unused, so that one round does not hold on to assets for the
        // next.
        void Check(List<AssetHandle> handles)
        {
            foreach (var handle in handles)
            {
                if (handle.Status != OperationStatus.Succeeded)
                {
                    throw new InvalidOperationException(handle.LastError);
                }

                handle.Release();
            }

            package.UnloadUnusedAssets();
        }

        double ReadAll()
        {
            var clock = Stopwatch.StartNew();
            long total = 0;
            foreach (var file in files)
            {
                total += File.ReadAllBytes(file).Length;
            }

            clock.Stop();
            // Comparing with the number of bytes generated proves the baseline read every file in
            // full, and makes use of the read results.
            return total == bytes ? clock.Elapsed.TotalMilliseconds : throw new InvalidOperationException("short read");
        }

        var sync = Median(LoadSync);
        var async = Median(LoadAsync);
        var plain = Median(ReadAll);
        Console.WriteLine($"offline load of {count} assets ({bytes / 1048576.0:0.0} MB in {manifest.Bundles.Count} bundles), median of {Rounds}:");
        Console.WriteLine($"  package sync   {sync,8:0.0} ms   ratio to File.ReadAllBytes {sync / plain:0.00}");
        Console.WriteLine($"  package async  {async,8:0.0} ms   ratio to File.ReadAllBytes {async / plain:0.00}");
        Console.WriteLine($"  File.ReadAllBytes {plain,5:0.0} ms");
    }

    private static void Download(string root, int megabytes)
    {
        var random = new Random(2);
        var writer = new PackageWriter("DefaultPackage", "2") { ScrambleKey = Key };
        for (var i = 0; i < megabytes; i++)
        {
            var data = new byte[1024 * 1024];
            random.NextBytes(data);
            writer.Add($"Assets/GameRes/Pack{i % 5}/Blob{i:000}.bytes", data);
        }

        // The folders below the server root must match the path added to the base URL in host, or
        // the requests find nothing.
        var serverDir = Path.Combine(root, "server", "PC", "1");
        var manifest = writer.Write(serverDir);
        using var server = new TestAssetServer(Path.Combine(root, "server"));
        var host = server.BaseUrl + "/PC/1";
        // Sums the bundle files as stored, so the printed megabytes and rates describe what is
        // transferred, not the raw asset data.
        var total = manifest.Bundles.Sum(b => b.FileSize);

        double Engine()
        {
            // Each round gets a new data folder, so bundles downloaded in an earlier round are not
            // found there. This and creating the package happen before the clock starts.
            Fresh(root);
            var package = AssetPackages.CreatePackage("DefaultPackage");
            var clock = Stopwatch.StartNew();
            Wait(package.InitializeAsync(new HostPlayModeParameters { DecryptionServices = new BundleDecryption(Key), RemoteServices = new Remote(host) }));
            // The steps depend on each other: the version names the manifest to fetch, and the
            // downloader is created once that manifest is in place.
            var version = Wait(package.RequestPackageVersionAsync());
            Wait(package.UpdatePackageManifestAsync(version.PackageVersion));
            // The first argument matches the parallelism of the plain client, which keeps the two
            // contenders comparable.
            var downloader = package.CreateResourceDownloader(10, 3, 60);
            downloader.BeginDownload();
            Wait(downloader);
            clock.Stop();
            return downloader.Status == OperationStatus.Succeeded ? clock.Elapsed.TotalMilliseconds : throw new InvalidOperationException(downloader.Error);
        }

        // Downloads the same bundle files with ten parallel requests and writes them to disk,
        // without a version, manifest or CRC step. The target folder is emptied before timing
        // starts.
        double Plain()
        {
            var target = Path.Combine(root, "plain");
            if (Directory.Exists(target))
            {
                Directory.Delete(target, true);
            }

            Directory.CreateDirectory(target);
            using var client = new HttpClient();
            var clock = Stopwatch.StartNew();
            // Blocks until all files are written, since Median takes a synchronous function.
            Parallel.ForEachAsync(manifest.Bundles, new ParallelOptions { MaxDegreeOfParallelism = 10 }, async (bundle, cancel) =>
            {
                var data = await client.GetByteArrayAsync(host + "/" + bundle.FileName, cancel);
                await File.WriteAllBytesAsync(Path.Combine(target, bundle.FileName), data, cancel);
            }).GetAwaiter().GetResult();
            clock.Stop();
            return clock.Elapsed.TotalMilliseconds;
        }

        var engine = Median(Engine);
        var plain = Median(Plain);
        Console.WriteLine($"download of {total / 1048576.0:0.0} MB in {manifest.Bundles.Count} bundles from 127.0.0.1, 10 in parallel, median of {Rounds}:");
        // The rate divides megabytes by seconds: 50 MB in 500 ms gives 50 / 0.5 = 100 MB/s. A
        // ratio above 1 means the package downloader was slower.
        Console.WriteLine($"  package downloader (version, manifest, CRC check, cache) {engine,8:0.0} ms  {total / 1048576.0 / (engine / 1000):0} MB/s   ratio to HttpClient {engine / plain:0.00}");
        Console.WriteLine($"  plain HttpClient to files                                {plain,8:0.0} ms  {total / 1048576.0 / (plain / 1000):0} MB/s");
    }

    /// <summary>A fresh runtime whose directories lie under <paramref name="root"/>.</summary>
    private static void Fresh(string root)
    {
        EngineLoop.Reset();
        Paths.Reset();
        // The data folder is unique to each call while the builtin folder below stays the same for
        // a given root.
        Paths.UseRoot(Path.Combine(root, "data-" + Guid.NewGuid().ToString("N")));
        Paths.BuiltinAssets = Path.Combine(root, "builtin");
        AssetPackages.Initialize();
    }

    private static T Wait<T>(T operation)
        where T : PackageOperation
    {
        var last = Stopwatch.GetTimestamp();
        while (!operation.IsDone)
        {
            var now = Stopwatch.GetTimestamp();
            // Passes the real time since the previous tick, so engine time keeps pace with the
            // clock.
            EngineLoop.Tick((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            // Yields the processor between ticks; in the download benchmark this pause is part of
            // the measured time.
            Thread.Sleep(1);
        }

        return operation.Status == OperationStatus.Succeeded ? operation : throw new InvalidOperationException(operation.Error);
    }

    /// <summary>
    /// Calls run six times in all: the first result is dropped as warm-up, and the middle of the
    /// five sorted times, index 2, is returned.
    /// </summary>
    private static double Median(Func<double> run)
    {
        run();
        var times = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            times[i] = run();
        }

        Array.Sort(times);
        return times[Rounds / 2];
    }
}
