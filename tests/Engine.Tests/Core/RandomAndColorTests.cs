/*
 * Checks that seeded random numbers repeat and stay in range, and that hex colour strings are
 * parsed strictly.
 */
namespace Engine.Tests.Core;

public sealed class RandomAndColorTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_within_the_ranges()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(7);
        // Seeding again must wipe out the start from 7, or the two sequences would differ.
        b.Seed(42);
        for (var i = 0; i < 100; i++)
        {
            var n = a.Range(3, 6);
            Assert.Equal(n, b.Range(3, 6));
            // The upper bound of the integer range is exclusive, so Range(3, 6) gives 3 to 5.
            Assert.InRange(n, 3, 5);
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // An empty range returns its lower bound.
        Assert.Equal(4, a.Range(4, 4));
    }

    /// <summary>
    /// Hex 80 is 128, hence 128 / 255; without alpha digits the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    public void Hex_colours_parse_with_or_without_alpha(string hex, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(hex, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Theory]
    [InlineData("FF0000")]
    [InlineData("#FF00")]
    [InlineData("#GG0000")]
    [InlineData(null)]
    public void Malformed_hex_colours_are_refused(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
    }
}
