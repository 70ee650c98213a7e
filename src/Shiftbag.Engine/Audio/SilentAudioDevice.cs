namespace Shiftbag.Engine;

/// <summary>A device that makes no sound but keeps every voice's time as a real one would (headless runs, no output).</summary>
public sealed class SilentAudioDevice : ClockedAudioDevice
{
    /// <inheritdoc />
    public override string Name => "silent";
}
