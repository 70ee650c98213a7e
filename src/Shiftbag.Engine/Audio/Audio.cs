namespace Shiftbag.Engine;

/// <summary>The audio device the sources play on. The host sets a real one; until then sound is silent.</summary>
public static class Audio
{
    private static readonly AudioFrameSystem _system = new();
    private static IAudioDevice _device = new SilentAudioDevice();

    static Audio() => EngineLoop.AddSystem(_system);

    /// <summary>The device in use; replacing it ends every voice of the old one.</summary>
    public static IAudioDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _device))
            {
                return;
            }

            _device.StopAll();
            value.MasterVolume = _device.MasterVolume;
            _device = value;
            DeviceGeneration++;
        }
    }

    /// <summary>Changes whenever the device is replaced, so sources can tell their voices are gone.</summary>
    internal static int DeviceGeneration { get; private set; }

    // Audio runs on real time: a paused game (time scale 0) still hears its music and buttons.
    private sealed class AudioFrameSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Input;

        public void Run() => _device.Advance(Time.UnscaledDeltaTime);

        public void Reset()
        {
            _device.StopAll();
            _device.MasterVolume = 1f;
        }
    }
}
