/*
 * Gathers named bitmaps, lays them out in rows on one sheet, and writes the sheet as a PNG with a
 * JSON list of where each sprite lies. Call Add for each sprite and then Save once. Save picks a
 * width and lets Pack set the position of each entry, which both the drawing and Describe then
 * read. The builder takes over the bitmaps: Save disposes them at the end, so it cannot run twice.
 */
using System.Text;
using SkiaSharp;

namespace ArtGen;

/// <summary>Collects named pictures, packs them into one texture and writes "path.png" with "path.atlas.json".</summary>
internal sealed class AtlasBuilder(string path)
{
    /// <summary>
    /// Empty pixels kept to the right of and below each picture, so that neighbours do not touch.
    /// </summary>
    private const int Padding = 2;
    private readonly List<Entry> _entries = [];

    private sealed record Entry(string Name, SKBitmap Bitmap, float PivotX, float PivotY, int[]? Border)
    {
        /// <summary>
        /// Both coordinates stay 0 until Pack assigns them, in pixels from the top left of the
        /// sheet.
        /// </summary>
        public int X { get; set; }
        public int Y { get; set; }
    }

    public void Add(string name, SKBitmap bitmap, float pivotX = 0.5f, float pivotY = 0.5f, int[]? border = null)
    {
        // Names are unique, which also makes the packing order below unambiguous.
        if (_entries.Any(e => e.Name == name)) throw new ArgumentException("Sprite " + name + " added twice to " + path, nameof(name));
        _entries.Add(new Entry(name, bitmap, pivotX, pivotY, border));
    }

    public void Save(string root)
    {
        var width = ChooseWidth();
        var height = Pack(width);
        using var sheet = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // The canvas is disposed before the sheet is encoded, so the drawing is finished by then.
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var e in _entries) canvas.DrawBitmap(e.Bitmap, e.X, e.Y);
        }
        var file = Path.Combine(root, path);
        Output.WritePng(sheet, file + ".png");
        File.WriteAllText(file + ".atlas.json", Describe(Path.GetFileName(path) + ".png"));
        foreach (var e in _entries) e.Bitmap.Dispose();
    }

    private int ChooseWidth()
    {
        // Summed as long, so that large sets do not overflow.
        long area = _entries.Sum(e => (long)(e.Bitmap.Width + Padding) * (e.Bitmap.Height + Padding));
        // Max throws on an empty list, so Save needs at least one entry.
        var widest = _entries.Max(e => e.Bitmap.Width + Padding);
        // Doubles until the widest picture fits and the square holds the area plus 15 percent for
        // gaps in the rows. Ten pictures of 100 x 100 need 10 x 102 x 102 x 1.15, about 119,600
        // pixels: 256 squared is too small, so the width is 512.
        var width = 256;
        while (width < widest || (long)width * width < area * 1.15) width *= 2;
        return Math.Min(width, 4096);
    }

    // Shelf packing, tallest first.
    private int Pack(int width)
    {
        // At width 256, pictures of 100 x 50, 100 x 40 and 100 x 30 go to x 0 and 102; the third
        // would end at 304, so it starts a row at y 52, and the height is 82.
        int x = 0, y = 0, shelf = 0;
        // The first picture of a row is its tallest. Ties are broken by ordinal name, so neither
        // the order of Add nor the culture changes the layout.
        foreach (var e in _entries.OrderByDescending(e => e.Bitmap.Height).ThenBy(e => e.Name, StringComparer.Ordinal))
        {
            // The padding is left out of the test, so a picture may end exactly at the right edge.
            if (x + e.Bitmap.Width > width) { x = 0; y += shelf + Padding; shelf = 0; }
            e.X = x;
            e.Y = y;
            x += e.Bitmap.Width + Padding;
            shelf = Math.Max(shelf, e.Bitmap.Height);
        }
        return y + shelf;
    }

    private string Describe(string texture)
    {
        var sb = new StringBuilder();
        sb.Append("{\"texture\":\"").Append(texture).Append("\",\"pixelsPerUnit\":").Append(Output.PixelsPerUnit).Append(",\"sprites\":[\n");
        // Sprites are listed in the order they were added, not in the order they were packed.
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            sb.Append("{\"name\":\"").Append(e.Name).Append("\",\"x\":").Append(e.X).Append(",\"y\":").Append(e.Y)
              .Append(",\"w\":").Append(e.Bitmap.Width).Append(",\"h\":").Append(e.Bitmap.Height)
              .Append(",\"pivot\":[").Append(Json.Number(e.PivotX)).Append(',').Append(Json.Number(e.PivotY)).Append(']');
            // A missing border and one of all zeros are both left out of the JSON.
            if (e.Border != null && e.Border.Any(b => b != 0)) sb.Append(",\"border\":[").Append(string.Join(",", e.Border)).Append(']');
            // JSON allows no comma after the last element.
            sb.Append('}').Append(i + 1 < _entries.Count ? ",\n" : "\n");
        }
        return sb.Append("]}\n").ToString();
    }
}
