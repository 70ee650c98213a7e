/*
 * Turns the builder's arguments into a ContentBuildOptions in two passes. Parse first collects the
 * arguments as name and value pairs in a dictionary, then takes each known option out of it,
 * checking values and filling in defaults on the way. Whatever is left at the end was not
 * recognised, so a new option has to be taken before that last check. Bad input is raised as
 * ArgumentException, which Program answers with the message, the usage text and exit code 2.
 */
using System.Globalization;

namespace Shiftbag.Content.Builder;

/// <summary>Reads the content builder's command line into build options.</summary>
public static class BuilderCommandLine
{
    /// <summary>The environment variable that supplies the scramble key when "--key" is not given.</summary>
    public const string KeyVariable = "SHIFTBAG_BUNDLE_KEY";

    /// <summary>How to call the builder.</summary>
    public const string Usage = """
        usage: Shiftbag.Content --content <folder> --version <version> [--key <0-255>]
                                [--builtin <folder>] [--server <root> [--server-folder <name>] [--platform PC]]
                                [--content-out <folder>] [--package DefaultPackage] [--bundle-size <bytes>]
                                [--cache <folder>] [--contact-sheet <file.png>]
          --builtin      write the built-in package, the built-in file manifest and the resources
          --server       write the version into <root>/<platform>/<server-folder or version>/ for an asset server
          --content-out  write the staged content as loose files (read by editor simulation)
          --key          the bundle scramble key; default: the SHIFTBAG_BUNDLE_KEY environment variable
          --cache        the fetch cache holding the font and the icon set; default: .cache of the repository
          --contact-sheet  write a contact sheet of every generated picture, for review
        """;

    /// <summary>The options <paramref name="args"/> name; a bad command line raises <see cref="ArgumentException"/> with the reason.</summary>
    public static ContentBuildOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Options come only as pairs, so a bare word and a last option without its value fail
            // alike.
            if (!name.StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count)
            {
                throw new ArgumentException($"'{name}' needs a value");
            }

            // The name is stored without its dashes, and ++i steps onto the value: for "--content
            // c --version 1", i goes from 0 to 1 here and the loop moves it on to 2.
            if (!values.TryAdd(name[2..], args[++i]))
            {
                throw new ArgumentException($"'{name}' is given twice");
            }
        }

        // Removing on read is what leaves only unknown names behind; an absent option gives null,
        // so a default can follow with ??.
        string? Take(string name)
        {
            values.Remove(name, out var value);
            return value;
        }

        var content = Take("content") ?? throw new ArgumentException("--content is required");
        var version = Take("version") ?? throw new ArgumentException("--version is required");
        var keyText = Take("key") ?? environment(KeyVariable) ?? throw new ArgumentException($"no scramble key: pass --key or set {KeyVariable}");
        // The byte type sets the range: "255" passes, while "256", "-1" and an empty text are
        // refused.
        if (!byte.TryParse(keyText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
        {
            throw new ArgumentException($"the scramble key '{keyText}' is not a number from 0 to 255");
        }

        var bundleSize = Shiftbag.Engine.PackageWriter.DefaultBundleSizeLimit;
        // Without the option the pattern fails first and bundleSize keeps its default; otherwise
        // TryParse overwrites it, and zero or less is refused.
        if (Take("bundle-size") is { } sizeText && (!long.TryParse(sizeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out bundleSize) || bundleSize <= 0))
        {
            throw new ArgumentException($"the bundle size '{sizeText}' is not a positive number");
        }

        // The search for the repository's cache folder runs only when --cache is absent.
        var cache = Take("cache") ?? ContentStages.DefaultCacheDir();
        var contactSheet = Take("contact-sheet");
        var options = new ContentBuildOptions
        {
            ContentRoot = content,
            PackageVersion = version,
            ScrambleKey = key,
            PackageName = Take("package") ?? "DefaultPackage",
            BuiltinOutput = Take("builtin"),
            ServerRoot = Take("server"),
            ServerFolder = Take("server-folder"),
            Platform = Take("platform") ?? "PC",
            ContentOutput = Take("content-out"),
            BundleSizeLimit = bundleSize,
            Stages = ContentStages.CreateDefault(cache, contactSheet),
        };
        if (values.Count > 0)
        {
            throw new ArgumentException($"unknown option --{values.Keys.First()}");
        }

        return options;
    }
}
