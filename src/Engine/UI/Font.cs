using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// A TrueType font file, loaded by resource path ("Fonts/DejaVuSans" or "Fonts/DejaVuSans.ttf"). The engine reads
/// only which characters it holds; the backend rasterises the glyphs it draws and raises
/// <see cref="TextureRebuilt"/> when it had to rebuild a font's glyph texture for new characters.
/// </summary>
public sealed class Font
{
    private readonly byte[] _data;
    private readonly Dictionary<int, bool> _has = [];
    private int _cmap = -1;

    public Font(string name, string file, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        File = file;
        _data = data;
        FindCharacterMap();
    }

    /// <summary>Raised after a font's glyph texture was rebuilt; texts drawn with it redraw.</summary>
    public static event Action<Font>? TextureRebuilt;

    /// <summary>The font drawn for characters that a text's own font does not hold (the CJK font).</summary>
    public static Font? Fallback { get; set; }

    public string Name { get; }

    public string File { get; }

    /// <summary>Whether the font has a glyph for the Unicode code point.</summary>
    public bool HasCharacter(int codepoint)
    {
        if (_has.TryGetValue(codepoint, out var known)) return known;
        var has = _cmap >= 0 && GlyphIndex(codepoint) != 0;
        _has[codepoint] = has;
        return has;
    }

    /// <summary>Raised by the backend after it rebuilt the font's glyph texture.</summary>
    public static void RaiseTextureRebuilt(Font font) => TextureRebuilt?.Invoke(font);

    internal static Font? Load(string path)
    {
        var file = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? Path.Combine(Resources.Root, path) : AssetFiles.Of(path, ".ttf");
        if (!System.IO.File.Exists(file)) return null;
        return new Font(Path.GetFileNameWithoutExtension(file), file, System.IO.File.ReadAllBytes(file));
    }

    /// <summary>Finds the Unicode character map: a format 12 (full range) table, else a format 4 (basic plane) one.</summary>
    private void FindCharacterMap()
    {
        var data = _data.AsSpan();
        if (data.Length < 12) return;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + 16 * i;
            if (entry + 16 > data.Length) return;
            if (data.Slice(entry, 4).SequenceEqual("cmap"u8)) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(entry + 8)..]);
        }
        if (cmap < 0 || cmap + 4 > data.Length) return;
        var count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            if (record + 8 > data.Length) return;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data[record..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data[(record + 2)..]);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 4)..]);
            if (offset + 2 > data.Length || !(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            if (format == 12 || (format == 4 && bestFormat != 12))
            {
                best = offset;
                bestFormat = format;
            }
        }
        _cmap = best;
    }

    private int GlyphIndex(int codepoint)
    {
        var data = _data.AsSpan();
        var t = _cmap;
        var format = BinaryPrimitives.ReadUInt16BigEndian(data[t..]);
        if (format == 12)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(t + 12)..]);
            for (var g = 0; g < groups; g++)
            {
                var at = t + 16 + 12 * g;
                if (at + 12 > data.Length) break;
                var start = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
                var end = BinaryPrimitives.ReadUInt32BigEndian(data[(at + 4)..]);
                if ((uint)codepoint >= start && (uint)codepoint <= end)
                    return (int)(BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8)..]) + ((uint)codepoint - start));
            }
            return 0;
        }
        if (codepoint > 0xFFFF) return 0;
        var segments = BinaryPrimitives.ReadUInt16BigEndian(data[(t + 6)..]) / 2;
        var ends = t + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + 2 * s)..]);
            if (codepoint > end) continue;
            var start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + 2 * s)..]);
            if (codepoint < start) return 0;
            var delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + 2 * s)..]);
            var rangeAt = ranges + 2 * s;
            var range = BinaryPrimitives.ReadUInt16BigEndian(data[rangeAt..]);
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            var glyphAt = rangeAt + range + 2 * (codepoint - start);
            if (glyphAt + 2 > data.Length) return 0;
            var glyph = BinaryPrimitives.ReadUInt16BigEndian(data[glyphAt..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    public override string ToString() => Name;
}
