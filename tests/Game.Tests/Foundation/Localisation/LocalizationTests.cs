/*
 * Checks how the game's language is chosen and what setting it changes. Assigning
 * Localization.Language also switches the thread's culture and the asset folder, logs a message
 * and raises the change event. The system language is taken from a downloaded language file if
 * that names one, and otherwise from the device culture. Log lines are read from Messages, which
 * the base fixture fills.
 */
using System.Globalization;
using KivPlugin.Data.Json;
using KivPlugin.Localization;

namespace Game.Tests.Foundation.Localisation;

public sealed class LocalizationTests : LocalisationFixture
{
    [Theory]
    [InlineData(LanguageEnum.zh, "zh-CN", "zh/")]
    [InlineData(LanguageEnum.zht, "zh-TW", "zht/")]
    [InlineData(LanguageEnum.en, "en-US", "en/")]
    [InlineData(LanguageEnum.de, "de-DE", "de/")]
    [InlineData(LanguageEnum.jp, "ja-JP", "jp/")]
    [InlineData(LanguageEnum.kr, "ko-KR", "kr/")]
    [InlineData(LanguageEnum.unkonwn, "en-US", "")]
    public void Setting_the_language_sets_its_culture_and_folder(LanguageEnum lang, string culture, string folder)
    {
        // French is the expected culture of no row, so the culture check cannot pass by leftover
        // state.
        using var scope = new CultureScope("fr-FR");

        Localization.Init(lang);

        Assert.Equal(lang, Localization.Language);
        Assert.Equal(culture, CultureInfo.CurrentCulture.Name);
        Assert.Equal(folder, Localization.CurrentPath);
        // For unkonwn the folder is empty, so the asset path comes back unchanged.
        Assert.Equal(folder + "UI/MainBoard", Localization.ConvertAssetPath("UI/MainBoard"));
        Assert.Contains("设置语言:" + lang, Messages);
    }

    [Fact]
    public void German_writes_scalar_text_with_a_decimal_comma_and_json_text_with_a_point()
    {
        using var scope = new CultureScope("en-US");

        Localization.Language = LanguageEnum.de;

        // No culture is set here by hand: the comma comes from the de-DE culture that the language
        // setter applied.
        Assert.Equal("2,5", new JFloat(2.5f).ToString());
        Assert.Equal("{\"v\":2.5}", new JObject { ["v"] = 2.5f }.ToString());
    }

    [Fact]
    public void The_change_event_reports_the_old_and_new_language_also_when_unchanged()
    {
        var changes = new List<(LanguageEnum, LanguageEnum)>();
        void Listen(LanguageEnum old, LanguageEnum newer) => changes.Add((old, newer));
        // Set before subscribing, so the first recorded change has a known old value.
        Localization.Language = LanguageEnum.en;
        Localization.OnLanguageChanged += Listen;
        try
        {
            Localization.Language = LanguageEnum.zh;
            Localization.Language = LanguageEnum.zh;
        }
        finally
        {
            // The event is static, so a listener left behind would also be called by later tests.
            Localization.OnLanguageChanged -= Listen;
        }

        // Assigning zh a second time still raises the event, with old and new equal, so listeners
        // cannot take it as proof of a change.
        Assert.Equal([(LanguageEnum.en, LanguageEnum.zh), (LanguageEnum.zh, LanguageEnum.zh)], changes);
    }

    /// <summary>
    /// Surrounding white space and a byte order mark are dropped and case matters. A number is
    /// accepted only if a member has it: 2000 is en, 12345 is nothing. "zh, en" is refused,
    /// although Enum.Parse would accept such a list.
    /// </summary>
    [Theory]
    [InlineData("zh", true, LanguageEnum.zh)]
    [InlineData("  zht\r\n", true, LanguageEnum.zht)]
    [InlineData("\uFEFFen", true, LanguageEnum.en)]
    [InlineData("2000", true, LanguageEnum.en)]
    [InlineData("0", true, LanguageEnum.unkonwn)]
    [InlineData("ZH", false, LanguageEnum.unkonwn)]
    [InlineData("12345", false, LanguageEnum.unkonwn)]
    [InlineData("zh, en", false, LanguageEnum.unkonwn)]
    [InlineData("", false, LanguageEnum.unkonwn)]
    public void A_language_file_names_a_member_or_its_number(string text, bool named, LanguageEnum expected)
    {
        Assert.Equal(named, Localization.TryParseLanguage(text, out var lang));
        // On failure the out value is unkonwn, the same as for "0", so only the return value tells
        // the two apart.
        Assert.Equal(expected, lang);
    }

    /// <summary>
    /// Chinese is split by script or region: Hant, TW and HK lead to zht, Hans and CN to zh. For
    /// the other languages here the region plays no part, and an unsupported one gives unkonwn.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", LanguageEnum.zh)]
    [InlineData("zh-Hans", LanguageEnum.zh)]
    [InlineData("zh-TW", LanguageEnum.zht)]
    [InlineData("zh-HK", LanguageEnum.zht)]
    [InlineData("zh-Hant-MO", LanguageEnum.zht)]
    [InlineData("en-GB", LanguageEnum.en)]
    [InlineData("ja-JP", LanguageEnum.jp)]
    [InlineData("ko-KR", LanguageEnum.kr)]
    [InlineData("pt-BR", LanguageEnum.pt)]
    [InlineData("vi-VN", LanguageEnum.vi)]
    [InlineData("sv-SE", LanguageEnum.unkonwn)]
    public void The_device_language_maps_to_the_game_language(string culture, LanguageEnum expected)
    {
        Assert.Equal(expected, Localization.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_system_language_comes_from_a_language_file_when_it_names_one()
    {
        WriteDownload("language", " zht "u8.ToArray());
        KivPlugin.Update.ResManager.Ins.ReadDownloadDir();

        Assert.Equal(LanguageEnum.zht, Localization.SystemLang);
        // The log shows the raw file text with its blanks, which explains the double space before
        // the arrow.
        Assert.Contains("使用StreamingAsset中的语言: zht  => zht", Messages);
    }

    [Fact]
    public void A_language_file_that_names_no_language_leaves_the_choice_to_the_device()
    {
        WriteDownload("language", "klingon"u8.ToArray());
        KivPlugin.Update.ResManager.Ins.ReadDownloadDir();

        // The expectation is computed from the installed UI culture, so the test holds on a
        // machine of any language.
        Assert.Equal(Localization.FromCulture(CultureInfo.InstalledUICulture), Localization.SystemLang);
        // Only the start of the message is compared, since the rest depends on the device.
        Assert.Contains(Messages, m => m.StartsWith("没有找到StreamingAsset中的语言,使用系统语言:", StringComparison.Ordinal));
    }
}
