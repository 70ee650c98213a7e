namespace Shiftbag.Engine;

/// <summary>The ears of the scene; its static volume scales everything that plays.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master gain 0..1 over every source.</summary>
    public static float Volume
    {
        get => Audio.Device.MasterVolume;
        set => Audio.Device.MasterVolume = value;
    }
}
