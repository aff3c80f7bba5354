using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Rendering;

/// <summary>A temporary resources folder with small PNG and WAV files, made root of <see cref="Resources"/> while it lives.</summary>
internal sealed class AssetFolder : IDisposable
{
    private readonly string _previousRoot;

    public AssetFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "marble-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        _previousRoot = Engine.Resources.Root;
        Engine.Resources.Root = Path;
        Engine.Resources.UnloadAll();
    }

    public string Path { get; }

    public void Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    public void Write(string relative, byte[] bytes)
    {
        var file = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>The signature and IHDR chunk of a PNG of the given size; enough for the engine, which reads only the header.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    /// <summary>A 16-bit PCM WAV file of silence; an odd-sized chunk before "data" tests the padding rule.</summary>
    public static byte[] Wav(int channels, int sampleRate, int frames, bool extraChunk = false)
    {
        var data = frames * channels * 2;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
        return stream.ToArray();
    }

    public void Dispose()
    {
        Engine.Resources.Root = _previousRoot;
        Engine.Resources.UnloadAll();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
