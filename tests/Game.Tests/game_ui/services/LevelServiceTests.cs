/*
 * Checks Services.Level: paging of the level table, best results and the star total, star boxes,
 * props bought by ad, the prop table, and the refusal of malformed tables. Tables are files
 * replaced through WriteTable, and progress sits in PlayerPrefsAES; both have to be prepared
 * before Load, which reads them and throws InvalidDataException for a bad table. After that the
 * tests act on Level and inspect the service, the stored keys or the logged Warnings and Errors. A
 * Restart shows which changes were stored by the calls themselves.
 */
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using UI;

namespace Game.Tests.Meta;

public sealed class LevelServiceTests : ServicesFixture
{
    private static LevelService Level => Services.Level;

    /// <summary>
    /// Writes the rows exactly in the order given, so tests can pass targets unsorted or repeated.
    /// </summary>
    private void StarBoxes(params (int Target, int Item, int Amount)[] rows) =>
        WriteTable("StarBoxData", "[" + string.Join(",", rows.Select(r => $$"""{"TargetCount": {{r.Target}}, "ItemId": {{r.Item}}, "Amount": {{r.Amount}}}""")) + "]");

    /// <summary>
    /// Numbers the levels from 1 without gaps, as the numbering check at load requires.
    /// </summary>
    private void Levels(int count) =>
        WriteTable("LevelData", "[" + string.Join(",", Enumerable.Range(1, count).Select(l => LevelDataTests.Row(l, "Red=3").ToString())) + "]");

    [Fact]
    public void Forty_rows_make_two_pages_of_twenty()
    {
        Levels(40);
        Load();

        Assert.Equal(40, Level.MaxLevel);
        Assert.Equal(2, Level.TotalPageCount);
        Assert.Equal(2, Level.LevelPages.Count);
        Assert.Equal(Enumerable.Range(1, 20), Level.LevelPages[0].Select(i => i.Data.Level));
        Assert.Equal(Enumerable.Range(21, 20), Level.LevelPages[1].Select(i => i.Data.Level));
        // The page entry and the lookup by number must share one LevelData object, and NextData
        // must link to that same set, not to equal copies.
        Assert.Same(Level.GetLevelData(21), Level.LevelPages[1][0].Data);
        Assert.Same(Level.GetLevelData(8), Level.GetLevelData(7).NextData);
    }

    [Fact]
    public void Win_sequence_keeps_the_best_stars_and_time_and_counts_only_improvements()
    {
        Load();

        // The returned info is the live object of level 3, so the results of the later calls show
        // through it.
        var first = Level.SetStarAndBastTime(3, 2, 80);
        Assert.Equal((2, 80, 2), (first.StarCount, first.BaseTime, Level.TotalStarCount));

        // One star does not beat two, so stars and total stay, but 60 seconds beats 80. Stars and
        // time are judged separately.
        Level.SetStarAndBastTime(3, 1, 60);
        Assert.Equal((2, 60, 2), (first.StarCount, first.BaseTime, Level.TotalStarCount));

        // Going from 2 to 3 stars adds only the difference, so the total becomes 3 and not 5.
        Level.SetStarAndBastTime(3, 3, 95);
        Assert.Equal((3, 60, 3), (first.StarCount, first.BaseTime, Level.TotalStarCount));

        Level.SetStarAndBastTime(4, 1, 0);
        Assert.Equal(4, Level.TotalStarCount);
    }

    [Fact]
    public void Won_level_and_its_stars_survive_a_crash()
    {
        Load();
        Level.SetStarAndBastTime(5, 3, 41);

        Restart();

        var info = Level.LevelPages[0][4];
        Assert.Equal((3, 41), (info.StarCount, info.BaseTime));
        Assert.Equal(3, Level.TotalStarCount);
    }

    [Fact]
    public void Slower_second_win_keeps_the_faster_time_and_rewrites_the_record()
    {
        Load();
        Level.SetStarAndBastTime(2, 1, 30);
        // Empties the stored record behind the service's back. The next win improves nothing, yet
        // the record must be written again from memory.
        PlayerPrefsAES.SetString("Level_2", "{}");

        Level.SetStarAndBastTime(2, 1, 50);

        Assert.Equal("""{"StarCount":1,"BaseTime":30}""", Utils.GetJson("Level_2").ToString());
    }

