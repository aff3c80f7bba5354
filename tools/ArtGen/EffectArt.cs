/*
 * Draws the effect sprites and packs them into one atlas. Write is the entry point and names the
 * results of the private painters, which share no state and each make their own bitmap. Burst and
 * Blast are animated: they turn a frame number into a progress value t and replay the same random
 * particles from a fixed seed, so the frames read as one moving explosion. The other painters make
 * single pictures, apart from Arrow, whose frames differ just in colour.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The "Effects" atlas: ball bursts per colour, the bomb blast, flames, bolts, the aim line, the coin and the intro arrow.</summary>
internal static class EffectArt
{
    /// <summary>
    /// Length of the colour bursts and the bomb blast alike; both divide by it to get their
    /// progress.
    /// </summary>
    public const int BurstFrames = 6;
    private const int BurstSize = 200;

    public static void Write(string root)
    {
        var atlas = new AtlasBuilder("Effects");
        foreach (var colour in BallColour.All)
        {
            // The colour's number doubles as the random seed, so the shard pattern belongs to the
            // colour and is the same in all its frames.
            for (var f = 0; f < BurstFrames; f++) atlas.Add("Explode_" + colour.Name + "_" + f, Burst(colour.Body, f, colour.Number));
        }
        for (var f = 0; f < BurstFrames; f++) atlas.Add("Explode_Bomb_" + f, Blast(f));
        atlas.Add("Flame", Flame());
        atlas.Add("Bolt", Bolt(), 0.5f, 0.5f);
        atlas.Add("AimLine", AimLine(), 0.5f, 0.5f);
        atlas.Add("Target", Target());
        atlas.Add("Frost", Frost());
        atlas.Add("Melt", Melt());
        atlas.Add("Sparkle", Sparkle());
        atlas.Add("LevelCoin", Coin());
        // The 3 matches the shades array in Arrow; a higher frame would index past its end.
        for (var f = 0; f < 3; f++) atlas.Add("Arrow_" + f, Arrow(f));
        atlas.Save(root);
    }

    // A ring that widens and fades, with shards flying out in the ball's colour.
    private static SKBitmap Burst(SKColor body, int frame, int seed)
    {
        // A white burst needs a little tone to show on light ground.
        var colour = body.Red + body.Green + body.Blue > 680 ? new SKColor(0xB8, 0xC8, 0xE0) : body;
        // Of the listed ball colours only white passes the 680 test above, with 238 + 238 + 242 =
        // 718; yellow reaches 485.
        var bitmap = Paint.NewBitmap(BurstSize, BurstSize);
        using var canvas = new SKCanvas(bitmap);
        // t runs from 1/6 to 1 and fade from 0.97 down to 0: frame 3 has t = 0.67 and fade = 0.56,
        // and the last frame is fully transparent.
        var t = (frame + 1f) / BurstFrames;
        var fade = 1 - t * t;
        const float c = BurstSize / 2f;
        using (var flash = Paint.Radial(new SKPoint(c, c), 32 + 54 * t, SKColors.White.WithAlpha((byte)(230 * fade)), Paint.Lighter(colour, 0.3f).WithAlpha(0)))
            canvas.DrawCircle(c, c, 32 + 54 * t, flash);
        using (var ring = Paint.Stroke(Paint.Lighter(colour, 0.25f).WithAlpha((byte)(255 * fade)), 14 * (1 - t) + 2))
            canvas.DrawCircle(c, c, 24 + 70 * t, ring);
        // Restarting the generator in each frame replays the same numbers, so a shard keeps its
        // angle and only moves outwards. The calls in the loop must therefore keep their number
        // and order whatever the frame is.
        var random = new Random(seed);
        for (var i = 0; i < 10; i++)
        {
            // Steps of 36 degrees with -12 to 11 of jitter keep neighbouring shards at least 13
            // degrees apart.
            var angle = (i * 36 + random.Next(-12, 12)) * MathF.PI / 180;
            var distance = (30 + random.Next(0, 24)) + 54 * t;
            var size = (10 + random.Next(0, 8)) * (1 - t * 0.7f);
            var x = c + distance * MathF.Cos(angle);
            var y = c + distance * MathF.Sin(angle);
            using var shard = Paint.Radial(new SKPoint(x - size * 0.3f, y - size * 0.3f), size, Paint.Lighter(colour, 0.5f).WithAlpha((byte)(255 * fade)), colour.WithAlpha((byte)(200 * fade)));
            canvas.DrawCircle(x, y, size, shard);
        }
        return bitmap;
    }

    private static SKBitmap Blast(int frame)
    {
        const int size = 360;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        // The same timeline as Burst on a larger picture: fire and ring both end at a radius of
        // 170, inside the 180 pixel half width.
        var t = (frame + 1f) / BurstFrames;
        var fade = 1 - t * t;
        const float c = size / 2f;
        using (var fire = Paint.Radial(new SKPoint(c, c), 60 + 110 * t, new SKColor(0xFF, 0xF4, 0xC0, (byte)(255 * fade)), new SKColor(0xFF, 0x50, 0x10, 0)))
            canvas.DrawCircle(c, c, 60 + 110 * t, fire);
        using (var ring = Paint.Stroke(new SKColor(0xFF, 0xA0, 0x30, (byte)(230 * fade)), 20 * (1 - t) + 3))
            canvas.DrawCircle(c, c, 45 + 125 * t, ring);
        // A fixed seed, restarted per frame, holds the puffs to their directions. The angles are
        // fully random here, so puffs can overlap, and their radius grows from 34 * 0.77 = 26 to
        // 54 pixels.
        var random = new Random(2001);
        for (var i = 0; i < 14; i++)
        {
            var angle = random.NextSingle() * MathF.PI * 2;
            var distance = 40 + random.Next(0, 45) + 110 * t;
            var x = c + distance * MathF.Cos(angle);
            var y = c + distance * MathF.Sin(angle);
            using var smoke = Paint.Radial(new SKPoint(x, y), 34 * (0.6f + t), new SKColor(0x60, 0x50, 0x48, (byte)(170 * fade)), new SKColor(0x60, 0x50, 0x48, 0));
            canvas.DrawCircle(x, y, 34 * (0.6f + t), smoke);
        }
        return bitmap;
    }

    // A flame of the fire fan, pointing up its local y axis.
    private static SKBitmap Flame()
    {
        var bitmap = Paint.NewBitmap(160, 280);
        using var canvas = new SKCanvas(bitmap);
        using var outer = new SKPath();
        outer.MoveTo(80, 8);
        // The two curves mirror each other about x = 80. The gradient is fainter at the tip than
        // at the base, and the inner flame repeats that in a lighter tone.
        outer.CubicTo(150, 110, 150, 200, 80, 272);
        outer.CubicTo(10, 200, 10, 110, 80, 8);
        using (var paint = Paint.Vertical(new SKColor(0xFF, 0x50, 0x10, 120), new SKColor(0xFF, 0x70, 0x10, 240), 0, 280)) canvas.DrawPath(outer, paint);
        using var inner = new SKPath();
        inner.MoveTo(80, 70);
        inner.CubicTo(122, 140, 122, 210, 80, 250);
        inner.CubicTo(38, 210, 38, 140, 80, 70);
        using (var paint = Paint.Vertical(new SKColor(0xFF, 0xD0, 0x40, 160), new SKColor(0xFF, 0xFA, 0xD0), 60, 250)) canvas.DrawPath(inner, paint);
        return bitmap;
    }

    // A short horizontal strip to stretch along a line renderer.
    private static SKBitmap Bolt()
    {
        var bitmap = Paint.NewBitmap(64, 32);
        using var canvas = new SKCanvas(bitmap);
        // The colour changes only across the strip and fades to nothing at both long edges, so
        // stretching it lengthwise does not distort the glow.
        using var glow = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 32),
                [new SKColor(0x80, 0xB0, 0xFF, 0), new SKColor(0xB0, 0xD8, 0xFF, 200), SKColors.White, new SKColor(0xB0, 0xD8, 0xFF, 200), new SKColor(0x80, 0xB0, 0xFF, 0)],
                [0, 0.35f, 0.5f, 0.65f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, 64, 32, glow);
        return bitmap;
    }

    private static SKBitmap AimLine()
    {
        var bitmap = Paint.NewBitmap(64, 24);
        using var canvas = new SKCanvas(bitmap);
        // The dash leaves 8 pixels before it and 16 after, so copies laid end to end read as a
        // dashed line.
        using (var dash = Paint.Fill(SKColors.White.WithAlpha(230))) canvas.DrawRoundRect(8, 6, 40, 12, 6, 6, dash);
        using (var edge = Paint.Stroke(new SKColor(0xFF, 0x3B, 0x5C, 200), 2)) canvas.DrawRoundRect(8, 6, 40, 12, 6, 6, edge);
        return bitmap;
    }

    private static SKBitmap Target()
    {
        var bitmap = Paint.NewBitmap(200, 200);
        using var canvas = new SKCanvas(bitmap);
        var red = new SKColor(0xFF, 0x3B, 0x5C);
        using var dark = Paint.Stroke(new SKColor(0x20, 0x10, 0x18, 160), 12);
        using var light = Paint.Stroke(red, 6);
        // The dark arcs go down first, then the red at half the width, which leaves a 3 pixel
        // border on both sides.
        foreach (var paint in new[] { dark, light })
        {
            for (var i = 0; i < 4; i++)
            {
                using var arc = new SKPath();
                // Sweeps of 60 degrees from 15, 105, 195 and 285 leave 30 degree gaps centred on
                // the axes.
                arc.AddArc(new SKRect(20, 20, 180, 180), i * 90 + 15, 60);
                canvas.DrawPath(arc, paint);
            }
        }
        return bitmap;
    }

    // A frosty vignette stretched over the play field while the chain is frozen.
    private static SKBitmap Frost()
    {
        const int w = 270, h = 480;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        // The gradient's radius is 480 * 0.62 = 298 pixels and its first 62 percent, about 185,
        // stays clear. The middle of the long sides, 135 from the centre, is untinted, while the
        // corners, 275 away, get about 137 of the 170 alpha.
        using (var edge = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), h * 0.62f,
                [new SKColor(0xC8, 0xF0, 0xFF, 0), new SKColor(0xC8, 0xF0, 0xFF, 0), new SKColor(0xD8, 0xF6, 0xFF, 170)], [0, 0.62f, 1], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(0, 0, w, h, edge);
        var random = new Random(2002);
        using var flake = Paint.Stroke(SKColors.White.WithAlpha(170), 2);
        for (var i = 0; i < 26; i++)
        {
            // A coin toss sends the flake to the left or right side, or else to the top or bottom,
            // so the middle of the picture stays free.
            var onSide = random.Next(2) == 0;
            var x = onSide ? (random.Next(2) == 0 ? random.Next(5, 40) : w - random.Next(5, 40)) : random.Next(10, w - 10);
            var y = onSide ? random.Next(10, h - 10) : (random.Next(2) == 0 ? random.Next(5, 45) : h - random.Next(5, 45));
            var r = random.Next(4, 10);
            // Three lines through the centre, 60 degrees apart, make six arms.
            for (var k = 0; k < 3; k++)
            {
                var a = k * MathF.PI / 3;
                canvas.DrawLine(x - r * MathF.Cos(a), y - r * MathF.Sin(a), x + r * MathF.Cos(a), y + r * MathF.Sin(a), flake);
            }
        }
        return bitmap;
    }

    private static SKBitmap Melt()
    {
        var bitmap = Paint.NewBitmap(64, 96);
        using var canvas = new SKCanvas(bitmap);
        using var drop = new SKPath();
        drop.MoveTo(32, 6);
        // The second curve mirrors this one about x = 32: control points at 58 and 54 become 6 and
        // 10.
        drop.CubicTo(58, 46, 54, 86, 32, 88);
        drop.CubicTo(10, 86, 6, 46, 32, 6);
        using (var paint = Paint.Vertical(new SKColor(0xE8, 0xFA, 0xFF, 200), new SKColor(0x7C, 0xCC, 0xF4, 220), 6, 88)) canvas.DrawPath(drop, paint);
        using (var gloss = Paint.Fill(SKColors.White.WithAlpha(200))) canvas.DrawOval(24, 56, 6, 10, gloss);
        return bitmap;
    }

    private static SKBitmap Sparkle()
    {
        var bitmap = Paint.NewBitmap(128, 128);
        using var canvas = new SKCanvas(bitmap);
        using (var glow = Paint.Radial(new SKPoint(64, 64), 60, new SKColor(0xFF, 0xF4, 0xB0, 200), new SKColor(0xFF, 0xE0, 0x60, 0)))
            canvas.DrawCircle(64, 64, 60, glow);
        using (var star = Paint.Star(64, 64, 58, 12, 4, -90))
        using (var paint = Paint.Fill(SKColors.White))
            canvas.DrawPath(star, paint);
        return bitmap;
    }

    private static SKBitmap Coin()
    {
        var bitmap = Paint.NewBitmap(128, 128);
        using var canvas = new SKCanvas(bitmap);
        using (var shadow = Paint.Shadow(5, 0.35f)) canvas.DrawCircle(68, 70, 54, shadow);
        // Rim and face are both full discs, 56 and 44 pixels in radius, so a 12 pixel band of the
        // rim stays visible.
        using (var rim = Paint.Radial(new SKPoint(48, 44), 90, new SKColor(0xFF, 0xF0, 0x90), new SKColor(0xC8, 0x80, 0x10))) canvas.DrawCircle(64, 64, 56, rim);
        using (var face = Paint.Radial(new SKPoint(54, 50), 70, new SKColor(0xFF, 0xDA, 0x40), new SKColor(0xE0, 0x98, 0x18))) canvas.DrawCircle(64, 64, 44, face);
        using (var star = Paint.Star(64, 66, 28, 12))
        {
            // The same star, shifted and dark, goes underneath so that the light one looks raised.
            using (var dark = Paint.Fill(new SKColor(0xB0, 0x70, 0x10))) { canvas.Save(); canvas.Translate(2, 3); canvas.DrawPath(star, dark); canvas.Restore(); }
            using var light = Paint.Fill(new SKColor(0xFF, 0xF6, 0xC0));
            canvas.DrawPath(star, light);
        }
        using (var gloss = Paint.Radial(new SKPoint(44, 38), 22, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0))) canvas.DrawCircle(44, 38, 22, gloss);
        return bitmap;
    }

    // Three shades of one chevron pointing up its local y axis, so a long trail pulses in bands.
    private static SKBitmap Arrow(int frame)
    {
        var bitmap = Paint.NewBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        SKColor[] shades = [new(0xFF, 0xFF, 0xFF, 230), new(0xFF, 0xE4, 0x70, 230), new(0xFF, 0xB0, 0x40, 230)];
        using var path = new SKPath();
        path.MoveTo(12, 44);
        path.LineTo(32, 18);
        path.LineTo(52, 44);
        // The wider stroke leaves (16 - 9) / 2 = 3.5 pixels of outline around the chevron, which
        // is an open path.
        using (var outline = Paint.Stroke(new SKColor(0x20, 0x20, 0x30, 150), 16)) canvas.DrawPath(path, outline);
        using (var paint = Paint.Stroke(shades[frame], 9)) canvas.DrawPath(path, paint);
        return bitmap;
    }
}
