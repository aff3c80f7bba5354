/*
 * Checks the real string tables of the game rather than made-up ones. One test parses the raw
 * files and compares the languages with each other; the others go through Localization.Init and
 * LocalizedDict, as lookups in the game do. Language, culture and the loaded dictionary are shared
 * by the whole process, so the constructor clears what it can and Dispose puts the earlier values
 * back.
 */
using System.Text.RegularExpressions;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Localization;

namespace Game.Tests.Foundation.Localisation;

/// <summary>The string tables shipped with the game.</summary>
public sealed class StringTableTests : IDisposable
{
    private static readonly string[] Tables = ["VeskText", "ScriptText", "UIPrefabText"];
    private static readonly string[] Languages = ["en", "zh", "zht"];

    private readonly List<string> _errors = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the values from before
    /// the test.
    /// </summary>
    private readonly LanguageEnum _language = Localization.Language;
    private readonly System.Globalization.CultureInfo _culture = System.Globalization.CultureInfo.CurrentCulture;

    public StringTableTests()
    {
        Runtime.Reset();
        LocalizedDict.Ins.UnLoad();
        Log.MessageLogged += Capture;
    }

    public void Dispose()
    {
        Log.MessageLogged -= Capture;
        LocalizedDict.Ins.UnLoad();
        // Setting the language can also change the current culture, so the saved culture has to be
        // restored after it.
        Localization.Language = _language;
        System.Globalization.CultureInfo.CurrentCulture = _culture;
        Runtime.Reset();
    }

    public static TheoryData<string> TableNames() => [.. Tables];

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Each_language_holds_the_same_keys_with_the_same_placeholders(string table)
    {
        var english = Read("en", table);
        Assert.NotEmpty(english.Keys);
        // English is in the list too, so its own texts are also checked for being non-empty
        // strings.
        foreach (var lang in Languages)
        {
            var other = Read(lang, table);
            Assert.Equal(english.Keys.Order(), other.Keys.Order());
            foreach (var key in english.Keys)
            {
                Assert.True(other[key].IsString, $"{lang}/{table}: {key} is not a string");
                Assert.NotEqual("", other[key].AsString());
                // Compared as sorted lists: a translation may reorder its placeholders, but must
                // not drop, add or repeat one.
                Assert.Equal(Placeholders(english[key].AsString()!), Placeholders(other[key].AsString()!));
            }
        }
    }

    [Theory]
    [InlineData(LanguageEnum.en, "Not enough diamonds", "You got 5 diamonds")]
    [InlineData(LanguageEnum.zh, "钻石不足", "获得5钻石")]
    [InlineData(LanguageEnum.zht, "鑽石不足", "獲得5鑽石")]
    public void The_start_up_tables_load_for_each_language_without_errors(LanguageEnum lang, string notEnough, string got)
    {
        Localization.Init(lang);

        // The tables share one dictionary and a repeated key logs an error, so the empty error
        // list below also shows that no key occurs in two tables.
        foreach (var table in Tables) LocalizedDict.Ins.Load(table);

        Assert.Empty(_errors);
        foreach (var key in StringKeys.OfCode()) Assert.True(LocalizedDict.Ins.Dict.ContainsKey(key), $"{lang}: no text for {key}");
        Assert.Equal(notEnough, LocalizedUtil.T("Diamond_Not_Enough"));
        Assert.Equal(got, LocalizedUtil.T("Get_Diamond", 5));
    }

    [Theory]
    [InlineData(LanguageEnum.en)]
    [InlineData(LanguageEnum.zh)]
    [InlineData(LanguageEnum.zht)]
    public void Every_key_the_screen_templates_name_has_a_text_that_is_not_the_key(LanguageEnum lang)
    {
        Localization.Init(lang);
        foreach (var table in Tables) LocalizedDict.Ins.Load(table);

        var keys = StringKeys.OfTemplates().Distinct().ToList();
        Assert.NotEmpty(keys);
        foreach (var key in keys)
        {
            Assert.True(LocalizedDict.Ins.Dict.TryGetValue(key, out var text), $"{lang}: no text for {key}");
            // A lookup that fails returns the key itself, so a text equal to its key would look
            // like a missing one on screen.
            Assert.NotEqual(key, text);
        }
    }

    [Fact]
    public void A_language_without_tables_of_its_own_reads_the_english_ones()
    {
        // fr is not among the shipped languages listed above, so the lookup has to fall back to
        // the English folder.
        Localization.Init(LanguageEnum.fr);

        LocalizedDict.Ins.Load("ScriptText");

        Assert.Equal("Level 3", LocalizedUtil.T("Level", 3));
    }

    private static JObject Read(string lang, string table)
    {
        // Names the language folder directly, so no fallback can hide a missing file. "Engine." is
        // needed because plain Resources would bind to the sibling namespace
        // Game.Tests.Foundation.Resources.
        var asset = Engine.Resources.Load<TextAsset>(lang + "/" + table);
        Assert.NotNull(asset);
        var parsed = JToken.Parse(asset.Text) as JObject;
        Assert.NotNull(parsed);
        return parsed;
    }

    /// <summary>
    /// Repeats are kept: "{1} {0} {0}" gives {0}, {0}, {1}. A placeholder with a format, such as
    /// "{0:0.0}", is not matched.
    /// </summary>
    private static string[] Placeholders(string text) =>
        [.. Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order()];

    private void Capture(LogLevel level, string message)
    {
        // Lower log levels are ignored, so a warning does not fail a test.
        if (level == LogLevel.Error) _errors.Add(message);
    }
}
