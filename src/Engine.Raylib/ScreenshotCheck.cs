using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Tells whether a picture file shows anything: a blank picture is one colour all over.</summary>
public static class ScreenshotCheck
{
    /// <summary>The number of distinct colours in the picture (at most <paramref name="enough"/>), or -1 when it does not load.</summary>
    public static unsafe int CountColours(string file, int enough = 16)
    {
        if (!File.Exists(file)) return -1;
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = LoadImage(file);
        if (image.Width == 0 || image.Height == 0) return -1;
        try
        {
            var pixels = LoadImageColors(image);
            try
            {
                var seen = new HashSet<uint>();
                var count = image.Width * image.Height;
                for (var i = 0; i < count && seen.Count < enough; i++)
                {
                    var c = pixels[i];
                    seen.Add((uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));
                }
                return seen.Count;
            }
            finally
            {
                UnloadImageColors(pixels);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
