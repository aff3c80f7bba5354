/*
 * Draws the turret sprites for the CannonSkin entries and saves them as one atlas. Write calls
 * Bottom and Top for the two layers that go under and over the balls, and Icon, which runs both
 * again with sample balls in between. Bottom takes its silhouette from BodyOutline and its
 * ornaments from Decorate, both switching on the skin's shape; Top draws only rims and studs. The
 * layers line up because they share the pixel anchors Ox, Oy, CurY and NextY.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The "Cannons" atlas: per skin a body ("{id}_bottom", under the balls) and rims ("{id}_top", over the balls).
/// Both share one size and pivot: the turret's centre. The current ball sits 0.75 units ahead of it, the next 0.35 units behind.
/// The icon "{id}" is the whole cannon with a ball loaded, centred, for the skin screens.
/// </summary>
internal static class CannonArt
{
    public const int Width = 400;
    public const int Height = 480;
    /// <summary>
    /// Turret centre in pixels, y down. The ball offsets follow from 200 pixels per unit: 0.75
    /// units is 150 pixels and 0.35 is 70, giving CurY 140 and NextY 360.
    /// </summary>
    private const float Ox = 200, Oy = 290;
    private const float CurY = Oy - 150, NextY = Oy + 70;
    /// <summary>
    /// Fraction of the height measured from the bottom edge: (480 - 290) / 480 = 0.396. Oy is a
    /// float, so the division is not truncated.
    /// </summary>
    public const float PivotY = (Height - Oy) / Height;

    public static void Write(string root)
    {
        var atlas = new AtlasBuilder("Cannons");
        foreach (var skin in CannonSkin.All)
        {
            atlas.Add(skin.Id + "_bottom", Bottom(skin), 0.5f, PivotY);
            atlas.Add(skin.Id + "_top", Top(skin), 0.5f, PivotY);
            atlas.Add(skin.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), Icon(skin));
            Console.WriteLine($"Cannon skin {skin.Id}: {skin.Look}");
        }
        atlas.Save(root);
    }

    // The body, a ball in each socket, then the rims, on one picture.
    private static SKBitmap Icon(CannonSkin skin)
    {
        var bitmap = Paint.NewBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        // Bottom and Top make a new bitmap on each call, so these are disposed once drawn.
        using (var bottom = Bottom(skin)) canvas.DrawBitmap(bottom, 0, 0);
        // The sample balls fit the holes in the rims, whose inner edges are at 76 - 6 = 70 and 47
        // - 4 = 43 pixels.
        Paint.Sphere(canvas, Ox, CurY, 70, new SKColor(0xE8, 0x44, 0x3C));
        Paint.Sphere(canvas, Ox, NextY, 42, new SKColor(0x3C, 0x8C, 0xF0));
        using (var top = Top(skin)) canvas.DrawBitmap(top, 0, 0);
        return bitmap;
    }

    private static SKBitmap Bottom(CannonSkin skin)
    {
        var bitmap = Paint.NewBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        using var body = BodyOutline(skin.Shape);
        using var barrel = new SKPath();
        barrel.AddRoundRect(new SKRect(Ox - 92, CurY - 70, Ox + 92, Oy - 30), 46, 46);
        // Body and barrel are merged so that shadow, fill and edge follow one silhouette; stroking
        // them apart would draw a seam across the join.
        using var all = body.Op(barrel, SKPathOp.Union);

        canvas.Save();
        canvas.Translate(8, 12);
        using (var shadow = Paint.Shadow(14, 0.4f)) canvas.DrawPath(all, shadow);
        canvas.Restore();

        using (var fill = Paint.Radial(new SKPoint(Ox - 60, Oy - 90), 330, Paint.Lighter(skin.Body, 0.3f), Paint.Darker(skin.Body, 0.5f)))
            canvas.DrawPath(all, fill);
        using (var edge = Paint.Stroke(Paint.Darker(skin.Body, 0.6f), 6)) canvas.DrawPath(all, edge);
        using (var trim = Paint.Stroke(skin.Trim, 8))
        {
            canvas.DrawCircle(Ox, Oy, 92, trim);
            canvas.DrawLine(Ox - 70, CurY + 86, Ox + 70, CurY + 86, trim);
        }
        // Comes before the sockets, which then darken whatever ornament reaches under the balls.
        Decorate(canvas, skin);
        // Sockets the two balls sit in.
        using (var socket = Paint.Radial(new SKPoint(Ox, CurY), 84, new SKColor(0, 0, 0, 200), new SKColor(0, 0, 0, 90)))
            canvas.DrawCircle(Ox, CurY, 80, socket);
        // The socket edges, 80 and 50 pixels out, end up under the rims from Top, which cover 70
        // to 82 and 43 to 51.
        using (var socket = Paint.Radial(new SKPoint(Ox, NextY), 52, new SKColor(0, 0, 0, 190), new SKColor(0, 0, 0, 80)))
            canvas.DrawCircle(Ox, NextY, 50, socket);
        using (var gloss = Paint.Radial(new SKPoint(Ox - 70, Oy - 40), 90, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)))
            canvas.DrawCircle(Ox - 70, Oy - 40, 90, gloss);
        return bitmap;
    }

    private static SKBitmap Top(CannonSkin skin)
    {
        var bitmap = Paint.NewBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        Rim(canvas, skin, Ox, CurY, 76, 12);
        Rim(canvas, skin, Ox, NextY, 47, 8);
        // Two small studs on the muzzle.
        foreach (var side in new[] { -1f, 1f })
        {
            using var stud = Paint.Radial(new SKPoint(Ox + side * 84 - 3, CurY - 3), 12, skin.Accent, Paint.Darker(skin.Trim, 0.3f));
            canvas.DrawCircle(Ox + side * 84, CurY, 10, stud);
        }
        return bitmap;
    }

    /// <summary>
    /// Paints one ring from back to front: an offset shadow, the metal lit from the top left, then
    /// thin lines on both edges of the stroke. For radius 76 and width 12 the lines fall at 70 and
    /// 82.
    /// </summary>
    private static void Rim(SKCanvas canvas, CannonSkin skin, float cx, float cy, float radius, float width)
    {
        using (var shadow = Paint.Stroke(new SKColor(0, 0, 0, 90), width + 4)) canvas.DrawCircle(cx + 2, cy + 3, radius, shadow);
        using (var ring = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cx - radius, cy - radius), new SKPoint(cx + radius, cy + radius),
                [skin.Accent, skin.Trim, Paint.Darker(skin.Trim, 0.45f)], SKShaderTileMode.Clamp),
        })
            canvas.DrawCircle(cx, cy, radius, ring);
        using (var line = Paint.Stroke(Paint.Darker(skin.Trim, 0.6f), 1.5f))
        {
            canvas.DrawCircle(cx, cy, radius + width / 2, line);
            canvas.DrawCircle(cx, cy, radius - width / 2, line);
        }
    }

    /// <summary>
    /// Returns a new path that the caller disposes. A new CannonShape needs a case here, or Bottom
    /// throws; Decorate has no default and would just leave the body plain.
    /// </summary>
    private static SKPath BodyOutline(CannonShape shape)
    {
        switch (shape)
        {
            case CannonShape.Round:
                var round = new SKPath();
                round.AddCircle(Ox, Oy, 138);
                return round;
            case CannonShape.Hexagon:
                return Rounded(Paint.Polygon(Ox, Oy, 150, 6, 0), 18);
            case CannonShape.Crystal:
                return Rounded(Paint.Star(Ox, Oy, 158, 120, 8, -90), 6);
            case CannonShape.Flame:
                // Centred 10 pixels below the turret's centre; Decorate turns its tongues about
                // the same point, so the two must move together.
                return Rounded(Paint.Star(Ox, Oy + 10, 160, 112, 7, 90), 22);
            case CannonShape.Crown:
                return Rounded(Paint.Star(Ox, Oy, 156, 118, 5, 90), 14);
            case CannonShape.Gear:
                return Rounded(Paint.Star(Ox, Oy, 148, 130, 12, -90), 3);
            default:
                throw new ArgumentOutOfRangeException(nameof(shape));
        }
    }

    /// <summary>
    /// Takes ownership of the path and disposes it once Icons.Rounded has built the result, so
    /// callers can pass a fresh path inline.
    /// </summary>
    private static SKPath Rounded(SKPath path, float radius)
    {
        using (path) return Icons.Rounded(path, radius);
    }

    private static void Decorate(SKCanvas canvas, CannonSkin skin)
    {
        using var accent = Paint.Fill(skin.Accent.WithAlpha(220));
        using var trim = Paint.Fill(skin.Trim);
        switch (skin.Shape)
        {
            case CannonShape.Round:
                for (var i = 0; i < 8; i++)
                {
                    // Half a step of offset puts the rivets at 22.5, 67.5 and so on, in the band
                    // between the trim ring at 92 and the outline at 138.
                    var a = (i * 45 + 22.5f) * MathF.PI / 180;
                    canvas.DrawCircle(Ox + 118 * MathF.Cos(a), Oy + 118 * MathF.Sin(a), 8, trim);
                }
                break;
            case CannonShape.Hexagon:
                for (var i = 0; i < 6; i++)
                {
                    // The same angles as the hexagon's corners, so the gems sit 30 pixels in from
                    // where the unrounded corners would be.
                    var a = (i * 60) * MathF.PI / 180;
                    using var gem = Paint.Polygon(Ox + 120 * MathF.Cos(a), Oy + 120 * MathF.Sin(a), 12, 4, 0);
                    canvas.DrawPath(gem, accent);
                }
                break;
            case CannonShape.Crystal:
                using (var frost = Paint.Stroke(skin.Accent.WithAlpha(160), 4))
                {
                    for (var i = 0; i < 8; i++)
                    {
                        // Starts at -90 like the star outline, so the lines run up the middle of
                        // its eight points.
                        var a = (i * 45 - 90) * MathF.PI / 180;
                        canvas.DrawLine(Ox + 100 * MathF.Cos(a), Oy + 100 * MathF.Sin(a), Ox + 145 * MathF.Cos(a), Oy + 145 * MathF.Sin(a), frost);
                    }
                }
                break;
            case CannonShape.Flame:
                for (var i = 0; i < 7; i++)
                {
                    canvas.Save();
                    // The tongue is drawn pointing up; the extra 180 turns the first one down, to
                    // match the outline's start angle of 90. Without the Restore the turns would
                    // add up.
                    canvas.RotateDegrees(i * 360f / 7 + 180, Ox, Oy + 10);
                    using var tongue = new SKPath();
                    tongue.MoveTo(Ox - 12, Oy + 10 - 104);
                    tongue.QuadTo(Ox - 4, Oy + 10 - 140, Ox, Oy + 10 - 150);
                    tongue.QuadTo(Ox + 4, Oy + 10 - 140, Ox + 12, Oy + 10 - 104);
                    tongue.Close();
                    using var flame = Paint.Fill(skin.Trim);
                    canvas.DrawPath(tongue, flame);
                    canvas.Restore();
                }
                break;
            case CannonShape.Crown:
                for (var i = 0; i < 5; i++)
                {
                    // Starts at 90 like the crown's outline, so the gems sit in its five points,
                    // 26 pixels short of the unrounded tips.
                    var a = (i * 72 + 90) * MathF.PI / 180;
                    using var gem = Paint.Radial(new SKPoint(Ox + 130 * MathF.Cos(a) - 3, Oy + 130 * MathF.Sin(a) - 3), 14, skin.Accent, skin.Trim);
                    canvas.DrawCircle(Ox + 130 * MathF.Cos(a), Oy + 130 * MathF.Sin(a), 12, gem);
                }
                break;
            case CannonShape.Gear:
                using (var light = Paint.Radial(new SKPoint(Ox, Oy), 16, skin.Accent, skin.Accent.WithAlpha(0)))
                {
                    foreach (var side in new[] { -1f, 1f })
                        canvas.DrawCircle(Ox + side * 112, Oy + 20, 16, light);
                }
                using (var bolt = Paint.Fill(Paint.Darker(skin.Trim, 0.2f)))
                {
                    for (var i = 0; i < 6; i++)
                    {
                        // The bolts reach 124 + 6 = 130 pixels out, which is the gear's inner
                        // radius, so they stay clear of the notches.
                        var a = (i * 60 + 30) * MathF.PI / 180;
                        canvas.DrawCircle(Ox + 124 * MathF.Cos(a), Oy + 124 * MathF.Sin(a), 6, bolt);
                    }
                }
                break;
        }
    }
}
