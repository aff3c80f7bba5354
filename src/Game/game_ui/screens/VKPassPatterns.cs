using System.Text.RegularExpressions;

namespace UI;

/// <summary>
/// The input patterns of the account window. Each is anchored at the very end of the text (a closing line break does
/// not slip through as it does before "$") and matches ASCII digits only (ECMAScript classes).
/// </summary>
public static class VKPassPatterns
{
    private const RegexOptions Options = RegexOptions.ECMAScript;

    /// <summary>2 to 20 CJK ideographs, compatibility ideographs or middle dots.</summary>
    public const string NamePattern = "^[\u4E00-\u9FA5\uF900-\uFA2D·]{2,20}(?![\\s\\S])";

    /// <summary>The 18-character card (area, birth date 1800-3999, sequence, check character) or the 15-digit old card.</summary>
    public const string CardPattern =
        "^[1-9]\\d{5}(18|19|([23]\\d))\\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\\d{3}[0-9Xx](?![\\s\\S])" +
        "|^[1-9]\\d{5}\\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\\d{3}(?![\\s\\S])";

    /// <summary>6 to 16 letters, digits or underscores.</summary>
    public const string UserNamePattern = "^[a-zA-Z0-9_]{6,16}(?![\\s\\S])";

    /// <summary>6 to 16 letters, digits or the characters + = - _ . , &lt; &gt; ?</summary>
    public const string PasswordPattern = "^[A-Za-z0-9+=\\-_.,<>?]{6,16}(?![\\s\\S])";

    // Built once: a pattern object is immutable and safe to share.
    private static readonly Regex NameRegex = new(NamePattern, Options);
    private static readonly Regex CardRegex = new(CardPattern, Options);
    private static readonly Regex UserNameRegex = new(UserNamePattern, Options);
    private static readonly Regex PasswordRegex = new(PasswordPattern, Options);

    public static Regex Name() => NameRegex;

    public static Regex Card() => CardRegex;

    public static Regex UserName() => UserNameRegex;

    public static Regex Password() => PasswordRegex;
}
