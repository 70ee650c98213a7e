namespace Shiftbag.Game.Framework;

/// <summary>Settings of the save framework.</summary>
public sealed class SaveSettings
{
    public const int EncryptMapsLength = 13;

    private readonly byte[] _encryptMaps;

    internal SaveSettings(SettingsSection section) => _encryptMaps = section.Bytes("EncryptMaps", EncryptMapsLength);

    /// <summary>The table that scrambles the save files; files written with one table read only with the same.</summary>
    public ReadOnlySpan<byte> EncryptMaps => _encryptMaps;
}
