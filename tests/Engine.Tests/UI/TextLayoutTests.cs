/*
 * Checks how text is split into lines, without any engine or font, by giving the breaker fixed
 * glyph widths. Lines runs the breaker and cuts the text at the returned start and end positions,
 * so expected results can be written as plain strings.
 */
namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character 10 wide, CJK characters 20.</summary>
    private sealed class FixedGlyphs : IGlyphAdvance
    {
        public float Advance(int codepoint) => TextLayout.IsWide(codepoint) ? 20f : 10f;
    }

    /// <summary>
    /// The returned ranges index into the original text, so characters dropped at a break, such as
    /// spaces and newlines, are simply missing from the slices.
    /// </summary>
    private static string[] Lines(string text, float width, bool wrap = true)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, width, wrap, new FixedGlyphs(), lines);
        var result = new string[lines.Count];
        for (var i = 0; i < lines.Count; i++) result[i] = text[lines[i].Start..lines[i].End];
        return result;
    }

    /// <summary>
    /// Widths follow from 10 per narrow and 20 per wide character. "one two" is 70 and fits 80,
    /// while a word longer than the line is cut every 4 characters at 40. "Play 开始" is 50 + 40 = 90
    /// and fits exactly. "Marble弹" would be 80 against 70, so the break falls before the first wide
    /// character.
    /// </summary>
    [Theory]
    [InlineData("Marble", 100f, new[] { "Marble" })]
    [InlineData("one two three", 80f, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("one  two", 40f, new[] { "one", "two" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("first\nsecond", 1000f, new[] { "first", "second" })]
    [InlineData("first\r\nsecond", 1000f, new[] { "first", "second" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("弹珠游戏开始", 60f, new[] { "弹珠游", "戏开始" })]
    [InlineData("Play 开始游戏", 90f, new[] { "Play 开始", "游戏" })]
    [InlineData("Marble弹珠", 70f, new[] { "Marble", "弹珠" })]
    public void Lines_break_at_newlines_spaces_and_cjk_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["a long line that runs over", "next"], Lines("a long line that runs over\nnext", 30f, wrap: false));
    }

    [Fact]
    public void Line_width_leaves_out_trailing_spaces()
    {
        var lines = new List<TextLine>();
        TextLayout.Break("ab  cd ", 1000f, true, new FixedGlyphs(), lines);
        // Six characters count, including the two spaces between the words; the seventh, a
        // trailing space, does not.
        Assert.Equal(60f, Assert.Single(lines).Width);
    }
}
