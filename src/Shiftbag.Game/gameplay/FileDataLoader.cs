using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The encrypted record files: a fresh 16-byte vector, then AES-128-CBC with PKCS#7 over the UTF-8 of the
/// JSON text. The key is the first 16 bytes of the SHA-256 of the key text (the setting Archive.KeyText),
/// which the host sets at start-up through <see cref="KeyText"/>.
/// </summary>
public static class FileDataLoader
{
    private const int BlockSize = 16;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly JsonSerializerSettings ReadSettings = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };
    private static readonly object Gate = new();
    private static string? _keyText;
    private static byte[]? _key;

    /// <summary>The text the key is derived from. Files written with one key text cannot be read with another.</summary>
    public static string? KeyText
    {
        get => _keyText;
        set
        {
            lock (Gate)
            {
                _keyText = value;
                _key = null;
            }
        }
    }

    /// <summary>Encrypts <paramref name="data"/> and replaces the file; on failure the old file is left whole.</summary>
    public static void Save(string path, string data)
    {
        try
        {
            var bytes = AesEncrypt(data, GetAesKey());
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            FileHelper.ReplaceFile(path, bytes);
        }
        catch (Exception exception)
        {
            Log.Error($"FileDataLoader.Save {path}: {exception}");
        }
    }

    /// <summary>The decrypted text of the file, or null when it is missing or unreadable (logged).</summary>
    public static string? Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Log.Warning($"FileDataLoader.Load {path}: no such file.");
                return null;
            }

            return AesDecrypt(File.ReadAllBytes(path), GetAesKey());
        }
        catch (Exception exception)
        {
            Log.Error($"FileDataLoader.Load {path}: {exception}");
            return null;
        }
    }

    /// <summary>Writes the record's JSON (default serializer settings) to the file.</summary>
    public static void Save<T>(string path, T data)
    {
        string json;
        try
        {
            json = JsonConvert.SerializeObject(data);
        }
        catch (Exception exception)
        {
            Log.Error($"FileDataLoader.Save {path}: {exception}");
            return;
        }

        Save(path, json);
    }

    /// <summary>A new record read from the file; members missing from it keep their defaults. Default when unreadable.</summary>
    public static T? Load<T>(string path)
    {
        var text = Load(path);
        if (text == null)
        {
            return default;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(text, ReadSettings);
        }
        catch (Exception exception)
        {
            Log.Error($"FileDataLoader.Load {path}: {exception}");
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
                if (string.IsNullOrEmpty(_keyText))
                {
                    throw new InvalidOperationException("The record key text is not set (setting Archive.KeyText).");
                }

                _key = SHA256.HashData(Utf8.GetBytes(_keyText))[..BlockSize];
            }

            return (byte[])_key.Clone();
        }
    }
}
