/*
 * Checks the player record behind Services.Common: the unlocked level, the guide and reward flags,
 * and the item wallet. A test that needs saved state writes it with SaveCommon before it calls
 * Load, because the service is expected to pick the record up at load. The test then acts on
 * Common and compares its state with what the fixture collected: Stats for reported events, Tips
 * for messages to the player, Errors for logged faults. Tests about lasting state call Restart and
 * read the service again.
 */
using Engine;
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Meta;

public sealed class CommonServiceTests : ServicesFixture
{
    /// <summary>
    /// Looked up anew on each use, so after a Restart the tests read the service in place then and
    /// not one held from before.
    /// </summary>
    private static CommonService Common => Services.Common;

    private static void SaveCommon(string json) => Utils.SaveJson(CommonService.InfoKey, JObject.Parse(json)!);

    [Fact]
    public void First_launch_starts_at_level_one_with_an_empty_wallet_and_no_flags()
    {
        Load();

        Assert.Equal(1, Common.UnlockLevel);
        Assert.Equal(0, Common.Chapter);
        // Walks the enum itself, so an item kind added later is checked without touching this
        // test.
        foreach (var type in Enum.GetValues<ItemType>()) Assert.Equal(0, Common.GetItemAmount(type));
        Assert.False(Common.IsGuideDone);
        Assert.False(Common.SwitchCannonGuide);
        Assert.False(Common.ReviveReward);
        Assert.False(Common.GiftBox);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Saved_unlock_level_21_is_chapter_one()
    {
        SaveCommon("""{"UnlockLevel": 21}""");
        Load();

        Assert.Equal(1, Common.Chapter);
        // Level 21 opens chapter 1, which covers levels 21 to 40. Levels 20 and 41 lie just
        // outside it and need an ad; 25 lies inside and does not, even though it is above the
        // unlock level.
        Assert.True(Common.NeedUnlockByAd(20));
        Assert.True(Common.NeedUnlockByAd(41));
        Assert.False(Common.NeedUnlockByAd(25));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    public void Saved_unlock_level_below_one_unlocks_level_one(int saved)
    {
        SaveCommon($$"""{"UnlockLevel": {{saved}}}""");
        Load();

        Assert.Equal(1, Common.UnlockLevel);
        Assert.Equal(0, Common.Chapter);
        Assert.False(Common.NeedUnlockByAd(1));
    }

    [Fact]
    public void Winning_the_last_level_of_a_chapter_unlocks_nothing_until_the_next_chapter_opens()
    {
        SaveCommon("""{"UnlockLevel": 20}""");
        Load();

        // Level 20 ends chapter 0, so a request for 21 would cross into the next chapter and is
        // ignored, with no stat sent. NextChapter is the call that crosses the border.
        Common.SetUnlockLevel(21);
        Assert.Equal(20, Common.UnlockLevel);
        Assert.Empty(Stats);

        Common.NextChapter();
        Assert.Equal(1, Common.Chapter);
        Assert.Equal(21, Common.UnlockLevel);
        var (name, values) = Assert.Single(Stats);
        Assert.Equal("Level", name);
        // The level is reported as the text "21", not as a number.
        Assert.Equal("21", values["UnlockLevel"]);
    }

    [Fact]
    public void Unlocking_a_level_already_unlocked_does_nothing_and_reports_nothing()
    {
        SaveCommon("""{"UnlockLevel": 7}""");
        Load();

        Common.SetUnlockLevel(5);

        Assert.Equal(7, Common.UnlockLevel);
        Assert.Empty(Stats);
    }

    [Fact]
    public void Amounts_never_go_below_zero_and_the_change_callback_runs()
    {
        SaveCommon("""{"Bomb": 1}""");
        Load();
        var changes = 0;
        Common.AddItemChange(ItemType.Bomb, () => changes++);

        // 1 - 3 would give -2, but the amount stops at 0. The callback runs once for the call, not
        // once per item, and a bomb change sends no stat, unlike a diamond change.
        Common.ChangeItemAmount(ItemType.Bomb, -3);

        Assert.Equal(0, Common.GetItemAmount(ItemType.Bomb));
        Assert.Equal(1, changes);
        Assert.Empty(Stats);
    }

    /// <summary>
    /// In plain int arithmetic the first two sums would wrap to a negative amount; both stop at
    /// int.MaxValue, the second after passing it by 50. The third row shows that a full wallet can
    /// still go down.
    /// </summary>
    [Theory]
    // held, change, held after
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MaxValue, -100, int.MaxValue - 100)]
    public void Amounts_stop_at_the_top_and_bottom_instead_of_wrapping(int held, int change, int after)
    {
        SaveCommon($$"""{"Diamond": {{held}}}""");
        Load();

        Common.ChangeItemAmount(ItemType.Diamond, change);

        Assert.Equal(after, Common.GetItemAmount(ItemType.Diamond));
    }

