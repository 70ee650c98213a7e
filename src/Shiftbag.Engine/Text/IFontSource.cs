namespace Shiftbag.Engine;

/// <summary>Gives the bytes of font files by asset location; <see cref="FontLibrary"/> asks one for the default fonts.</summary>
public interface IFontSource
{
    /// <summary>The bytes of the font file at <paramref name="location"/>, or null when this source has none.</summary>
    byte[]? Read(string location);
}
