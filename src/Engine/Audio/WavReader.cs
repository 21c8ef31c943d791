/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Read checks the 12-byte header
 * and walks the chunks, handing the format chunk to ReadFormat and stopping at the first data
 * chunk. Decode runs last and relies on what ReadFormat has already checked: tag, bit depth,
 * channel count and block align. A failed check throws the exception built by Bad, and no state is
 * kept between calls.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>RIFF/WAVE decoding for <see cref="AudioClip.FromWav"/>. Every failure names the file and what is wrong.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    private readonly record struct Format(ushort Tag, int Channels, int SampleRate, int BlockAlign, int Bits);

    public static AudioClip Read(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !Is(data, 0, "RIFF") || !Is(data, 8, "WAVE"))
            throw Bad(name, "not a RIFF/WAVE file");

        Format? format = null;
        ReadOnlySpan<byte> pcm = default;
        // Kept apart from pcm because an empty data chunk is accepted and gives a clip with no
        // samples, while a missing one is an error.
        bool haveData = false;

        // Chunks follow the 12-byte header; each is padded to an even size.
        int pos = 12;
        // A chunk header takes 8 bytes, an id and a size, so up to 7 stray bytes at the end are
        // ignored.
        while (pos + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // Compared as unsigned before the cast: a size above int.MaxValue is rejected here and
            // cannot turn negative in the Slice below.
            if (size > (uint)(data.Length - body))
                throw Bad(name, $"chunk '{ChunkId(data, pos)}' claims {size} bytes but only {data.Length - body} remain (file truncated?)");

            var chunk = data.Slice(body, (int)size);
            if (Is(data, pos, "fmt "))
                format = ReadFormat(chunk, name);
            else if (Is(data, pos, "data"))
            {
                if (format is null)
                    throw Bad(name, "the 'data' chunk comes before the 'fmt ' chunk");
                pcm = chunk;
                haveData = true;
                break;
            }

            // The pad byte is not counted in the size: a 5-byte chunk moves on by 6, a 4-byte one
            // by 4.
            pos = body + (int)size + (int)(size & 1);
        }

        if (format is null)
            throw Bad(name, "no 'fmt ' chunk");
        if (!haveData)
            throw Bad(name, "no 'data' chunk");

        return new AudioClip(name, Decode(pcm, format.Value), format.Value.Channels, format.Value.SampleRate);
    }

    private static Format ReadFormat(ReadOnlySpan<byte> c, string name)
    {
        if (c.Length < 16)
            throw Bad(name, $"'fmt ' chunk is {c.Length} bytes, expected at least 16");

        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(c);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(c[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(c[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(c[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(c[14..]);

        if (tag == FormatExtensible)
        {
            // The real format tag is the first two bytes of the sub-format GUID.
            if (c.Length < 26)
                throw Bad(name, "extensible 'fmt ' chunk is too short to hold its sub-format");
            // The sub-format starts at byte 24, after 16 basic bytes, a 2-byte extension size, 2
            // bytes of valid bits and a 4-byte channel mask. From here on the tag is checked like
            // a plain one.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(c[24..]);
        }

        if (tag != FormatPcm && tag != FormatFloat)
            throw Bad(name, $"unsupported encoding (format tag {tag}); only integer PCM and 32-bit float are read");
        if (tag == FormatPcm && bits is not (8 or 16 or 24 or 32))
            throw Bad(name, $"unsupported integer sample size of {bits} bits; expected 8, 16, 24 or 32");
        if (tag == FormatFloat && bits != 32)
            throw Bad(name, $"unsupported float sample size of {bits} bits; expected 32");
        if (channels is not (1 or 2))
            throw Bad(name, $"{channels} channels; only mono and stereo are supported");
        if (rate == 0 || rate > AudioClip.MaxSampleRate)
            throw Bad(name, $"sample rate {rate} Hz is out of range");
        // 24-bit stereo needs 2 * 24 / 8 = 6. Decode counts frames by block align but steps by
        // sample size, so the two must agree.
        if (blockAlign != channels * bits / 8)
            throw Bad(name, $"block align {blockAlign} does not match {channels} channel(s) of {bits} bits");

        return new Format(tag, channels, (int)rate, blockAlign, bits);
    }

    private static float[] Decode(ReadOnlySpan<byte> pcm, Format f)
    {
        // A dangling partial frame at the end carries no sound; drop it.
        int frames = pcm.Length / f.BlockAlign;
        int count = frames * f.Channels;
        var samples = new float[count];
        int step = f.Bits / 8;

        for (int i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * step, step);
            // Integers are divided by half their range, so the lowest value gives exactly -1 and
            // the highest falls just short of 1. 8-bit samples are unsigned around 128: 0 gives
            // -1, 128 gives 0. For 24 bits, the shift up and back down copies the sign bit: bytes
            // 00 00 80 make 0x800000, which becomes -8388608 and then -1. Floats pass through
            // unscaled.
            samples[i] = (f.Tag, f.Bits) switch
            {
                (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
            };
        }

        return samples;
    }

    /// <summary>
    /// Reads four bytes from the given position, so the caller must have checked that they exist.
    /// </summary>
    private static bool Is(ReadOnlySpan<byte> data, int at, string id) =>
        data[at] == id[0] && data[at + 1] == id[1] && data[at + 2] == id[2] && data[at + 3] == id[3];

    private static string ChunkId(ReadOnlySpan<byte> data, int at)
    {
        Span<char> id = stackalloc char[4];
        // Bytes outside printable ASCII become '?', which keeps a corrupt id readable in the error
        // message.
        for (int i = 0; i < 4; i++)
            id[i] = data[at + i] is >= 32 and < 127 ? (char)data[at + i] : '?';
        return new string(id);
    }

    private static InvalidDataException Bad(string name, string what) => new($"WAV '{name}': {what}.");
}
