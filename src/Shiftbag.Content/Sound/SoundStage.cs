using System.Diagnostics;

namespace Shiftbag.Content.Sound;

/// <summary>
/// The content builder's sound stage: synthesises every effect clip and both music loops and writes
/// them as mono 16-bit WAV files under <c>&lt;contentRoot&gt;/Assets/GameRes/Audio/…</c>. The same
/// recipes always give the same bytes.
/// </summary>
public sealed class SoundStage
{
    /// <summary>Every location written by the last run, in order.</summary>
    public IReadOnlyList<string> Written { get; private set; } = [];

    /// <summary>Seconds the last run took, by part, for the build log.</summary>
    public IReadOnlyList<(string Part, double Seconds)> Timings { get; private set; } = [];

    /// <summary>Writes every clip; <paramref name="cacheDir"/> is unused (the sounds need nothing fetched) and kept for the stage seam.</summary>
    public IReadOnlyList<string> Run(string contentRoot, string cacheDir)
    {
        _ = cacheDir;
        var writer = new Art.ContentWriter(contentRoot);
        var clock = Stopwatch.StartNew();
        var effects = ClipNames.Effects.ToArray();
        var rendered = new byte[effects.Length][];
        Parallel.For(0, effects.Length, i => rendered[i] = WavFile.Encode(EffectRecipes.Render(effects[i])));
        for (var i = 0; i < effects.Length; i++)
        {
            writer.Write(SoundLocations.Effect(effects[i]), rendered[i]);
        }

        var timings = new List<(string, double)> { ("effects", clock.Elapsed.TotalSeconds) };
        clock.Restart();
        var music = new byte[ClipNames.MusicTracks.Length][];
        Parallel.For(0, music.Length, i => music[i] = WavFile.Encode(MusicTracks.Render(ClipNames.MusicTracks[i])));
        for (var i = 0; i < music.Length; i++)
        {
            writer.Write(SoundLocations.Track(ClipNames.MusicTracks[i]), music[i]);
        }

        timings.Add(("music", clock.Elapsed.TotalSeconds));
        Written = writer.Written;
        Timings = timings;
        return Written;
    }
}
