/*
 * Draws text in two passes over a frame: Prepare collects the characters of all commands so that
 * fonts rebuild before drawing, then Draw breaks one text into lines and puts each glyph at a
 * moving pen. Both passes choose a font per character through FontFor and reach its glyphs through
 * AtlasOf, which creates an atlas on first need. Draw passes this object to TextLayout.Break as
 * the source of advances, so _laying and _scale must be set before that call.
 */
using System.Numerics;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Lays out and draws texts. Each font's glyphs are rasterised into one texture holding the characters drawn so
/// far; a text with new characters rebuilds it (once a frame at most) and raises <see cref="Font.TextureRebuilt"/>.
/// Characters that a text's font lacks come from <see cref="Font.Fallback"/>.
/// </summary>
internal sealed class RaylibText : IGlyphAdvance, IDisposable
{
    /// <summary>
    /// Pixel size at which glyphs are rasterised; other sizes scale from it, so at size 32 an
    /// advance of 40 becomes 20.
    /// </summary>
    private const int BaseSize = 64;
    private const float LineHeight = 1.2f;

    private readonly Dictionary<Font, Atlas> _atlases = [];
    private readonly List<TextLine> _lines = [];
    private Text? _laying;
    private float _scale;

    /// <summary>Adds the characters of this frame's texts to their fonts and rebuilds the fonts that gained some.</summary>
    public void Prepare(DrawGeometry geometry)
    {
        var commands = geometry.Commands;
        for (var n = 0; n < commands.Count; n++)
        {
            if (commands[n].Text is not { } text) continue;
            var value = text.Value ?? "";
            for (var i = 0; i < value.Length; i++)
            {
                if (!TextLayout.NextRune(value, ref i, out var rune)) continue;
                var font = FontFor(text, rune.Value);
                if (font is not null) AtlasOf(font).Add(rune.Value);
            }
        }
        foreach (var atlas in _atlases.Values)
        {
            // A new atlas starts dirty, so it is built here even when its text adds nothing to the
            // initial set.
            if (atlas.Dirty) atlas.Rebuild();
        }
    }

    public void Draw(in DrawCommand command, RaylibView view)
    {
        var text = command.Text!;
        var corners = command.TextCorners;
        var a = view.ToScreen(corners.Origin);
        var b = view.ToScreen(corners.XAxis);
        var c = view.ToScreen(corners.YAxis);
        float left = MathF.Min(a.X, c.X), right = MathF.Max(b.X, a.X);
        // Screen y grows downwards, so the end of the Y axis normally gives the top and the origin
        // the bottom.
        float top = MathF.Min(c.Y, a.Y), bottom = MathF.Max(a.Y, c.Y);
        var pixel = corners.PixelSize * view.PixelsPerUnit;
        var size = text.FontSize * pixel;
        if (size < 1f) return;
        _laying = text;
        _scale = size / BaseSize;
        TextLayout.Break(text.Value ?? "", right - left, text.Wrap, this, _lines);
        var lineHeight = size * LineHeight * text.LineSpacing;
        // The last line counts without LineSpacing: three lines at size 20 and spacing 1.5 take 2
        // * 36 + 24 = 96 pixels.
        var blockHeight = _lines.Count == 0 ? 0f : (_lines.Count - 1) * lineHeight + size * LineHeight;
        // Alignment counts row by row in threes: 5 gives column 2 and row 1, the right edge at
        // middle height.
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var y = row switch { 0 => top, 1 => top + (bottom - top - blockHeight) * 0.5f, _ => bottom - blockHeight };
        var outline = text.OutlineSize * pixel;
        var color = RaylibColors.ToRaylib(text.Color, command.Alpha);
        // The text colour's own alpha is multiplied in, so an outline fades along with its text.
        var outlineColor = RaylibColors.ToRaylib(text.OutlineColor, command.Alpha * text.Color.A);
        foreach (var line in _lines)
        {
            var x = column switch { 0 => left, 1 => left + (right - left - line.Width) * 0.5f, _ => right - line.Width };
            if (outline > 0f)
            {
                // Eight copies, 45 degrees apart, form the outline; they go first so that the fill
                // covers their middle.
                for (var d = 0; d < 8; d++)
                {
                    var angle = d * MathF.PI / 4f;
                    DrawLine(text, line, new Vector2(x + MathF.Cos(angle) * outline, y + MathF.Sin(angle) * outline), size, outlineColor);
                }
            }
            DrawLine(text, line, new Vector2(x, y), size, color);
            y += lineHeight;
        }
    }

