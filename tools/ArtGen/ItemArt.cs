/*
 * Writes the numbered item sprites at 160 by 160. Write pairs a number with a painter, and Save
 * has Icons.Draw run it in 0..100 coordinates before passing the bitmap to Output. The diamond
 * comes straight from Icons; the other painters are here and build on Icons.Glyph, Icons.Line and
 * Icons.Rounded, adding glosses and glows last so that they stay on top.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The prop and currency pictures "Item/Item_&lt;number&gt;", one sprite each.</summary>
internal static class ItemArt
{
    private const int Size = 160;

    public static void Write(string root)
    {
        // The number becomes the sprite's name, here "Item/Item_101", so changing it renames the
        // output.
        Save(root, 101, Icons.Diamond);
        Save(root, 201, BombIcon);
        Save(root, 202, RainbowIcon);
        Save(root, 203, BackIcon);
        Save(root, 204, FireIcon);
        Save(root, 205, FreezeIcon);
    }

    private static void Save(string root, int number, Action<SKCanvas> painter)
    {
        // Icons.Draw hands over ownership, so the bitmap is disposed here once the sprite is
        // written.
        using var bitmap = Icons.Draw(Size, painter);
        Output.WriteSprite(root, "Item/Item_" + number, bitmap);
    }

    private static void BombIcon(SKCanvas c)
    {
        using var body = new SKPath();
        body.AddCircle(46, 58, 34);
        Icons.Glyph(c, body, new SKColor(0x40, 0x44, 0x54));
        using var cap = new SKPath();
        // The cap reaches down to 30 and the ball's top is at 24, so the cap overlaps the ball and
        // leaves no gap.
        cap.AddRoundRect(new SKRect(52, 16, 72, 30), 3, 3);
        Icons.Glyph(c, cap, new SKColor(0xA8, 0xB0, 0xC0), 4);
        using var fuse = new SKPath();
        fuse.MoveTo(64, 18); fuse.QuadTo(72, 6, 82, 12);
        Icons.Line(c, fuse, new SKColor(0xE0, 0xB0, 0x60), 4);
        // The outer colour has alpha 0, so the spark at the fuse's end fades out instead of ending
        // in a hard rim.
        using (var spark = Paint.Radial(new SKPoint(84, 12), 12, SKColors.White, new SKColor(0xFF, 0x90, 0x20, 0))) c.DrawCircle(84, 12, 12, spark);
        using (var gloss = Paint.Fill(SKColors.White.WithAlpha(110))) c.DrawOval(34, 44, 10, 7, gloss);
    }

    private static void RainbowIcon(SKCanvas c)
    {
        // The first colour is repeated at the end so that the sweep closes without a seam. Seven
        // entries make six steps of 60 degrees.
        SKColor[] colours = [new(0xFF, 0x40, 0x40), new(0xFF, 0xA0, 0x20), new(0xFF, 0xE8, 0x30), new(0x40, 0xD0, 0x60), new(0x30, 0xB0, 0xFF), new(0x90, 0x50, 0xF0), new(0xFF, 0x40, 0x40)];
        // Glyph takes a single fill colour, so the ball is built by hand with the same shadow
        // offset of 1.5 and 2.5.
        using (var shadow = Paint.Shadow(2.5f, 0.4f)) c.DrawCircle(51.5f, 52.5f, 40, shadow);
        using (var ring = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(new SKPoint(50, 50), colours) }) c.DrawCircle(50, 50, 40, ring);
        // The same colour values as Icons.Outline, which is private; change both together. Being
        // stroked after the fill, this edge shows at its full width of 5.
        using (var edge = Paint.Stroke(new SKColor(0x2A, 0x22, 0x38), 5)) c.DrawCircle(50, 50, 40, edge);
        using (var gloss = Paint.Radial(new SKPoint(38, 36), 26, SKColors.White.WithAlpha(220), SKColors.White.WithAlpha(0))) c.DrawCircle(38, 36, 26, gloss);
        using var star = Paint.Star(50, 52, 18, 8);
        Icons.Glyph(c, star, SKColors.White, 3);
    }

    private static void BackIcon(SKCanvas c)
    {
        using var first = new SKPath();
        first.MoveTo(8, 50); first.LineTo(46, 20); first.LineTo(46, 80); first.Close();
        // The second arrow's tip touches the middle of the first one's back at (46, 50), so the
        // two read as one double arrow.
        first.MoveTo(46, 50); first.LineTo(84, 20); first.LineTo(84, 80); first.Close();
        using var rounded = Icons.Rounded(first, 6);
        Icons.Glyph(c, rounded, new SKColor(0x50, 0xD0, 0x70));
    }

    private static void FireIcon(SKCanvas c)
    {
        using var flame = new SKPath();
        flame.MoveTo(50, 6);
        flame.CubicTo(66, 30, 88, 44, 82, 68);
        flame.CubicTo(78, 88, 62, 94, 50, 94);
        flame.CubicTo(36, 94, 20, 86, 18, 66);
        flame.CubicTo(16, 48, 30, 40, 34, 24);
        flame.CubicTo(42, 36, 44, 40, 46, 46);
        flame.CubicTo(52, 34, 52, 20, 50, 6);
        flame.Close();
        Icons.Glyph(c, flame, new SKColor(0xFF, 0x70, 0x20));
        using var core = new SKPath();
        core.MoveTo(50, 50); core.CubicTo(64, 62, 66, 84, 50, 86); core.CubicTo(34, 84, 36, 62, 50, 50); core.Close();
        // The gradient spans the core's own height, 50 to 86, and turns paler towards the bottom.
        using var paint = Paint.Vertical(new SKColor(0xFF, 0xE0, 0x60), new SKColor(0xFF, 0xFA, 0xD8), 50, 86);
        c.DrawPath(core, paint);
    }

    private static void FreezeIcon(SKCanvas c)
    {
        using var hex = Paint.Polygon(50, 50, 44, 6, -90);
        Icons.Glyph(c, hex, new SKColor(0x8C, 0xDC, 0xFF));
        using var flake = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            // Arms are 60 degrees apart and the first points up, since y runs down. For i = 0 the
            // tip is (50, 20) and the side twigs leave from (50, 31).
            var a = (i * 60 - 90) * MathF.PI / 180;
            float x = 50 + 30 * MathF.Cos(a), y = 50 + 30 * MathF.Sin(a);
            flake.MoveTo(50, 50); flake.LineTo(x, y);
            float bx = 50 + 19 * MathF.Cos(a), by = 50 + 19 * MathF.Sin(a);
            // The twigs lean 0.7 radians, about 40 degrees, to either side of the arm.
            var l = a - 0.7f; var r = a + 0.7f;
            flake.MoveTo(bx, by); flake.LineTo(bx + 9 * MathF.Cos(l), by + 9 * MathF.Sin(l));
            flake.MoveTo(bx, by); flake.LineTo(bx + 9 * MathF.Cos(r), by + 9 * MathF.Sin(r));
        }
        using var paint = Paint.Stroke(SKColors.White, 5);
        c.DrawPath(flake, paint);
    }
}
