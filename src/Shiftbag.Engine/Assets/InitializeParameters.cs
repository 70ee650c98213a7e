namespace Shiftbag.Engine;

/// <summary>What a package needs to initialise; one subclass per play mode.</summary>
public abstract class InitializeParameters
{
    /// <summary>The play mode these parameters are for.</summary>
    public abstract PlayMode PlayMode { get; }

    /// <summary>Opens bundle files; null reads them as they are on disk (unscrambled packages only).</summary>
    public IDecryptionServices? DecryptionServices { get; set; }
}
