/*
 * Tests the string tables held by LocalizedDict.Ins and the lookups LocalizedUtil makes in them.
 * Each test writes small JSON tables with WriteBuiltIn, loads them by bare table name, then
 * compares the text found and the collected Errors. LocalizedDict.Ins is one shared instance and a
 * second Load adds to what the first one left, so these tests need an empty dictionary to start
 * from.
 */
using KivPlugin.Localization;

namespace Game.Tests.Foundation.Localisation;

public sealed class LocalizedDictTests : LocalisationFixture
{
    [Fact]
    public void A_text_is_formatted_only_when_arguments_are_given_and_line_breaks_are_restored()
    {
        // The table spells a line break as "$$$". Without arguments the text skips formatting, so
        // "{0}" comes out as written, while the break is restored in both cases.
        WriteBuiltIn("ScriptText.json", "{\"hello\":\"Hi {0}$$$there\"}");
        LocalizedDict.Ins.Load("ScriptText");

        Assert.Equal("Hi Ann\r\nthere", LocalizedUtil.T("hello", "Ann"));
        Assert.Equal("Hi {0}\r\nthere", LocalizedUtil.T("hello"));
        Assert.Equal("Hi Ann\r\nthere", LocalizedUtil.ToLocalized("hello", "Ann"));
    }

    [Fact]
    public void A_string_table_saved_with_a_byte_order_mark_loads_as_without_it()
    {
        // The mark is written as the character U+FEFF, which JSON does not count as white space,
        // so it has to be dropped before parsing.
        WriteBuiltIn("ScriptText.json", "\uFEFF{\"hello\":\"Hi\"}");
        LocalizedDict.Ins.Load("ScriptText");

        Assert.Equal("Hi", LocalizedUtil.T("hello"));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("{\"other\":\"x\"}")]
    [InlineData("{\"nope\":\"\"}")]
    public void A_missing_key_or_an_empty_text_gives_the_key_and_logs_it(string table)
    {
        WriteBuiltIn("ScriptText.json", table);
        LocalizedDict.Ins.Load("ScriptText");

        Assert.Equal("nope", LocalizedUtil.T("nope"));
        Assert.Equal("nope", LocalizedUtil.T("nope", 1));
        // Two lookups give two errors: a miss is logged at each lookup, with or without arguments.
        Assert.Equal(2, Errors.Count(e => e == "没有找到相应的本地化字符串:nope"));
    }

    [Fact]
    public void A_key_in_two_tables_takes_the_later_text_and_logs_the_duplicate()
    {
        WriteBuiltIn("ScriptText.json", "{\"k\":\"first\"}");
        WriteBuiltIn("UIPrefabText.json", "{\"k\":\"second\"}");

        // The order of the loads decides the result, since a later table replaces the value of a
        // key already present.
        LocalizedDict.Ins.Load("ScriptText");
        LocalizedDict.Ins.Load("UIPrefabText");

        Assert.Equal("second", LocalizedUtil.T("k"));
        Assert.Contains("发现重复的keyk,将替换该key对应的值", Errors);
    }

    [Fact]
    public void A_missing_table_is_logged_and_skipped()
    {
        LocalizedDict.Ins.Load("VeskText");

        Assert.Contains("没有找到当前语言对应的资源VeskText", Errors);
        Assert.Empty(LocalizedDict.Ins.Dict);
    }

    [Fact]
    public void The_table_of_the_current_language_is_loaded()
    {
        WriteBuiltIn("en/ScriptText.json", "{\"k\":\"English\"}");
        WriteBuiltIn("zh/ScriptText.json", "{\"k\":\"中文\"}");
        // Both folders hold the key, so the text found tells which one was read. The language is
        // set first because Load picks the folder.
        Localization.Language = LanguageEnum.zh;

        LocalizedDict.Ins.Load("ScriptText");

        Assert.Equal("中文", LocalizedUtil.T("k"));
    }

    [Theory]
    [InlineData("[\"a\",\"b\"]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":")]
    [InlineData("")]
    public void A_table_that_is_not_a_json_object_is_logged_and_skipped(string text)
    {
        WriteBuiltIn("ScriptText.json", "{\"kept\":\"yes\"}");
        WriteBuiltIn("UIPrefabText.json", text);
        // A good table goes in first, to show that a bad one neither clears nor alters what is
        // already loaded.
        LocalizedDict.Ins.Load("ScriptText");

        LocalizedDict.Ins.Load("UIPrefabText");

        Assert.Single(Errors);
        Assert.Equal("yes", LocalizedUtil.T("kept"));
    }

    [Fact]
    public void A_member_that_is_not_a_string_is_logged_and_skipped_and_the_others_load()
    {
        // "n" and "o" are not strings and cost one error each, which makes the two errors expected
        // below.
        WriteBuiltIn("ScriptText.json", "{\"a\":\"A\",\"n\":5,\"o\":{},\"b\":\"B\"}");

        LocalizedDict.Ins.Load("ScriptText");

        Assert.Equal(["a", "b"], LocalizedDict.Ins.Dict.Keys.Order());
        Assert.Equal(2, Errors.Count);
    }

    [Theory]
    [InlineData("Need {1} more", "Need {1} more")]
    [InlineData("Broken {0", "Broken {0")]
    [InlineData("Odd } brace$$$x", "Odd } brace\r\nx")]
    public void A_text_whose_placeholders_do_not_fit_is_logged_and_given_unformatted(string text, string expected)
    {
        WriteBuiltIn("ScriptText.json", "{\"k\":\"" + text + "\"}");
        LocalizedDict.Ins.Load("ScriptText");

        // With the single argument 3, "{1}" has no value and the other two texts have unpaired
        // braces. Formatting fails, yet "$$$" still becomes a line break.
        Assert.Equal(expected, LocalizedUtil.T("k", 3));
        Assert.Single(Errors);
    }

    [Fact]
    public void Formatting_uses_the_current_culture()
    {
        WriteBuiltIn("ScriptText.json", "{\"k\":\"{0:0.0}\"}");
        LocalizedDict.Ins.Load("ScriptText");

        // The language changes after the load: the loaded text stays in place, but the culture is
        // now German, so 2.5 is written with a comma.
        Localization.Language = LanguageEnum.de;

        Assert.Equal("2,5", LocalizedUtil.T("k", 2.5));
    }

    [Fact]
    public void Unloading_empties_the_table()
    {
        WriteBuiltIn("ScriptText.json", "{\"k\":\"v\"}");
        LocalizedDict.Ins.Load("ScriptText");

        LocalizedDict.Ins.UnLoad();

        Assert.Equal("k", LocalizedUtil.T("k"));
    }
}
