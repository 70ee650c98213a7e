using System.Diagnostics;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>The program as a player starts it, with sound: the home music is heard once the home state is entered.</summary>
public sealed class HomeMusicTests
{
    private const string HomeLine = "home state entered at ";
    private const int Rate = 44100;
    private const int BytesPerSample = 2;

    // loudness is judged over tenths of a second: the music's quietest stretches stay far above this, silence is 0
    private const int Window = Rate / 10;
    private const double LoudRms = 300;

    // music is a stretch of 4 s of which at least 80 % is loud: a dropout of a loaded machine does not end it
    private const int MusicWindows = 40;
    private const double MusicShare = 0.8;

    // the line is read a moment after it was printed, while the recording runs on: this much before the mark
    // may already hold the music's start
    private const int MarkSlackWindows = 10;

    private static readonly TimeSpan _homeLimit = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan _listenLimit = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan _listenAudio = TimeSpan.FromSeconds(20);

    [SoundFact]
    public void The_home_music_starts_on_the_sound_server_once_the_home_state_is_entered()
    {
        using var display = new VirtualDisplay();
        using var sound = new SoundServer();
        var folder = Directory.CreateTempSubdirectory("shiftbag-music-").FullName;
        try
        {
            var file = Path.Combine(folder, "heard.raw");
            var recorder = sound.Record(file);
            long mark = -1;
            string output;
            try
            {
                var env = new Dictionary<string, string>
                {
                    ["DISPLAY"] = display.Display,
                    ["PULSE_SERVER"] = sound.ServerAddress,
                    ["SHIFTBAG_DATA_DIR"] = Path.Combine(folder, "data"),
                };

                // no frame limit and no script: the start a player makes; the test ends the program when it has heard enough
                using var game = GameProcess.Start(env, line =>
                {
                    if (line.Contains(HomeLine, StringComparison.Ordinal))
                    {
                        Interlocked.CompareExchange(ref mark, new FileInfo(file).Length, -1);
                    }
                });
                Assert.True(game.WaitForLine(HomeLine, _homeLimit), "the home state was not entered: " + game.Output);

                // listen until the music has been heard or enough audio after the mark has been recorded without it
                var markSample = (int)(Interlocked.Read(ref mark) / BytesPerSample);
                var listened = Stopwatch.StartNew();
                while (!game.HasExited && listened.Elapsed < _listenLimit)
                {
                    var windows = Loudness(File.ReadAllBytes(file));
                    if (MusicFrom(windows, markSample / Window) >= 0 || windows.Length - (markSample / Window) > _listenAudio.TotalSeconds * 10)
                    {
                        break;
                    }

                    Thread.Sleep(200);
                }

                Assert.False(game.HasExited, "the program ended by itself: " + game.Output);
                output = game.Output;
            }
            finally
            {
                SoundServer.Stop(recorder);
            }

            Assert.DoesNotContain("[error]", output, StringComparison.Ordinal);
            var heard = Loudness(File.ReadAllBytes(file));
            var markWindow = (int)(mark / BytesPerSample / Window);
            var before = heard[..Math.Max(0, markWindow - MarkSlackWindows)];
            Assert.True(MusicFrom(before, 0) < 0, $"sound before the home state: {Describe(before)}");
            var start = MusicFrom(heard, markWindow - MarkSlackWindows);
            Assert.True(start >= 0, $"no music after the home state (mark at {markWindow / 10.0:0.0} s): {Describe(heard[Math.Max(0, markWindow - MarkSlackWindows)..])}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // the root mean square of each tenth of a second of 16-bit mono samples
    private static double[] Loudness(byte[] bytes)
    {
        var windows = new double[bytes.Length / BytesPerSample / Window];
        for (var w = 0; w < windows.Length; w++)
        {
            double sum = 0;
            for (var i = 0; i < Window; i++)
            {
                var at = ((w * Window) + i) * BytesPerSample;
                double s = (short)(bytes[at] | (bytes[at + 1] << 8));
                sum += s * s;
            }

            windows[w] = Math.Sqrt(sum / Window);
        }

        return windows;
    }

    // the first window from which a stretch of music begins, or -1
    private static int MusicFrom(double[] windows, int from)
    {
        var start = Math.Max(0, from);
        var loud = 0;
        for (var i = start; i < windows.Length; i++)
        {
            loud += windows[i] > LoudRms ? 1 : 0;
            var first = i - MusicWindows + 1;
            if (first > start && windows[first - 1] > LoudRms)
            {
                loud--;
            }

            if (first >= start && loud >= MusicWindows * MusicShare)
            {
                return first;
            }
        }

        return -1;
    }

    // the loudness of each tenth, the first 30 s of them
    private static string Describe(double[] windows) =>
        windows.Length == 0 ? "nothing recorded" : string.Join(" ", windows.Take(300).Select(w => w.ToString("0", System.Globalization.CultureInfo.InvariantCulture)));
}
