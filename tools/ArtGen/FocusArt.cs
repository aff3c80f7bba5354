/*
 * Paints a 200 by 200 pointing hand and writes it as a PNG with a small JSON sidecar that holds
 * its pivot. Write makes the bitmap, lets Draw fill it, then derives the pivot from TipX and TipY.
 * Draw uses the same two values as the origin of the rotated hand, so picture and pivot move
 * together. HandPointingUp supplies one outline that Draw reuses for the shadow, the fill and the
 * edge.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The remote-control focus cursor "Focus/FocusFinger": a gloved hand pointing up-left, its pivot at the fingertip, with a glow there.</summary>
internal static class FocusArt
{
    public const string Path = "Focus/FocusFinger";

    private const int Size = 200;
    private const float TipX = 30;
    private const float TipY = 26;
    private const float Tilt = -25;

    private static readonly SKColor Glove = new(0xFF, 0xF6, 0xE8);
    private static readonly SKColor Cuff = new(0x2F, 0x7F, 0xE8);
    private static readonly SKColor Edge = new(0x4A, 0x2A, 0x14);
    private static readonly SKColor Glow = new(0xFF, 0xD8, 0x4A);

    public static void Write(string root)
    {
        using var bitmap = Paint.NewBitmap(Size, Size);
        using (var canvas = new SKCanvas(bitmap)) Draw(canvas);
        // The constant Path hides System.IO.Path inside this class, hence the full name.
        var file = System.IO.Path.Combine(root, Path);
        Output.WritePng(bitmap, file + ".png");
        var pivotX = (TipX / Size).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        // Image y runs down and pivot y runs up, so 26 of 200 becomes 1 - 0.13 = 0.87. The
        // invariant culture keeps the decimal point that JSON needs.
        var pivotY = (1 - TipY / Size).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(file + ".sprite.json", "{\"pixelsPerUnit\":" + Output.PixelsPerUnit + ",\"pivot\":[" + pivotX + "," + pivotY + "]}\n");
    }

    private static void Draw(SKCanvas c)
    {
        using (var glow = Paint.Radial(new SKPoint(TipX, TipY), 28, Glow.WithAlpha(230), Glow.WithAlpha(0))) c.DrawCircle(TipX, TipY, 28, glow);
        c.Save();
        c.Translate(TipX, TipY);
        // The turn is about the fingertip, so the tip stays at (TipX, TipY) whatever the tilt; a
        // negative angle swings the palm to the lower right.
        c.RotateDegrees(Tilt);
        using var hand = HandPointingUp();
        c.Save();
        c.Translate(5, 6);
        using (var shadow = Paint.Shadow(5f, 0.45f)) c.DrawPath(hand, shadow);
        c.Restore();
        using (var cuff = new SKPath())
        {
            cuff.AddRoundRect(new SKRect(-12, 114, 58, 140), 6, 6);
            using (var fill = Paint.Vertical(Paint.Lighter(Cuff, 0.3f), Paint.Darker(Cuff, 0.2f), 114, 140)) c.DrawPath(cuff, fill);
            using (var edge = Paint.Stroke(Edge, 5)) c.DrawPath(cuff, edge);
        }
        // Drawn after the cuff, so the palm, which ends at 120, covers the cuff's top edge at 114.
        using (var fill = Paint.Vertical(SKColors.White, Paint.Darker(Glove, 0.12f), 0, 120)) c.DrawPath(hand, fill);
        using (var edge = Paint.Stroke(Edge, 5)) c.DrawPath(hand, edge);
        using (var crease = Paint.Stroke(Paint.Darker(Glove, 0.35f), 3))
        {
            // The creases lie at x = 31 and 49, where the folded fingers meet, because merging the
            // parts removes those borders.
            c.DrawLine(31, 58, 31, 76, crease);
            c.DrawLine(49, 64, 49, 80, crease);
        }
        using (var gloss = Paint.Fill(SKColors.White.WithAlpha(170))) c.DrawRoundRect(new SKRect(-6, 6, 0, 40), 3, 3, gloss);
        c.Restore();
    }

    /// <summary>The hand in its own frame: the fingertip at the origin, the finger up (-y), the palm below it.</summary>
    private static SKPath HandPointingUp()
    {
        using var parts = new SKPath();
        parts.AddRoundRect(new SKRect(-11, 0, 11, 72), 11, 11);
        parts.AddRoundRect(new SKRect(-14, 50, 58, 120), 20, 20);
        parts.AddRoundRect(new SKRect(11, 44, 31, 82), 9, 9);
        parts.AddRoundRect(new SKRect(31, 50, 49, 86), 9, 9);
        parts.AddRoundRect(new SKRect(49, 58, 65, 92), 8, 8);
        parts.MoveTo(-12, 72); parts.LineTo(-34, 54); parts.LineTo(-43, 64); parts.LineTo(-14, 102); parts.Close();
        // The edge is stroked over the fill, so overlapping parts would show their inner borders
        // without Simplify. It returns null on failure; the copy then outlives parts, which is
        // disposed here.
        return parts.Simplify() ?? new SKPath(parts);
    }
}
