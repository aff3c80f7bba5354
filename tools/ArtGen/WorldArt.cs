/*
 * Paints the sprites of the World atlas in code and saves them. Write calls one painter per sprite
 * and adds its bitmap under a name, then saves once all are in. The painters share the Stone and
 * Wood colours and derive their light and dark shades from them, so changing a base colour
 * recolours the matching pieces together. Within a painter the draw order matters, as later shapes
 * cover earlier ones, and highlights sit up and left while shadows fall down and right.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The "World" atlas: path track, hole with its jaw, tunnel mouths, bridge pieces and the cannon stand.</summary>
internal static class WorldArt
{
    private static readonly SKColor Stone = new(0xB8, 0xAE, 0x9C);
    private static readonly SKColor Wood = new(0xB0, 0x78, 0x44);

    public static void Write(string root)
    {
        var atlas = new AtlasBuilder("World");
        atlas.Add("Track", Track());
        atlas.Add("Hole", Hole());
        // The one sprite here with an explicit pivot, because the lid turns about its hinge and
        // not its middle.
        atlas.Add("Hole_Jaw", Jaw(), 0.5f, 0f);
        atlas.Add("Tunnel_Mouth", TunnelMouth());
        atlas.Add("Bridge_Plank", Plank());
        atlas.Add("Bridge_End", BridgeEnd());
        atlas.Add("Plate", Plate());
        atlas.Save(root);
    }

    // One tile of the groove the balls roll in; the path runs along x, the tile repeats along it.
    private static SKBitmap Track()
    {
        const int w = 64, h = 184;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        // The colour changes only along y, so copies set side by side along x join without a seam;
        // anything that varies along x would show at the joints. The outer stops are fully
        // transparent, which blends the track into the ground.
        using (var bed = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [new SKColor(0, 0, 0, 0), new SKColor(0x40, 0x34, 0x28, 120), new SKColor(0x30, 0x28, 0x20, 150), new SKColor(0x40, 0x34, 0x28, 120), new SKColor(0, 0, 0, 0)],
                [0, 0.1f, 0.5f, 0.9f, 1], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(0, 0, w, h, bed);
        using (var edgeLight = Paint.Fill(new SKColor(0xFF, 0xF4, 0xE0, 110))) canvas.DrawRect(0, 12, w, 4, edgeLight);
        // Covers y 168..172, 12 px from the lower edge, mirroring the light line that lies 12 px
        // from the upper one.
        using (var edgeDark = Paint.Fill(new SKColor(0x20, 0x18, 0x10, 90))) canvas.DrawRect(0, h - 16, w, 4, edgeDark);
        return bitmap;
    }

    private static SKBitmap Hole()
    {
        const int size = 300;
        const float c = size / 2f;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        using (var shadow = Paint.Shadow(10, 0.4f)) canvas.DrawCircle(c + 6, c + 8, 128, shadow);
        using (var rim = Paint.Radial(new SKPoint(c - 40, c - 50), 220, Paint.Lighter(Stone, 0.3f), Paint.Darker(Stone, 0.45f))) canvas.DrawCircle(c, c, 130, rim);
        using (var groove = Paint.Stroke(Paint.Darker(Stone, 0.3f), 3))
        {
            for (var i = 0; i < 10; i++)
            {
                // Ten joints 36 degrees apart. The first goes from (246, 150) to (278, 150),
                // across the ring between the pit and the outer rim at radius 130.
                var a = i * 36 * MathF.PI / 180;
                canvas.DrawLine(c + 96 * MathF.Cos(a), c + 96 * MathF.Sin(a), c + 128 * MathF.Cos(a), c + 128 * MathF.Sin(a), groove);
            }
        }
        using (var pit = Paint.Radial(new SKPoint(c + 10, c + 12), 100, new SKColor(0x05, 0x04, 0x08), new SKColor(0x30, 0x22, 0x2A))) canvas.DrawCircle(c, c, 94, pit);
        // Fades to the same purple at alpha 0, exactly at the circle's radius, so the glow has no
        // visible border.
        using (var glow = Paint.Radial(new SKPoint(c, c), 60, new SKColor(0x90, 0x30, 0xC0, 110), new SKColor(0x90, 0x30, 0xC0, 0))) canvas.DrawCircle(c, c, 60, glow);
        // Spans radii 92 to 98, so it hides both the edge of the pit at 94 and the inner ends of
        // the grooves at 96. It has to be drawn after them.
        using (var lip = Paint.Stroke(new SKColor(0x1A, 0x12, 0x16), 6)) canvas.DrawCircle(c, c, 95, lip);
        return bitmap;
    }

    // A stone lid with teeth along its lower edge; pivot at the hinge (bottom centre).
    private static SKBitmap Jaw()
    {
        const int w = 260, h = 120;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        using var lid = new SKPath();
        lid.MoveTo(10, h - 10);
        // The control point lies above the bitmap, but the curve goes only halfway towards it: the
        // top of the lid is at 0.5 * 110 + 0.5 * -20 = 45.
        lid.QuadTo(w / 2f, -20, w - 10, h - 10);
        lid.Close();
        // The translation gives the shadow its offset with the same path. Restore must follow, or
        // the lid and teeth would be shifted too.
        using (var shadow = Paint.Shadow(6, 0.35f)) { canvas.Save(); canvas.Translate(3, 5); canvas.DrawPath(lid, shadow); canvas.Restore(); }
        using (var fill = Paint.Vertical(Paint.Lighter(Stone, 0.25f), Paint.Darker(Stone, 0.35f), 0, h)) canvas.DrawPath(lid, fill);
        using (var tooth = Paint.Fill(new SKColor(0xF6, 0xF0, 0xE0)))
        using (var edge = Paint.Stroke(new SKColor(0x60, 0x50, 0x40), 2))
        {
            for (var i = 0; i < 6; i++)
            {
                // Centres run from 40 to 220, evenly about the middle at 130. At x = 40 the lid's
                // curve is at about y = 82 and the tooth's tip at 86, so even the outer teeth stay
                // inside the lid.
                var x = 40 + i * 36f;
                using var t = new SKPath();
                t.MoveTo(x - 13, h - 12);
                t.LineTo(x, h - 34);
                t.LineTo(x + 13, h - 12);
                t.Close();
                canvas.DrawPath(t, tooth);
                canvas.DrawPath(t, edge);
            }
        }
        // Drawn last so that its 4 px line, centred at y = 110, runs along the feet of the teeth
        // at 108.
        using (var outline = Paint.Stroke(Paint.Darker(Stone, 0.55f), 4)) canvas.DrawPath(lid, outline);
        return bitmap;
    }

    // A stone arch seen from above; the path enters from the left (-x) into the dark opening.
    private static SKBitmap TunnelMouth()
    {
        const int w = 220, h = 260;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        using (var shadow = Paint.Shadow(10, 0.4f)) canvas.DrawRoundRect(70, 22, 130, 226, 40, 40, shadow);
        using (var arch = Paint.Radial(new SKPoint(90, 60), 260, Paint.Lighter(Stone, 0.2f), Paint.Darker(Stone, 0.4f))) canvas.DrawRoundRect(60, 10, 130, 226, 40, 40, arch);
        using (var line = Paint.Stroke(Paint.Darker(Stone, 0.4f), 3))
        {
            // Joints at y = 55, 100, 145 and 190 split the 226 px arch into five nearly equal
            // stones.
            for (var i = 1; i < 5; i++) canvas.DrawLine(60, 10 + i * 45, 190, 10 + i * 45, line);
            canvas.DrawRoundRect(60, 10, 130, 226, 40, 40, line);
        }
        // Starts at x = 40, 20 px left of the arch, so the dark reaches out towards the incoming
        // path. It is drawn after the joints and covers their left part. Radius 45 is half its
        // width, which rounds both ends fully.
        using (var opening = Paint.Vertical(new SKColor(0x10, 0x0C, 0x10), new SKColor(0x2A, 0x20, 0x24), 40, 220))
            canvas.DrawRoundRect(40, 40, 90, 166, 45, 45, opening);
        using (var moss = Paint.Fill(new SKColor(0x6A, 0xA0, 0x4A, 200)))
        {
            canvas.DrawOval(160, 24, 22, 10, moss);
            canvas.DrawOval(176, 220, 18, 9, moss);
        }
        return bitmap;
    }

    // One plank across the path; the path runs along x, planks repeat along it.
    private static SKBitmap Plank()
    {
        const int w = 56, h = 220;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        // The gradient runs along x, across the plank's narrow side, which Paint.Vertical can't
        // do.
        using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(4, 0), new SKPoint(w - 4, 0), [Paint.Lighter(Wood, 0.2f), Paint.Darker(Wood, 0.25f)], SKShaderTileMode.Clamp) })
            canvas.DrawRoundRect(4, 4, w - 8, h - 8, 8, 8, fill);
        using (var grain = Paint.Stroke(Paint.Darker(Wood, 0.35f), 2))
        {
            canvas.DrawLine(18, 20, 20, h - 20, grain);
            canvas.DrawLine(36, 30, 34, h - 40, grain);
        }
        using (var nail = Paint.Fill(new SKColor(0x50, 0x48, 0x44)))
        {
            canvas.DrawCircle(w / 2f, 20, 4, nail);
            canvas.DrawCircle(w / 2f, h - 20, 4, nail);
        }
        return bitmap;
    }

    private static SKBitmap BridgeEnd()
    {
        const int w = 80, h = 260;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        foreach (var y in new[] { 40f, h - 40f })
        {
            // The paints are made anew for each post because the gradient is placed at that post's
            // own centre; they are disposed at the end of each pass.
            using (var shadow = Paint.Shadow(5, 0.4f)) canvas.DrawCircle(w / 2f + 4, y + 5, 26, shadow);
            using var post = Paint.Radial(new SKPoint(w / 2f - 8, y - 8), 40, Paint.Lighter(Wood, 0.3f), Paint.Darker(Wood, 0.45f));
            canvas.DrawCircle(w / 2f, y, 26, post);
            using var ring = Paint.Stroke(Paint.Darker(Wood, 0.5f), 3);
            canvas.DrawCircle(w / 2f, y, 16, ring);
        }
        // Runs from y = 66 to 194, the facing edges of the posts (40 + 26 and 220 - 26). The round
        // caps add 3 px at each end, so the rope overlaps the posts and leaves no gap.
        using (var rope = Paint.Stroke(new SKColor(0xD8, 0xC0, 0x90), 6)) canvas.DrawLine(w / 2f, 66, w / 2f, h - 66, rope);
        return bitmap;
    }

    private static SKBitmap Plate()
    {
        const int size = 440;
        const float c = size / 2f;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        using (var shadow = Paint.Shadow(14, 0.35f)) canvas.DrawCircle(c + 8, c + 10, 190, shadow);
        using (var disc = Paint.Radial(new SKPoint(c - 60, c - 70), 320, Paint.Lighter(Stone, 0.35f), Paint.Darker(Stone, 0.3f))) canvas.DrawCircle(c, c, 192, disc);
        using (var ring = Paint.Stroke(Paint.Darker(Stone, 0.35f), 5)) canvas.DrawCircle(c, c, 170, ring);
        // A light line just inside the dark ring makes the pair look like a carved groove.
        using (var inner = Paint.Stroke(Paint.Lighter(Stone, 0.4f), 3)) canvas.DrawCircle(c, c, 164, inner);
        using (var mark = Paint.Fill(Paint.Darker(Stone, 0.25f)))
        {
            for (var i = 0; i < 4; i++)
            {
                var a = (i * 90 + 45) * MathF.PI / 180;
                // The marks sit on the diagonals at radius 181, midway between the ring at 170 and
                // the disc's edge at 192. Four sides with rotation 0 put the corners on the axes,
                // which gives a diamond; size 8 keeps it clear of both.
                using var d = Paint.Polygon(c + 181 * MathF.Cos(a), c + 181 * MathF.Sin(a), 8, 4, 0);
                canvas.DrawPath(d, mark);
            }
        }
        return bitmap;
    }
}
