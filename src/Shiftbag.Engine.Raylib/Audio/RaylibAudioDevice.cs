/*
 * Plays the voices of the engine's clocked device by carrying each of its callbacks over to
 * Raylib. A started voice gets its clip's data, loaded on first use and kept for later starts,
 * then a Raylib output of its own, which later callbacks look up by voice number. A voice without
 * an output is skipped, so a clip that failed to load is merely silent. Ending a voice frees only
 * its output; the clip's data stays until Release or Dispose.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// Sound through Raylib's audio: short clips become sounds (one alias a voice), long ones stream as music.
/// Time is kept by the engine's clock like every device's; Raylib follows it.
/// </summary>
public sealed unsafe class RaylibAudioDevice : ClockedAudioDevice
{
    /// <summary>
    /// Keyed by reference: two clips with equal contents are loaded apart, and each is freed by its
    /// own Release.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Output> _outputs = new();
    private readonly List<Output> _streams = new();

    private RaylibAudioDevice()
    {
    }

    /// <inheritdoc />
    public override string Name => "raylib";

    /// <summary>Opens the default output; when none opens, logs one warning and returns the silent device.</summary>
    public static IAudioDevice Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        Log.Warning("No audio output could be opened; the game runs without sound.");
        return new SilentAudioDevice();
    }

    /// <inheritdoc />
    public override void Release(AudioClip clip)
    {
        base.Release(clip);
        if (_clips.Remove(clip, out var data))
        {
            data.Free();
        }
    }

    /// <inheritdoc />
    protected override void OnStarted(int voice, AudioClip clip, AudioVoiceSettings settings, float startSeconds)
    {
        var data = Prepare(clip);
        // No output is recorded here or for an invalid stream below, so the voice's later
        // callbacks find nothing and return.
        if (data == null)
        {
            return;
        }

        Output output;
        if (data.Streamed)
        {
            var music = Raylib.LoadMusicStreamFromMemory(data.FileType, data.Bytes, data.Length);
            if (!Raylib.IsMusicValid(music))
            {
                return;
            }

            output = new Output(true, default, music);
            _streams.Add(output);
            Raylib.PlayMusicStream(music);
            if (startSeconds > 0f)
            {
                Raylib.SeekMusicStream(music, startSeconds);
            }
        }
        else
        {
            // sounds cannot start part-way; an alias per voice lets one clip overlap itself
            output = new Output(false, Raylib.LoadSoundAlias(data.Sound), default);
            Raylib.PlaySound(output.Sound);
        }

        _outputs[voice] = output;
        Set(output, settings);
    }

    /// <inheritdoc />
    protected override void OnApplied(int voice, AudioVoiceSettings settings)
    {
        if (_outputs.TryGetValue(voice, out var output))
        {
            Set(output, settings);
        }
    }

    /// <inheritdoc />
    protected override void OnPaused(int voice)
    {
        if (_outputs.TryGetValue(voice, out var o))
        {
            if (o.Streamed)
            {
                Raylib.PauseMusicStream(o.Music);
            }
            else
            {
                Raylib.PauseSound(o.Sound);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnResumed(int voice)
    {
        if (_outputs.TryGetValue(voice, out var o))
        {
            if (o.Streamed)
            {
                Raylib.ResumeMusicStream(o.Music);
            }
            else
            {
                Raylib.ResumeSound(o.Sound);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnSought(int voice, float seconds)
    {
        if (_outputs.TryGetValue(voice, out var o))
        {
            if (o.Streamed)
            {
                Raylib.SeekMusicStream(o.Music, seconds);
            }
            else if (seconds <= 0f)
            {
                // A sound can only go back to its start: a seek to 0 replays it, a seek to 1.5
                // leaves it where it is.
                Raylib.PlaySound(o.Sound);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnLooped(int voice)
    {
        // music loops by itself; a sound is started again when the clock wraps
        if (_outputs.TryGetValue(voice, out var o) && !o.Streamed)
        {
            Raylib.PlaySound(o.Sound);
        }
    }

    /// <inheritdoc />
    protected override void OnEnded(int voice)
    {
        // Removing the entry first makes a second end of the same voice do nothing, so no handle
        // is unloaded twice.
        if (!_outputs.Remove(voice, out var o))
        {
            return;
        }

        if (o.Streamed)
        {
            Raylib.StopMusicStream(o.Music);
            Raylib.UnloadMusicStream(o.Music);
            // It must leave this list too, or the next OnAdvanced would update an unloaded stream.
            _streams.Remove(o);
        }
        else
        {
            Raylib.StopSound(o.Sound);
            // Frees the alias alone; the samples it shares belong to the clip's ClipData.
            Raylib.UnloadSoundAlias(o.Sound);
        }
    }

    /// <inheritdoc />
    protected override void OnAdvanced(float deltaSeconds)
    {
        // Raylib refills a stream's buffers only in this call, so music breaks up when the calls
        // come too far apart; sounds need no such feeding.
        for (var i = 0; i < _streams.Count; i++)
        {
            Raylib.UpdateMusicStream(_streams[i].Music);
        }
    }

    /// <inheritdoc />
    protected override void OnMasterVolumeChanged(float volume) => Raylib.SetMasterVolume(volume);

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        foreach (var data in _clips.Values)
        {
            data.Free();
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Set(Output o, AudioVoiceSettings s)
    {
        if (o.Streamed)
        {
            Raylib.SetMusicVolume(o.Music, s.Volume);
            // Pitch is held at 0.01 or more, so 0 or a negative value never reaches Raylib; 1.5
            // passes unchanged.
            Raylib.SetMusicPitch(o.Music, Math.Max(0.01f, s.Pitch));

            // the stream reads the flag from the copy handed to every update
            o.Music.Looping = s.Loop;
        }
        else
        {
            Raylib.SetSoundVolume(o.Sound, s.Volume);
            Raylib.SetSoundPitch(o.Sound, Math.Max(0.01f, s.Pitch));
        }
    }

    /// <summary>
    /// Gives the clip's data from the cache, or loads it on first use. A load that throws
    /// InvalidDataException gives null and is not cached, so each later start tries and logs again.
    /// </summary>
    private ClipData? Prepare(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known))
        {
            return known;
        }

        ClipData? data = null;
        try
        {
            data = clip.Encoding == AudioEncoding.Samples ? FromSamples(clip) : FromFile(clip);
        }
        catch (InvalidDataException e)
        {
            Log.Error("Audio clip " + clip + " cannot be played: " + e.Message);
        }

        if (data != null)
        {
            _clips[clip] = data;
        }

        return data;
    }

    private static ClipData FromSamples(AudioClip clip)
    {
        // Pinning for this call is enough, because LoadSoundFromWave converts the samples into a
        // buffer of its own.
        fixed (float* samples = clip.Samples)
        {
            // SampleCount is in frames, whatever the channel count: one second of stereo at 48000
            // Hz is 48000, not 96000. SampleSize 32 marks the samples as floats.
            var wave = new Wave { SampleCount = (uint)clip.SampleFrames, SampleRate = (uint)clip.Frequency, SampleSize = 32, Channels = (uint)clip.Channels, Data = samples };
            return new ClipData(Raylib.LoadSoundFromWave(wave));
        }
    }

    private static ClipData FromFile(AudioClip clip)
    {
        var bytes = clip.EncodedData!;
        var type = clip.Encoding == AudioEncoding.Ogg ? ".ogg" : ".wav";
        // A native copy, since a stream keeps reading it after this method returns, when the
        // garbage collector could move a managed array.
        var copy = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(copy, bytes.Length));
        var fileType = (sbyte*)Marshal.StringToHGlobalAnsi(type);
        // A streamed clip takes over both native blocks and frees them in ClipData.Free; a decoded
        // one needs neither afterwards, so the finally below frees them even when the decoder
        // refuses the file.
        if (clip.PrefersStreaming)
        {
            // music reads from this memory while it plays
            return new ClipData(fileType, copy, bytes.Length);
        }

        try
        {
            var wave = Raylib.LoadWaveFromMemory(fileType, copy, bytes.Length);
            if (!Raylib.IsWaveValid(wave))
            {
                throw new InvalidDataException("the decoder refused the file");
            }

            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            return new ClipData(sound);
        }
        finally
        {
            NativeMemory.Free(copy);
            Marshal.FreeHGlobal((nint)fileType);
        }
    }

    /// <summary>
    /// Holds either a decoded sound or a streamed file's native bytes; Streamed says which members
    /// are set.
    /// </summary>
    private sealed class ClipData
    {
        public ClipData(Sound sound) => Sound = sound;

        public ClipData(sbyte* fileType, byte* bytes, int length)
        {
            Streamed = true;
            FileType = fileType;
            Bytes = bytes;
            Length = length;
        }

        public bool Streamed { get; }
        public Sound Sound { get; }
        public sbyte* FileType { get; }
        public byte* Bytes { get; }
        public int Length { get; }

        /// <summary>
        /// Must run once per instance: callers also drop the entry from _clips, through Remove or
        /// Clear.
        /// </summary>
        public void Free()
        {
            if (Streamed)
            {
                NativeMemory.Free(Bytes);
                Marshal.FreeHGlobal((nint)FileType);
            }
            else
            {
                Raylib.UnloadSound(Sound);
            }
        }
    }

    private sealed class Output(bool streamed, Sound sound, Music music)
    {
        public readonly bool Streamed = streamed;
        public readonly Sound Sound = sound;
        /// <summary>
        /// A writable field, not a property: Set changes Looping inside this struct, and OnAdvanced
        /// has to pass on that same changed value.
        /// </summary>
        public Music Music = music;
    }
}
