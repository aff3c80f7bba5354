/*
 * Checks the pure text helpers of LocalizedUtil: swapping line breaks with the "$$$" placeholder
 * in both directions, and looking for Chinese or Latin letters.
 */
namespace Game.Tests.Foundation.Localisation;

public sealed class LocalizedUtilTests
{
    [Theory]
    [InlineData("a$$$b", "a\r\nb")]
    [InlineData("$$$$$$", "\r\n\r\n")]
    [InlineData("none", "none")]
    public void Placeholders_become_carriage_return_line_feed(string text, string expected)
    {
        Assert.Equal(expected, LocalizedUtil.RecoverNewLine(text));
    }

    /// <summary>
    /// "\r\n" counts as one break and must be matched before its single characters. In "\n\r" they
    /// are two breaks, hence six dollar signs.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb", "a$$$b")]
    [InlineData("a\rb\nc", "a$$$b$$$c")]
    [InlineData("\n\r", "$$$$$$")]
    public void Every_kind_of_line_break_becomes_the_placeholder(string text, string expected)
    {
        Assert.Equal(expected, LocalizedUtil.ReplaceNewLine(text));
    }

    /// <summary>
    /// Digits, punctuation and half-width katakana count as neither script.
    /// </summary>
    [Theory]
    [InlineData("钻石", true, true)]
    [InlineData("abc", false, true)]
    [InlineData("123 !", false, false)]
    [InlineData("ｶﾀｶﾅ", false, false)]
    public void Script_tests_look_for_common_chinese_and_latin_letters(string text, bool chinese, bool either)
    {
        Assert.Equal(chinese, LocalizedUtil.ContainChinese(text));
        Assert.Equal(either, LocalizedUtil.ContainChineseOrEnglish(text));
    }
}
