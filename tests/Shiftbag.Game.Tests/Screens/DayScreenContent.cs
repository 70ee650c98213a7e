/*
 * Builds the content package into a temporary folder and shares it, through an xUnit collection
 * fixture, with the test classes of that collection. Their base class reads the package from
 * Builtin, and disposal deletes the folder.
 */
using Shiftbag.Content.Builder;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>The game's real content, built once for the day-loop screen tests into a built-in folder.</summary>
public sealed class DayScreenContent : IDisposable
{
    /// <summary>
    /// The package is scrambled with this key and DayScreenTest decrypts with it, so both must use
    /// the same constant.
    /// </summary>
    public const byte Key = 0x5D;

    /// <summary>
    /// A new Guid keeps simultaneous test runs apart.
    /// </summary>
    private readonly string _base = Path.Combine(Path.GetTempPath(), "shiftbag-screen-content", Guid.NewGuid().ToString("N"));

    public DayScreenContent()
    {
        Builtin = Path.Combine(_base, "builtin");
        ContentBuilder.Build(new ContentBuildOptions
        {
            ContentRoot = Directory.CreateDirectory(Path.Combine(_base, "source")).FullName,
            PackageVersion = "v1.0",
            ScrambleKey = Key,
            BuiltinOutput = Builtin,
        });
    }

    /// <summary>The built-in assets folder.</summary>
    public string Builtin { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_base, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}

[CollectionDefinition(Name)]
public sealed class DayScreenCollection : ICollectionFixture<DayScreenContent>
{
    public const string Name = "day screens";
}
