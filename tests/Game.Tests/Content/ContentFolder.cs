using System.Buffers.Binary;
using System.Text.Json;

namespace Game.Tests.Content;

/// <summary>Reads the built-in resources copied beside the test assembly.</summary>
internal static class ContentFolder
{
    public static readonly string Root = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string File(string path) => Path.Combine(Root, path);

    /// <summary>Width and height from a PNG's IHDR chunk; fails when the file is not a PNG.</summary>
    public static (int Width, int Height) PngSize(string path)
    {
        var bytes = new byte[24];
        using (var stream = System.IO.File.OpenRead(File(path))) stream.ReadExactly(bytes);
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(signature), path + " is not a PNG");
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    public static JsonElement Json(string path) => JsonDocument.Parse(System.IO.File.ReadAllText(File(path))).RootElement;

    /// <summary>The sprites of an atlas by name.</summary>
    public static Dictionary<string, JsonElement> AtlasSprites(string atlas)
    {
        var sprites = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var sprite in Json(atlas + ".atlas.json").GetProperty("sprites").EnumerateArray())
            Assert.True(sprites.TryAdd(sprite.GetProperty("name").GetString()!, sprite), "repeated sprite name in " + atlas);
        return sprites;
    }
}
