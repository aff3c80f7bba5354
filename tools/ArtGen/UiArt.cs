/*
 * Paints the sprites of the UI atlas in code and saves them. Write drives it all: it calls a
 * painter for each sprite, adds the returned bitmap under a name, and saves once at the end. Apart
 * from Dim, which is one flat colour, the painters here draw back to front on a canvas, so the
 * order of the draw calls decides what covers what. The canvas is disposed on return, while the
 * bitmap stays alive for the caller. Borders in Write depend on the margins and corner radii in
 * the painters, so change them together.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The "UI" atlas: sliced buttons and panels, the dim backdrop, the toast, the progress bar and the icons.</summary>
internal static class UiArt
{
    private const int IconSize = 128;

    /// <summary>
    /// Each entry yields a normal and a pressed sprite, such as Btn_Blue and Btn_Blue_Pressed, so
    /// one new row is enough to add a colour.
    /// </summary>
    private static readonly (string Name, SKColor Colour)[] ButtonColours =
    [
        ("Blue", new SKColor(0x3A, 0x8C, 0xF0)), ("Green", new SKColor(0x4C, 0xC4, 0x4A)),
        ("Yellow", new SKColor(0xFF, 0xBE, 0x2A)), ("Red", new SKColor(0xF0, 0x50, 0x50)),
    ];

    public static void Write(string root)
    {
        var atlas = new AtlasBuilder("UI");
        foreach (var (name, colour) in ButtonColours)
        {
            // The 44 px border clears the rounded corner, which ends at margin 4 + radius 36 = 40,
            // and leaves a 72 x 40 middle of the 160 x 128 bitmap to stretch. The pressed picture
            // has the same size and border, so swapping the two keeps the layout.
            atlas.Add("Btn_" + name, Button(colour, false), border: [44, 44, 44, 44]);
            atlas.Add("Btn_" + name + "_Pressed", Button(colour, true), border: [44, 44, 44, 44]);
        }
        atlas.Add("Btn_Grey", Button(new SKColor(0xA0, 0xA4, 0xAC), false), border: [44, 44, 44, 44]);
        atlas.Add("Btn_Round", RoundButton(new SKColor(0x3A, 0x8C, 0xF0), false));
        atlas.Add("Btn_Round_Pressed", RoundButton(new SKColor(0x3A, 0x8C, 0xF0), true));
        // The face inside the rim has its corners end at 22 + 36 = 58, which the 72 px border
        // covers.
        atlas.Add("Panel", Panel(), border: [72, 72, 72, 72]);
        atlas.Add("Panel_Inner", InnerPanel(), border: [32, 32, 32, 32]);
        // The 90s keep the ribbon tails (60 px wide) and the card's round ends (up to x = 52) out
        // of the stretched middle; with zeros for the other direction, the height is not sliced.
        atlas.Add("Panel_Header", Header(), border: [90, 0, 90, 0]);
        atlas.Add("Panel_Hud", Hud(), border: [40, 40, 40, 40]);
        atlas.Add("Cell", Cell(false), border: [36, 36, 36, 36]);
        atlas.Add("Cell_Highlight", Cell(true), border: [36, 36, 36, 36]);
        atlas.Add("Select_Frame", SelectFrame(), border: [40, 40, 40, 40]);
        atlas.Add("Toast", Toast(), border: [48, 48, 48, 48]);
        atlas.Add("Dim", Dim(), border: [4, 4, 4, 4]);
        atlas.Add("ProgressBar_Bg", BarBackground(), border: [28, 28, 28, 28]);
        atlas.Add("ProgressBar_Fill", BarFill(), border: [22, 22, 22, 22]);
        atlas.Add("LevelNode", LevelNode(new SKColor(0x3A, 0x8C, 0xF0)));
        atlas.Add("LevelNode_Current", LevelNode(new SKColor(0xFF, 0xB0, 0x20)));
        atlas.Add("LevelNode_Locked", LevelNode(new SKColor(0x90, 0x94, 0xA0)));
        // The same star painter serves 220 px here and IconSize in the list below; it is handed
        // only the canvas, not the size.
        atlas.Add("Star_Big", Icons.Draw(220, c => Icons.Star(c, true)));
        atlas.Add("Star_Big_Empty", Icons.Draw(220, c => Icons.Star(c, false)));
        foreach (var (name, painter) in IconList()) atlas.Add("Icon_" + name, Icons.Draw(IconSize, painter));
        atlas.Save(root);
    }

    /// <summary>
    /// Pairs an icon's name, without the "Icon_" prefix that Write adds, with its painter. The list
    /// is lazy and only hands out delegates; the drawing starts when Write passes one to
    /// Icons.Draw. Lambdas are used where a painter needs an on/off flag.
    /// </summary>
    private static IEnumerable<(string, Action<SKCanvas>)> IconList()
    {
        yield return ("Star", c => Icons.Star(c, true));
        yield return ("StarEmpty", c => Icons.Star(c, false));
        yield return ("Diamond", Icons.Diamond);
        yield return ("Coin", Icons.Coin);
        yield return ("Lock", Icons.Lock);
        yield return ("SoundOn", c => Icons.Speaker(c, true));
        yield return ("SoundOff", c => Icons.Speaker(c, false));
        yield return ("MusicOn", c => Icons.Music(c, true));
        yield return ("MusicOff", c => Icons.Music(c, false));
        yield return ("Close", Icons.Close);
        yield return ("Pause", Icons.Pause);
        yield return ("Play", Icons.Play);
        yield return ("Home", Icons.Home);
        yield return ("Retry", Icons.Retry);
        yield return ("Settings", Icons.Settings);
        yield return ("Back", Icons.Back);
        yield return ("Tick", Icons.Tick);
        yield return ("Plus", Icons.Plus);
        yield return ("Gift", Icons.Gift);
        yield return ("Pot", Icons.Pot);
        yield return ("Chest", Icons.Chest);
        yield return ("Video", Icons.Video);
        yield return ("Hand", Icons.Hand);
        yield return ("Shop", Icons.Shop);
        yield return ("Diamonds", Icons.Diamonds);
    }

    // A candy button: a darker base edge below, a top-lit face and a gloss band; pressed sinks onto the base.
    private static SKBitmap Button(SKColor colour, bool pressed)
    {
        const int w = 160, h = 128;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        // How many pixels of the base edge show below the face: 10 at rest, 3 when pressed.
        var drop = pressed ? 3f : 10f;
        using (var shadow = Paint.Shadow(4, 0.3f)) canvas.DrawRoundRect(6, 10, w - 12, h - 14, 36, 36, shadow);
        using (var edge = Paint.Fill(Paint.Darker(colour, 0.4f))) canvas.DrawRoundRect(4, 4 + 10, w - 8, h - 20, 36, 36, edge);
        // The base stays put at y 14..122 and only the face moves: it covers 4..112 at rest and
        // 11..119 when pressed, always 108 high.
        var top = 4 + (10 - drop);
        var face = new SKRect(4, top, w - 4, top + h - 20);
        using (var fill = Paint.Vertical(Paint.Lighter(colour, pressed ? 0.05f : 0.25f), pressed ? Paint.Darker(colour, 0.1f) : colour, face.Top, face.Bottom))
            canvas.DrawRoundRect(face, 36, 36, fill);
        using (var outline = Paint.Stroke(Paint.Darker(colour, 0.55f), 3)) canvas.DrawRoundRect(face, 36, 36, outline);
        // The fade ends at face.Top + 44, just past the band's lower end at + 42, so the gloss has
        // almost vanished there and leaves no hard edge.
        using (var gloss = Paint.Vertical(SKColors.White.WithAlpha(pressed ? (byte)50 : (byte)110), SKColors.White.WithAlpha(0), face.Top + 6, face.Top + 44))
            canvas.DrawRoundRect(face.Left + 14, face.Top + 6, face.Width - 28, 36, 18, 18, gloss);
        return bitmap;
    }

    /// <summary>
    /// Works like Button with circles, but is added without a border, as a circle can't be sliced
    /// and stay round.
    /// </summary>
    private static SKBitmap RoundButton(SKColor colour, bool pressed)
    {
        const int size = 160;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        var drop = pressed ? 3f : 9f;
        using (var shadow = Paint.Shadow(4, 0.3f)) canvas.DrawCircle(80, 84, 70, shadow);
        using (var edge = Paint.Fill(Paint.Darker(colour, 0.4f))) canvas.DrawCircle(80, 80 + 4, 70, edge);
        // The base circle is centred at y = 84. The face centre is 75 at rest and 81 when pressed,
        // so 9 or 3 px of the base show underneath.
        var cy = 80 + 4 - drop;
        using (var fill = Paint.Vertical(Paint.Lighter(colour, pressed ? 0.05f : 0.25f), colour, cy - 70, cy + 70)) canvas.DrawCircle(80, cy, 70, fill);
        using (var outline = Paint.Stroke(Paint.Darker(colour, 0.55f), 3)) canvas.DrawCircle(80, cy, 70, outline);
        using (var gloss = Paint.Vertical(SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0), cy - 64, cy - 10))
            canvas.DrawOval(80, cy - 36, 50, 28, gloss);
        return bitmap;
    }

    // Dialog frame: a warm cream card with a wooden rim.
    private static SKBitmap Panel()
    {
        const int size = 200;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        // Drawn 6 px lower than the rim, so the blur shows mainly at the bottom. The rim must come
        // after it to hide its middle.
        using (var shadow = Paint.Shadow(8, 0.35f)) canvas.DrawRoundRect(10, 16, size - 20, size - 24, 48, 48, shadow);
        using (var rim = Paint.Vertical(new SKColor(0xC8, 0x88, 0x50), new SKColor(0x8A, 0x54, 0x2C), 8, size - 8)) canvas.DrawRoundRect(8, 8, size - 16, size - 16, 48, 48, rim);
        // Starts 14 px inside the rim rectangle (22 against 8), and that uncovered strip is what
        // shows as the wooden frame.
        using (var face = Paint.Vertical(new SKColor(0xFF, 0xF6, 0xE4), new SKColor(0xF4, 0xE2, 0xC2), 24, size - 24)) canvas.DrawRoundRect(22, 22, size - 44, size - 44, 36, 36, face);
        using (var line = Paint.Stroke(new SKColor(0x6A, 0x40, 0x20), 3)) canvas.DrawRoundRect(8, 8, size - 16, size - 16, 48, 48, line);
        using (var inner = Paint.Stroke(new SKColor(0xE0, 0xC4, 0x98), 3)) canvas.DrawRoundRect(22, 22, size - 44, size - 44, 36, 36, inner);
        return bitmap;
    }

    private static SKBitmap InnerPanel()
    {
        const int size = 96;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        using (var fill = Paint.Fill(new SKColor(0xE8, 0xD2, 0xAE))) canvas.DrawRoundRect(2, 2, size - 4, size - 4, 24, 24, fill);
        // A dark fade along the top makes the panel look sunken. It reaches zero alpha at y = 16,
        // before the strip ends at 22, so no lower edge shows. Radius 20 doesn't fit a strip 20
        // high, so Skia scales it down to 10.
        using (var inset = Paint.Vertical(new SKColor(0xB8, 0x98, 0x70, 120), new SKColor(0xB8, 0x98, 0x70, 0), 2, 16)) canvas.DrawRoundRect(2, 2, size - 4, 20, 20, 20, inset);
        return bitmap;
    }

    private static SKBitmap Header()
    {
        const int w = 300, h = 120;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        var red = new SKColor(0xE0, 0x48, 0x48);
        using var ribbon = new SKPath();
        // Both tails are closed contours of one path. The notch point at y = 67 is halfway between
        // 34 and 100, and the right tail mirrors the left one through w.
        ribbon.MoveTo(0, 34); ribbon.LineTo(60, 34); ribbon.LineTo(60, 100); ribbon.LineTo(0, 100); ribbon.LineTo(24, 67); ribbon.Close();
        ribbon.MoveTo(w, 34); ribbon.LineTo(w - 60, 34); ribbon.LineTo(w - 60, 100); ribbon.LineTo(w, 100); ribbon.LineTo(w - 24, 67); ribbon.Close();
        using (var back = Paint.Fill(Paint.Darker(red, 0.35f))) canvas.DrawPath(ribbon, back);
        // Comes after the tails and before the face, so the card seems to float above the ribbon.
        // The card starts at x = 34 and hides the inner 26 px of each 60 px tail.
        using (var shadow = Paint.Shadow(5, 0.3f)) canvas.DrawRoundRect(34, 16, w - 68, 92, 18, 18, shadow);
        using (var face = Paint.Vertical(Paint.Lighter(red, 0.2f), red, 10, 100)) canvas.DrawRoundRect(34, 10, w - 68, 90, 18, 18, face);
        using (var line = Paint.Stroke(Paint.Darker(red, 0.5f), 3)) canvas.DrawRoundRect(34, 10, w - 68, 90, 18, 18, line);
        // Runs 10 px inside the card on each side, with dashes of 8 px and gaps of 6. Paint.Stroke
        // has no dash option, hence the paint built by hand.
        using (var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(150), PathEffect = SKPathEffect.CreateDash([8, 6], 0) })
            canvas.DrawRoundRect(44, 20, w - 88, 70, 12, 12, stitch);
        return bitmap;
    }

    private static SKBitmap Hud()
    {
        const int size = 100;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        using (var fill = Paint.Fill(new SKColor(0x1E, 0x24, 0x3A, 190))) canvas.DrawRoundRect(2, 2, size - 4, size - 4, 34, 34, fill);
        // Inset by 1 px with the radius cut from 34 to 33, so the line stays parallel to the
        // fill's edge round the corners.
        using (var line = Paint.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 70), 3)) canvas.DrawRoundRect(3, 3, size - 6, size - 6, 33, 33, line);
        return bitmap;
    }

    /// <summary>
    /// The highlight changes only the colours. Size, corners and border stay the same, so one
    /// picture can replace the other in place.
    /// </summary>
    private static SKBitmap Cell(bool highlight)
    {
        const int size = 110;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        using (var shadow = Paint.Shadow(3, 0.25f)) canvas.DrawRoundRect(6, 9, size - 12, size - 12, 26, 26, shadow);
        var fill = highlight ? new SKColor(0xFF, 0xE8, 0x90) : new SKColor(0xFF, 0xFA, 0xF0);
        // The corner ends at 4 + 26 = 30, inside the 36 px border given in Write. The face stops
        // at y = 104 and the shadow at 107 before its blur, which leaves a thin shade below.
        using (var face = Paint.Vertical(fill, Paint.Darker(fill, 0.08f), 4, size - 8)) canvas.DrawRoundRect(4, 4, size - 8, size - 10, 26, 26, face);
        using (var line = Paint.Stroke(highlight ? new SKColor(0xE0, 0x90, 0x10) : new SKColor(0xD0, 0xB0, 0x88), 3)) canvas.DrawRoundRect(4, 4, size - 8, size - 10, 26, 26, line);
        return bitmap;
    }

    private static SKBitmap SelectFrame()
    {
        const int size = 120;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        // Only strokes are drawn, so the middle stays transparent and what lies under the frame
        // remains visible. The glow spans 5 px either side of its line, which leaves 5 px of
        // margin for the blur; the 6 px line drawn next covers its core.
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = new SKColor(0xFF, 0xE0, 0x40, 160), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            canvas.DrawRoundRect(10, 10, size - 20, size - 20, 28, 28, glow);
        using (var line = Paint.Stroke(new SKColor(0xFF, 0xC8, 0x20), 6)) canvas.DrawRoundRect(10, 10, size - 20, size - 20, 28, 28, line);
        return bitmap;
    }

    private static SKBitmap Toast()
    {
        const int w = 128, h = 112;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        // The body is 104 high with radius 50, so the ends are almost half circles, with just 4 px
        // of straight side. Alpha 210 lets a little of the background through.
        using (var fill = Paint.Fill(new SKColor(0x18, 0x18, 0x22, 210))) canvas.DrawRoundRect(4, 4, w - 8, h - 8, 50, 50, fill);
        using (var line = Paint.Stroke(SKColors.White.WithAlpha(60), 2)) canvas.DrawRoundRect(5, 5, w - 10, h - 10, 49, 49, line);
        return bitmap;
    }

    private static SKBitmap Dim()
    {
        var bitmap = Paint.NewBitmap(12, 12);
        // Replaces the transparent pixels from NewBitmap with one translucent colour, with no
        // canvas needed. As all pixels are equal, stretching the sprite shows no seam or blur.
        bitmap.Erase(new SKColor(0x08, 0x0A, 0x14, 170));
        return bitmap;
    }

    private static SKBitmap BarBackground()
    {
        const int w = 96, h = 64;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        // Radius 28 is half of the 56 px body height, which makes the ends full half circles.
        // Change the height and the radius has to follow.
        using (var fill = Paint.Vertical(new SKColor(0x30, 0x24, 0x20), new SKColor(0x4A, 0x3A, 0x30), 4, h - 4)) canvas.DrawRoundRect(4, 4, w - 8, h - 8, 28, 28, fill);
        using (var line = Paint.Stroke(new SKColor(0xFF, 0xF0, 0xD8, 150), 3)) canvas.DrawRoundRect(4, 4, w - 8, h - 8, 28, 28, line);
        return bitmap;
    }

    private static SKBitmap BarFill()
    {
        const int w = 80, h = 48;
        var bitmap = Paint.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        var colour = new SKColor(0x6C, 0xD8, 0x3C);
        // Again a pill: radius 22 is half of the 44 px body. At equal scale that is 12 px lower
        // than the background's body, so 6 px of the trough show above and below.
        using (var fill = Paint.Vertical(Paint.Lighter(colour, 0.3f), Paint.Darker(colour, 0.15f), 2, h - 2)) canvas.DrawRoundRect(2, 2, w - 4, h - 4, 22, 22, fill);
        using (var gloss = Paint.Fill(SKColors.White.WithAlpha(90))) canvas.DrawRoundRect(12, 7, w - 24, 9, 5, 5, gloss);
        return bitmap;
    }

    private static SKBitmap LevelNode(SKColor colour)
    {
        const int size = 180;
        var bitmap = Paint.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        using (var shadow = Paint.Shadow(6, 0.35f)) canvas.DrawCircle(94, 98, 76, shadow);
        // The cream disc is 78 in radius and the coloured face 66, so a 12 px ring stays visible
        // around it.
        using (var rim = Paint.Fill(new SKColor(0xFF, 0xF8, 0xEC))) canvas.DrawCircle(90, 90, 78, rim);
        // The highlight lies up and left of the centre (90, 90). The far side of the face is about
        // 99 px from it, short of the radius 120, so the darkest colour is not quite reached.
        using (var face = Paint.Radial(new SKPoint(70, 64), 120, Paint.Lighter(colour, 0.3f), Paint.Darker(colour, 0.3f))) canvas.DrawCircle(90, 90, 66, face);
        using (var gloss = Paint.Vertical(SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0), 28, 80)) canvas.DrawOval(90, 56, 46, 26, gloss);
        using (var line = Paint.Stroke(Paint.Darker(colour, 0.5f), 3)) canvas.DrawCircle(90, 90, 66, line);
        return bitmap;
    }
}
