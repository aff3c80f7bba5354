/*
 * Paints four backgrounds and hands each to Output.WriteSprite. Write pairs a number with a
 * painter; Save runs that painter on a fresh bitmap and darkens the edges on top. Each painter
 * first covers the whole canvas with a gradient and then adds blobs and details at random places.
 * The random source is seeded with the number, so a picture can be repeated, but adding, removing
 * or reordering a random call changes everything drawn after it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Calm portrait backgrounds "Backgrounds/Bg_&lt;n&gt;", 1080 x 1920 at 100 pixels per unit so one fills the view.</summary>
internal static class BackgroundArt
{
    private const int W = 1080, H = 1920;

    public static void Write(string root)
    {
        Save(root, 1, Meadow);
        Save(root, 2, Sand);
        Save(root, 3, Lagoon);
        Save(root, 4, Dusk);
    }

    private static void Save(string root, int number, Action<SKCanvas, Random> painter)
    {
        // The bitmap has no transparency, which works because each painter starts by filling it
        // completely.
        using var bitmap = new SKBitmap(W, H, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using (var canvas = new SKCanvas(bitmap))
        {
            painter(canvas, new Random(number));
            // Comes last, so that it darkens the details as well as the gradient.
            Vignette(canvas);
        }
        Output.WriteSprite(root, "Backgrounds/Bg_" + number, bitmap, 100);
    }

    private static void Gradient(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        using var paint = Paint.Vertical(top, bottom, 0, H);
        canvas.DrawRect(0, 0, W, H, paint);
    }

    private static void Blobs(SKCanvas canvas, Random random, SKColor colour, int count, int minRadius, int maxRadius)
    {
        for (var i = 0; i < count; i++)
        {
            // Centres may lie up to 100 pixels outside the picture, so some blobs are cut by the
            // edge. The upper bounds of Next are exclusive.
            float x = random.Next(-100, W + 100), y = random.Next(-100, H + 100), r = random.Next(minRadius, maxRadius);
            // Fades to the same colour at alpha 0, so the circle shows no rim. Where blobs
            // overlap, their tints add up.
            using var paint = Paint.Radial(new SKPoint(x, y), r, colour, colour.WithAlpha(0));
            canvas.DrawCircle(x, y, r, paint);
        }
    }

    private static void Meadow(SKCanvas canvas, Random random)
    {
        Gradient(canvas, new SKColor(0x7C, 0xB8, 0x6A), new SKColor(0x4E, 0x8C, 0x4E));
        Blobs(canvas, random, new SKColor(0xC8, 0xF0, 0x9A, 50), 14, 160, 380);
        using var leaf = Paint.Fill(new SKColor(0x3C, 0x78, 0x3C, 70));
        for (var i = 0; i < 60; i++)
        {
            // Picks the border strip for the leaf: 0 left, 1 right, 2 top, 3 bottom. Only the
            // coordinate across the strip is limited. For 2, y is below 180 and x is anywhere from
            // 0 to 1079, which leaves the middle free of leaves.
            var edge = random.Next(4);
            float x = edge switch { 0 => random.Next(0, 160), 1 => random.Next(W - 160, W), _ => random.Next(0, W) };
            float y = edge switch { 2 => random.Next(0, 180), 3 => random.Next(H - 220, H), _ => random.Next(0, H) };
            // The rotation turns the canvas around the leaf's centre; without the restore it would
            // carry over to the next leaves.
            canvas.Save();
            canvas.RotateDegrees(random.Next(0, 360), x, y);
            canvas.DrawOval(x, y, random.Next(18, 36), random.Next(6, 12), leaf);
            canvas.Restore();
        }
    }

    private static void Sand(SKCanvas canvas, Random random)
    {
        Gradient(canvas, new SKColor(0xEC, 0xD4, 0xA4), new SKColor(0xCC, 0xA8, 0x78));
        using var line = Paint.Stroke(new SKColor(0x9A, 0x78, 0x50, 38), 4);
        const int tile = 180;
        for (var y = 0; y < H; y += tile)
        {
            canvas.DrawLine(0, y, W, y, line);
            // Shifts each second row by half a tile, as in a brick wall. The row at y 0 has joints
            // at 0, 180 and so on, the row at y 180 at 90, 270 and so on. The eleventh row, from y
            // 1800, is cut by the bottom edge.
            var offset = (y / tile) % 2 == 0 ? 0 : tile / 2;
            for (var x = offset; x < W; x += tile) canvas.DrawLine(x, y, x, y + tile, line);
        }
        // Here the blobs go over the lines, whereas the other painters draw their details over the
        // blobs.
        Blobs(canvas, random, new SKColor(0xFF, 0xF4, 0xD8, 50), 10, 200, 420);
    }

    private static void Lagoon(SKCanvas canvas, Random random)
    {
        Gradient(canvas, new SKColor(0x5C, 0xC4, 0xC8), new SKColor(0x2A, 0x7C, 0x9C));
        Blobs(canvas, random, new SKColor(0xD8, 0xFF, 0xFA, 40), 12, 180, 400);
        using var wave = Paint.Stroke(new SKColor(0xE8, 0xFF, 0xFF, 40), 6);
        for (var i = 0; i < 26; i++)
        {
            // Here w is half the length of a wave, which therefore spans 120 to 278 pixels.
            float x = random.Next(0, W), y = random.Next(0, H), w = random.Next(60, 140);
            using var path = new SKPath();
            path.MoveTo(x - w, y);
            // The control points lie 16 pixels above and then below the line, which bends the
            // curve by 8 pixels each way. Both are in line with the midpoint, so the halves join
            // without a kink.
            path.QuadTo(x - w / 2, y - 16, x, y);
            path.QuadTo(x + w / 2, y + 16, x + w, y);
            canvas.DrawPath(path, wave);
        }
    }

    private static void Dusk(SKCanvas canvas, Random random)
    {
        Gradient(canvas, new SKColor(0x4A, 0x4C, 0x8C), new SKColor(0x7A, 0x5A, 0x8C));
        Blobs(canvas, random, new SKColor(0xFF, 0xC8, 0xE8, 36), 10, 220, 460);
        using var star = Paint.Fill(new SKColor(0xFF, 0xFF, 0xF0, 120));
        // The arguments are drawn from left to right as x, y and radius; the radius is 2 to 4.
        for (var i = 0; i < 70; i++) canvas.DrawCircle(random.Next(0, W), random.Next(0, H), random.Next(2, 5), star);
    }

    private static void Vignette(SKCanvas canvas)
    {
        // The radius is about 1190 pixels and the inner 55 percent, about 655, stays clear. The
        // middle of the left and right edges, 540 away, is untouched; the middle of the top gets
        // alpha of about 40 and the corners, about 1101 away, about 58.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H / 2f), H * 0.62f,
                [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, W, H, paint);
    }
}
