namespace Engine;

/// <summary>
/// An image file with its pixel size, read from the header; the backend loads and uploads the pixels when it first
/// draws it. <see cref="White"/> is a 1 x 1 white texture for plain coloured shapes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, string file, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(file);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture is at least 1 x 1 pixels, not {width} x {height}.");
        Name = name;
        File = file;
        Width = width;
        Height = height;
    }

    private Texture(string name, byte[] encoded, string extension, int width, int height) : this(name, "", width, height)
    {
        EncodedBytes = encoded;
        EncodedExtension = extension;
    }

    public static Texture White { get; } = new("White", "", 1, 1);

    public string Name { get; }

    /// <summary>The image file; empty for <see cref="White"/> and for a texture made from bytes.</summary>
    public string File { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The encoded bytes of a texture made from bytes; null for a file's texture.</summary>
    internal byte[]? EncodedBytes { get; }

    /// <summary>The file extension of <see cref="EncodedBytes"/>' format: ".png" or ".jpg"; empty for a file's texture.</summary>
    internal string EncodedExtension { get; } = "";

    /// <summary>The backend's uploaded copy, made on first draw.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Set by the backend: told of each texture of a file as it is made, so it can start reading the pixels.</summary>
    internal static Action<Texture>? Made { get; set; }

    /// <summary>A texture of a PNG file, sized from its header; null when the file is not a PNG.</summary>
    public static Texture? FromPng(string name, string file)
    {
        if (!System.IO.File.Exists(file) || !ImageHeader.TryReadPngSize(file, out var width, out var height)) return null;
        var texture = new Texture(name, file, width, height);
        Made?.Invoke(texture);
        return texture;
    }

    /// <summary>A texture of PNG bytes held in memory (a download, say), sized from their header; null when they are not a PNG.</summary>
    public static Texture? FromPngBytes(string name, byte[] png)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(png);
        if (!ImageHeader.TryReadPngSize(png, out var width, out var height)) return null;
        return new Texture(name, (byte[])png.Clone(), ".png", width, height);
    }

    /// <summary>A texture of PNG or JPEG bytes held in memory (a downloaded picture), sized from their header; null when they are neither.</summary>
    public static Texture? FromImageBytes(string name, byte[] image)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(image);
        if (ImageHeader.TryReadPngSize(image, out var width, out var height)) return new Texture(name, (byte[])image.Clone(), ".png", width, height);
        if (ImageHeader.TryReadJpegSize(image, out width, out height)) return new Texture(name, (byte[])image.Clone(), ".jpg", width, height);
        return null;
    }
}
