/*
 * Finds the game's resources folder and writes pictures into it. WriteSprite goes through
 * WritePng, then puts a small JSON file with the scale and pivot beside the image. Both writes
 * replace a file that already exists.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Where the pictures go and how a single sprite is written.</summary>
internal static class Output
{
    public const int PixelsPerUnit = 200;

    /// <summary>
    /// Walks up from the current directory to the first one holding the solution file. The returned
    /// folder is not checked for existence.
    /// </summary>
    public static string FindResourcesFolder()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marble.slnx")))
                return Path.Combine(dir.FullName, "src", "Game", "Resources");
        }
        throw new InvalidOperationException("Run inside the repository or pass the resources folder as the first argument.");
    }

    public static void WritePng(SKBitmap bitmap, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    /// <summary>Writes "path.png" and "path.sprite.json" for a centred sprite.</summary>
    public static void WriteSprite(string root, string path, SKBitmap bitmap, int pixelsPerUnit = PixelsPerUnit)
    {
        var file = Path.Combine(root, path);
        // WritePng must run first, as it creates the folder the JSON write needs.
        WritePng(bitmap, file + ".png");
        File.WriteAllText(file + ".sprite.json", "{\"pixelsPerUnit\":" + pixelsPerUnit + ",\"pivot\":[0.5,0.5]}\n");
    }
}