    /// <summary>
    /// The sign of the change picks the member, and the value is reported without its sign: -5 goes
    /// out as TotalExpend 5. Zero falls on the spending side and still sends a stat.
    /// </summary>
    [Theory]
    [InlineData(-5, "TotalExpend", 5)]
    [InlineData(5, "TotalGet", 5)]
    [InlineData(0, "TotalExpend", 0)]
    public void Diamond_change_reports_what_was_got_or_spent(int delta, string member, int reported)
    {
        SaveCommon("""{"Diamond": 10}""");
        Load();

        Common.ChangeItemAmount(ItemType.Diamond, delta);

        var (name, values) = Assert.Single(Stats);
        Assert.Equal("Diamond", name);
        Assert.Equal(reported, Assert.Single(values, v => v.Key == member).Value);
    }

    [Fact]
    public void Removed_change_callback_no_longer_runs_and_the_entry_stays_callable()
    {
        Load();
        var changes = 0;
        void Count() => changes++;
        // Both conversions of the local function give equal delegates, so the removal finds what
        // was added. Two separate lambdas with the same body would not match.
        Common.AddItemChange(ItemType.Fire, Count);
        Common.RemoveItemChange(ItemType.Fire, Count);

        // The entry for Fire now holds no callback, and the change has to get through that without
        // throwing.
        Common.ChangeItemAmount(ItemType.Fire, 2);

        Assert.Equal(0, changes);
        Assert.Equal(2, Common.GetItemAmount(ItemType.Fire));
    }

    [Fact]
    public void Unknown_item_kind_is_a_programming_error()
    {
        Load();

        // Changing an unknown kind throws, while reading one just answers 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => Common.ChangeItemAmount((ItemType)999, 1));
        Assert.Equal(0, Common.GetItemAmount((ItemType)999));
    }

    /// <summary>
    /// A price equal to the amount held is enough: 10 - 10 leaves 0. A price of 11 against 10 is
    /// refused, takes nothing and shows one tip. A price of 0 succeeds and takes nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 11, false, 10)]
    [InlineData(25, 0, true, 25)]
    public void Spending_diamonds_needs_enough_in_the_wallet(int held, int price, bool paid, int left)
    {
        SaveCommon($$"""{"Diamond": {{held}}}""");
        Load();
        // Starts as null, so a callback that never ran, or had not run by the time the call
        // returned, fails the comparison instead of passing as false.
        bool? result = null;

        Common.ConsumeDiamond(price, ok => result = ok);

        Assert.Equal(paid, result);
        Assert.Equal(left, Common.GetItemAmount(ItemType.Diamond));
        Assert.Equal(paid ? [] : ["Not enough diamonds"], Tips);
    }

    [Fact]
    public void Granted_diamonds_show_their_tip_and_survive_a_crash()
    {
        Load();

        Common.GetDiamond(40);
        Assert.Equal(["Got 40 diamonds"], Tips);

        // Nothing here asks for a save, so the 40 diamonds come back only if GetDiamond stored
        // them itself.
        Restart();
        Assert.Equal(40, Common.GetItemAmount(ItemType.Diamond));
    }

