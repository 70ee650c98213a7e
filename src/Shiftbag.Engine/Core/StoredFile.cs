namespace Shiftbag.Engine;

/// <summary>
/// What every store does with a file it cannot use as it is: the file (or a directory standing in its
/// place) is kept aside as name.bad, older ones shifting to name.bad.1 and name.bad.2, so that the next
/// save of defaults never overwrites what the player may still recover.
/// </summary>
public static class StoredFile
{
    /// <summary>The suffix of the newest file kept aside.</summary>
    public const string BadSuffix = ".bad";

    /// <summary>How many files kept aside are kept per store; the oldest beyond that is dropped.</summary>
    public const int KeptCount = 3;

    /// <summary>The name the newest file kept aside for <paramref name="path"/> has.</summary>
    public static string BadPath(string path) => path + BadSuffix;

    /// <summary>
    /// Moves the file or directory at <paramref name="path"/> aside and logs a warning naming it and
    /// <paramref name="reason"/>. Answers where it went, or null when nothing was there or the move failed (logged).
    /// </summary>
    public static string? SetAside(string path, string reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }

        try
        {
            var newest = BadPath(path);
            if (File.Exists(path) && File.Exists(newest) && File.ReadAllBytes(newest).AsSpan().SequenceEqual(File.ReadAllBytes(path)))
            {
                // already kept: a second copy would only push an older, different one out
                File.Delete(path);
                Log.Warning($"{path} was removed, a copy is kept as {newest}: {reason}");
                return newest;
            }

            var aside = MakeRoom(path);
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            Log.Warning($"{path} was moved aside to {aside}: {reason}");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} cannot be used ({reason}) and could not be moved aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Keeps a copy of the file at <paramref name="path"/> aside (the file itself stays), unless the newest
    /// copy kept aside already holds the same bytes; logs a warning naming it. Answers where the copy is, or null.
    /// </summary>
    public static string? KeepCopy(string path, string reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            var newest = BadPath(path);
            if (File.Exists(newest) && File.ReadAllBytes(newest).AsSpan().SequenceEqual(bytes))
            {
                return newest;
            }

            var aside = MakeRoom(path);
            File.WriteAllBytes(aside, bytes);
            Log.Warning($"{path} was read in part ({reason}); a copy was kept as {aside}.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} was read in part ({reason}) and no copy could be kept: {e.Message}");
            return null;
        }
    }

    // shifts name.bad to name.bad.1 and so on, dropping the oldest; answers the free name.bad
    private static string MakeRoom(string path)
    {
        var newest = BadPath(path);
        Delete(Numbered(path, KeptCount - 1));
        for (var i = KeptCount - 2; i >= 1; i--)
        {
            Move(Numbered(path, i), Numbered(path, i + 1));
        }

        Move(newest, Numbered(path, 1));
        return newest;
    }

    private static string Numbered(string path, int index) => BadPath(path) + "." + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }

    private static void Delete(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        else if (File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