    [Fact]
    public void Star_boxes_open_in_ascending_order_each_once()
    {
        // Given out of order on purpose; the boxes must open at 10, 25 and 45.
        StarBoxes((25, 101, 80), (10, 101, 50), (45, 201, 1));
        Load();

        Assert.Equal(10, Level.CurrentTargetStar);
        // The default of -1 comes back because no target is stored before the first box is
        // claimed, although the current target is already 10.
        Assert.Equal(-1, PlayerPrefsAES.GetInt(LevelService.TargetStarKey, -1));

        Level.SetNextTargetStar();
        Assert.Equal(25, PlayerPrefsAES.GetInt(LevelService.TargetStarKey, -1));
        Level.SetNextTargetStar();
        Assert.Equal(45, PlayerPrefsAES.GetInt(LevelService.TargetStarKey, -1));
        Assert.False(Level.AllGetStarReward);

        // No box follows 45, so the target stays there and the flag alone marks the last box as
        // claimed. A further call changes nothing.
        Level.SetNextTargetStar();
        Assert.True(Level.AllGetStarReward);
        Assert.True(PlayerPrefsAES.GetBool(LevelService.AllRewardKey, false));
        Assert.Equal(45, Level.CurrentTargetStar);

        Level.SetNextTargetStar();
        Assert.Equal(45, Level.CurrentTargetStar);
        Assert.True(Level.AllGetStarReward);
    }

    [Theory]
    // saved total (null when lost), total read, against level records holding 8 stars
    [InlineData(null, 8)]
    [InlineData(-4, 8)]
    [InlineData(5, 8)]
    [InlineData(8, 8)]
    [InlineData(12, 12)]
    public void A_lost_or_low_star_total_is_raised_to_the_stars_of_the_level_records(int? saved, int total)
    {
        // 3 + 3 + 2 makes the 8 stars that the saved total is measured against.
        foreach (var (level, stars) in new[] { (1, 3), (2, 3), (5, 2) })
            PlayerPrefsAES.SetString("Level_" + level, new JObject { ["StarCount"] = stars, ["BaseTime"] = 30 }.ToString()!);
        if (saved is { } value) PlayerPrefsAES.SetInt(LevelService.TotalStarKey, value);
        Load();

        Assert.Equal(total, Level.TotalStarCount);
        // A null compared with < gives false, so the lost total needs its own check. Only a total
        // that had to be raised is warned about; 12 is above the records and is kept.
        Assert.Equal(saved < 8 || saved is null ? 1 : 0, Warnings.Count(w => w.Contains("star total")));
        // The win adds one to the corrected total, so 5 saved stars become 8 and then 9, and the
        // restart shows that this sum was stored.
        Level.SetStarAndBastTime(6, 1, 40);
        Restart();
        Assert.Equal(total + 1, Level.TotalStarCount);
    }

