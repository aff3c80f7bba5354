/*
 * Checks LevelInfo, which holds the best star count and shortest winning time of one level. It is
 * built over a LevelData and reads its record from the key "Level_" plus the level number while
 * being constructed, so tests store a record before they create the object. SetStar and
 * SetBaseTime accept only improvements, and SaveInfo writes the record back.
 */
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Meta;

public sealed class LevelInfoTests : GameFixture
{
    private static LevelData Data(int level) => new(LevelDataTests.Row(level));

    [Fact]
    public void Level_without_a_record_has_no_stars_and_no_time()
    {
        var info = new LevelInfo(Data(4));

        Assert.Equal(0, info.StarCount);
        Assert.Equal(0, info.BaseTime);
        Assert.Equal("Level_4", info.InfoKey);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Record_is_read_from_the_level_key()
    {
        Utils.SaveJson("Level_12", new JObject { ["StarCount"] = 2, ["BaseTime"] = 95 });

        var info = new LevelInfo(Data(12));

        Assert.Equal(2, info.StarCount);
        Assert.Equal(95, info.BaseTime);
    }

    [Fact]
    public void Record_members_of_another_kind_read_as_zero()
    {
        // An array and an object stand where numbers belong; both read as 0 and the constructor
        // does not throw.
        Utils.SaveJson("Level_3", JObject.Parse("""{"StarCount": [1], "BaseTime": {"a": 1}}""")!);

        var info = new LevelInfo(Data(3));

        Assert.Equal(0, info.StarCount);
        Assert.Equal(0, info.BaseTime);
    }

    /// <summary>
    /// Stars are held between 0 and 3 and time at 0 or more: 9 stars become 3, and -20 seconds
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(9, -20, 3, 0)]
    [InlineData(-1, 30, 0, 30)]
    public void Record_values_outside_their_range_are_brought_within_it(int stars, int time, int expectedStars, int expectedTime)
    {
        Utils.SaveJson("Level_6", new JObject { ["StarCount"] = stars, ["BaseTime"] = time });

        var info = new LevelInfo(Data(6));

        Assert.Equal((expectedStars, expectedTime), (info.StarCount, info.BaseTime));
    }

    [Fact]
    public void Record_is_written_as_star_count_then_base_time()
    {
        var info = new LevelInfo(Data(5));
        info.SetBaseTime(42);

        info.SaveInfo();

        Assert.Equal("""{"StarCount":0,"BaseTime":42}""", Utils.GetJson("Level_5").ToString());
        // A second object for the same level has to read the stored record, which shows that the
        // text can be loaded as well as written.
        Assert.Equal(42, new LevelInfo(Data(5)).BaseTime);
    }

    /// <summary>
    /// A best time of 0 means no win yet, so 30 replaces it although it is larger. From then on
    /// only a smaller time counts.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 30)]
    [InlineData(40, 30, 30)]
    [InlineData(30, 40, 30)]
    [InlineData(30, 30, 30)]
    [InlineData(0, 0, 0)]
    public void Base_time_keeps_the_shortest_win(int best, int time, int expected)
    {
        var info = new LevelInfo(Data(1));
        info.SetBaseTime(best);

        info.SetBaseTime(time);

        Assert.Equal(expected, info.BaseTime);
    }

    [Fact]
    public void First_win_in_zero_seconds_is_replaced_by_the_next_win()
    {
        var info = new LevelInfo(Data(1));
        // A win in 0 seconds looks the same as no win, which is why the slower 57 takes its place.
        info.SetBaseTime(0);

        info.SetBaseTime(57);

        Assert.Equal(57, info.BaseTime);
    }

    [Fact]
    public void Smaller_or_equal_star_count_changes_nothing()
    {
        Utils.SaveJson("Level_2", new JObject { ["StarCount"] = 2, ["BaseTime"] = 10 });
        var info = new LevelInfo(Data(2));

        // Tries the equal count first and then a lower one; neither may move the 2 that was
        // loaded.
        info.SetStar(2);
        info.SetStar(1);

        Assert.Equal(2, info.StarCount);
    }
}
