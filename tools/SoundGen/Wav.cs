/*
 * Turns float samples into a complete file in one call: a 44-byte header, then the data, replacing
 * any existing file.
 */
namespace SoundGen;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
internal static class Wav
{
    public const int SampleRate = 22050;

    public static void Write(string file, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var writer = new BinaryWriter(File.Create(file));
        var dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // Size of everything after this field, so 100 samples give 236.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping first keeps the cast in range: 1.5 becomes 32767, -1 becomes -32767.
        foreach (var s in samples) writer.Write((short)Math.Round(Math.Clamp(s, -1, 1) * 32767));
    }
}
