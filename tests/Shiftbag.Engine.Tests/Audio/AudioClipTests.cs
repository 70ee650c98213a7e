/*
 * Checks what AudioClip reads from the headers of wave and Ogg files, and what it refuses. Wav,
 * OggPage and Ogg build just enough of each format for the header reader; the samples are silence
 * and the Ogg packets hold no real audio. The remaining test covers clips created directly from
 * samples.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shiftbag.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Writes 32-bit samples as float (format 3) and other depths as PCM (format 1). cutBytes
    /// shortens the samples written but not the size declared, which imitates a truncated file.
    /// </summary>
    private static byte[] Wav(int channels, int rate, int bits, int frames, bool junkFirst = false, int cutBytes = 0)
    {
        var data = frames * channels * bits / 8;
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size is left at 0, so these files load only if the reader does not depend on
        // it.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (junkFirst)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(3); // odd size: padded to 4
            w.Write(new byte[4]);
        }

        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)(bits == 32 ? 3 : 1));
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data);
        w.Write(new byte[data - cutBytes]);
        return ms.ToArray();
    }

    /// <summary>
    /// A page is a 27-byte header, a one-entry segment table and the packet. The granule position
    /// sits at byte 6. One entry holds a packet of at most 254 bytes, since 255 would mean that it
    /// continues.
    /// </summary>
    private static byte[] OggPage(long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    /// <summary>
    /// The first packet is a Vorbis identification header with channels at byte 11 and rate at byte
    /// 12. The middle page carries half the frames, so a reader stopping there would report 6
    /// seconds instead of 12.
    /// </summary>
    private static byte[] Ogg(int channels, int rate, long frames)
    {
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        return [.. OggPage(0, id), .. OggPage(frames / 2, new byte[40]), .. OggPage(frames, new byte[40])];
    }

    /// <summary>
    /// Length is the frames present divided by the rate: 11025 / 22050 = 0.5. In the last case 1000
    /// frames take 2000 bytes, 1000 of them are cut, and the 500 frames left last 0.5 seconds at
    /// 1000 Hz.
    /// </summary>
    [Theory]
    [InlineData(2, 22050, 16, 11025, false, 0, 0.5f)]
    [InlineData(1, 8000, 8, 8000, true, 0, 1f)] // a chunk before "fmt " is skipped
    [InlineData(1, 1000, 32, 500, false, 0, 0.5f)]
    [InlineData(1, 1000, 16, 1000, false, 1000, 0.5f)] // truncated data: what is there counts
    public void Wave_headers_give_channels_frequency_and_length(int channels, int rate, int bits, int frames, bool junk, int cut, float length)
    {
        var clip = AudioClip.FromFile("w", Wav(channels, rate, bits, frames, junk, cut), ".wav");
        Assert.Equal((AudioEncoding.Wav, channels, rate), (clip.Encoding, clip.Channels, clip.Frequency));
        Assert.Equal(length, clip.Length, 4);
    }

    [Fact]
    public void Ogg_length_comes_from_the_last_page()
    {
        // The extension is accepted in capitals and without its dot.
        var clip = AudioClip.FromFile("music", Ogg(2, 44100, 44100 * 12), "OGG");
        Assert.Equal((AudioEncoding.Ogg, 2, 44100), (clip.Encoding, clip.Channels, clip.Frequency));
        Assert.Equal(12f, clip.Length, 4);
        Assert.True(clip.PrefersStreaming);
    }

    /// <summary>
    /// In order: no RIFF header, a 12-bit sample depth, an Ogg marker without a valid page, and an
    /// unsupported extension.
    /// </summary>
    public static TheoryData<byte[], string> BadFiles => new()
    {
        { Encoding.ASCII.GetBytes("not audio at all"), ".wav" },
        { Wav(1, 1000, 12, 10), ".wav" },
        { Encoding.ASCII.GetBytes("OggS but nothing after it.........."), ".ogg" },
        { new byte[64], ".mp3" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bytes_that_are_no_supported_file_are_refused(byte[] data, string extension)
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromFile("bad", data, extension));
    }

    [Fact]
    public void Samples_must_fill_whole_frames()
    {
        // Three samples over two channels make one and a half frames. Below, 30 samples make 15
        // frames, which last 0.015 seconds at 1000 Hz.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("s", new float[3], 2, 100));
        Assert.Equal(0.015f, AudioClip.Create("s", new float[30], 2, 1000).Length, 5);
    }
}
