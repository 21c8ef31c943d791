/*
 * Assembles WAV files in memory, little-endian throughout. Encode turns floats into sample bytes,
 * Fmt lays out the format chunk, and Riff wraps named chunks and fills in the sizes; Simple runs
 * the three together for an ordinary file. The parts are not checked against each other, which
 * lets tests combine a header with data that does not match it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Builds small WAV files in any layout, including broken ones, for the reader's tests.</summary>
internal static class WavBytes
{
    public const ushort Pcm = 1;
    public const ushort Float = 3;
    /// <summary>
    /// With this tag the real sample format is given by the sub-format field further on.
    /// </summary>
    public const ushort Extensible = 0xFFFE;

    /// <summary>Quantises the samples the way a writer of that format would.</summary>
    public static byte[] Encode(ushort tag, int bits, float[] samples)
    {
        int step = bits / 8;
        var data = new byte[samples.Length * step];
        for (int i = 0; i < samples.Length; i++)
        {
            var d = data.AsSpan(i * step, step);
            double s = Math.Clamp(samples[i], -1f, 1f);
            // Floats are written as they are, unclamped, so a test can store 2 or NaN. This needs
            // 32 bits, a step of four bytes.
            if (tag == Float)
            {
                BinaryPrimitives.WriteSingleLittleEndian(d, samples[i]);
                continue;
            }
            long max = (1L << (bits - 1)) - 1;
            // At 16 bits, 0.5 becomes 16384 and -1 becomes -32768, while 1 would be 32768 and is
            // held to 32767.
            long v = Math.Clamp((long)Math.Round(s * (max + 1)), -max - 1, max);
            switch (bits)
            {
                // 8-bit samples are unsigned with silence at 128, so -128 is stored as 0.
                case 8: d[0] = (byte)(v + 128); break;
                case 16: BinaryPrimitives.WriteInt16LittleEndian(d, (short)v); break;
                case 24: d[0] = (byte)v; d[1] = (byte)(v >> 8); d[2] = (byte)(v >> 16); break;
                default: BinaryPrimitives.WriteInt32LittleEndian(d, (int)v); break;
            }
        }
        return data;
    }

    public static byte[] Fmt(ushort tag, int channels, int rate, int bits, int? blockAlign = null, ushort? subFormat = null)
    {
        // Bytes per frame: two channels of 16 bits give 4. Passing blockAlign overrides it, and
        // the byte rate follows the override.
        int align = blockAlign ?? channels * bits / 8;
        var f = new byte[subFormat is null ? 16 : 40];
        BinaryPrimitives.WriteUInt16LittleEndian(f, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(4), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(8), (uint)(rate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(14), (ushort)bits);
        if (subFormat is ushort sub)
        {
            // 22 is the number of bytes after this field, from offset 18 to 40. The valid bits
            // follow, and the sub-format starts at 24; the rest stays zero.
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(18), (ushort)bits);
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(24), sub);
        }
        return f;
    }

    public static (string Id, byte[] Body) Chunk(string id, byte[] body) => (id, body);

    /// <summary>A RIFF/WAVE file of the given chunks, each padded to even length.</summary>
    public static byte[] Riff(params (string Id, byte[] Body)[] chunks)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Holds the place of the file size, which is known and written at the end.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var (id, body) in chunks)
        {
            w.Write(Encoding.ASCII.GetBytes(id));
            // The stored length leaves out the padding: a 3-byte body says 3 but takes up 4.
            w.Write(body.Length);
            w.Write(body);
            if (body.Length % 2 == 1)
                w.Write((byte)0);
        }
        w.Flush();
        var bytes = ms.ToArray();
        // The size excludes the "RIFF" mark and the size field itself, 8 bytes in all.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    public static byte[] Simple(ushort tag, int bits, int channels, int rate, float[] samples) =>
        Riff(Chunk("fmt ", Fmt(tag, channels, rate, bits)), Chunk("data", Encode(tag, bits, samples)));
}
