/*
 * Builds the bitmaps, paints, colours and paths the painters draw with, and holds no state. A call
 * that returns a bitmap, paint or path makes a new one, which the caller has to dispose or hand
 * on. Angles are in degrees, and since y points down, -90 is straight up. A Shadow paint only
 * darkens and blurs, so the caller must draw the shape shifted to get the offset.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Small drawing helpers shared by the painters: colour maths, gradients and soft shadows.</summary>
internal static class Paint
{
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Outside y0..y1 the Clamp mode holds the end colours, so the range may be shorter than the
    /// shape.
    /// </summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>A soft drop shadow below and right of what is drawn next (the light comes from the top left).</summary>
    public static SKPaint Shadow(float blur, float alpha = 0.35f) => new()
    {
        IsAntialias = true,
        Color = new SKColor(0, 0, 0, (byte)(alpha * 255)),
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>
    /// Blends each channel, alpha included, and the byte cast drops the fraction: 0 to 255 at t =
    /// 0.25 gives 63.75, stored as 63. Clamping t keeps the result between the two inputs, so the
    /// cast can't overflow.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// White takes the alpha of c, so a translucent colour keeps its transparency.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd ones notches; five points give ten vertices 36 degrees
            // apart.
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + i * 180f / points) * MathF.PI / 180;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    public static SKPath Polygon(float cx, float cy, float radius, int sides, float rotation = -90)
    {
        var path = new SKPath();
        for (var i = 0; i < sides; i++)
        {
            var a = (rotation + i * 360f / sides) * MathF.PI / 180;
            var p = new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>A glossy sphere filled on the canvas, lit from the top left.</summary>
    public static void Sphere(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        // The highlight sits about 0.53r off the middle, so the far rim is 1.53r from it, just
        // past the gradient's end, and gets the full dark colour.
        using (var body = Radial(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.5f, Lighter(color, 0.35f), Darker(color, 0.55f)))
            canvas.DrawCircle(cx, cy, r, body);
        using (var gloss = Radial(new SKPoint(cx - r * 0.35f, cy - r * 0.42f), r * 0.55f, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)))
            canvas.DrawOval(cx - r * 0.35f, cy - r * 0.42f, r * 0.45f, r * 0.32f, gloss);
    }

    public static float Smooth(float edge0, float edge1, float x)
    {
        // The edges must differ, or this divides by zero. Smooth(0, 1, 0.25) gives 0.0625 * 2.5,
        // about 0.156.
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
