/*
 * Runs a whole content build as one pass over a single ContentSet. The set is read from the
 * content folder, changed in place by the stages, and then written to up to three targets: loose
 * files, the built-in folder and a server folder. Both package targets are written by the same
 * PackageWriter, which is filled once the stages are done. The loose and built-in package folders
 * are emptied before they are written, while the server folder is written into as it stands.
 */
using Shiftbag.Engine;

namespace Shiftbag.Content.Builder;

/// <summary>
/// Turns a content folder into a package: runs the stages, then writes the bundles, manifest and version file
/// for the built-in folder (with the built-in file manifest and resources) and/or for an asset server. The same
/// input always gives the same bytes.
/// </summary>
public static class ContentBuilder
{
    /// <summary>Builds as <paramref name="options"/> say; <paramref name="log"/> hears progress lines.</summary>
    public static ContentBuildResult Build(ContentBuildOptions options, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.BuiltinOutput == null && options.ServerRoot == null && options.ContentOutput == null)
        {
            throw new ArgumentException("nothing to write: give a built-in folder, a server folder or a content output folder");
        }

        var content = ContentSet.FromFolder(options.ContentRoot);
        log?.Invoke($"read {content.Locations.Count} assets and {content.ResourceNames.Count} resources from {options.ContentRoot}");
        // Order matters: the stages share one set, so a later stage sees what earlier ones added
        // and can replace it.
        foreach (var stage in options.Stages)
        {
            stage.Run(content);
            log?.Invoke($"stage {stage.Name}: {content.Locations.Count} assets");
        }

        if (options.ContentOutput != null)
        {
            // The closing separator makes the prefix test compare whole folder names: "/a/content"
            // is no parent of "/a/content2", but equal folders and nesting either way are caught.
            // This has to come before Recreate, which would otherwise delete the source files.
            var output = Path.GetFullPath(options.ContentOutput) + Path.DirectorySeparatorChar;
            var root = Path.GetFullPath(options.ContentRoot) + Path.DirectorySeparatorChar;
            if (root.StartsWith(output, StringComparison.Ordinal) || output.StartsWith(root, StringComparison.Ordinal))
            {
                throw new ArgumentException("the content output folder must lie outside the content folder (it is emptied first)");
            }

            Recreate(options.ContentOutput);
            content.WriteTo(options.ContentOutput);
            log?.Invoke("wrote loose content to " + options.ContentOutput);
        }

        // The writer takes only assets; resources stay outside the package and are written as
        // plain files with the built-in copy.
        var writer = new PackageWriter(options.PackageName, options.PackageVersion)
        {
            ScrambleKey = options.ScrambleKey,
            BundleSizeLimit = options.BundleSizeLimit,
        };
        foreach (var (location, bytes) in content.Assets)
        {
            writer.Add(location, bytes);
        }

        PackageManifest? manifest = null;
        string? builtinPackage = null;
        if (options.BuiltinOutput != null)
        {
            builtinPackage = Path.Combine(options.BuiltinOutput, PackageFiles.BuiltinPackagesFolder, options.PackageName);
            // Only this package's own folder is emptied, so other packages and files under the
            // built-in root survive.
            Recreate(builtinPackage);
            manifest = writer.Write(builtinPackage);
            foreach (var (name, bytes) in content.Resources)
            {
                ContentSet.WriteFile(Path.Combine(options.BuiltinOutput, name), bytes);
            }

            // Needs the manifest that Write has just returned, since the bundle file names and
            // checksums come from it.
            WriteBuildinFileManifest(options.BuiltinOutput, options.PackageName, manifest);
            log?.Invoke($"wrote {manifest.Bundles.Count} bundles of {options.PackageName} {options.PackageVersion} to {builtinPackage}");
        }

        string? server = null;
        if (options.ServerRoot != null)
        {
            var folder = options.ServerFolder ?? options.PackageVersion;
            // Both names become path segments below the server root, so they are checked before
            // being combined.
            if (!PackageFiles.IsSafeFileName(options.Platform) || !PackageFiles.IsSafeFileName(folder))
            {
                throw new ArgumentException($"'{options.Platform}/{folder}' cannot name a server folder");
            }

            // older versions stay beside the new one: clients still on them keep finding their files
            server = Path.Combine(options.ServerRoot, options.Platform, folder);
            manifest = writer.Write(server);
            log?.Invoke($"wrote {manifest.Bundles.Count} bundles of {options.PackageName} {options.PackageVersion} to {server}");
        }

        // The manifest is null when only loose content was asked for; with both package targets it
        // is the one from the server write.
        return new ContentBuildResult(manifest, builtinPackage, server);
    }

    /// <summary>
    /// Merges this package's bundles into the list shared by the packages in the built-in folder.
    /// Old entries of the same package are dropped and added anew from the manifest, so repeated
    /// builds leave neither duplicates nor bundles that are gone.
    /// </summary>
    private static void WriteBuildinFileManifest(string builtinRoot, string packageName, PackageManifest manifest)
    {
        var path = Path.Combine(builtinRoot, BuildinFileManifest.ResourceName + BuildinFileManifest.Extension);
        var list = new BuildinFileManifest();
        if (File.Exists(path))
        {
            // other packages shipped in the same folder keep their entries
            foreach (var element in BuildinFileManifest.Parse(File.ReadAllBytes(path)).BuildinFiles)
            {
                if (element.PackageName != packageName)
                {
                    list.BuildinFiles.Add(element);
                }
            }
        }

        foreach (var bundle in manifest.Bundles)
        {
            list.BuildinFiles.Add(new BuildinFileElement { PackageName = packageName, FileName = bundle.FileName, FileCRC32 = bundle.FileCrcText });
        }

        // Sorting by package and then file name, both ordinal, makes the bytes independent of the
        // order entries were added and of the machine's culture: A/b, A/c, B/a.
        list.BuildinFiles.Sort(static (a, b) =>
        {
            var byPackage = string.CompareOrdinal(a.PackageName, b.PackageName);
            return byPackage != 0 ? byPackage : string.CompareOrdinal(a.FileName, b.FileName);
        });
        ContentSet.WriteFile(path, list.ToBytes());
    }

    /// <summary>
    /// Leaves the directory existing and empty, deleting everything below it first; callers must
    /// make sure nothing in it is still needed.
    /// </summary>
    private static void Recreate(string directory)
    {
        // Directory.Delete throws on a missing directory, as on a first build, hence the test.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }

        Directory.CreateDirectory(directory);
    }
}
