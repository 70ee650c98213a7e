namespace Shiftbag.Game.Platform;

/// <summary>What the store platform kit is started with.</summary>
public sealed class StorePlatformOptions
{
    public StorePlatformOptions(string clientId, string clientToken, bool kitLogging)
    {
        ClientId = clientId ?? string.Empty;
        ClientToken = clientToken ?? string.Empty;
        KitLogging = kitLogging;
    }

    public string ClientId { get; }

    /// <summary>A secret of the game's client; never logged.</summary>
    public string ClientToken { get; }

    /// <summary>The kit's region: mainland China.</summary>
    public string Region => "CN";

    /// <summary>The kit's language: simplified Chinese.</summary>
    public string Language => "zh_Hans";

    /// <summary>The kit writes its own log lines (only while developing).</summary>
    public bool KitLogging { get; }

    /// <summary>The compliance dialog offers no switch to another account.</summary>
    public bool AllowAccountSwitch => false;

    /// <summary>The compliance check asks no age range.</summary>
    public bool UseAgeRange => false;

    public override string ToString() => "client " + ClientId;
}
