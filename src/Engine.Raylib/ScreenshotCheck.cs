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

    /// <summary>
    /// The share (0 to 1) of pixels that differ between two pictures of one size, 1 when their sizes differ, or -1
    /// when either does not load.
    /// </summary>
    public static unsafe float DifferingShare(string file, string other)
    {
        if (!File.Exists(file) || !File.Exists(other)) return -1f;
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var a = LoadImage(file);
        var b = LoadImage(other);
        try
        {
            if (a.Width == 0 || a.Height == 0 || b.Width == 0 || b.Height == 0) return -1f;
            if (a.Width != b.Width || a.Height != b.Height) return 1f;
            var pa = LoadImageColors(a);
            var pb = LoadImageColors(b);
            try
            {
                var count = a.Width * a.Height;
                var differing = 0;
                for (var i = 0; i < count; i++)
                {
                    var x = pa[i];
                    var y = pb[i];
                    if (x.R != y.R || x.G != y.G || x.B != y.B || x.A != y.A) differing++;
                }
                return differing / (float)count;
            }
            finally
            {
                UnloadImageColors(pa);
                UnloadImageColors(pb);
            }
        }
        finally
        {
            UnloadImage(a);
            UnloadImage(b);
        }
    }
}
