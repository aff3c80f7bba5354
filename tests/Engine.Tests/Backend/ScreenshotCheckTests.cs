/*
 * Checks the colour count used to tell a real screenshot from a blank or unreadable one. Picture
 * writes small PNG files into a temporary folder, and the tests compare CountColours on them with
 * the exact number of colours, or with -1 for no picture.
 */
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class ScreenshotCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, which Dispose removes
    /// with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("marble-shots-").FullName;

    private string Picture(string name, Raylib_cs.Color color, bool dot)
    {
        var image = Raylib_cs.Raylib.GenImageColor(32, 18, color);
        if (dot) Raylib_cs.Raylib.ImageDrawPixel(ref image, 5, 5, new Raylib_cs.Color(255, 255, 255, 255));
        var file = Path.Combine(_folder, name);
        // A failed export stops here, rather than showing up later as a puzzling -1.
        Assert.True(Raylib_cs.Raylib.ExportImage(image, file));
        Raylib_cs.Raylib.UnloadImage(image);
        return file;
    }

    [Fact]
    public void Picture_of_one_colour_counts_as_blank()
    {
        Assert.Equal(1, ScreenshotCheck.CountColours(Picture("blank.png", new Raylib_cs.Color(10, 20, 30, 255), dot: false)));
    }

    [Fact]
    public void One_different_pixel_is_enough_to_show_something()
    {
        // Only one of 32 x 18 = 576 pixels differs, so a count that skipped pixels could miss it.
        Assert.Equal(2, ScreenshotCheck.CountColours(Picture("dot.png", new Raylib_cs.Color(10, 20, 30, 255), dot: true)));
    }

    [Fact]
    public void Missing_or_broken_file_is_no_picture()
    {
        Assert.Equal(-1, ScreenshotCheck.CountColours(Path.Combine(_folder, "none.png")));
        var junk = Path.Combine(_folder, "junk.png");
        File.WriteAllText(junk, "not a picture");
        Assert.Equal(-1, ScreenshotCheck.CountColours(junk));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
