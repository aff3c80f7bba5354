/*
 * Checks the value helpers of Utils: weighted draws, chance, splitting, stack removal and number
 * formatting. Each test calls one helper directly and compares its result, with no scene or game
 * started. The draws whose result depends on chance use RandomSource.Default, which tests seed
 * first where the numbers matter.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using UI;

namespace Game.Tests.UiRuntime;

public sealed class UtilsValuesTests
{
    private sealed record Weighted(string Name, int Weight) : IRandomItem;

    [Fact]
    public void Weighted_draw_picks_each_item_in_proportion_to_its_weight()
    {
        RandomSource.Default.Seed(11);
        var items = new[] { new Weighted("light", 1), new Weighted("heavy", 3) };

        var drawn = Utils.RandomList(items, 4000);

        var heavy = drawn.Count(d => d!.Name == "heavy");
        // Weight 3 of a total of 4 gives 4000 * 3 / 4 = 3000 expected picks; the margin of 200 is
        // about seven standard deviations, so only a wrong ratio falls outside.
        Assert.InRange(heavy, 2800, 3200);
    }

    [Fact]
    public void Weighted_draw_with_every_weight_zero_leaves_every_slot_empty()
    {
        var drawn = Utils.RandomList(new[] { new Weighted("a", 0), new Weighted("b", 0) }, 3);

        // The array keeps the length asked for even when nothing can be drawn; callers must expect
        // null slots.
        Assert.Equal(3, drawn.Length);
        Assert.All(drawn, Assert.Null);
    }

    [Fact]
    public void Weighted_draw_never_picks_an_item_of_weight_zero()
    {
        RandomSource.Default.Seed(3);

        var drawn = Utils.RandomList(new[] { new Weighted("never", 0), new Weighted("always", 2) }, 50);

        Assert.All(drawn, d => Assert.Equal("always", d!.Name));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(1.01f, true)]
    public void Chance_outside_zero_to_one_is_never_or_always(float chance, bool expected)
    {
        // One call could give the expected answer by luck, so each chance is tried fifty times.
        for (var i = 0; i < 50; i++) Assert.Equal(expected, Utils.GetRandom(chance));
    }

    [Fact]
    public void Split_keeps_empty_pieces_and_converts_each_in_order()
    {
        // The empty middle piece reaches the converter, which has to handle it, since int.Parse
        // throws on an empty string.
        Assert.Equal([1, 0, 3], Utils.Str2Arr("1,,3", s => s.Length == 0 ? 0 : int.Parse(s), ','));
    }

    [Fact]
    public void Removing_from_a_stack_takes_the_topmost_match_and_keeps_the_order()
    {
        // The constructor pushes in order, so "c" is on top, and a stack enumerates from the top
        // down.
        var stack = new Stack<string>(["a", "b", "c"]);

        Assert.True(Utils.RemoveAny(stack, "b"));
        Assert.Equal(["c", "a"], stack);

        Assert.False(Utils.RemoveAny(stack, "d"));
        Assert.Equal(["c", "a"], stack);
        Assert.False(Utils.RemoveAny(new Stack<string>(), "a"));
    }

    [Fact]
    public void Removing_from_a_stack_with_repeats_takes_only_the_topmost()
    {
        var stack = new Stack<string?>(["x", null, "x", "y"]);

        Assert.True(Utils.RemoveAny(stack, "x"));
        // From the top the stack was y, x, null, x; the upper x goes and the one at the bottom
        // stays. Null then counts as an ordinary value to match.
        Assert.Equal(["y", null, "x"], stack);
        Assert.True(Utils.RemoveAny(stack, null));
        Assert.Equal(["y", "x"], stack);
    }

    [Theory]
    [InlineData(1, 'a')]
    [InlineData(26, 'z')]
    public void Letter_of_a_number_counts_from_a(int num, char expected)
    {
        Assert.Equal(expected, Utils.GetA_Z(num));
    }

    [Fact]
    public void Percent_uses_the_format_in_the_current_culture()
    {
        // The decimal separator comes from the current culture, so it is pinned here.
        using var culture = new CultureScope("en-US");

        Assert.Equal("12.5", Utils.ToPercent(0.125, "0.0"));
    }

    [Theory]
    [InlineData(12.9, "12")]
    [InlineData(-12.9, "-12")]
    [InlineData(1e20, "100000000000000000000")]
    public void Big_integer_cuts_the_fraction_towards_zero(double value, string expected)
    {
        // 1e20 lies beyond the range of long but is exact as a double, so every digit can be
        // compared.
        Assert.Equal(BigInteger.Parse(expected), Utils.ToBigInt(value));
    }

    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1234", "1.23a")]
    [InlineData("12345", "12.34a")]
    [InlineData("123456", "123.45a")]
    [InlineData("1234567", "1.23b")]
    [InlineData("10000000000", "10.00c")]
    public void Big_integer_short_form_uses_a_letter_per_three_digits(string number, string expected)
    {
        // Decimals are cut, not rounded: 123456 is 123.456 thousands and shows as 123.45a.
        // 10000000000 drops three groups of three digits, hence 10.00c.
        Assert.Equal(expected, Utils.FormatBigInt(BigInteger.Parse(number)));
    }
}