    private void DrawLine(Text text, TextLine line, Vector2 at, float size, Raylib_cs.Color color)
    {
        var value = text.Value;
        for (var i = line.Start; i < line.End; i++)
        {
            if (!TextLayout.NextRune(value, ref i, out var rune)) continue;
            var font = FontFor(text, rune.Value);
            if (font is null) continue;
            var atlas = AtlasOf(font);
            // A space draws nothing but still moves the pen below.
            if (rune.Value != ' ') DrawTextCodepoint(atlas.Loaded, rune.Value, at, size, color);
            at.X += atlas.Advance(rune.Value) * size / BaseSize;
        }
    }

    /// <summary>The pen advance of a character of the text being laid out, at its size.</summary>
    public float Advance(int codepoint)
    {
        var font = FontFor(_laying!, codepoint);
        // Without any font the width is 0, which agrees with DrawLine skipping the character.
        return font is null ? 0f : AtlasOf(font).Advance(codepoint) * _scale;
    }

    /// <summary>
    /// Prefers the text's own font, then the fallback if it has the character, and otherwise
    /// returns to the own font. The result is null only when neither font is set.
    /// </summary>
    private static Font? FontFor(Text text, int codepoint)
    {
        var own = text.Font ?? Font.Fallback;
        if (own is null || own.HasCharacter(codepoint)) return own;
        var fallback = Font.Fallback;
        return fallback is not null && fallback.HasCharacter(codepoint) ? fallback : own;
    }

    private Atlas AtlasOf(Font font)
    {
        if (!_atlases.TryGetValue(font, out var atlas))
        {
            atlas = new Atlas(font);
            _atlases[font] = atlas;
        }
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }

    /// <summary>
    /// One font's rasterised glyphs. The character set only grows, so each rebuild keeps the
    /// earlier characters.
    /// </summary>
    private sealed class Atlas(Font font) : IDisposable
    {
        private readonly HashSet<int> _codepoints = InitialSet();
        private readonly Dictionary<int, float> _advances = [];

        public Raylib_cs.Font Loaded { get; private set; }

        public bool Dirty { get; private set; } = true;

        public void Add(int codepoint)
        {
            if (_codepoints.Add(codepoint)) Dirty = true;
        }

        public float Advance(int codepoint)
        {
            if (_advances.TryGetValue(codepoint, out var advance)) return advance;
            // Covers measuring before Prepare has built this atlas; the glyph queries below need a
            // current font.
            if (Dirty) Rebuild();
            var index = GetGlyphIndex(Loaded, codepoint);
            var glyph = GetGlyphInfo(Loaded, codepoint);
            // A glyph that reports no advance moves the pen by the width of its rectangle in the
            // atlas.
            advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : GetGlyphAtlasRec(Loaded, codepoint).Width;
            if (index >= 0) _advances[codepoint] = advance;
            return advance;
        }

        public void Rebuild()
        {
            // Nothing is loaded before the first build, when GlyphCount is still 0.
            if (Loaded.GlyphCount > 0) UnloadFont(Loaded);
            var codepoints = new int[_codepoints.Count];
            _codepoints.CopyTo(codepoints);
            Loaded = GlyphAtlas.Load(font.File, BaseSize, codepoints);
            _advances.Clear();
            // Cleared before the event is raised, so a handler that asks for an advance does not
            // start another rebuild.
            Dirty = false;
            Font.RaiseTextureRebuilt(font);
        }

        public void Dispose()
        {
            if (Loaded.GlyphCount > 0) UnloadFont(Loaded);
        }

        private static HashSet<int> InitialSet()
        {
            var set = new HashSet<int>();
            // Codes 32 to 126, the printable ASCII characters, are there from the start, so common
            // text causes no later rebuild.
            for (var c = 32; c < 127; c++) set.Add(c);
            return set;
        }
    }
}
