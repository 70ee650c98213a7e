using System.Numerics;
using System.Runtime.InteropServices;

namespace Shiftbag.Engine;

/// <summary>
/// Reads a scrambled bundle file: a file stream opened for reading with shared read access whose every
/// delivered byte is combined by exclusive-or with a one-byte key (the same key the build step used).
/// </summary>
public sealed class BundleStream : Stream
{
    private readonly FileStream _file;
    private readonly byte _key;

    /// <summary>Opens <paramref name="path"/> for reading, unscrambling with <paramref name="key"/>.</summary>
    public BundleStream(string path, byte key)
    {
        // small reads (the game reads 1 KB at a time) are served from this buffer, not from the disk
        _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 64 * 1024, useAsync: false);
        _key = key;
    }

    /// <summary>The key the bytes are combined with.</summary>
    public byte Key => _key;

    /// <inheritdoc />
    public override bool CanRead => true;

    /// <inheritdoc />
    public override bool CanSeek => _file.CanSeek;

    /// <inheritdoc />
    public override bool CanWrite => false;

    /// <inheritdoc />
    public override long Length => _file.Length;

    /// <inheritdoc />
    public override long Position
    {
        get => _file.Position;
        set => _file.Position = value;
    }

    /// <inheritdoc />
    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    /// <inheritdoc />
    public override int Read(Span<byte> buffer)
    {
        var read = _file.Read(buffer);
        Unscramble(buffer[..read]);
        return read;
    }

    /// <inheritdoc />
    public override int ReadByte()
    {
        var value = _file.ReadByte();
        return value < 0 ? value : value ^ _key;
    }

    /// <inheritdoc />
    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    /// <inheritdoc />
    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var read = await _file.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
        Unscramble(buffer.Span[..read]);
        return read;
    }

    /// <inheritdoc />
    public override long Seek(long offset, SeekOrigin origin) => _file.Seek(offset, origin);

    /// <inheritdoc />
    public override void Flush()
    {
    }

    /// <inheritdoc />
    public override void SetLength(long value) => throw new NotSupportedException("a bundle stream is read-only");

    /// <inheritdoc />
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException("a bundle stream is read-only");

    /// <summary>Combines every byte of <paramref name="bytes"/> with <paramref name="key"/> in place (scrambling and unscrambling alike).</summary>
    public static void Scramble(Span<byte> bytes, byte key)
    {
        if (key == 0)
        {
            return;
        }

        var i = 0;
        if (Vector.IsHardwareAccelerated && bytes.Length >= Vector<byte>.Count)
        {
            var mask = new Vector<byte>(key);
            var vectors = MemoryMarshal.Cast<byte, Vector<byte>>(bytes);
            for (var v = 0; v < vectors.Length; v++)
            {
                vectors[v] ^= mask;
            }

            i = vectors.Length * Vector<byte>.Count;
        }

        for (; i < bytes.Length; i++)
        {
            bytes[i] ^= key;
        }
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _file.Dispose();
        }

        base.Dispose(disposing);
    }

    private void Unscramble(Span<byte> delivered) => Scramble(delivered, _key);
}
