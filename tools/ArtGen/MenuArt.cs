/*
 * Builds the menu atlas and three chapter backgrounds. Write collects the atlas pictures, saves
 * the atlas, then calls Chapter with a painter for each background. Atlas pictures are made on
 * their own transparent bitmaps or through Icons.Draw. Backgrounds are painted back to front, with
 * Sky first and the Hills bands from far to near. Their random details come from a generator
 * seeded by the chapter number, so the order and number of random draws are part of the picture.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The "Menu" atlas of the title board and the level select (the logo, the current-level marker, the flower
/// decoration and the glow of the star box) and the chapter backgrounds "Backgrounds/Chapter_&lt;n&gt;".
/// </summary>
internal static class MenuArt
{
    private const int W = 1080, H = 1920;
    private const int IconSize = 128;

    /// <summary>
    /// Shared by the logo and the skin icon. Skin uses indexes 0, 1, 4 and 5, so the list needs at
    /// least six entries, and reordering it recolours both pictures.
    /// </summary>
    private static readonly SKColor[] Marbles =
    [
        new(0xF0, 0x48, 0x48), new(0xFF, 0xB8, 0x20), new(0x4C, 0xC4, 0x4A), new(0x30, 0xC0, 0xE0),
        new(0x3A, 0x7C, 0xF0), new(0xA0, 0x50, 0xE0), new(0xF0, 0x60, 0xB0),
    ];

    public static void Write(string root)
    {
        var atlas = new AtlasBuilder("Menu");
        atlas.Add("Logo", Logo());
        // Read as a pivot with y running up, as in FocusArt, 0.5 and 0 mean the bottom centre,
        // which is where the pin points: its tip is at x = 60 of 120.
        atlas.Add("Marker", Marker(), 0.5f, 0f);
        atlas.Add("Flower", Flower());
        atlas.Add("Glow", Glow());
        atlas.Add("Icon_Info", Icons.Draw(IconSize, Info));
        atlas.Add("Icon_Skin", Icons.Draw(IconSize, Skin));
        atlas.Save(root);
        Chapter(root, 1, Meadow);
        Chapter(root, 2, Canyon);
        Chapter(root, 3, Glacier);
    }

    // A white "i": the dot over a stem with a foot.
    private static void Info(SKCanvas c)
    {
        using var glyph = new SKPath();
        glyph.AddCircle(50, 22, 11);
        glyph.AddRoundRect(new SKRect(40, 40, 60, 80), 5, 5);
        // The foot starts at 74 and the stem ends at 80, so the two overlap and merge into one
        // outline, while the dot stays separate.
        glyph.AddRoundRect(new SKRect(32, 74, 68, 88), 5, 5);
        using var merged = glyph.Simplify() ?? new SKPath(glyph);
        Icons.Glyph(c, merged, SKColors.White);
    }

    // A paint brush laid across a palette: the cannon's colours.
    private static void Skin(SKCanvas c)
    {
        using var palette = new SKPath();
        palette.AddOval(new SKRect(8, 22, 84, 86));
        using var thumb = new SKPath();
        thumb.AddCircle(60, 68, 9);
        // The thumb hole is cut out of the board, so the background shows through it and the
        // outline runs round it.
        using var board = palette.Op(thumb, SKPathOp.Difference);
        Icons.Glyph(c, board, new SKColor(0xF2, 0xD2, 0x9A));
        var dots = new[] { (28f, 44f, Marbles[0]), (46f, 34f, Marbles[1]), (30f, 64f, Marbles[4]) };
        foreach (var (x, y, colour) in dots)
        {
            using var dot = new SKPath();
            dot.AddCircle(x, y, 7);
            Icons.Glyph(c, dot, colour, 3);
        }
        using var brush = new SKPath();
        // The brush shares the edge from (54, 46) to (62, 54) with its tip below; move those two
        // points in both paths.
        brush.MoveTo(92, 8); brush.LineTo(98, 14); brush.LineTo(62, 54); brush.LineTo(54, 46); brush.Close();
        Icons.Glyph(c, brush, new SKColor(0x9A, 0x62, 0x30), 4);
        using var tip = new SKPath();
        tip.MoveTo(54, 46); tip.LineTo(62, 54); tip.LineTo(50, 62); tip.LineTo(44, 56); tip.Close();
        Icons.Glyph(c, tip, Marbles[5], 4);
    }

    // Seven marbles rolling round a golden arc over a warm glow.
    private static SKBitmap Logo()
    {
        const int w = 760, h = 440;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        canvas.Save();
        // Stretches the drawing about the centre by 760 / 440, about 1.73, so the circle of radius
        // 220 becomes an ellipse that just reaches the sides of the bitmap. Restore must follow
        // before anything else is drawn, or it would be stretched too.
        canvas.Scale(w / (float)h, 1, w / 2f, h / 2f);
        using (var glow = Paint.Radial(new SKPoint(w / 2f, h / 2f), h / 2f, new SKColor(0xFF, 0xF0, 0xB0, 150), new SKColor(0xFF, 0xF0, 0xB0, 0)))
            canvas.DrawCircle(w / 2f, h / 2f, h / 2f, glow);
        canvas.Restore();
        // The centre lies near the bottom edge at y = 418, so only the upper part of the ring is
        // used.
        var centre = new SKPoint(w / 2f, h * 0.95f);
        const float radius = 300;
        using (var arc = new SKPath())
        {
            // Runs from 195 to 345 degrees, 5 degrees past the centres of the outer marbles at 200
            // and 340.
            arc.AddArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), 195, 150);
            using (var shadow = Paint.Stroke(new SKColor(0, 0, 0, 70), 70)) { canvas.Save(); canvas.Translate(4, 8); canvas.DrawPath(arc, shadow); canvas.Restore(); }
            // Strokes of falling width on one path leave nested borders: 66 under 54 shows 6 of
            // rim on either side, and 54 under 30 shows 12 of gold.
            using (var rim = Paint.Stroke(new SKColor(0x7A, 0x48, 0x18), 66)) canvas.DrawPath(arc, rim);
            using (var gold = Paint.Stroke(new SKColor(0xF4, 0xB8, 0x38), 54)) canvas.DrawPath(arc, gold);
            using (var groove = Paint.Stroke(new SKColor(0xA8, 0x6C, 0x1C), 30)) canvas.DrawPath(arc, groove);
        }
        for (var i = 0; i < Marbles.Length; i++)
        {
            // Spreads the marbles evenly over 140 degrees, with both ends included, hence Length -
            // 1. Seven marbles give steps of about 23.3 degrees, and index 3 lands at 270,
            // straight up. The list must hold more than one entry, or the division is by zero.
            var a = (200 + i * 140f / (Marbles.Length - 1)) * MathF.PI / 180;
            var x = centre.X + radius * MathF.Cos(a);
            var y = centre.Y + radius * MathF.Sin(a);
            // The middle marble is larger. Neighbours are about 121 apart and the two largest
            // radii add up to 104, so they don't touch.
            var r = i == Marbles.Length / 2 ? 58f : 46f;
            using (var shadow = Paint.Shadow(6, 0.4f)) canvas.DrawCircle(x + 4, y + 7, r, shadow);
            Paint.Sphere(canvas, x, y, r, Marbles[i]);
            using var edge = Paint.Stroke(Paint.Darker(Marbles[i], 0.6f), 3);
            canvas.DrawCircle(x, y, r, edge);
        }
        using (var sparkle = Paint.Fill(SKColors.White.WithAlpha(230)))
        {
            foreach (var (x, y, s) in new[] { (120f, 110f, 22f), (650f, 80f, 26f), (560f, 30f, 14f), (210f, 40f, 12f) })
            {
                using var star = Paint.Star(x, y, s, s * 0.3f, 4, -90);
                canvas.DrawPath(star, sparkle);
            }
        }
        return bitmap;
    }

    // A golden pin pointing down at the current level, with a star on its head.
    private static SKBitmap Marker()
    {
        const int w = 120, h = 150;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        using var head = new SKPath();
        head.AddCircle(60, 56, 46);
        using var tip = new SKPath();
        tip.MoveTo(24, 84);
        tip.LineTo(60, 144);
        tip.LineTo(96, 84);
        tip.Close();
        // The union joins disc and triangle into one outline, so the edge and the gradient run
        // over the pin without a seam.
        using var pin = head.Op(tip, SKPathOp.Union);
        canvas.Save();
        canvas.Translate(3, 5);
        using (var shadow = Paint.Shadow(4, 0.4f)) canvas.DrawPath(pin, shadow);
        canvas.Restore();
        // The fill is drawn afterwards and covers the inner half, so 4 of the 8 remain visible
        // outside the pin.
        using (var edge = Paint.Stroke(new SKColor(0x6A, 0x38, 0x08), 8)) canvas.DrawPath(pin, edge);
        using (var fill = Paint.Vertical(new SKColor(0xFF, 0xD8, 0x50), new SKColor(0xF0, 0x8C, 0x10), 10, 144)) canvas.DrawPath(pin, fill);
        using (var star = Paint.Star(60, 58, 30, 13))
        using (var white = Paint.Fill(SKColors.White)) canvas.DrawPath(star, white);
        return bitmap;
    }

    // A cluster of five-petal blossoms with leaves, for the corners of the background.
    private static SKBitmap Flower()
    {
        const int size = 360;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        // Leaves come first so that the blossoms lie over them.
        using (var leaf = Paint.Fill(new SKColor(0x4C, 0x9C, 0x48)))
        {
            foreach (var (x, y, a) in new[] { (120f, 250f, 30f), (250f, 230f, -40f), (180f, 300f, 80f), (290f, 120f, -10f) })
            {
                canvas.Save();
                // Turns about the leaf's own centre, so x and y stay its position whatever the
                // angle.
                canvas.RotateDegrees(a, x, y);
                canvas.DrawOval(x, y, 70, 26, leaf);
                canvas.Restore();
            }
        }
        Blossom(canvas, 150, 150, 80, new SKColor(0xFF, 0x8C, 0xB0));
        Blossom(canvas, 270, 240, 56, new SKColor(0xFF, 0xD0, 0x60));
        Blossom(canvas, 80, 280, 46, new SKColor(0xFF, 0xFF, 0xFF));
        return bitmap;
    }

    /// <summary>
    /// r is a scale rather than the exact outer radius: petals reach 0.55r + 0.5r = 1.05r from the
    /// centre.
    /// </summary>
    private static void Blossom(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = (i * 72 - 90) * MathF.PI / 180;
            var px = cx + r * 0.55f * MathF.Cos(a);
            var py = cy + r * 0.55f * MathF.Sin(a);
            // The gradient is a little larger than the petal, 0.6r against 0.5r, so the rim stops
            // short of the darkest colour.
            using var petal = Paint.Radial(new SKPoint(px, py), r * 0.6f, Paint.Lighter(colour, 0.3f), Paint.Darker(colour, 0.1f));
            canvas.DrawCircle(px, py, r * 0.5f, petal);
        }
        // The petals stop 0.05r short of the centre; for r = 80 that leaves a gap of radius 4,
        // which the heart of 20.8 covers. It must therefore be drawn last.
        using var heart = Paint.Radial(new SKPoint(cx, cy), r * 0.3f, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xF0, 0xA0, 0x20));
        canvas.DrawCircle(cx, cy, r * 0.26f, heart);
    }

    // The soft rays behind the star box when it can be opened.
    private static SKBitmap Glow()
    {
        const int size = 256;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        using (var rays = Paint.Fill(new SKColor(0xFF, 0xF0, 0x90, 110)))
        {
            for (var i = 0; i < 12; i++)
            {
                using var ray = new SKPath();
                // Twelve wedges at 30-degree steps, 10 degrees wide each, leave gaps of 20
                // degrees. A length of 126 from the centre at 128 keeps them inside the bitmap.
                var a0 = (i * 30 - 5) * MathF.PI / 180;
                var a1 = (i * 30 + 5) * MathF.PI / 180;
                ray.MoveTo(128, 128);
                ray.LineTo(128 + 126 * MathF.Cos(a0), 128 + 126 * MathF.Sin(a0));
                ray.LineTo(128 + 126 * MathF.Cos(a1), 128 + 126 * MathF.Sin(a1));
                ray.Close();
                canvas.DrawPath(ray, rays);
            }
        }
        // Drawn over the rays and fading to alpha 0 at radius 110, so it hides the point where
        // they meet and lets their ends show.
        using (var core = Paint.Radial(new SKPoint(128, 128), 110, new SKColor(0xFF, 0xF8, 0xC0, 220), new SKColor(0xFF, 0xE0, 0x60, 0)))
            canvas.DrawCircle(128, 128, 110, core);
        return bitmap;
    }

    private static void Chapter(string root, int number, Action<SKCanvas, Random> painter)
    {
        // The bitmap has no transparency, so a painter has to cover all of it; the painters do so
        // by starting with Sky.
        using var bitmap = new SKBitmap(W, H, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // A fixed seed, 101 for chapter 1, repeats the same random sequence on each run. Adding or
        // removing a draw shifts all the later ones in that chapter.
        using (var canvas = new SKCanvas(bitmap)) painter(canvas, new Random(100 + number));
        Output.WriteSprite(root, "Backgrounds/Chapter_" + number, bitmap, 100);
    }

    private static void Sky(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        using var paint = Paint.Vertical(top, bottom, 0, H);
        canvas.DrawRect(0, 0, W, H, paint);
    }

    // A band of rolling hills whose top edge wanders round y.
    private static void Hills(SKCanvas canvas, Random random, float y, float height, SKColor top, SKColor bottom)
    {
        using var path = new SKPath();
        // The path goes up the left side, along the ridge and back down, so the band fills
        // everything to the bottom and hides what was painted there before.
        path.MoveTo(0, H);
        path.LineTo(0, y);
        var x = 0f;
        var last = y;
        // The last step may end beyond the right edge; the excess is clipped, and stopping earlier
        // would leave a gap. Steps of 220 to 359 give four or five curves for a width of 1080.
        while (x < W)
        {
            var step = random.Next(220, 360);
            // The upper limit is exclusive: y = 1150 and height 80 give ridge points from 1070 to
            // 1229. height must be at least 1 to have an effect.
            var next = y + random.Next(-(int)height, (int)height);
            // The control points take the heights of the start and the end, so the curve is level
            // at both and joins the next one smoothly, without leaving the range between them.
            path.CubicTo(x + step * 0.4f, last, x + step * 0.6f, next, x + step, next);
            x += step;
            last = next;
        }
        path.LineTo(W, H);
        path.Close();
        using var paint = Paint.Vertical(top, bottom, y - height, H);
        canvas.DrawPath(path, paint);
    }

    private static void Cloud(SKCanvas canvas, float x, float y, float s, byte alpha)
    {
        using var paint = Paint.Fill(SKColors.White.WithAlpha(alpha));
        // The parts are painted one by one with a translucent white, so overlaps turn denser: at
        // alpha 160 one layer covers about 63 percent and two about 86.
        canvas.DrawCircle(x, y, 50 * s, paint);
        canvas.DrawCircle(x + 60 * s, y - 22 * s, 62 * s, paint);
        canvas.DrawCircle(x + 125 * s, y, 46 * s, paint);
        // The corner radius 29 is half the height of 58, which makes the base a pill; all sizes
        // follow s.
        canvas.DrawRoundRect(x - 40 * s, y - 10 * s, 200 * s, 58 * s, 29 * s, 29 * s, paint);
    }

    private static void Meadow(SKCanvas canvas, Random random)
    {
        Sky(canvas, new SKColor(0x6C, 0xC4, 0xF4), new SKColor(0xD8, 0xF4, 0xFF));
        using (var sun = Paint.Radial(new SKPoint(820, 300), 260, new SKColor(0xFF, 0xF8, 0xD0, 255), new SKColor(0xFF, 0xF0, 0xB0, 0)))
            canvas.DrawCircle(820, 300, 260, sun);
        Cloud(canvas, 120, 260, 1.2f, 220);
        Cloud(canvas, 600, 520, 0.9f, 190);
        Cloud(canvas, 260, 760, 0.7f, 160);
        Hills(canvas, random, 1150, 80, new SKColor(0x9C, 0xD8, 0x78), new SKColor(0x70, 0xB0, 0x58));
        Hills(canvas, random, 1400, 70, new SKColor(0x74, 0xC0, 0x5C), new SKColor(0x4C, 0x94, 0x44));
        Hills(canvas, random, 1650, 60, new SKColor(0x58, 0xA8, 0x48), new SKColor(0x3A, 0x7C, 0x38));
        using var dot = Paint.Fill(new SKColor(0xFF, 0xF4, 0xF8, 200));
        // Drawn after the hills, so changing the number of dots leaves the hills alone. The far
        // ridge lies no lower than 1229, so dots from 1450 down fall on a hill, not on the sky.
        for (var i = 0; i < 80; i++) canvas.DrawCircle(random.Next(0, W), random.Next(1450, H), random.Next(4, 9), dot);
    }

    private static void Canyon(SKCanvas canvas, Random random)
    {
        Sky(canvas, new SKColor(0xF8, 0x9C, 0x5C), new SKColor(0xFF, 0xE0, 0xA8));
        using (var sun = Paint.Radial(new SKPoint(540, 980), 380, new SKColor(0xFF, 0xF4, 0xC8, 255), new SKColor(0xFF, 0xD0, 0x80, 0)))
            canvas.DrawCircle(540, 980, 380, sun);
        // The sun reaches down to 1360 and this ridge lies between 890 and 1209, so the hills
        // cover its lower part.
        Hills(canvas, random, 1050, 160, new SKColor(0xD8, 0x84, 0x58), new SKColor(0xB0, 0x5C, 0x3C));
        Hills(canvas, random, 1320, 120, new SKColor(0xC0, 0x64, 0x3C), new SKColor(0x94, 0x44, 0x2C));
        Hills(canvas, random, 1620, 80, new SKColor(0xE8, 0xB8, 0x70), new SKColor(0xC8, 0x8C, 0x50));
        using var bird = Paint.Stroke(new SKColor(0x6A, 0x34, 0x24, 160), 5);
        for (var i = 0; i < 6; i++)
        {
            // The margin of 80 is wider than the 22 of a wing, so no bird is cut off at the sides,
            // and y below 700 keeps them above the first ridge.
            float x = random.Next(80, W - 80), y = random.Next(240, 700);
            using var path = new SKPath();
            path.MoveTo(x - 22, y);
            path.QuadTo(x - 10, y - 12, x, y);
            path.QuadTo(x + 10, y - 12, x + 22, y);
            canvas.DrawPath(path, bird);
        }
    }

    private static void Glacier(SKCanvas canvas, Random random)
    {
        Sky(canvas, new SKColor(0x1E, 0x2C, 0x64), new SKColor(0x5C, 0x8C, 0xC8));
        using (var star = Paint.Fill(new SKColor(0xFF, 0xFF, 0xFF, 200)))
            for (var i = 0; i < 120; i++) canvas.DrawCircle(random.Next(0, W), random.Next(0, 1000), random.Next(1, 4), star);
        // Comes after the stars so that its bright middle hides those behind it.
        using (var moon = Paint.Radial(new SKPoint(260, 320), 170, new SKColor(0xFF, 0xFF, 0xF0, 255), new SKColor(0xD0, 0xE0, 0xFF, 0)))
            canvas.DrawCircle(260, 320, 170, moon);
        using (var aurora = Paint.Stroke(new SKColor(0x70, 0xF0, 0xC0, 60), 90))
        using (var path = new SKPath())
        {
            // Starts and ends 50 outside the picture, so the ends of the wide stroke can't be
            // seen.
            path.MoveTo(-50, 700);
            path.CubicTo(300, 500, 700, 850, 1130, 560);
            canvas.DrawPath(path, aurora);
        }
        Hills(canvas, random, 1180, 170, new SKColor(0xE8, 0xF4, 0xFF), new SKColor(0xA8, 0xC8, 0xEC));
        Hills(canvas, random, 1460, 110, new SKColor(0xC8, 0xE4, 0xFC), new SKColor(0x84, 0xAC, 0xDC));
        Hills(canvas, random, 1700, 70, new SKColor(0xF4, 0xFA, 0xFF), new SKColor(0xC0, 0xD8, 0xF0));
    }
}
