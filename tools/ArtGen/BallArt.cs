/*
 * Renders the ball sprites and saves them as one atlas under the given root. Write is the entry
 * point: it runs the BallColour entries through Frame for all roll steps, then adds three fixed
 * pictures and the overlays from EffectOverlays. Frame works pixel by pixel, asking Surface for
 * the printed colour at a longitude and latitude, shading it and handing the buffer to FromPixels.
 * Shine, Bomb and Fire draw with Skia shapes instead.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The "Balls" atlas: rolling frames per colour, the shine, the bomb and fire balls and the effect overlays.</summary>
internal static class BallArt
{
    /// <summary>
    /// EffectOverlays takes its size from here, so ball and overlay stay aligned; the pixel offsets
    /// in Shine, Bomb and Fire are fixed and would not scale.
    /// </summary>
    public const int Size = 148;
    public const int Frames = 16;
    private const float Radius = 71.5f;
    /// <summary>
    /// Frame's roll step and Surface's cell width both divide by this, which is what lets the last
    /// frame run on into the first.
    /// </summary>
    private const int BandSymbols = 6;

    public static void Write(string root)
    {
        var atlas = new AtlasBuilder("Balls");
        foreach (var colour in BallColour.All)
        {
            for (var f = 0; f < Frames; f++) atlas.Add(colour.Name + "_" + f, Frame(colour, f));
        }
        atlas.Add("Ball_Shine", Shine());
        atlas.Add("BombBall", Bomb());
        atlas.Add("FireBall", Fire());
        foreach (var (number, bitmap) in EffectOverlays.All()) atlas.Add("Effect_" + number, bitmap);
        atlas.Save(root);
    }

    /// <summary>
    /// One rolling frame: the sphere turned about its vertical axis so the surface runs toward +x. The sixteen frames
    /// span one symbol step (a sixth of a turn), after which the pattern repeats, so the loop is seamless and a chain at
    /// cruising speed, advancing one frame per rendered frame, rolls about as fast as it travels.
    /// </summary>
    public static SKBitmap Frame(BallColour colour, int frame)
    {
        // Each frame adds 360 / 6 / 16 = 3.75 degrees: frame 15 stands at 56.25, and a frame 16
        // would stand at 60 and look like frame 0.
        var theta = frame * MathF.PI * 2 / BandSymbols / Frames;
        var (sin, cos) = MathF.SinCos(theta);
        var pixels = new SKColor[Size * Size];
        var symbolTint = colour.DarkSymbol ? Paint.Darker(colour.Body, 0.5f) : Paint.Lighter(colour.Body, 0.62f);
        // Black is picked out by its name, here and for the sheen, so renaming that entry in
        // BallColour.All would silently change its look.
        var edgeTint = Paint.Darker(colour.Body, colour.Name == "Black" ? 0.1f : 0.45f);
        const float half = Size / 2f;
        for (var py = 0; py < Size; py++)
        for (var px = 0; px < Size; px++)
        {
            var x = (px + 0.5f - half) / Radius;
            var y = (half - py - 0.5f) / Radius;
            var d2 = x * x + y * y;
            // Signed distance to the sphere's edge in pixels, negative inside; coverage then falls
            // from 1 half a pixel inside to 0 half a pixel outside.
            var distPx = (MathF.Sqrt(d2) - 1) * Radius;
            var coverage = Math.Clamp(0.5f - distPx, 0, 1);
            if (coverage <= 0) continue;
            // Rim pixels can lie just outside the unit circle; the clamps keep the root from
            // becoming NaN there and give z = 0.
            var z = MathF.Sqrt(MathF.Max(0, 1 - MathF.Min(d2, 1)));
            // Texture point: the visible normal turned back by the frame's roll.
            var tx = x * cos - z * sin;
            // At the sprite's centre (x 0, z 1) the longitude comes out as -theta, so the mark at
            // longitude 0 shows at x = sin(theta) and moves right as the frame rises.
            var tz = x * sin + z * cos;
            var lon = MathF.Atan2(tx, tz);
            var lat = MathF.Asin(Math.Clamp(y, -1, 1));
            var body = Surface(colour, symbolTint, lon, lat, z);
            // Symmetric shading: the sprite turns with the path, so the light must not depend on its angle.
            var shade = 0.5f + 0.5f * MathF.Pow(z, 0.55f);
            var r = body.Red / 255f * shade;
            var g = body.Green / 255f * shade;
            var b = body.Blue / 255f * shade;
            var sheen = (colour.Name == "Black" ? 0.32f : 0.2f) * MathF.Pow(z, 5);
            var rim = 0.12f * MathF.Pow(1 - z, 3);
            r += sheen + rim * 0.7f; g += sheen + rim * 0.8f; b += sheen + rim;
            var c = new SKColor(ToByte(r), ToByte(g), ToByte(b));
            var outline = Paint.Smooth(-3.5f, -0.5f, distPx);
            c = Paint.Mix(c, edgeTint, outline * 0.8f);
            pixels[py * Size + px] = c.WithAlpha(ToByte(coverage));
        }
        return FromPixels(pixels, Size, Size);
    }

    /// <summary>
    /// Finds the nearest mark's centre and measures from it in half cells. At longitude 70 degrees
    /// the centre is 60, so u = 10 / 30 = 0.33 on the equator; the cosine shrinks u towards the
    /// poles, where meridians close up, so the mark is not squeezed.
    /// </summary>
    private static SKColor Surface(BallColour colour, SKColor tint, float lon, float lat, float z)
    {
        var cell = MathF.PI * 2 / BandSymbols;
        var centre = MathF.Round(lon / cell) * cell;
        var u = (lon - centre) / (cell / 2) * MathF.Cos(lat);
        var v = lat / (cell / 2);
        // Thin rings above and below the band give the rolling a second cue.
        var ring = MathF.Abs(MathF.Abs(v) - 1.3f) - 0.07f;
        // Distances are negative inside a shape, so taking the smaller joins mark and rings. The
        // rings sit at v = 1.3, or 39 degrees of latitude.
        var dist = MathF.Min(SymbolShape.Distance(colour.Symbol, u, v), ring);
        // Converts 1.6 pixels into cell units: half a cell spans 71.5 * 0.5236 = 37.4 pixels, so
        // aa is about 0.043 face on. It grows as the surface tilts away, up to four times.
        var aa = 1.6f / (Radius * cell / 2 * MathF.Max(z, 0.25f));
        var inside = 1 - Paint.Smooth(-aa, aa, dist);
        return Paint.Mix(colour.Body, tint, inside * 0.7f);
    }

    /// <summary>A fixed gloss from the top left for a child that does not turn with the ball.</summary>
    private static SKBitmap Shine()
    {
        var bitmap = Paint.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        const float c = Size / 2f;
        using (var glow = Paint.Radial(new SKPoint(c - 24, c - 28), 52, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)))
            canvas.DrawOval(c - 24, c - 28, 40, 30, glow);
        using (var spot = Paint.Radial(new SKPoint(c - 28, c - 32), 14, SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(0)))
            canvas.DrawCircle(c - 28, c - 32, 14, spot);
        // Clear up to 0.6 * 120 = 72 pixels from the highlight, then darker; the ball's far edge,
        // about 117 pixels away, gets nearly the full 70 alpha.
        using (var shade = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(c - 30, c - 34), 120, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70)], [0, 0.6f, 1], SKShaderTileMode.Clamp) })
            canvas.DrawCircle(c, c, Radius, shade);
        return bitmap;
    }

    private static SKBitmap Bomb()
    {
        var bitmap = Paint.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        const float c = Size / 2f;
        Paint.Sphere(canvas, c, c + 6, 60, new SKColor(0x30, 0x32, 0x3C));
        using (var cap = Paint.Vertical(new SKColor(0xB8, 0xBC, 0xC8), new SKColor(0x5A, 0x5E, 0x6A), c - 64, c - 44))
            canvas.DrawRoundRect(c - 17, c - 64, 34, 20, 5, 5, cap);
        using (var fuse = Paint.Stroke(new SKColor(0xC8, 0x9A, 0x5A), 6))
        {
            using var path = new SKPath();
            path.MoveTo(c, c - 62);
            path.QuadTo(c + 14, c - 80, c + 30, c - 66);
            canvas.DrawPath(path, fuse);
        }
        using (var spark = Paint.Radial(new SKPoint(c + 32, c - 66), 14, new SKColor(0xFF, 0xF6, 0xB0), new SKColor(0xFF, 0x80, 0x10, 0)))
            canvas.DrawCircle(c + 32, c - 66, 14, spark);
        using (var sparkStar = Paint.Fill(new SKColor(0xFF, 0xFF, 0xE0)))
        using (var star = Paint.Star(c + 32, c - 66, 9, 3, 4, -45))
            canvas.DrawPath(star, sparkStar);
        using (var mark = Paint.Stroke(new SKColor(0xFF, 0x5A, 0x40), 7))
        {
            canvas.DrawLine(c - 16, c + 6, c + 16, c + 38, mark);
            canvas.DrawLine(c + 16, c + 6, c - 16, c + 38, mark);
        }
        return bitmap;
    }

    private static SKBitmap Fire()
    {
        var bitmap = Paint.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        const float c = Size / 2f;
        using (var halo = Paint.Radial(new SKPoint(c, c), 74, new SKColor(0xFF, 0x90, 0x20, 200), new SKColor(0xFF, 0x40, 0x00, 0)))
            canvas.DrawCircle(c, c, 74, halo);
        // The tongues reach 66 pixels out and the opaque core drawn later covers 54, hiding their
        // bases and overlaps and leaving 12 pixel tips.
        for (var i = 0; i < 8; i++)
        {
            using var tongue = Flame(c, c, 66, i * 45f);
            using var paint = Paint.Fill(new SKColor(0xFF, 0x6A, 0x10, 210));
            canvas.DrawPath(tongue, paint);
        }
        using (var core = Paint.Radial(new SKPoint(c - 12, c - 14), 62, new SKColor(0xFF, 0xFA, 0xC0), new SKColor(0xFF, 0x50, 0x00)))
            canvas.DrawCircle(c, c, 54, core);
        using (var hot = Paint.Radial(new SKPoint(c - 14, c - 16), 26, SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)))
            canvas.DrawCircle(c - 14, c - 16, 26, hot);
        return bitmap;
    }

    private static SKPath Flame(float cx, float cy, float length, float angle)
    {
        var path = new SKPath();
        path.MoveTo(-16, 0);
        path.QuadTo(-14, -length * 0.6f, 0, -length);
        path.QuadTo(14, -length * 0.6f, 16, 0);
        path.Close();
        // Rotation has to come before translation: the tongue points up from the origin, and
        // moving it first would swing it around the bitmap's corner.
        path.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return path;
    }

    /// <summary>
    /// Expects width * height entries, row by row from the top, with straight alpha. Drawing them
    /// through a canvas lets Skia convert them to the format of Paint.NewBitmap; the caller owns
    /// the result.
    /// </summary>
    public static SKBitmap FromPixels(SKColor[] pixels, int width, int height)
    {
        var unpremul = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul)) { Pixels = pixels };
        var bitmap = Paint.NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap)) canvas.DrawBitmap(unpremul, 0, 0);
        unpremul.Dispose();
        return bitmap;
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, as the cast truncates, and the clamp absorbs highlights above
    /// 1: 0.5 gives 128, 1.3 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255 + 0.5f, 0, 255);
}
