/*
 * Checks how settings are read from JSON, overridden by environment variables and validated. Load
 * takes a path and a lookup function for the variables, while Parse takes the JSON text directly.
 * Tests pass their own lookup, so the real environment of the machine does not affect those
 * results. Bad input is made by changing a parsed copy of the shipped file, which keeps each case
 * to one wrong value, and each failure must surface as a GameSettingsException.
 */
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class GameSettingsTests : GameTest
{
    private static readonly string _shipped = Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);

    /// <summary>
    /// Parses the shipped file anew on each call, so a change stays within its own case and the
    /// file on disk is untouched. The result of the function is ignored; the return type merely
    /// lets a Remove call and an assignment both be written as short lambdas.
    /// </summary>
    private static string ShippedWith(Func<Newtonsoft.Json.Linq.JObject, object?> change)
    {
        var root = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(_shipped));
        change(root);
        return root.ToString();
    }

    [Fact]
    public void The_shipped_file_beside_the_program_holds_every_setting()
    {
        // A lookup that returns null for each key means no overrides, so the values come from the
        // file alone.
        var settings = GameSettings.Load(_shipped, _ => null);

        Assert.Equal(13, settings.Save.EncryptMaps.Length);
        Assert.Equal(15, settings.Archive.KeyText.Length);
        Assert.Equal(("", ""), (settings.Leaderboard.BaseUrl, settings.GiftCode.Url)); // none named: the desktop program runs its own
        Assert.NotEmpty(settings.Leaderboard.AppId);
        Assert.NotEmpty(settings.Assets.ServerUrl);
        Assert.NotEmpty(settings.Store.TapTapDetailLink);
        // Two reads must give the same object, so Current is loaded once and kept.
        Assert.Same(GameSettings.Current, GameSettings.Current);
    }

    [Fact]
    public void Environment_variables_override_the_file()
    {
        // Variable names follow SHIFTBAG_SECTION_KEY in capitals. Values arrive as text, so
        // numbers and byte lists are parsed, and spaces around them are tolerated: " 7 " gives 7.
        var environment = new Dictionary<string, string>
        {
            ["SHIFTBAG_LEADERBOARD_BASEURL"] = "http://elsewhere:1/",
            ["SHIFTBAG_ARCHIVE_KEYTEXT"] = "k",
            ["SHIFTBAG_ASSETS_BUNDLEKEY"] = " 7 ",
            ["SHIFTBAG_SAVE_ENCRYPTMAPS"] = "1, 2,3,4,5,6,7,8,9,10,11,12,255",
        };

        var settings = GameSettings.Load(_shipped, key => environment.GetValueOrDefault(key));

        Assert.Equal("http://elsewhere:1/", settings.Leaderboard.BaseUrl);
        Assert.Equal("k", settings.Archive.KeyText);
        Assert.Equal(7, settings.Assets.BundleKey);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 255 }, settings.Save.EncryptMaps.ToArray());
        // A setting without a variable keeps its value from the file.
        Assert.Equal(GameSettings.Load(_shipped, _ => null).Store.AppPackage, settings.Store.AppPackage);
    }

    /// <summary>
    /// Each row gives the JSON, an optional override for the bundle key and a part of the expected
    /// message. The rows separate a wrong length (3 bytes instead of 13) from a wrong element (256
    /// does not fit a byte), and a wrong type ("x") from a number out of range (300).
    /// </summary>
    public static TheoryData<string, string?, string> BadSettings => new()
    {
        { ShippedWith(r => r.Remove("GiftCode")), null, "GiftCode.Url is missing" },
        { ShippedWith(r => r["Leaderboard"]!["AppKey"] = null), null, "Leaderboard.AppKey is missing" },
        { ShippedWith(r => r["Save"]!["EncryptMaps"] = new Newtonsoft.Json.Linq.JArray(1, 2, 3)), null, "exactly 13 bytes, not 3" },
        { ShippedWith(r => r["Save"]!["EncryptMaps"]![0] = 256), null, "Save.EncryptMaps must be an array of 13 bytes (0..255)" },
        { ShippedWith(r => r["Assets"]!["BundleKey"] = "x"), null, "Assets.BundleKey must be a whole number" },
        { ShippedWith(r => r["Archive"]!["KeyText"] = 5), null, "Archive.KeyText must be a text" },
        { File.ReadAllText(_shipped), "300", "Assets.BundleKey must lie in 0..255" },
        { "[1]", null, "is not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_missing_or_mistyped_setting_is_refused_by_name(string json, string? bundleKeyOverride, string message)
    {
        var error = Assert.Throws<GameSettingsException>(() =>
            GameSettings.Parse(json, key => key == "SHIFTBAG_ASSETS_BUNDLEKEY" ? bundleKeyOverride : null));

        // The message has to name the section and key, so that whoever edits the file can find the
        // entry.
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Errors_never_show_a_secret_value()
    {
        // The text is no list of bytes, so parsing fails and the error has to report the variable
        // by name without quoting its content.
        var error = Assert.Throws<GameSettingsException>(() =>
            GameSettings.Load(_shipped, key => key == "SHIFTBAG_SAVE_ENCRYPTMAPS" ? "secret-bytes" : null));

        Assert.Contains("SHIFTBAG_SAVE_ENCRYPTMAPS", error.Message);
        Assert.DoesNotContain("secret-bytes", error.Message);
    }

    [Fact]
    public void A_missing_file_is_a_settings_error()
    {
        var error = Assert.Throws<GameSettingsException>(() => GameSettings.Load(Path.Combine(DataRoot, "none.json")));

        Assert.Contains("none.json", error.Message);
    }
}
