/*
 * Feeds AudioClip.FromWav with files made by WavBytes. Well-formed files must give back the
 * channels, rate and sample values that were encoded. Damaged or unsupported ones must raise
 * InvalidDataException with a message that names the clip and the cause, and a file cut at any
 * point may raise nothing else.
 */
using System.Buffers.Binary;
using Engine.Audio;
using static Engine.Tests.Audio.WavBytes;

namespace Engine.Tests.Audio;

public class WavReaderTests
{
    // Full scale, a half either way, silence and the most negative value: the edges of each format.
    private static readonly float[] s_values = [0f, 0.5f, -0.5f, -1f, 0.25f, -0.75f];

    [Theory]
    [InlineData(Pcm, 8, 1)]
    [InlineData(Pcm, 16, 1)]
    [InlineData(Pcm, 24, 2)]
    [InlineData(Pcm, 32, 2)]
    [InlineData(Float, 32, 1)]
    [InlineData(Float, 32, 2)]
    public void Decodes_each_sample_format(ushort tag, int bits, int channels)
    {
        var clip = AudioClip.FromWav(Simple(tag, bits, channels, 22050, s_values), "t");

        Assert.Equal(channels, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        // Six values divide evenly into one or two channels, giving six or three frames.
        Assert.Equal(s_values.Length / channels, clip.FrameCount);
        Assert.Equal((float)s_values.Length / channels / 22050, clip.Length, 6);
        // Integer formats may be off by one and a half quantisation steps: at 8 bits that is 1.5 /
        // 128, about 0.012. Floats must come back exactly.
        float tolerance = tag == Float ? 0f : 1.5f / (1L << (bits - 1));
        for (int i = 0; i < s_values.Length; i++)
            Assert.InRange(clip.Samples[i], s_values[i] - tolerance, s_values[i] + tolerance);
    }

    [Fact]
    public void Reads_extensible_headers_and_skips_unknown_odd_sized_chunks()
    {
        // The 3-byte LIST body is followed by a padding byte. A reader that skipped just 3 bytes
        // would look for the next chunk one byte early and miss "data".
        var bytes = Riff(
            Chunk("fmt ", Fmt(Extensible, 2, 48000, 16, subFormat: Pcm)),
            Chunk("LIST", [1, 2, 3]),
            Chunk("data", Encode(Pcm, 16, [0.5f, -0.5f])));

        var clip = AudioClip.FromWav(bytes, "ext");

        Assert.Equal(48000, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(0.5f, clip.Samples[0], 3);
        Assert.Equal(-0.5f, clip.Samples[1], 3);
    }

    [Fact]
    public void Out_of_range_float_samples_are_clamped()
    {
        // Encode stores these floats untouched, so the limiting to 1 and -1 and the change of NaN
        // to 0 happen in the reader.
        var clip = AudioClip.FromWav(Simple(Float, 32, 1, 44100, [2f, -3f, float.NaN]), "hot");
        Assert.Equal([1f, -1f, 0f], clip.Samples.ToArray());
    }

    public static TheoryData<string, byte[], string> Broken()
    {
        var fmt = Fmt(Pcm, 1, 44100, 16);
        var data = Encode(Pcm, 16, [0f, 0.5f]);
        var good = Riff(Chunk("fmt ", fmt), Chunk("data", data));
        var notWave = (byte[])good.Clone();
        // Byte 8 is the first letter of "WAVE".
        notWave[8] = (byte)'X';
        // The data chunk still claims 4 bytes but has 3 left.
        var truncated = good[..^1];
        var badSize = (byte[])good.Clone();
        // Offset 16 is the size field of the first chunk: 12 bytes of file header, then the 4-byte
        // "fmt " id.
        BinaryPrimitives.WriteInt32LittleEndian(badSize.AsSpan(16), 1_000_000);

        // Each row holds a clip name, the file and a piece of the expected message. Some files are
        // wrong in more than one way, which fixes what gets reported: the 4-bit "adpcm" row has a
        // block align of 1 × 4 / 8 = 0, yet the format tag must be named.
        return new()
        {
            { "empty", [], "not a RIFF/WAVE" },
            { "text", "hello, world"u8.ToArray(), "not a RIFF/WAVE" },
            { "not wave", notWave, "not a RIFF/WAVE" },
            { "no fmt", Riff(Chunk("data", data)), "before the 'fmt '" },
            { "no data", Riff(Chunk("fmt ", fmt)), "no 'data'" },
            { "no chunks", Riff(), "no 'fmt '" },
            { "short fmt", Riff(Chunk("fmt ", fmt[..10]), Chunk("data", data)), "at least 16" },
            { "adpcm", Riff(Chunk("fmt ", Fmt(2, 1, 44100, 4)), Chunk("data", data)), "format tag 2" },
            { "12-bit", Riff(Chunk("fmt ", Fmt(Pcm, 1, 44100, 12, blockAlign: 2)), Chunk("data", data)), "12 bits" },
            { "double", Riff(Chunk("fmt ", Fmt(Float, 1, 44100, 64)), Chunk("data", data)), "64 bits" },
            { "surround", Riff(Chunk("fmt ", Fmt(Pcm, 6, 44100, 16)), Chunk("data", data)), "6 channels" },
            { "zero rate", Riff(Chunk("fmt ", Fmt(Pcm, 1, 0, 16)), Chunk("data", data)), "sample rate 0" },
            { "bad align", Riff(Chunk("fmt ", Fmt(Pcm, 2, 44100, 16, blockAlign: 3)), Chunk("data", data)), "block align 3" },
            { "truncated", truncated, "truncated" },
            { "huge chunk", badSize, "claims 1000000 bytes" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Damaged_or_unsupported_files_throw_a_clear_InvalidDataException(string name, byte[] bytes, string because)
    {
        // Assert.Throws accepts this exact type, so an index or argument error from the reader
        // fails the test.
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(bytes, name));
        Assert.Contains($"'{name}'", e.Message, StringComparison.Ordinal);
        Assert.Contains(because, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_cut_of_a_good_file_reads_or_fails_cleanly()
    {
        // Files cut short by a failed copy must never crash the reader with anything else.
        var bytes = Riff(
            Chunk("fmt ", Fmt(Extensible, 2, 8000, 24, subFormat: Pcm)),
            Chunk("LIST", [9, 9, 9]),
            Chunk("data", Encode(Pcm, 24, [0.1f, 0.2f, 0.3f, 0.4f])));
        // The whole file is 92 bytes, so the cuts run from 0 to 91 and fall inside headers, sizes,
        // padding and 3-byte samples.
        for (int n = 0; n < bytes.Length; n++)
        {
            try
            {
                // The clip is ignored, as a shortened file may be read or refused. Any other
                // exception escapes the catch and fails the test.
                AudioClip.FromWav(bytes.AsSpan(0, n), "cut");
            }
            catch (InvalidDataException)
            {
            }
        }
    }
}
