/*
 * Looks keys up in the shared LocalizedDict.Ins, whose tables must be loaded first, and swaps line
 * breaks for a marker that Localized turns back in each text it finds.
 */
using System.Text.RegularExpressions;

/// <summary>Text of a key in the current language, and line-break and script helpers.</summary>
public static class LocalizedUtil
{
    public const string NEWLINE_PLACEHOLDER = "$$$";

    /// <summary>
    /// Covers U+4E00 to U+9FA5 only, so kana and full-width punctuation do not match.
    /// </summary>
    public static readonly Regex RegexChineseStr = new("[\u4e00-\u9fa5]", RegexOptions.CultureInvariant);

    public static readonly Regex RegexEnglishStr = new("[a-zA-Z]", RegexOptions.CultureInvariant);

    /// <summary>
    /// Without arguments the text skips string.Format, so braces in it stay literal.
    /// </summary>
    public static string T(string key) => LocalizedDict.Ins.Localized(key);

    public static string T(string key, params object?[]? args) => LocalizedDict.Ins.Localized(key, args);

    public static string ToLocalized(string key) => LocalizedDict.Ins.Localized(key);

    public static string ToLocalized(string key, params object?[]? args) => LocalizedDict.Ins.Localized(key, args);

    public static string RecoverNewLine(string text) => text.Replace(NEWLINE_PLACEHOLDER, "\r\n", StringComparison.Ordinal);

    /// <summary>
    /// CRLF goes first so that it yields one marker, not two: "a\r\nb\nc" becomes "a$$$b$$$c".
    /// </summary>
    public static string ReplaceNewLine(string text) => text
        .Replace("\r\n", NEWLINE_PLACEHOLDER, StringComparison.Ordinal)
        .Replace("\r", NEWLINE_PLACEHOLDER, StringComparison.Ordinal)
        .Replace("\n", NEWLINE_PLACEHOLDER, StringComparison.Ordinal);

    public static bool ContainChinese(string text) => RegexChineseStr.IsMatch(text);

    public static bool ContainChineseOrEnglish(string text) => RegexChineseStr.IsMatch(text) || RegexEnglishStr.IsMatch(text);
}
