/*
 * Checks the word filter, which looks for listed words in a text and masks what it finds. SetWords
 * takes the list as one string and splits it into lines; Filter returns whether a word was found
 * and gives the resulting text through its out parameter. Ready loads the built-in list instead,
 * but only some frames later.
 */
using GameClient;

namespace Game.Tests.ClientLayer;

public sealed class WordFilterModuleTests : GameFixture
{
    private readonly WordFilterModule _filter = new();

    /// <summary>
    /// deep is how many foreign characters may stand between two letters of a word. "a12b" has two,
    /// so it passes with 1 and is masked with 2, foreign characters included. Case is ignored, and
    /// a * inside a listed word is dropped: "a*b" finds "ab", while "*" alone finds nothing.
    /// </summary>
    [Theory]
    [InlineData("bad", "b.a.d", 1, "*****", true)]
    [InlineData("ab", "a12b", 1, "a12b", false)]
    [InlineData("ab", "a1b", 1, "***", true)]
    [InlineData("ab", "a12b", 2, "****", true)]
    [InlineData("ab", "axyzab", 1, "axyzab", false)]
    [InlineData("ab", "AB", 1, "**", true)]
    [InlineData("ab", "ab-ab", 1, "**-**", true)]
    [InlineData("a*b", "ab", 1, "**", true)]
    [InlineData("*", "a*b", 1, "a*b", false)]
    public void Words_are_masked_from_their_first_to_their_last_matched_character(string word, string text, int deep, string expected, bool answer)
    {
        _filter.SetWords(word + "\r\n");

        var found = _filter.Filter(text, out var result, deep);

        Assert.Equal((answer, expected), (found, result));
    }

    [Fact]
    public void Check_only_answers_at_the_first_find_and_leaves_the_text()
    {
        _filter.SetWords("zz\r\nab");

        // The spaces are trimmed, but "ab" inside the text is not masked. "zz" is listed first and
        // does not occur, so the search has to go on to the second word.
        Assert.True(_filter.Filter("  xaby ", out var result, check_only: true, bTrim: true));
        Assert.Equal("xaby", result);
    }

    [Theory]
    [InlineData("one\r\ntwo\nthree\rfour")]
    [InlineData("one\ntwo\r\nthree\nfour\r\n")]
    public void The_list_is_split_at_any_line_ending(string list)
    {
        _filter.SetWords(list);

        Assert.True(_filter.Filter("one two three four", out var result));
        Assert.Equal("*** *** ***** ****", result);
    }

    [Fact]
    public void Without_a_list_or_a_text_nothing_is_filtered()
    {
        // Before SetWords there is no list, and the text comes back unchanged.
        Assert.False(_filter.Filter("bad", out var unlisted));
        Assert.Equal("bad", unlisted);
        _filter.SetWords("bad");

        Assert.False(_filter.Filter(null, out var none));
        Assert.Null(none);
    }

    [Theory]
    [InlineData("AB")]
    [InlineData("xa")]
    [InlineData("")]
    public void A_replacement_that_would_mask_for_ever_is_refused(string replacement)
    {
        _filter.SetWords("ab");

        // A refused replacement counts as nothing found: the answer is false, the text keeps its
        // word, and the reason goes to Errors.
        Assert.False(_filter.Filter("ab", out var result, replace_str: replacement));

        Assert.Equal("ab", result);
        Assert.Contains(Errors, e => e.Contains("refuses the replacement"));
    }

    /// <summary>
    /// The whole replacement is put in once per masked character, so two characters with "#!" give
    /// four.
    /// </summary>
    [Theory]
    [InlineData("#!", "#!#!")]
    [InlineData("a", "aa")]
    public void A_replacement_without_the_words_other_characters_masks_each_character(string replacement, string expected)
    {
        _filter.SetWords("ab");

        Assert.True(_filter.Filter("ab", out var result, replace_str: replacement));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Ready_loads_the_built_in_list()
    {
        _filter.Ready();
        // Words is still null right after Ready, so a filter call in the same frame would find
        // nothing.
        Assert.Null(_filter.Words);

        Host.Step(2);

        Assert.Contains("idiot", _filter.Words!);
        Assert.True(_filter.Filter("You Idiot", out var result));
        Assert.Equal("You *****", result);
    }
}
