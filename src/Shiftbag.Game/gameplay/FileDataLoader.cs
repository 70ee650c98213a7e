using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The encrypted record files: a fresh 16-byte vector, then AES-128-CBC with PKCS#7 over the UTF-8 of the
/// JSON text. The key is the first 16 bytes of the SHA-256 of the key text, the setting Archive.KeyText
/// unless <see cref="KeyText"/> sets another. A file that cannot be read is moved aside, and a file that
/// exists but was not read in this run (no key, a failed read) is moved aside before it is written over.
/// </summary>
public static partial class FileDataLoader
{
    private const int BlockSize = 16;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly object Gate = new();
    private static readonly HashSet<string> Unread = new(StringComparer.Ordinal);
    private static string? _keyText;
    private static byte[]? _key;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        WaitWritten();
        lock (Gate)
        {
            Unread.Clear();
            _key = null;
            Newest.Clear();
        }
    }

    /// <summary>
    /// The text the key is derived from: the setting Archive.KeyText, or the text set here (null goes back to
    /// the setting). Files written with one key text cannot be read with another.
    /// </summary>
    public static string? KeyText
    {
        get => _keyText ?? GameSettings.Current.Archive.KeyText;
        set
        {
            lock (Gate)
            {
                _keyText = value;
                _key = null;
            }
        }
    }

    /// <summary>
    /// Encrypts <paramref name="data"/> and replaces the file; on failure the old file is left whole. A text
    /// still queued for the file (<see cref="SaveLater(string, string)"/>) is older and is dropped.
    /// </summary>
    public static void Save(string path, string data)
    {
        lock (WriteGate)
        {
            Supersede(path, data);
            Write(path, data);
        }
    }

    // a failed write is tried again with its own text only while no newer text was handed over for the file:
    // the newer one is queued or written already and reports for itself
    private static void Retry(string path, string data)
    {
        lock (WriteGate)
        {
            lock (QueueGate)
            {
                if (!Newest.TryGetValue(path, out var newest) || !ReferenceEquals(newest, data))
                {
                    return;
                }
            }

            Write(path, data);
        }
    }

    private static void Write(string path, string data)
    {
        try
        {
            var bytes = AesEncrypt(data, GetAesKey());
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            if (Directory.Exists(path))
            {
                // no file could ever be written here; what stands in the way is kept, not deleted
                StoredFile.SetAside(path, "a directory stands where the file is written");
            }

            if (IsUnread(path) && File.Exists(path) && StoredFile.SetAside(path, "it was not read in this run and would be written over") == null)
            {
                Log.Error($"FileDataLoader.Save {path}: not written, the file that was not read could not be kept.");
                return;
            }

            FileHelper.ReplaceFile(path, bytes);
            MarkRead(path);
            StorageStatus.Succeeded(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // the text stays in memory and is written again later, unless a newer text for the file comes first
            StorageStatus.Failed(path, exception, () => Retry(path, data));
        }
        catch (Exception exception)
        {
            Log.Error($"FileDataLoader.Save {path}: {exception}");
        }
    }

    /// <summary>The decrypted text of the file, or null when it is missing or unreadable (logged; an unreadable file is moved aside).</summary>
    public static string? Load(string path)
    {
        // what this process queued for its files is what they hold
        WaitWritten();
        if (Directory.Exists(path))
        {
            Log.Error($"FileDataLoader.Load {path}: a directory stands where the file belongs.");
            SetAside(path, "a directory stands where the file belongs");
            return null;
        }

        if (!File.Exists(path))
        {
            // the normal state of every record before its first save, so it is no warning
            Log.Info($"FileDataLoader.Load {path}: no such file.");
            return null;
        }

        byte[] key;
        try
        {
            key = GetAesKey();
        }
        catch (Exception exception)
        {
            // the file may be whole: it stays, and no save may write over it unread
            Log.Error($"FileDataLoader.Load {path}: {exception.Message}");
            MarkUnread(path);
            return null;
        }

        try
        {
            // a read clears no unread mark: the record that missed the file still holds its defaults
            return AesDecrypt(File.ReadAllBytes(path), key);
        }
        catch (Exception exception)
        {
            Log.Error($"FileDataLoader.Load {path}: {exception}");
            SetAside(path, exception.Message);
            return null;
        }
    }

    /// <summary>Writes the record's JSON (default serializer settings) to the file.</summary>
    public static void Save<T>(string path, T data)
    {
        if (ToJson(path, data, nameof(Save)) is { } json)
        {
            Save(path, json);
        }
    }

    // the record's JSON, or null when it cannot be made (logged under the saving call's name)
    private static string? ToJson<T>(string path, T data, string caller)
    {
        try
        {
            return JsonConvert.SerializeObject(data);
        }
        catch (Exception exception)
        {
            Log.Error($"FileDataLoader.{caller} {path}: {exception}");
            return null;
        }
    }

    /// <summary>
    /// A new record read from the file; members missing from it keep their defaults, and so do members that
    /// are null over a default or of the wrong shape (logged, a copy of the file kept aside). Default when
    /// the file is missing, unreadable or holds no record (then moved aside).
    /// </summary>
    public static T? Load<T>(string path)
    {
        var text = Load(path);
        if (text == null)
        {
            return default;
        }

        try
        {
            var record = ReadRecord<T>(text, out var repairs);
            if (repairs.Count > 0)
            {
                var what = string.Join("; ", repairs);
                Log.Warning($"FileDataLoader.Load {path}: members read as their defaults: {what}");
                StoredFile.KeepCopy(path, what);
            }

            return record;
        }
        catch (Exception exception)
        {
            Log.Error($"FileDataLoader.Load {path}: {exception}");
            SetAside(path, exception.Message);
            return default;
        }
    }

    /// <summary>A fresh random vector followed by the encrypted UTF-8 bytes of <paramref name="plainText"/>.</summary>
    public static byte[] AesEncrypt(string plainText, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        using var aes = Aes.Create();
        aes.Key = key;
        var iv = RandomNumberGenerator.GetBytes(BlockSize);
        var cipher = aes.EncryptCbc(Utf8.GetBytes(plainText), iv, PaddingMode.PKCS7);
        var output = new byte[BlockSize + cipher.Length];
        iv.CopyTo(output, 0);
        cipher.CopyTo(output, BlockSize);
        return output;
    }

    /// <summary>The text encrypted by <see cref="AesEncrypt"/>; a leading byte-order mark is skipped.</summary>
    public static string AesDecrypt(byte[] cipherText, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        if (cipherText.Length < 2 * BlockSize || cipherText.Length % BlockSize != 0)
        {
            throw new CryptographicException($"An encrypted file is a vector and whole blocks; this one has {cipherText.Length} bytes.");
        }

        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(cipherText.AsSpan(BlockSize), cipherText.AsSpan(0, BlockSize), PaddingMode.PKCS7);
        var span = plain.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            span = span[3..];
        }

        return Utf8.GetString(span);
    }

    /// <summary>The first 16 bytes of the SHA-256 of the key text, derived on first use.</summary>
    public static byte[] GetAesKey()
    {
        lock (Gate)
        {
            if (_key == null)
            {
                var text = KeyText;
                if (string.IsNullOrEmpty(text))
                {
                    throw new InvalidOperationException("The record key text is not set (setting Archive.KeyText).");
                }

                _key = SHA256.HashData(Utf8.GetBytes(text))[..BlockSize];
            }

            return (byte[])_key.Clone();
        }
    }

    private static void SetAside(string path, string reason)
    {
        if (StoredFile.SetAside(path, reason) == null)
        {
            MarkUnread(path);
        }
        else
        {
            MarkRead(path);
        }
    }

    private static string Full(string path) => Path.GetFullPath(path);

    private static void MarkUnread(string path)
    {
        lock (Gate)
        {
            Unread.Add(Full(path));
        }
    }

    private static void MarkRead(string path)
    {
        lock (Gate)
        {
            Unread.Remove(Full(path));
        }
    }

    private static bool IsUnread(string path)
    {
        lock (Gate)
        {
            return Unread.Contains(Full(path));
        }
    }
}
