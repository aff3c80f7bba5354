/*
 * Holds the current language and derives from it the folder prefix for asset paths and the culture
 * for formatting. The Language setter is the one way to change it: it stores the value, switches
 * the culture and then raises the event, and Init forwards to it. SystemLang only suggests a
 * language, from a text asset or the device culture, and does not apply it. Both lookup tables are
 * built when the class is initialised.
 */
using System.Globalization;
using Engine;
using KivPlugin.Update;

namespace KivPlugin.Localization;

/// <summary>The current language, its resource folder and number culture, and the language the device suggests.</summary>
public static class Localization
{
    /// <summary>
    /// A constant, so it is already available when the static field initialisers call Culture.
    /// </summary>
    private const string FallbackCulture = "en-US";

    /// <summary>
    /// Until a language is set, CurrentPath is empty and ConvertAssetPath returns paths unchanged.
    /// </summary>
    private static LanguageEnum _language = LanguageEnum.unkonwn;

    /// <summary>The folder prefix of each language: its name and "/", nothing for <see cref="LanguageEnum.unkonwn"/>.</summary>
    public static readonly IReadOnlyDictionary<LanguageEnum, string> LanguagePath = BuildPaths();

    /// <summary>
    /// Each language but unkonwn has an entry; a new enum member needs one too, or its numbers
    /// follow en-US.
    /// </summary>
    public static readonly IReadOnlyDictionary<LanguageEnum, CultureInfo> CultureInfos = BuildCultures();

    public static event LanguageChange? OnLanguageChanged;

    /// <summary>Setting it switches the current culture (en-US for a language without one) and raises <see cref="OnLanguageChanged"/>.</summary>
    public static LanguageEnum Language
    {
        get => _language;
        set
        {
            Log.Info("设置语言:" + value);
            var old = _language;
            _language = value;
            // Applies to the calling thread and the asynchronous work flowing from it; other
            // threads keep their culture. It comes before the event, so handlers already see both
            // the new language and its culture.
            CultureInfo.CurrentCulture = CultureInfos.TryGetValue(value, out var culture) ? culture : Culture(FallbackCulture);
            OnLanguageChanged?.Invoke(old, value);
        }
    }

    /// <summary>
    /// A value outside the table gives an empty prefix instead of an exception.
    /// </summary>
    public static string CurrentPath => LanguagePath.GetValueOrDefault(_language, "");

    /// <summary>The language suggested by the streaming asset "language.txt", else by the device.</summary>
    public static LanguageEnum SystemLang
    {
        get
        {
            var fetch = UResources.LoadStreamingAsset("language.txt");
            // A load error and a text that names no language both lead on to the device culture.
            if (fetch.Error is null)
            {
                var text = fetch.Text;
                if (TryParseLanguage(text, out var named))
                {
                    Log.Info("使用StreamingAsset中的语言:" + text + " => " + named);
                    return named;
                }
            }
            // The installed culture is not affected by the Language setter, so the suggestion does
            // not depend on the language now in use.
            var device = CultureInfo.InstalledUICulture;
            var lang = FromCulture(device);
            Log.Info("没有找到StreamingAsset中的语言,使用系统语言:" + device.EnglishName + " => " + lang);
            return lang;
        }
    }

    public static void Init(LanguageEnum lang) => Language = lang;

    public static string ConvertAssetPath(string path) => CurrentPath + path;

    /// <summary>A member name (exact case) or number, blanks around it ignored.</summary>
    internal static bool TryParseLanguage(string text, out LanguageEnum lang)
    {
        // Trim does not count the byte order mark U+FEFF as white space, so it is removed
        // separately; the second Trim takes blanks that stood behind it.
        var trimmed = text.Trim().TrimStart('\uFEFF').Trim();
        // A number counts only if a member has it: 1001 gives zht, while 1002 goes on to the name
        // search and fails there. "0" succeeds with unkonwn, so the return value, not lang, tells
        // success from failure.
        if (int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined((LanguageEnum)number))
        {
            lang = (LanguageEnum)number;
            return true;
        }
        // Comparing whole names refuses forms that Enum.TryParse would take, such as "zh,en" or an
        // undefined number.
        foreach (var member in Enum.GetValues<LanguageEnum>())
        {
            if (string.Equals(member.ToString(), trimmed, StringComparison.Ordinal))
            {
                lang = member;
                return true;
            }
        }
        lang = LanguageEnum.unkonwn;
        return false;
    }

    /// <summary>The game's language for a device culture; <see cref="LanguageEnum.unkonwn"/> when the game has none.</summary>
    internal static LanguageEnum FromCulture(CultureInfo culture)
    {
        // The region matters only for Chinese, so pt-BR gives pt. The codes for Japanese and
        // Korean, "ja" and "ko", differ from the member names jp and kr.
        switch (culture.TwoLetterISOLanguageName)
        {
            case "zh": return IsTraditional(culture) ? LanguageEnum.zht : LanguageEnum.zh;
            case "en": return LanguageEnum.en;
            case "fr": return LanguageEnum.fr;
            case "de": return LanguageEnum.de;
            case "nl": return LanguageEnum.nl;
            case "it": return LanguageEnum.it;
            case "ja": return LanguageEnum.jp;
            case "ko": return LanguageEnum.kr;
            case "pt": return LanguageEnum.pt;
            case "ru": return LanguageEnum.ru;
            case "es": return LanguageEnum.es;
            case "th": return LanguageEnum.th;
            case "vi": return LanguageEnum.vi;
            default: return LanguageEnum.unkonwn;
        }
    }

    private static bool IsTraditional(CultureInfo culture)
    {
        // Climbs the parent chain, so a more specific culture such as zh-Hant-HK is recognised
        // through zh-Hant. The invariant culture at the top has an empty name, which ends the
        // loop.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (c.Name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT") return true;
        }
        return false;
    }

    private static Dictionary<LanguageEnum, string> BuildPaths()
    {
        var paths = new Dictionary<LanguageEnum, string>();
        // Driven by the enum, so a new member gets its folder prefix without a change here.
        foreach (var member in Enum.GetValues<LanguageEnum>()) paths[member] = member == LanguageEnum.unkonwn ? "" : member + "/";
        return paths;
    }

    private static Dictionary<LanguageEnum, CultureInfo> BuildCultures() => new()
    {
        [LanguageEnum.zh] = Culture("zh-CN"),
        [LanguageEnum.zht] = Culture("zh-TW"),
        [LanguageEnum.en] = Culture("en-US"),
        [LanguageEnum.fr] = Culture("fr-FR"),
        [LanguageEnum.vi] = Culture("vi-VN"),
        [LanguageEnum.jp] = Culture("ja-JP"),
        [LanguageEnum.kr] = Culture("ko-KR"),
        [LanguageEnum.de] = Culture("de-DE"),
        [LanguageEnum.ru] = Culture("ru-RU"),
        [LanguageEnum.pt] = Culture("pt-PT"),
        [LanguageEnum.es] = Culture("es-ES"),
        [LanguageEnum.it] = Culture("it-IT"),
        [LanguageEnum.nl] = Culture("nl-NL"),
        [LanguageEnum.th] = Culture("th-TH"),
    };

    /// <summary>The named culture, or en-US (then the invariant culture) when this machine lacks it.</summary>
    private static CultureInfo Culture(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            Log.Warning($"Culture {name} is missing on this machine; using {FallbackCulture}.");
            // The test on the name ends the recursion: without it, a machine lacking en-US would
            // make this method call itself until the stack overflowed.
            return name == FallbackCulture ? CultureInfo.InvariantCulture : Culture(FallbackCulture);
        }
    }
}
