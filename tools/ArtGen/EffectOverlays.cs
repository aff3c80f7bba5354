/*
 * Paints the marks that sit on top of a ball sprite. All yields them lazily: BallArt.Write
 * enumerates it, and each step runs one painter through Draw, which supplies a new bitmap and
 * canvas. The painters place their shapes from the centre C and work from back to front, several
 * using Badge to give the main symbol a dark border. A second enumeration would draw everything
 * again.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The overlays that mark a ball's effect (2001 to 2007), drawn over the ball at its size.</summary>
internal static class EffectOverlays
{
    /// <summary>
    /// Tied to the ball sprite's size, so both have their centre at 74, 74.
    /// </summary>
    private const int Size = BallArt.Size;
    private const float C = Size / 2f;
    private static readonly SKColor Ink = new(0x1C, 0x1C, 0x28, 230);

    public static IEnumerable<(int Number, SKBitmap Bitmap)> All()
    {
        // The number becomes part of the sprite name, as in Effect_2001, so it has to stay with
        // its painter.
        yield return (2001, Draw(BombMark));
        yield return (2002, Draw(Frost));
        yield return (2003, Draw(BackArrows));
        yield return (2004, Draw(FlameRing));
        yield return (2005, Draw(Crosshair));
        yield return (2006, Draw(Lightning));
        yield return (2007, Draw(Rainbow));
    }

    private static SKBitmap Draw(Action<SKCanvas> painter)
    {
        var bitmap = Paint.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        painter(canvas);
        return bitmap;
    }

    // A white badge with a dark outline reads on every ball colour.
    private static void Badge(SKCanvas canvas, SKPath shape, SKColor fill)
    {
        // The 9 pixel stroke straddles the shape's edge and the opaque fill then hides its inner
        // half, leaving a 4.5 pixel border. A translucent fill would let the ink show through.
        using (var outline = Paint.Stroke(Ink, 9)) canvas.DrawPath(shape, outline);
        using (var paint = Paint.Fill(fill)) canvas.DrawPath(shape, paint);
    }

    private static void BombMark(SKCanvas canvas)
    {
        using (var ring = Paint.Stroke(new SKColor(0xFF, 0x4A, 0x2A, 220), 8)) canvas.DrawCircle(C, C, 66, ring);
        using var bomb = new SKPath();
        bomb.AddCircle(C, C + 6, 26);
        // The cap dips 4 pixels into the circle, whose top is at C - 20, so the two join; Badge's
        // fill hides the ink lines inside the overlap.
        bomb.AddRect(new SKRect(C - 9, C - 30, C + 9, C - 16));
        Badge(canvas, bomb, new SKColor(0x2E, 0x2E, 0x36));
        using (var fuse = Paint.Stroke(new SKColor(0xFF, 0xD0, 0x60), 5)) canvas.DrawLine(C + 2, C - 30, C + 14, C - 42, fuse);
        using (var spark = Paint.Radial(new SKPoint(C + 16, C - 44), 12, SKColors.White, new SKColor(0xFF, 0x90, 0x20, 0)))
            canvas.DrawCircle(C + 16, C - 44, 12, spark);
        using (var gloss = Paint.Fill(SKColors.White.WithAlpha(120))) canvas.DrawCircle(C - 9, C - 3, 7, gloss);
    }

    private static void Frost(SKCanvas canvas)
    {
        using (var shell = Paint.Radial(new SKPoint(C - 20, C - 24), 90, new SKColor(0xF0, 0xFC, 0xFF, 170), new SKColor(0x80, 0xD0, 0xFF, 120)))
            canvas.DrawCircle(C, C, 70, shell);
        using (var edge = Paint.Stroke(new SKColor(0xE8, 0xFA, 0xFF, 230), 5)) canvas.DrawCircle(C, C, 68, edge);
        using var flake = Paint.Stroke(new SKColor(0x2A, 0x7C, 0xC8, 240), 6);
        for (var i = 0; i < 6; i++)
        {
            canvas.Save();
            // One arm with two barbs is repeated in steps of 60 degrees; Restore stops the turns
            // from adding up.
            canvas.RotateDegrees(i * 60, C, C);
            canvas.DrawLine(C, C, C, C - 44, flake);
            canvas.DrawLine(C, C - 28, C - 12, C - 40, flake);
            canvas.DrawLine(C, C - 28, C + 12, C - 40, flake);
            canvas.Restore();
        }
    }

    private static void BackArrows(SKCanvas canvas)
    {
        var green = new SKColor(0x50, 0xE0, 0x70);
        for (var i = 0; i < 2; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 180, C, C);
            using var arc = new SKPath();
            // Runs clockwise from 200 to 320 degrees; the half-turn copy covers 20 to 140, which
            // leaves 60 degree gaps for the heads.
            arc.AddArc(new SKRect(C - 46, C - 46, C + 46, C + 46), 200, 120);
            using (var outline = Paint.Stroke(Ink, 20)) canvas.DrawPath(arc, outline);
            using (var paint = Paint.Stroke(green, 11)) canvas.DrawPath(arc, paint);
            // Arrow head at the arc's start, pointing backwards (anticlockwise).
            var a = 200 * MathF.PI / 180;
            // This is the arc's start, not the arrow's point: the head's sharp end is its first
            // corner, 26 pixels further down.
            var tip = new SKPoint(C + 46 * MathF.Cos(a), C + 46 * MathF.Sin(a));
            using var head = new SKPath();
            head.MoveTo(tip.X - 4, tip.Y + 26);
            head.LineTo(tip.X - 22, tip.Y - 8);
            head.LineTo(tip.X + 18, tip.Y - 4);
            head.Close();
            Badge(canvas, head, green);
            canvas.Restore();
        }
    }

    private static void FlameRing(SKCanvas canvas)
    {
        for (var i = 0; i < 10; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 36, C, C);
            using var tongue = new SKPath();
            // The base lies at C - 52 and the tip at C - 74, the sprite's edge, leaning right so
            // the flames seem to turn.
            tongue.MoveTo(C - 14, C - 52);
            tongue.QuadTo(C - 8, C - 70, C + 4, C - 74);
            tongue.QuadTo(C + 2, C - 62, C + 14, C - 52);
            tongue.Close();
            // Ten tongues, an even count, so the two colours still alternate where the circle
            // closes.
            using var paint = Paint.Fill(i % 2 == 0 ? new SKColor(0xFF, 0x70, 0x10, 230) : new SKColor(0xFF, 0xC0, 0x30, 230));
            canvas.DrawPath(tongue, paint);
            canvas.Restore();
        }
        using (var ring = Paint.Stroke(new SKColor(0xFF, 0x90, 0x20, 200), 7)) canvas.DrawCircle(C, C, 58, ring);
        using var drop = new SKPath();
        drop.MoveTo(C, C - 32);
        drop.CubicTo(C + 30, C - 4, C + 22, C + 26, C, C + 26);
        drop.CubicTo(C - 22, C + 26, C - 30, C - 4, C, C - 32);
        Badge(canvas, drop, new SKColor(0xFF, 0x8A, 0x20));
        using (var inner = Paint.Fill(new SKColor(0xFF, 0xEE, 0x90))) canvas.DrawOval(C, C + 10, 10, 13, inner);
    }

    private static void Crosshair(SKCanvas canvas)
    {
        var red = new SKColor(0xFF, 0x3B, 0x5C);
        // All the ink strokes are laid before any red: finishing one line at a time would let dark
        // borders cut across red already drawn.
        foreach (var (paint, width) in new[] { (Ink, 13f), (red, 6f) })
        {
            using var p = Paint.Stroke(paint, width);
            canvas.DrawCircle(C, C, 40, p);
            canvas.DrawLine(C, C - 62, C, C - 22, p);
            canvas.DrawLine(C, C + 22, C, C + 62, p);
            canvas.DrawLine(C - 62, C, C - 22, C, p);
            canvas.DrawLine(C + 22, C, C + 62, C, p);
        }
        using (var dot = Paint.Fill(red)) canvas.DrawCircle(C, C, 7, dot);
    }

    private static void Lightning(SKCanvas canvas)
    {
        using (var glow = Paint.Radial(new SKPoint(C, C), 70, new SKColor(0xFF, 0xF0, 0x60, 140), new SKColor(0xFF, 0xF0, 0x60, 0)))
            canvas.DrawCircle(C, C, 70, glow);
        using var bolt = new SKPath();
        // Goes down the left edge to the lower tip at C + 52 and back up the right; the steps at C
        // + 6 and C - 10 make the zigzag.
        bolt.MoveTo(C + 10, C - 52);
        bolt.LineTo(C - 22, C + 6);
        bolt.LineTo(C - 2, C + 6);
        bolt.LineTo(C - 12, C + 52);
        bolt.LineTo(C + 24, C - 10);
        bolt.LineTo(C + 4, C - 10);
        bolt.Close();
        Badge(canvas, bolt, new SKColor(0xFF, 0xEA, 0x30));
    }

    private static void Rainbow(SKCanvas canvas)
    {
        // The first colour is repeated at the end because a sweep gradient does not blend its last
        // colour into its first; without it a hard seam would show at 0 degrees.
        SKColor[] colours = [new(0xFF, 0x40, 0x40), new(0xFF, 0xA0, 0x20), new(0xFF, 0xE8, 0x30), new(0x40, 0xD0, 0x60), new(0x30, 0xB0, 0xFF), new(0x90, 0x50, 0xF0), new(0xFF, 0x40, 0x40)];
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Shader = SKShader.CreateSweepGradient(new SKPoint(C, C), colours) })
            canvas.DrawCircle(C, C, 64, ring);
        // Covers the inner edge of the coloured ring, which spans 57 to 71.
        using (var inner = Paint.Stroke(SKColors.White.WithAlpha(200), 3)) canvas.DrawCircle(C, C, 56, inner);
        using (var star = Paint.Star(C, C, 30, 13))
            Badge(canvas, star, SKColors.White);
    }
}
