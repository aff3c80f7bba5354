using System.Text;

namespace Engine;

/// <summary>
/// Breaks a text into lines: at "\n" always, and when wrapping at the last space or CJK character boundary that
/// keeps a line within the width (a word longer than the width breaks where it overflows). Spaces at a break and at
/// a line's end are left out of it; carriage returns are ignored.
/// </summary>
internal static class TextLayout
{
    internal static void Break(string text, float maxWidth, bool wrap, IGlyphAdvance glyphs, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0, breakEnd = -1, breakNext = -1;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var at = i;
            if (text[i] == '\n')
            {
                lines.Add(Line(text, start, at, glyphs));
                start = i + 1;
                width = 0f;
                breakEnd = breakNext = -1;
                continue;
            }
            if (!NextRune(text, ref i, out var rune)) continue;
            var c = rune.Value;
            var advance = glyphs.Advance(c);
            var wide = IsWide(c);
            if (wide && at > start)
            {
                breakEnd = at;
                breakNext = at;
            }
            if (wrap && c != ' ' && at > start && width + advance > maxWidth)
            {
                if (breakNext > start)
                {
                    lines.Add(Line(text, start, breakEnd, glyphs));
                    start = breakNext;
                }
                else
                {
                    lines.Add(Line(text, start, at, glyphs));
                    start = at;
                }
                width = Measure(text, start, at, glyphs);
                breakEnd = breakNext = -1;
            }
            if (c == ' ')
            {
                if (at > start && text[at - 1] != ' ') breakEnd = at;
                breakNext = i + 1;
            }
            else if (wide)
            {
                breakEnd = i + 1;
                breakNext = i + 1;
            }
            width += advance;
        }
        lines.Add(Line(text, start, text.Length, glyphs));
    }

    /// <summary>Reads the character at <paramref name="i"/>, moving past a surrogate pair; false for a line feed or carriage return.</summary>
    internal static bool NextRune(string text, ref int i, out Rune rune)
    {
        if (Rune.DecodeFromUtf16(text.AsSpan(i), out rune, out var used) != System.Buffers.OperationStatus.Done) rune = Rune.ReplacementChar;
        i += Math.Max(used, 1) - 1;
        return rune.Value is not ('\r' or '\n');
    }

    /// <summary>CJK characters, between which lines may break.</summary>
    internal static bool IsWide(int c) => c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    private static TextLine Line(string text, int start, int end, IGlyphAdvance glyphs)
    {
        while (end > start && text[end - 1] is ' ' or '\r') end--;
        return new TextLine(start, end, Measure(text, start, end, glyphs));
    }

    private static float Measure(string text, int start, int end, IGlyphAdvance glyphs)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            if (NextRune(text, ref i, out var rune)) width += glyphs.Advance(rune.Value);
        }
        return width;
    }
}
