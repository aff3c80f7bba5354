/*
 * Holds the shipped JSON tables to rules that span whole tables, such as level order, difficulty
 * growth and reachable star targets. Most tests read a table as an array and either wrap its rows
 * in the game's row types or read the raw fields. The saving pot test instead loads MiscConfig and
 * compares its static constants. No test writes a table, so a failure leads to the table data or
 * to the code that parses its rows.
 */
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Meta;

/// <summary>The tables shipped with the game keep the rules the services rely on.</summary>
public sealed class LocalTablesTests : GameFixture
{
    private static readonly int[] ItemIds = [.. Enum.GetValues<ItemType>().Select(t => (int)t)];

    /// <summary>
    /// The cast makes a table whose root is an object fail here, before a rule is checked.
    /// </summary>
    private static JArray Table(string name) => (JArray)Utils.GetLocalJson(name);

    [Fact]
    public void Level_table_holds_whole_chapters_from_level_one_in_order()
    {
        var levels = Table("LevelData").Select(row => new LevelData(row)).ToList();

        // The lower bound matters: an empty table would pass both checks below, as 0 % 20 is 0 and
        // an empty range equals an empty list.
        Assert.True(levels.Count >= 20);
        Assert.Equal(0, levels.Count % 20);
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.Level));
    }

    [Fact]
    public void Levels_ramp_up_gently_in_colours_balls_and_star_scores()
    {
        var levels = Table("LevelData").Select(row => new LevelData(row)).ToList();

        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var colours = level.AllLevelBalls.Distinct().Count();
            Assert.InRange(colours, 3, 8);
            Assert.True(level.GetStarScore(1) < level.GetStarScore(2) && level.GetStarScore(2) < level.GetStarScore(3), $"level {level.Level}");
            Assert.True(level.EffectSpawnTime > 0f);
        }
        // Layouts with several paths or tunnels take fewer balls than their neighbours, so the ramp is measured
        // chapter by chapter (20 levels each): more balls, more colours and higher three-star scores on average.
        var chapters = levels.Chunk(20).ToList();
        for (var c = 1; c < chapters.Count; c++)
        {
            Assert.True(chapters[c].Average(l => l.AllLevelBalls.Count) > chapters[c - 1].Average(l => l.AllLevelBalls.Count), $"chapter {c + 1} has fewer balls");
            // The colour maximum may stay equal between chapters. Levels are held to 3 to 8
            // colours above, so strict growth could last six chapters at most.
            Assert.True(chapters[c].Max(l => l.AllLevelBalls.Distinct().Count()) >= chapters[c - 1].Max(l => l.AllLevelBalls.Distinct().Count()), $"chapter {c + 1} has fewer colours");
            Assert.True(chapters[c].Average(l => l.GetStarScore(3)) > chapters[c - 1].Average(l => l.GetStarScore(3)), $"chapter {c + 1} needs less for three stars");
        }
        // With a single chapter both sides are the same number and this fails, so the table needs
        // at least 40 levels.
        Assert.True(chapters[^1].Max(l => l.AllLevelBalls.Count) > chapters[0].Max(l => l.AllLevelBalls.Count));
        Assert.True(levels[^1].AllLevelBalls.Distinct().Count() > levels[0].AllLevelBalls.Distinct().Count());
    }

    [Fact]
    public void Prop_table_sells_each_of_the_five_props_once()
    {
        var props = Table("PropData").Select(row => new PropData(row)).ToList();

        // Compares the whole sequence, so a missing, repeated or reordered prop fails.
        Assert.Equal([ItemType.Bomb, ItemType.AutoColor, ItemType.Back, ItemType.Fire, ItemType.Freeze], props.Select(p => p.Type));
    }

    [Fact]
    public void Star_box_gift_and_reward_rows_name_known_items()
    {
        foreach (var name in new[] { "StarBoxData", "GiftData" })
        {
            var table = Table(name);
            Assert.NotEmpty(table);
            Assert.All(table, row => Assert.Contains(new ItemAmount(row).Type, Enum.GetValues<ItemType>()));
            Assert.All(table, row => Assert.True(new ItemAmount(row).Amount > 0));
            // Checks the raw id besides the parsed type, so an unknown id that parsing turned into
            // a known item would still fail.
            Assert.All(table, row => Assert.Contains(row["ItemId"].AsInt(), ItemIds));
        }
    }

    [Fact]
    public void Star_boxes_are_within_reach_of_the_stars_the_levels_give()
    {
        // Three stars per level: 20 levels give 60, so a TargetCount of 61 would fail.
        var maxStars = Table("LevelData").Count * 3;

        Assert.All(Table("StarBoxData"), row => Assert.InRange(row["TargetCount"].AsInt(), 1, maxStars));
    }

    [Fact]
    public void Skin_table_holds_the_cannon_skins_with_exactly_one_in_use()
    {
        var rows = Table("SkinData");

        Assert.Equal([1, 2, 3, 4, 5, 6], rows.Select(r => r["Id"].AsInt()));
        Assert.Single(rows, r => r["Status"].AsInt() == (int)SkinStatus.Using);
        Assert.All(rows, r => Assert.Contains(r["Status"].AsInt(), new[] { -1, 0, 1 }));
    }

    [Fact]
    public void Saving_pot_tiers_need_more_videos_for_higher_multipliers_and_the_minimum_fits_the_pot()
    {
        // The constants are static and must be loaded before they are compared. Equal neighbouring
        // tiers pass.
        MiscConfig.Load();

        Assert.True(MiscConfig.MaxAdCountNormal <= MiscConfig.MaxAdCount2);
        Assert.True(MiscConfig.MaxAdCount2 <= MiscConfig.MaxAdCount3);
        Assert.True(MiscConfig.MaxAdCount3 <= MiscConfig.MaxAdCount5);
        // A minimum above the maximum would keep even a full pot from being collected.
        Assert.InRange(MiscConfig.MinSavingPot, 1, MiscConfig.MaxSavingPot);
        Assert.True(MiscConfig.AdToCoin > 0 && MiscConfig.LevelCoinCount > 0);
    }
}
