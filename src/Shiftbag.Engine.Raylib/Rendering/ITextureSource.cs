namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Pixels on the CPU that the renderer mirrors on the GPU; <see cref="Version"/> changes whenever they change.</summary>
public interface ITextureSource
{
    /// <summary>Width in pixels.</summary>
    int Width { get; }

    /// <summary>Height in pixels.</summary>
    int Height { get; }

    /// <summary>Bumped on every change of the pixels; the cache uploads again when it differs from what it sent.</summary>
    int Version { get; }

    /// <summary>Filter smoothly when scaled (false: nearest pixel).</summary>
    bool Smooth { get; }

    /// <summary>RGBA bytes, rows top first, <see cref="Width"/> × <see cref="Height"/> × 4 of them.</summary>
    ReadOnlySpan<byte> Pixels { get; }
}