    /// <summary>
    /// The target itself is enough: 10 stars open the box at 10, while 9 do not. The saved targets
    /// here match a box, so they are used as they stand without a warning.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, true)]
    [InlineData(30, 25, true)]
    public void Star_box_can_be_received_once_the_total_reaches_its_target(int stars, int target, bool expected)
    {
        StarBoxes((10, 101, 50), (25, 101, 80));
        PlayerPrefsAES.SetInt(LevelService.TotalStarKey, stars);
        PlayerPrefsAES.SetInt(LevelService.TargetStarKey, target);
        Load();

        Assert.Equal(expected, Level.CanReceiveStarBox);
        Assert.Equal(target, Level.GetStarBoxData().TargetCount);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// A target counts as reached when the stars equal it, so 25 stars lead to the box at 45. With
    /// 45 or more no box is left to reach, and the last one is used.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10)]
    [InlineData(12, 20, 25)]
    [InlineData(25, 30, 45)]
    [InlineData(44, -3, 45)]
    [InlineData(45, 30, 45)]
    [InlineData(90, 999, 45)]
    public void Saved_target_that_matches_no_box_reads_as_the_first_box_not_yet_reached(int stars, int saved, int target)
    {
        StarBoxes((25, 101, 80), (10, 101, 50), (45, 201, 1));
        PlayerPrefsAES.SetInt(LevelService.TotalStarKey, stars);
        PlayerPrefsAES.SetInt(LevelService.TargetStarKey, saved);
        Load();

        Assert.Equal(target, Level.CurrentTargetStar);
        Assert.Equal(target, Level.GetStarBoxData().TargetCount);
        Assert.Single(Warnings, w => w.Contains(saved.ToString(System.Globalization.CultureInfo.InvariantCulture)) && w.Contains("matches no star box"));
        // Loading corrects the target in memory only; the stored value stays until a box is
        // claimed.
        Assert.Equal(saved, PlayerPrefsAES.GetInt(LevelService.TargetStarKey, 0));
        Level.SetNextTargetStar();
        // Stepping on from 45 finishes the boxes, while from 10 or 25 it only moves to the next
        // one.
        Assert.Equal(target == 45, Level.AllGetStarReward);
    }

    [Fact]
    public void Rows_of_one_target_form_one_box_in_table_order()
    {
        // The two rows for target 10 are split by one for 20 and must still be joined, with 101
        // (diamonds) before 204 (fire) as in the table.
        StarBoxes((10, 101, 50), (20, 201, 1), (10, 204, 2));
        Load();

        var box = Level.GetStarBoxData();
        Assert.Equal(10, box.TargetCount);
        Assert.Equal([(ItemType.Diamond, 50), (ItemType.Fire, 2)], box.Rewards.Select(r => (r.Type, r.Amount)));
        Level.SetNextTargetStar();
        Assert.Equal([(ItemType.Bomb, 1)], Level.GetStarBoxData().Rewards.Select(r => (r.Type, r.Amount)));
    }

    [Fact]
    public void A_star_box_reward_of_an_item_the_wallet_does_not_know_is_logged_and_left_out_at_load()
    {
        StarBoxes((10, 101, 50), (10, 999, 3), (25, 201, 1));
        Load();

        var box = Level.GetStarBoxData();
        Assert.Equal([(ItemType.Diamond, 50)], box.Rewards.Select(r => (r.Type, r.Amount)));
        Assert.Contains(Warnings, w => w.Contains("999", StringComparison.Ordinal));
        // Grants what is left, to show that the unknown item cannot make a claim throw later on.
        foreach (var reward in box.Rewards) reward.GetThis();
        Assert.Equal(50, Services.Common.GetItemAmount(ItemType.Diamond));
    }

    [Fact]
    public void Claimed_star_box_and_its_rewards_survive_a_crash()
    {
        StarBoxes((10, 101, 50), (10, 204, 2), (25, 201, 1));
        Load();

        // The rewards are granted and the target moved on without any save by the test, so these
        // calls must store both.
        foreach (var reward in Level.GetStarBoxData().Rewards) reward.GetThis();
        Level.SetNextTargetStar();
        Restart();

        Assert.Equal(25, Level.CurrentTargetStar);
        Assert.Equal(50, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.Equal(2, Services.Common.GetItemAmount(ItemType.Fire));
    }

    [Fact]
    public void Props_bought_by_video_are_remembered_per_level_and_kind()
    {
        Load();

        Assert.True(Level.BuyPropByAd(5, ItemType.Bomb));
        Level.PropRecord(5, ItemType.Bomb);

        // Level and item kind together form the key: after the record for bombs on level 5, fire
        // on level 5 and bombs on level 6 are still available.
        Assert.False(Level.BuyPropByAd(5, ItemType.Bomb));
        Assert.True(Level.BuyPropByAd(5, ItemType.Fire));
        Assert.True(Level.BuyPropByAd(6, ItemType.Bomb));
    }

    /// <summary>
    /// Page numbers start at one while LevelPages is indexed from zero, so level 21 is on page 2,
    /// which is LevelPages[1].
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(40, 2)]
    public void Page_of_a_level_counts_from_one(int level, int page)
    {
        Assert.Equal(page, LevelService.GetPageByLevel(level));
    }

    /// <summary>
    /// An unlock level past the end of the table, such as 41 with 40 levels, falls back to the last
    /// level instead of finding none.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(40, 40)]
    [InlineData(41, 40)]
    [InlineData(999, 40)]
    public void Current_level_is_the_unlock_level_within_the_levels_that_exist(int saved, int expected)
    {
        Levels(40);
        Utils.SaveJson(CommonService.InfoKey, new JObject { ["UnlockLevel"] = saved });
        Load();

        Assert.Equal(expected, Level.CurLevelInfo.Data.Level);
        Assert.True(Level.CurLevelInfo.IsUnlock);
    }

    [Fact]
    public void Levels_up_to_the_unlock_level_are_unlocked()
    {
        Utils.SaveJson(CommonService.InfoKey, new JObject { ["UnlockLevel"] = 3 });
        Load();

        Assert.Equal([true, true, true, false], Level.LevelPages[0].Take(4).Select(i => i.IsUnlock));
    }

    [Fact]
    public void Level_row_that_does_not_parse_names_the_table_the_row_and_the_member()
    {
        var rows = new JArray { LevelDataTests.Row(1), LevelDataTests.Row(2) };
        // Rows are counted from zero in the message, so this second row is reported as row 1.
        rows[1]["Star3"] = "many";
        WriteTable("LevelData", rows.ToString()!);

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.Contains("\"LevelData\"", error.Message);
        Assert.Contains("row 1", error.Message);
        Assert.Contains("name=\"Star3\"", error.Message);
    }

    /// <summary>
    /// Level 2 appears twice in the first case. In the second, nothing falls between 21 and 40,
    /// which would leave page two empty. The third starts below the lowest level number.
    /// </summary>
    [Theory]
    [InlineData("1,2,2", "level 2 repeats")]
    [InlineData("1,2,41", "leaves a whole page")]
    [InlineData("0,1", "below 1")]
    public void Level_table_with_a_bad_numbering_fails_naming_the_row(string levels, string problem)
    {
        WriteTable("LevelData", "[" + string.Join(",", levels.Split(',').Select(l => LevelDataTests.Row(int.Parse(l)).ToString())) + "]");

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.Contains("\"LevelData\"", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Theory]
    [InlineData("Black", "1e30")]
    [InlineData("Blue", "2147483647")]
    [InlineData("Red", "10001")]
    public void Level_row_with_a_huge_ball_count_fails_naming_the_table_row_and_field(string colour, string count)
    {
        // The count is put in by replacing text, because Row takes int counts and could not hold
        // 1e30. This relies on Row writing each unnamed colour as 0.
        var rows = new[] { LevelDataTests.Row(1, "Red=5").ToString(), LevelDataTests.Row(2).ToString().Replace($"\"{colour}\":0", $"\"{colour}\":{count}", StringComparison.Ordinal) };
        WriteTable("LevelData", "[" + string.Join(",", rows) + "]");

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.Contains("\"LevelData\", row 1", error.Message);
        Assert.Contains($"\"{colour}\"", error.Message);
    }

    [Fact]
    public void Level_row_whose_counts_together_pass_the_limit_fails_at_the_field_that_passes_it()
    {
        // The counts are added up in colour order: 6000 + 3000 + 1000 is exactly 10000 and still
        // allowed, and the single purple ball makes 10001. The error therefore names Purple, not
        // the largest count.
        WriteTable("LevelData", "[" + LevelDataTests.Row(1, "Black=6000,Cyan=3000,Green=1000,Purple=1").ToString() + "]");

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.Contains("\"LevelData\", row 0", error.Message);
        Assert.Contains("\"Purple\"", error.Message);
    }

    [Theory]
    [InlineData("LevelData")]
    [InlineData("PropData")]
    public void An_empty_level_or_prop_table_fails_at_load_naming_it(string table)
    {
        WriteTable(table, "[]");

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.Contains($"\"{table}\"", error.Message);
    }

    [Theory]
    [InlineData("LevelData")]
    [InlineData("PropData")]
    [InlineData("StarBoxData")]
    [InlineData("MiscConfig")]
    public void A_table_saved_with_a_byte_order_mark_loads_as_without_it(string table)
    {
        var file = Path.Combine(TableRoot, table + ".json");
        // Works on bytes so that the mark is the only change to the file.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(file)]);

        Load();

        Assert.Equal(RowCount("LevelData"), Services.Level.MaxLevel);
        Assert.Equal(RowCount("PropData"), Services.Level.PropDataList.Count);
        // MiscConfig has no row count to compare, so a value above zero shows that its table was
        // read.
        Assert.True(MiscConfig.MaxSavingPot > 0);
    }

    /// <summary>
    /// A cut-off array, an empty file and a lone object must each end in the same exception type
    /// with the table's name, not in a bare parser error.
    /// </summary>
    [Theory]
    [InlineData("[{\"TargetCount\": 10,")]
    [InlineData("")]
    [InlineData("{\"TargetCount\": 10}")]
    public void Star_box_table_that_is_no_array_of_rows_fails_naming_it(string text)
    {
        WriteTable("StarBoxData", text);

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.Contains("\"StarBoxData\"", error.Message);
    }

    [Fact]
    public void Empty_star_box_table_fails_naming_it()
    {
        WriteTable("StarBoxData", "[]");

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.Contains("\"StarBoxData\"", error.Message);
    }

    [Fact]
    public void Unreadable_level_record_is_kept_aside_and_reads_as_never_won()
    {
        PlayerPrefsAES.SetString("Level_2", "[[[");

        Load();

        Assert.Equal(0, Level.LevelPages[0][1].StarCount);
        Assert.Equal("[[[", PlayerPrefsAES.GetString("Level_2.bak", null));
        // Exactly one error: levels that simply have no record are not reported.
        Assert.Single(Errors);
    }

    [Fact]
    public void Prop_table_lists_the_five_props_in_table_order()
    {
        Load();

        Assert.Equal(
            [ItemType.Bomb, ItemType.AutoColor, ItemType.Back, ItemType.Fire, ItemType.Freeze],
            Level.PropDataList.Select(p => p.Type));
        Assert.All(Level.PropDataList, p => Assert.True(p.Price > 0 && p.BuyCount > 0));
        // The text keys end in the item's id, so the third prop uses 203 and the fifth 205.
        Assert.Equal("Prop_Name_203", Level.PropDataList[2].NameKey);
        Assert.Equal("Prop_Desc_205", Level.PropDataList[4].DescKey);
    }

    [Fact]
    public void Prop_name_and_description_are_the_texts_of_their_keys()
    {
        Load();
        LocalizedDict.Ins.Dict["Prop_Name_201"] = "Bomb";
        LocalizedDict.Ins.Dict["Prop_Desc_201"] = "Blows up the balls around it";

        // The dictionary is reached through a shared instance, so the added texts are removed even
        // when an assertion fails.
        try
        {
            Assert.Equal("Bomb", Level.PropDataList[0].Name);
            Assert.Equal("Blows up the balls around it", Level.PropDataList[0].Desc);
        }
        finally
        {
            LocalizedDict.Ins.Dict.Remove("Prop_Name_201");
            LocalizedDict.Ins.Dict.Remove("Prop_Desc_201");
        }
    }

    [Fact]
    public void Amount_consumed_beyond_the_wallet_leaves_zero()
    {
        Load();
        Services.Common.ChangeItemAmount(ItemType.Bomb, 1);

        new ItemAmount(ItemType.Bomb, 3).ConsumeThis();

        // Built from the id 201, which stands for the same item as ItemType.Bomb. NowAmount gives
        // what the wallet holds, not the 3 passed in.
        Assert.Equal(0, new ItemAmount(201, 3).NowAmount);
    }

    /// <summary>
    /// Counts the rows in the table file itself, so the expected numbers follow the table when
    /// levels or props are added.
    /// </summary>
    private int RowCount(string table)
    {
        // File.ReadAllText drops a byte-order mark.
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(TableRoot, table + ".json")));
        return document.RootElement.GetArrayLength();
    }
}
