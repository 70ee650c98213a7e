/*
 * Builds a clip from a WAVE or Ogg Vorbis file by reading only its headers; the sound stays
 * encoded and the caller's array becomes the clip's data. FromWav walks the chunks for the format
 * and data size, while FromOgg reads the first page and the last. Both find their landmarks with
 * Tag and throw InvalidDataException for a file they reject.
 */
using System.Buffers.Binary;

namespace Shiftbag.Engine;

public sealed partial class AudioClip
{
    private const int WaveFormatPcm = 1;
    private const int WaveFormatFloat = 3;
    private const int WaveFormatExtensible = 0xFFFE;

    private static AudioClip FromWav(string name, byte[] data)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
        {
            throw new InvalidDataException("Not a WAVE file: " + name);
        }

        int channels = 0, frequency = 0, bits = 0, format = 0;
        // Stays -1 if no data chunk turns up, which the check after the loop rejects; an empty
        // data chunk gives 0 and is accepted.
        long dataBytes = -1;
        var at = 12;
        while (at + 8 <= data.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
            var body = at + 8;
            if (Tag(data, at, "fmt ") && body + 16 <= data.Length)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 2));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 14));
            }
            else if (Tag(data, at, "data"))
            {
                // a truncated file still plays what it holds
                dataBytes = Math.Min(size, data.Length - body);
                // Stopping here means the fmt chunk must come before the data chunk; otherwise the
                // format is still 0 and the file is rejected.
                break;
            }

            // chunks are padded to an even length
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }

        if (format is not (WaveFormatPcm or WaveFormatFloat or WaveFormatExtensible) || channels < 1 || frequency < 1 || bits is not (8 or 16 or 24 or 32) || dataBytes < 0)
        {
            throw new InvalidDataException("Unsupported or damaged WAVE file: " + name);
        }

        // Counts whole frames and drops a partial one at the end: 16-bit stereo takes 2 * 2 = 4
        // bytes a frame, so 10 bytes give 2 frames.
        var frames = dataBytes / (channels * (bits / 8));
        return new AudioClip(name, AudioEncoding.Wav, channels, frequency, frames, null, data);
    }

    private static AudioClip FromOgg(string name, byte[] data)
    {
        // first page: the Vorbis identification header ("\x01vorbis", version, channels, rate)
        if (data.Length < 27 || !Tag(data, 0, "OggS"))
        {
            throw new InvalidDataException("Not an Ogg file: " + name);
        }

        var segments = data[26];
        // The page header is 27 bytes plus one length byte per segment, so with 1 segment the
        // packet starts at 28.
        var packet = 27 + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !Tag(data, packet + 1, "vorbis"))
        {
            throw new InvalidDataException("Not an Ogg Vorbis file: " + name);
        }

        var channels = data[packet + 11];
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(packet + 12));

        // the last page's granule position is the number of sample frames
        long frames = -1;
        // Searches backwards so the first match is the last page; starting 27 bytes from the end
        // leaves room for the 8-byte position at offset 6.
        for (var at = data.Length - 27; at >= 0; at--)
        {
            if (Tag(data, at, "OggS"))
            {
                frames = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(at + 6));
                break;
            }
        }

        if (channels < 1 || frequency < 1 || frames < 0)
        {
            throw new InvalidDataException("Damaged Ogg Vorbis file: " + name);
        }

        return new AudioClip(name, AudioEncoding.Ogg, channels, frequency, frames, null, data);
    }

    private static bool Tag(byte[] data, int at, string tag)
    {
        // A tag that would run past the end counts as no match.
        if (at < 0 || at + tag.Length > data.Length)
        {
            return false;
        }

        for (var i = 0; i < tag.Length; i++)
        {
            if (data[at + i] != tag[i])
            {
                return false;
            }
        }

        return true;
    }
}
