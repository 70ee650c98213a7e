namespace Shiftbag.Game.Framework;

/// <summary>Settings of the encrypted player records.</summary>
public sealed class ArchiveSettings
{
    internal ArchiveSettings(SettingsSection section) => KeyText = section.Text("KeyText");

    /// <summary>The text the record key is derived from; a secret, never logged.</summary>
    public string KeyText { get; }
}