    [Fact]
    public void Granted_diamonds_fly_to_their_target_under_the_tip_layer()
    {
        var layer = new SceneObject("Tips").Transform;
        CommonService.TipLayer = () => layer;
        var counter = new SceneObject("Counter").Transform;
        Load();

        // The last argument is the number of flying copies, not the amount: 5 diamonds are shown
        // by 3 children of the layer.
        Common.GetDiamond(5, counter, 3);

        Assert.Equal(3, layer.ChildCount);
        // One second of flight, then the step after the arrival destroys each copy.
        Host.Step(63);
        Assert.Equal(0, layer.ChildCount);
    }

    [Fact]
    public void Tip_without_a_toast_is_logged()
    {
        Load();
        CommonService.TipHook = null;
        var logged = new List<string>();
        void Record(LogLevel level, string message) => logged.Add(message);
        Log.MessageLogged += Record;

        // The wallet is empty, so a price of 1 is enough to raise the tip, which must reach the
        // log when no hook takes it.
        Common.ConsumeDiamond(1, _ => { });

        // Taken off before the assertion, so that a failure there does not leave the handler
        // attached.
        Log.MessageLogged -= Record;
        Assert.Contains(logged, m => m.Contains("Not enough diamonds"));
    }

    [Fact]
    public void Record_is_written_in_its_member_order_and_reloads()
    {
        Load();
        Common.ChangeItemAmount(ItemType.Diamond, 120);
        Common.ChangeItemAmount(ItemType.Freeze, 2);
        Common.SwitchCannonGuide = true;
        Common.GiftBox = true;
        Common.SetUnlockLevel(2);

        Common.Save();

        // Compared as text, since the order of the members is part of what is checked. Members
        // still at their default, such as Bomb, are written too.
        Assert.Equal(
            """{"IsGuideDone":false,"UnlockLevel":2,"GiftBox":true,"ReviveReward":false,"SwitchCannonGuide":true,"Diamond":120,"Bomb":0,"AutoColor":0,"Back":0,"Fire":0,"Freeze":2}""",
            Utils.GetJson(CommonService.InfoKey).ToString());
        Restart(saveFirst: true);
        Assert.Equal(120, Common.GetItemAmount(ItemType.Diamond));
        Assert.Equal(2, Common.GetItemAmount(ItemType.Freeze));
        Assert.Equal(2, Common.UnlockLevel);
        Assert.True(Common.SwitchCannonGuide);
        Assert.True(Common.GiftBox);
    }

    [Fact]
    public void Negative_saved_amount_reads_as_zero()
    {
        // Only the bad member is replaced: -40 reads as 0, while Back in the same record keeps its
        // 3.
        SaveCommon("""{"Diamond": -40, "Back": 3}""");
        Load();

        Assert.Equal(0, Common.GetItemAmount(ItemType.Diamond));
        Assert.Equal(3, Common.GetItemAmount(ItemType.Back));
    }

    [Fact]
    public void Completing_the_tutorial_saves_the_services_to_disk_and_reports_it()
    {
        Load();
        Common.ChangeItemAmount(ItemType.Bomb, 2);

        // The two bombs were only changed, never saved by the test, so the restart below finds
        // them only if this call writes the wallet along with the flag.
        Common.CompleteGuide();

        Assert.Equal("Guide", Assert.Single(Stats).Name);
        Assert.Equal(1, Stats[0].Values["Complete"]);
        Restart();
        Assert.True(Common.IsGuideDone);
        Assert.Equal(2, Common.GetItemAmount(ItemType.Bomb));
    }

    [Fact]
    public void Unreadable_record_is_kept_aside_and_start_up_goes_on_from_the_defaults()
    {
        // Stored as raw text because SaveCommon parses its argument first and could not carry this
        // cut-off JSON.
        KivPlugin.Security.PlayerPrefsAES.SetString(CommonService.InfoKey, "{\"Diamond\":");

        Load();

        Assert.Equal(0, Common.GetItemAmount(ItemType.Diamond));
        // Skin being present shows that start-up went on past the bad record.
        Assert.NotNull(Services.Skin);
        Assert.Equal("{\"Diamond\":", KivPlugin.Security.PlayerPrefsAES.GetString("CommonInfo.bak", null));
        Assert.Contains(Errors, e => e.Contains("CommonInfo"));
    }
}
