/*
 * Pins down which strings the four account input patterns accept, by running each pattern on
 * literal cases and comparing IsMatch with the expected flag. The cases sit on the length limits
 * and on characters a regular expression easily lets through, such as a trailing newline or digits
 * of another script. The tests share no state.
 */
using UI;

namespace Game.Tests.Screens;

public sealed class VKPassPatternTests
{
    /// <summary>
    /// The longest accepted name has 20 characters and the same name with one more is refused. The
    /// escaped pair are compatibility ideographs, outside the main block. The newline case matters
    /// because a plain $ in .NET also matches before a final newline.
    /// </summary>
    [Theory]
    [InlineData("张三", true)]
    [InlineData("欧阳娜娜", true)]
    [InlineData("阿卜杜·热合曼", true)]
    [InlineData("张三李四王五赵六钱七孙八周九吴十郑冯陈卫", true)]
    [InlineData("張三", true)]
    [InlineData("\uF900\uFA2D", true)]
    [InlineData("张", false)]
    [InlineData("张三李四王五赵六钱七孙八周九吴十郑冯陈卫褚", false)]
    [InlineData("张s", false)]
    [InlineData("ss", false)]
    [InlineData("张 三", false)]
    [InlineData("Zhang", false)]
    [InlineData("张三\n", false)]
    [InlineData("", false)]
    public void A_legal_name_is_two_to_twenty_ideographs_or_middle_dots(string name, bool valid) =>
        Assert.Equal(valid, VKPassPatterns.Name().IsMatch(name));

    /// <summary>
    /// Years 1800 and 3999 pass while 1799 fails; month 13, day 00 and day 32 fail. The same
    /// seventeen digits pass with X, x or 1 at the end, so the pattern checks form and not the
    /// checksum.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", true)]
    [InlineData("11010519491231002x", true)]
    [InlineData("110105194912310021", true)]
    [InlineData("440301180001010015", true)]
    [InlineData("440301399912310015", true)]
    [InlineData("110105491231002", true)]
    [InlineData("11010549123100", false)]
    [InlineData("1101054912310021", false)]
    [InlineData("011010519491231002X", false)]
    [InlineData("01010519491231002X", false)]
    [InlineData("11010517991231002X", false)]
    [InlineData("11010519491331002X", false)]
    [InlineData("11010519491200002X", false)]
    [InlineData("11010519491232002X", false)]
    [InlineData("11010519491231002Y", false)]
    [InlineData("11010519491231002X\n", false)]
    [InlineData("110105491231002\n", false)]
    [InlineData("١١٠١٠٥١٩٤٩١٢٣١٠٠٢X", false)]
    [InlineData("", false)]
    public void A_card_number_is_the_eighteen_character_form_or_the_fifteen_digit_old_form(string card, bool valid) =>
        Assert.Equal(valid, VKPassPatterns.Card().IsMatch(card));

    /// <summary>
    /// Lengths 5 and 17 fail, 6 and 16 pass. The Arabic-Indic digits guard against \d, which
    /// matches any Unicode decimal digit in .NET by default.
    /// </summary>
    [Theory]
    [InlineData("abc_12", true)]
    [InlineData("ABCDEFGHIJKLMNOP", true)]
    [InlineData("abc12", false)]
    [InlineData("ABCDEFGHIJKLMNOPQ", false)]
    [InlineData("abc-123", false)]
    [InlineData("用户名称六个", false)]
    [InlineData("abc123\n", false)]
    [InlineData("abc١٢٣", false)]
    public void A_registration_name_is_six_to_sixteen_letters_digits_or_underscores(string name, bool valid) =>
        Assert.Equal(valid, VKPassPatterns.UserName().IsMatch(name));

    /// <summary>
    /// An unescaped hyphen between + and _ would form a range that takes in @, [, \ and ^, so those
    /// four must fail while the hyphen itself passes.
    /// </summary>
    [Theory]
    [InlineData("abc-123", true)]
    [InlineData("a+b=c_d.e,f<g>h?", true)]
    [InlineData("Passw0rd", true)]
    [InlineData("abc@123", false)]
    [InlineData("abc[123", false)]
    [InlineData("abc^123", false)]
    [InlineData("abc\\123", false)]
    [InlineData("abc 123", false)]
    [InlineData("ab-12", false)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("abc123\n", false)]
    [InlineData("密码密码密码", false)]
    public void A_registration_password_is_six_to_sixteen_of_its_characters_with_the_hyphen_and_without_the_range_to_underscore(string password, bool valid) =>
        Assert.Equal(valid, VKPassPatterns.Password().IsMatch(password));
}
