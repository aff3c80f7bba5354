/*
 * Checks how one JSON row of the level table becomes a LevelData: its star thresholds, effect
 * timing, ball supply and the progress computed from a score. Row builds a complete row in memory,
 * and the tests then change or remove single members and construct LevelData from the result. Bad
 * rows are expected to fail in the constructor, so no later call has to deal with them.
 */
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Meta;

public sealed class LevelDataTests
{
    /// <summary>
    /// Fills in every member LevelData requires, so a test that breaks one knows which one caused
    /// the failure. Counts are given as "Red=2,Blue=1". LevelInfoTests and LevelServiceTests build
    /// their levels from it too, so a changed default reaches them.
    /// </summary>
    internal static JObject Row(int level, string colours = "", int star1 = 1000, int star2 = 2000, int star3 = 3000)
    {
        var row = new JObject
        {
            ["Level"] = level,
            ["Star1"] = star1,
            ["Star2"] = star2,
            ["Star3"] = star3,
            ["EffectTotalTimes"] = 3,
            ["EffectSpawnTime"] = 12.5f,
        };
        // Each colour starts at 0 because a row that lacks a colour is refused, not read as zero.
        foreach (var colour in new[] { "Black", "Cyan", "Green", "Purple", "Red", "White", "Yellow", "Blue" }) row[colour] = 0;
        foreach (var part in colours.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = part.Split('=');
            row[pair[0]] = int.Parse(pair[1]);
        }
        return row;
    }

    [Fact]
    public void Row_reads_its_number_thresholds_and_effect_timing()
    {
        var data = new LevelData(Row(7, star1: 100, star2: 250, star3: 400));

        Assert.Equal(7, data.Level);
        Assert.Equal([100, 250, 400], new[] { data.GetStarScore(1), data.GetStarScore(2), data.GetStarScore(3) });
        Assert.Equal(3, data.EffectTotalTimes);
        Assert.Equal(12.5f, data.EffectSpawnTime);
    }

    [Fact]
    public void Row_with_every_colour_count_zero_gives_an_empty_supply()
    {
        Assert.Empty(new LevelData(Row(1)).AllLevelBalls);
    }

    [Fact]
    public void Supply_is_grouped_by_colour_order_whatever_the_member_order()
    {
        // Blue stands first in the row but comes last in the supply. Red at 0 and Cyan at -4 both
        // add no balls, so a negative count is not an error.
        var row = JObject.Parse("""
            {"Blue": 1, "Level": 2, "Star3": 3, "Star2": 2, "Star1": 1, "Black": 2, "Red": 0, "Cyan": -4,
             "Green": 0, "Purple": 0, "White": 0, "Yellow": 0, "EffectSpawnTime": 5, "EffectTotalTimes": 0}
            """)!;

        Assert.Equal([BallType.Black, BallType.Black, BallType.Blue], new LevelData(row).AllLevelBalls);
    }

    [Fact]
    public void Supply_holds_each_colour_count_in_the_fixed_colour_order()
    {
        var data = new LevelData(Row(1, "Yellow=1,Cyan=2,White=1,Purple=1,Green=1,Red=1,Blue=1,Black=1"));

        Assert.Equal(
            [BallType.Black, BallType.Cyan, BallType.Cyan, BallType.Green, BallType.Purple, BallType.Red, BallType.White, BallType.Yellow, BallType.Blue],
            data.AllLevelBalls);
    }

    [Fact]
    public void Supply_cannot_be_changed_through_the_row()
    {
        var data = new LevelData(Row(1, "Red=2"));

        Assert.False(data.AllLevelBalls is List<BallType>);
        // The list must refuse changes even after a cast to its writable interface, since every
        // reader of the level shares it.
        Assert.Throws<NotSupportedException>(() => ((IList<BallType>)data.AllLevelBalls).Add(BallType.Red));
    }

    [Theory]
    [InlineData("Star2")]
    [InlineData("Purple")]
    [InlineData("EffectSpawnTime")]
    [InlineData("Level")]
    public void Row_missing_a_member_fails_naming_it(string member)
    {
        var row = Row(1);
        row.Remove(member);

        var error = Assert.Throws<JInvalidTypeException>(() => new LevelData(row));
        Assert.Contains($"name=\"{member}\"", error.Message);
    }

    [Fact]
    public void Row_with_a_text_count_fails()
    {
        var row = Row(1);
        // Text is not converted, even where it would parse as a number.
        row["Red"] = "3";

        Assert.Throws<JInvalidTypeException>(() => new LevelData(row));
    }

    /// <summary>
    /// With thresholds 1000, 2000 and 3000, progress is the stars held plus the share of the way to
    /// the next, times 0.3333. A score of 1500 with one star gives (1 + 0.5) * 0.3333 = 0.49995.
    /// With three stars the result is 1 whatever the score, even -5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(500, 0, 0.16665f)]
    [InlineData(1500, 1, 0.49995f)]
    [InlineData(2999, 2, 0.99956f)]
    [InlineData(99999, 3, 1f)]
    [InlineData(-5, 3, 1f)]
    public void Progress_fills_a_third_per_star_scaled_by_0_3333(int score, int stars, float expected)
    {
        var data = new LevelData(Row(1));

        Assert.Equal(expected, data.GetProgress(score, stars), 4);
    }

    [Fact]
    public void Progress_just_below_three_stars_stays_under_one_and_is_not_clamped()
    {
        var data = new LevelData(Row(1));

        // Two stars and 3000 points give (2 + 1) * 0.3333 = 0.9999. At 4000 points it is (2 + 2) *
        // 0.3333 = 1.3332, which is passed on as it is.
        Assert.True(data.GetProgress(3000, 2) < 1f);
        Assert.True(data.GetProgress(4000, 2) > 1f);
    }

    [Fact]
    public void Star_score_outside_one_to_three_is_an_index_error()
    {
        var data = new LevelData(Row(1));

        Assert.Throws<IndexOutOfRangeException>(() => data.GetStarScore(0));
        Assert.Throws<IndexOutOfRangeException>(() => data.GetStarScore(4));
    }
}
