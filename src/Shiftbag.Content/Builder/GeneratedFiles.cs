namespace Shiftbag.Content.Builder;

/// <summary>Runs a generator that writes into a content folder, in a private temporary folder, and takes what it wrote into a content set.</summary>
internal static class GeneratedFiles
{
    /// <summary>
    /// Calls <paramref name="generate"/> with a fresh folder, adds every location it answers to
    /// <paramref name="content"/>, lets <paramref name="after"/> read the folder, then deletes it.
    /// </summary>
    public static void Collect(ContentSet content, Func<string, IReadOnlyList<string>> generate, Action<string>? after = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shiftbag-build", Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var location in generate(folder))
            {
                content.AddAsset(location, File.ReadAllBytes(Path.Combine(folder, location)));
            }

            after?.Invoke(folder);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>The bytes of a file the build needs from the fetch cache; a clear message names the script that fetches it.</summary>
    public static byte[] ReadCached(string path, string script)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"{path} is missing: run tools/{script} (the build runs it when the cache lacks the file)", path);
        }

        return File.ReadAllBytes(path);
    }

    /// <summary>The bytes of a resource embedded in this assembly.</summary>
    public static byte[] ReadEmbedded(string name)
    {
        using var stream = typeof(GeneratedFiles).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the builder lacks its embedded resource {name}");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
