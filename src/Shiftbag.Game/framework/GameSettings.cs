using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// The ids, keys and addresses the game is built with, read from settings.json beside the executable.
/// Any key can be overridden by the environment variable SHIFTBAG_&lt;SECTION&gt;_&lt;KEY&gt;, for example
/// SHIFTBAG_LEADERBOARD_BASEURL.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "SHIFTBAG_";

    private static GameSettings? _current;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _current = null;

    private GameSettings(JObject root, Func<string, string?> environment, string source)
    {
        SettingsSection Section(string name) => new(name, root[name] as JObject, environment, source);

        Save = new SaveSettings(Section("Save"));
        Archive = new ArchiveSettings(Section("Archive"));
        Leaderboard = new LeaderboardSettings(Section("Leaderboard"));
        GiftCode = new GiftCodeSettings(Section("GiftCode"));
        Assets = new AssetSettings(Section("Assets"));
        Store = new StoreSettings(Section("Store"));
        Images = new ImageSettings(Section("Images"));
        Platform = new PlatformSettings(Section("Platform"));
        Community = new CommunitySettings(Section("Community"));
    }

    /// <summary>The settings of this run: loaded from the app directory on first use, or as set.</summary>
    public static GameSettings Current
    {
        get => _current ??= Load(Path.Combine(Paths.AppDirectory, FileName));
        set => _current = value;
    }

    public SaveSettings Save { get; }

    public ArchiveSettings Archive { get; }

    public LeaderboardSettings Leaderboard { get; }

    public GiftCodeSettings GiftCode { get; }

    public AssetSettings Assets { get; }

    public StoreSettings Store { get; }

    public ImageSettings Images { get; }

    public PlatformSettings Platform { get; }

    public CommunitySettings Community { get; }

    /// <summary>Reads the file at <paramref name="path"/> with overrides from the process environment.</summary>
    public static GameSettings Load(string path) => Load(path, Environment.GetEnvironmentVariable);

    /// <summary>Reads the file at <paramref name="path"/> with overrides looked up by <paramref name="environment"/>.</summary>
    public static GameSettings Load(string path, Func<string, string?> environment)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameSettingsException($"The settings file {path} cannot be read: {e.Message}", e);
        }

        return Parse(text, environment, path);
    }

    /// <summary>Reads settings from JSON text; <paramref name="source"/> names it in error messages.</summary>
    public static GameSettings Parse(string json, Func<string, string?> environment, string source = FileName)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonException e)
        {
            throw new GameSettingsException($"{source} is not a JSON object: {e.Message}", e);
        }

        return new GameSettings(root, environment, source);
    }
}
