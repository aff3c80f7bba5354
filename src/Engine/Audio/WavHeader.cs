using System.Buffers.Binary;

namespace Engine;

/// <summary>The format of a PCM WAV file, read from its RIFF chunks.</summary>
public readonly record struct WavHeader(int Channels, int SampleRate, int BitsPerSample, int DataBytes)
{
    /// <summary>Sample frames in the data.</summary>
    public int Samples => Channels * BitsPerSample == 0 ? 0 : DataBytes / (Channels * BitsPerSample / 8);

    public float Length => SampleRate == 0 ? 0f : (float)Samples / SampleRate;

    /// <summary>Reads the "fmt " and "data" chunks; false when the bytes are not a PCM WAV file.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out WavHeader header)
    {
        header = default;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        int channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
            if (size < 0) return false;
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > file.Length) return false;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0 || rate <= 0 || bits == 0) return false;
                // A truncated file holds less data than its header claims.
                header = new WavHeader(channels, rate, bits, Math.Min(size, file.Length - body));
                return true;
            }
            at = body + size + (size & 1);
        }
        return false;
    }
}
