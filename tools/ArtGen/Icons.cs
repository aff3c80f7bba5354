/*
 * Holds the shared icon painters and the helpers they are built from. Draw makes the bitmap and
 * runs a painter on a canvas scaled so that 100 units span the picture. The painters build paths
 * and pass closed shapes to Glyph and open strokes to Line, which add the common shadow and
 * outline; flat details are then painted directly on top. Later calls cover earlier ones, so the
 * order inside a painter decides what is in front. No state is kept between calls.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Icon painters drawn into a square of any size (coordinates run 0..100 and are scaled).</summary>
internal static class Icons
{
    private static readonly SKColor Outline = new(0x2A, 0x22, 0x38);

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it. The canvas lives only for this
    /// call, so a painter must not keep it. For size 160 the scale is 1.6, which also scales stroke
    /// widths and shadow offsets.
    /// </summary>
    public static SKBitmap Draw(int size, Action<SKCanvas> painter)
    {
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(size / 100f);
        painter(canvas);
        return bitmap;
    }

    /// <summary>A shape with a soft shadow, a dark outline and a top-lit fill.</summary>
    public static void Glyph(SKCanvas canvas, SKPath path, SKColor fill, float outline = 5)
    {
        canvas.Save();
        // The offset sits between Save and Restore so that it moves the shadow alone.
        canvas.Translate(1.5f, 2.5f);
        using (var shadow = Paint.Shadow(2.5f, 0.4f)) canvas.DrawPath(path, shadow);
        canvas.Restore();
        // Stroked before the fill, which then covers the inner half: an outline of 5 shows as 2.5
        // units outside the path.
        using (var edge = Paint.Stroke(Outline, outline)) canvas.DrawPath(path, edge);
        // Bounds also takes in curve control points, so the gradient can start above the visible
        // shape. The chest lid peaks at y = 23.5, but its gradient starts at 16.
        var bounds = path.Bounds;
        using (var paint = Paint.Vertical(Paint.Lighter(fill, 0.3f), Paint.Darker(fill, 0.15f), bounds.Top, bounds.Bottom)) canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// For paths that are open: the shadow and outline are wider strokes of the same path, since a
    /// fill would close it. The extra 5 leaves a rim of 2.5 units on both sides of the coloured
    /// stroke.
    /// </summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        canvas.Save();
        canvas.Translate(1.5f, 2.5f);
        using (var shadow = Paint.Stroke(new SKColor(0, 0, 0, 90), width + 5)) canvas.DrawPath(path, shadow);
        canvas.Restore();
        using (var edge = Paint.Stroke(Outline, width + 5)) canvas.DrawPath(path, edge);
        using (var paint = Paint.Stroke(colour, width)) canvas.DrawPath(path, paint);
    }

    public static void Star(SKCanvas c, bool filled)
    {
        using var star = Paint.Star(50, 54, 44, 19);
        if (filled)
        {
            Glyph(c, star, new SKColor(0xFF, 0xC8, 0x20));
            using var gloss = Paint.Star(44, 46, 16, 7);
            using var paint = Paint.Fill(SKColors.White.WithAlpha(110));
            c.DrawPath(gloss, paint);
        }
        else
        {
            Glyph(c, star, new SKColor(0x7C, 0x74, 0x88));
            // A smaller, darker star inside the grey one makes the empty star look sunken; it is
            // painted flat, without a second outline.
            using var hollow = Paint.Star(50, 55, 30, 13);
            using var paint = Paint.Fill(new SKColor(0x50, 0x4A, 0x5C));
            c.DrawPath(hollow, paint);
        }
    }

    public static void Diamond(SKCanvas c)
    {
        using var gem = new SKPath();
        gem.MoveTo(26, 20); gem.LineTo(74, 20); gem.LineTo(92, 40); gem.LineTo(50, 88); gem.LineTo(8, 40); gem.Close();
        Glyph(c, gem, new SKColor(0x38, 0xC8, 0xFF));
        using var facet = Paint.Fill(SKColors.White.WithAlpha(120));
        using var top = new SKPath();
        // The facets reuse the gem's own corners, such as (26, 20), (8, 40) and (50, 88). Moving a
        // corner of the gem means moving it here and in the lines below too.
        top.MoveTo(26, 20); top.LineTo(50, 20); top.LineTo(38, 40); top.LineTo(8, 40); top.Close();
        c.DrawPath(top, facet);
        using var dark = Paint.Fill(new SKColor(0x10, 0x60, 0xB0, 90));
        using var side = new SKPath();
        side.MoveTo(62, 40); side.LineTo(92, 40); side.LineTo(50, 88); side.Close();
        c.DrawPath(side, dark);
        using var lines = Paint.Stroke(SKColors.White.WithAlpha(140), 1.5f);
        c.DrawLine(8, 40, 92, 40, lines);
        c.DrawLine(38, 40, 50, 88, lines);
        c.DrawLine(62, 40, 50, 88, lines);
    }

    public static void Coin(SKCanvas c)
    {
        using var disc = new SKPath();
        disc.AddCircle(50, 50, 40);
        Glyph(c, disc, new SKColor(0xFF, 0xC0, 0x20));
        using var inner = Paint.Stroke(new SKColor(0xC0, 0x80, 0x10), 4);
        c.DrawCircle(50, 50, 30, inner);
        using var star = Paint.Star(50, 52, 18, 8);
        using var light = Paint.Fill(new SKColor(0xFF, 0xF4, 0xC0));
        c.DrawPath(star, light);
    }

    public static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        // The upper half of an oval whose middle is at y = (10 + 56) / 2 = 33, which is where the
        // two legs start.
        shackle.AddArc(new SKRect(28, 10, 72, 56), 180, 180);
        // The legs run down to 46 while the body starts at 42 and is drawn later, so it hides
        // their ends.
        shackle.MoveTo(28, 33); shackle.LineTo(28, 46);
        shackle.MoveTo(72, 33); shackle.LineTo(72, 46);
        Line(c, shackle, new SKColor(0xC8, 0xCC, 0xD8), 8);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(18, 42, 82, 90), 10, 10);
        Glyph(c, body, new SKColor(0xF0, 0xB0, 0x30));
        using var hole = Paint.Fill(Outline);
        c.DrawCircle(50, 62, 7, hole);
        c.DrawRect(47, 62, 6, 14, hole);
    }

    public static void Speaker(SKCanvas c, bool on)
    {
        using var cone = new SKPath();
        cone.MoveTo(12, 38); cone.LineTo(30, 38); cone.LineTo(52, 18); cone.LineTo(52, 82); cone.LineTo(30, 62); cone.LineTo(12, 62); cone.Close();
        Glyph(c, cone, SKColors.White);
        if (on)
        {
            using var waves = new SKPath();
            // Angle 0 points right, so starting at -50 and sweeping 100 gives an arc that opens
            // evenly above and below the cone's axis.
            waves.AddArc(new SKRect(46, 34, 70, 66), -50, 100);
            waves.AddArc(new SKRect(44, 20, 90, 80), -50, 100);
            Line(c, waves, SKColors.White, 6);
        }
        else Cross(c, 76, 50, 13);
    }

    public static void Music(SKCanvas c, bool on)
    {
        using var note = new SKPath();
        note.AddOval(new SKRect(14, 62, 40, 84));
        note.AddOval(new SKRect(54, 54, 80, 76));
        note.AddRect(new SKRect(34, 22, 40, 74));
        note.AddRect(new SKRect(74, 14, 80, 66));
        note.MoveTo(34, 22); note.LineTo(80, 12); note.LineTo(80, 24); note.LineTo(34, 34); note.Close();
        // Simplify joins heads, stems and beam into one outline. It returns null on failure; a
        // copy rather than note itself keeps the two using declarations from disposing the same
        // path.
        using var merged = note.Simplify() ?? new SKPath(note);
        Glyph(c, merged, SKColors.White);
        if (!on)
        {
            // The muted note stays and gets a slash on top, while the muted speaker swaps its
            // waves for a cross.
            using var slash = new SKPath();
            slash.MoveTo(14, 14); slash.LineTo(86, 86);
            Line(c, slash, new SKColor(0xFF, 0x50, 0x50), 7);
        }
    }

    /// <summary>
    /// r is half the width of the cross before stroking: Close passes 24 round 50, so the arms run
    /// from 26 to 74, and the stroke adds to that.
    /// </summary>
    public static void Cross(SKCanvas c, float x, float y, float r)
    {
        using var cross = new SKPath();
        cross.MoveTo(x - r, y - r); cross.LineTo(x + r, y + r);
        cross.MoveTo(x + r, y - r); cross.LineTo(x - r, y + r);
        Line(c, cross, SKColors.White, 8);
    }

    public static void Close(SKCanvas c) => Cross(c, 50, 50, 24);

    public static void Pause(SKCanvas c)
    {
        using var bars = new SKPath();
        // Both bars share one path, so a single Glyph call gives them the same gradient and
        // shadow.
        bars.AddRoundRect(new SKRect(24, 18, 42, 82), 5, 5);
        bars.AddRoundRect(new SKRect(58, 18, 76, 82), 5, 5);
        Glyph(c, bars, SKColors.White);
    }

    public static void Play(SKCanvas c)
    {
        using var tri = new SKPath();
        tri.MoveTo(30, 16); tri.LineTo(84, 50); tri.LineTo(30, 84); tri.Close();
        // The corners are rounded before Glyph runs, so that shadow, outline and fill all follow
        // the same curve.
        using var rounded = Rounded(tri, 8);
        Glyph(c, rounded, SKColors.White);
    }

    public static void Home(SKCanvas c)
    {
        using var house = new SKPath();
        house.MoveTo(50, 12); house.LineTo(90, 48); house.LineTo(78, 48); house.LineTo(78, 86); house.LineTo(58, 86); house.LineTo(58, 64);
        house.LineTo(42, 64); house.LineTo(42, 86); house.LineTo(22, 86); house.LineTo(22, 48); house.LineTo(10, 48); house.Close();
        Glyph(c, house, SKColors.White);
    }

    public static void Retry(SKCanvas c)
    {
        using var arc = new SKPath();
        // The arc starts at -60 degrees and sweeps 290, ending at 230, which leaves a gap of 70
        // degrees at the upper left.
        arc.AddArc(new SKRect(18, 18, 82, 82), -60, 290);
        Line(c, arc, SKColors.White, 9);
        using var head = new SKPath();
        var a = -60 * MathF.PI / 180;
        // The arc's start on its circle of centre 50 and radius 32, about (66, 22.3), where the
        // arrowhead goes. The centre, radius and angle must match the arc above.
        float x = 50 + 32 * MathF.Cos(a), y = 50 + 32 * MathF.Sin(a);
        head.MoveTo(x - 16, y - 8); head.LineTo(x + 14, y - 14); head.LineTo(x + 6, y + 16); head.Close();
        Glyph(c, head, SKColors.White, 4);
    }

    public static void Settings(SKCanvas c)
    {
        using var gear = Rounded(Paint.Star(50, 50, 42, 32, 8, -90), 4);
        using var hole = new SKPath();
        hole.AddCircle(50, 50, 14);
        // Cutting the hole out of the path, rather than painting over it, keeps the middle
        // transparent and gives the inner rim an outline too.
        using var ring = gear.Op(hole, SKPathOp.Difference);
        Glyph(c, ring, SKColors.White);
    }

    public static void Back(SKCanvas c)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(10, 50); arrow.LineTo(46, 16); arrow.LineTo(46, 36); arrow.LineTo(88, 36); arrow.LineTo(88, 64); arrow.LineTo(46, 64); arrow.LineTo(46, 84); arrow.Close();
        using var rounded = Rounded(arrow, 5);
        Glyph(c, rounded, SKColors.White);
    }

    public static void Tick(SKCanvas c)
    {
        using var tick = new SKPath();
        tick.MoveTo(16, 52); tick.LineTo(40, 76); tick.LineTo(86, 24);
        Line(c, tick, new SKColor(0x5C, 0xE0, 0x50), 12);
    }

    public static void Plus(SKCanvas c)
    {
        using var plus = new SKPath();
        plus.AddRoundRect(new SKRect(40, 14, 60, 86), 6, 6);
        plus.AddRoundRect(new SKRect(14, 40, 86, 60), 6, 6);
        using var merged = plus.Simplify() ?? new SKPath(plus);
        Glyph(c, merged, new SKColor(0x6C, 0xE0, 0x50));
    }

    public static void Gift(SKCanvas c)
    {
        using var box = new SKPath();
        box.AddRoundRect(new SKRect(16, 44, 84, 88), 6, 6);
        box.AddRoundRect(new SKRect(10, 30, 90, 48), 6, 6);
        using var merged = box.Simplify() ?? new SKPath(box);
        Glyph(c, merged, new SKColor(0xF0, 0x4A, 0x6A));
        using var ribbon = Paint.Fill(new SKColor(0xFF, 0xD8, 0x40));
        // The ribbon runs from the lid's top at 30 to the box's bottom at 88; the bow is drawn
        // afterwards and covers its upper end.
        c.DrawRect(44, 30, 12, 58, ribbon);
        using var bow = new SKPath();
        bow.AddOval(new SKRect(26, 14, 50, 32));
        bow.AddOval(new SKRect(50, 14, 74, 32));
        Glyph(c, bow, new SKColor(0xFF, 0xD8, 0x40), 4);
    }

    public static void Pot(SKCanvas c)
    {
        using var pot = new SKPath();
        pot.MoveTo(28, 30); pot.LineTo(72, 30);
        pot.CubicTo(96, 44, 96, 88, 66, 90); pot.LineTo(34, 90);
        pot.CubicTo(4, 88, 4, 44, 28, 30); pot.Close();
        Glyph(c, pot, new SKColor(0xD0, 0x80, 0x40));
        using var rim = new SKPath();
        rim.AddRoundRect(new SKRect(22, 20, 78, 34), 6, 6);
        // A separate Glyph call gives the rim its own outline, and it hides the top of the pot
        // from 30 to 34.
        Glyph(c, rim, new SKColor(0xE8, 0xA0, 0x58), 4);
        using var gem = new SKPath();
        gem.MoveTo(50, 46); gem.LineTo(62, 58); gem.LineTo(50, 76); gem.LineTo(38, 58); gem.Close();
        Glyph(c, gem, new SKColor(0x38, 0xC8, 0xFF), 3);
    }

    public static void Chest(SKCanvas c)
    {
        using var lid = new SKPath();
        lid.MoveTo(12, 46); lid.CubicTo(12, 16, 88, 16, 88, 46); lid.Close();
        Glyph(c, lid, new SKColor(0xC0, 0x6A, 0x30));
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(12, 46, 88, 88), 5, 5);
        Glyph(c, body, new SKColor(0xA8, 0x58, 0x28));
        using var band = Paint.Fill(new SKColor(0xFF, 0xD0, 0x40));
        // Lid and body meet at y = 46; the band from 44 to 50 covers that seam, and the clasp is
        // drawn over the band.
        c.DrawRect(12, 44, 76, 6, band);
        using var clasp = new SKPath();
        clasp.AddRoundRect(new SKRect(42, 40, 58, 62), 3, 3);
        Glyph(c, clasp, new SKColor(0xFF, 0xD0, 0x40), 3);
        using var star = Paint.Star(50, 74, 9, 4);
        using var paint = Paint.Fill(new SKColor(0xFF, 0xE0, 0x60));
        c.DrawPath(star, paint);
    }

    /// <summary>A heap of three diamonds: the big rewards (day 7, the pot's top tiers).</summary>
    public static void Diamonds(SKCanvas c)
    {
        foreach (var (x, y, scale) in new[] { (-2f, 30f, 0.58f), (44f, 30f, 0.58f), (18f, 6f, 0.66f) })
        {
            c.Save();
            // The move comes before the scale, so a point p lands at x + scale * p. The gem spans
            // 8 to 92 across, so the first covers about 2.6 to 51.4, the second 48.6 to 97.4, and
            // the last, larger one sits higher and in front. The outline shrinks by the same
            // scale.
            c.Translate(x, y);
            c.Scale(scale);
            Diamond(c);
            c.Restore();
        }
    }

    public static void Video(SKCanvas c)
    {
        using var screen = new SKPath();
        screen.AddRoundRect(new SKRect(8, 22, 70, 78), 10, 10);
        screen.MoveTo(70, 42); screen.LineTo(92, 28); screen.LineTo(92, 72); screen.LineTo(70, 58); screen.Close();
        using var merged = screen.Simplify() ?? new SKPath(screen);
        Glyph(c, merged, new SKColor(0xFF, 0x90, 0x30));
        using var play = new SKPath();
        play.MoveTo(30, 38); play.LineTo(50, 50); play.LineTo(30, 62); play.Close();
        using var paint = Paint.Fill(SKColors.White);
        // Painted flat, so the play sign has neither outline nor shadow against the screen.
        c.DrawPath(play, paint);
    }

    public static void Hand(SKCanvas c)
    {
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(34, 6, 50, 56), 8, 8);
        hand.AddRoundRect(new SKRect(50, 34, 64, 62), 7, 7);
        hand.AddRoundRect(new SKRect(64, 38, 78, 64), 7, 7);
        hand.AddRoundRect(new SKRect(78, 44, 90, 68), 6, 6);
        hand.AddRoundRect(new SKRect(34, 44, 90, 94), 16, 16);
        hand.MoveTo(34, 60); hand.LineTo(16, 46); hand.LineTo(10, 54); hand.LineTo(34, 84); hand.Close();
        // The pointing finger, the folded fingers, the palm and the thumb become one silhouette,
        // so Glyph shades the hand as a single shape.
        using var merged = hand.Simplify() ?? new SKPath(hand);
        Glyph(c, merged, new SKColor(0xFF, 0xE6, 0xD0), 4);
    }

    public static void Shop(SKCanvas c)
    {
        using var cart = new SKPath();
        cart.MoveTo(8, 16); cart.LineTo(22, 16); cart.LineTo(32, 62); cart.LineTo(80, 62);
        Line(c, cart, SKColors.White, 7);
        using var basket = new SKPath();
        // The basket's slanted left side follows the cart's pole, which passes about (24, 26) and
        // (30, 54), and is drawn over it.
        basket.MoveTo(24, 26); basket.LineTo(90, 26); basket.LineTo(82, 54); basket.LineTo(31, 54); basket.Close();
        Glyph(c, basket, SKColors.White);
        using var wheels = new SKPath();
        wheels.AddCircle(36, 80, 8);
        wheels.AddCircle(74, 80, 8);
        Glyph(c, wheels, SKColors.White, 4);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose; the input is left as it is. A corner effect
    /// works only through a paint, so GetFillPath is used to turn the effect into plain geometry.
    /// The Fill style matters: a stroke style would return the stroke's outline instead.
    /// </summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }
}
