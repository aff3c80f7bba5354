using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A font's glyphs rasterised at one size and packed in rows into a texture made as large as they need, with its
/// mipmaps. Raylib's own atlas guesses its size from the glyphs' widths and leaves out the glyphs that do not fit,
/// which then draw as specks.
/// </summary>
internal static unsafe class GlyphAtlas
{
    // Empty pixels around each glyph, which the drawing samples at the glyph's edges.
    internal const int Padding = 4;

    /// <summary>The font with the glyphs of <paramref name="codepoints"/> (those it lacks stay empty); no glyphs when the file cannot be read.</summary>
    public static Raylib_cs.Font Load(string file, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return default;
        var count = codepoints.Length;
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, places) = Pack(sizes, Padding);

        // Grey and alpha: white everywhere, the glyphs' coverage as alpha.
        var pixels = (byte*)MemAlloc((uint)(width * height * 2));
        for (var p = 0; p < width * height; p++)
        {
            pixels[2 * p] = 255;
            pixels[2 * p + 1] = 0;
        }
        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            var image = glyphs[i].Image;
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            // Only rasterised glyphs hold coverage; a space's image is blank.
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale) continue;
            var coverage = (byte*)image.Data;
            for (var row = 0; row < image.Height; row++)
            {
                for (var column = 0; column < image.Width; column++) pixels[((y + row) * width + x + column) * 2 + 1] = coverage[row * image.Width + column];
            }
        }
        var atlas = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        ImageMipmaps(ref atlas);
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Raylib_cs.Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>
    /// Places boxes of the given sizes in rows, each with <paramref name="padding"/> empty pixels on every side: the
    /// width a power of two that holds about a square of them (and the widest), the height what the rows take.
    /// </summary>
    internal static (int Width, int Height, (int X, int Y)[] Places) Pack((int Width, int Height)[] sizes, int padding)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var width = 64;
        while (width < widest || (long)width * width < area) width *= 2;
        var places = new (int X, int Y)[sizes.Length];
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = (sizes[i].Width + 2 * padding, sizes[i].Height + 2 * padding);
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places[i] = (x + padding, y + padding);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return (width, Math.Max(y + rowHeight, 1), places);
    }
}
