/*
 * Covers the saving pot from filling to collecting: its capacity and minimum, the multiplier
 * earned by watching videos, the diamonds paid out and what survives a restart. LoadWith stores a
 * pot record, loads the services from it and then logs both pot events into one list, which lets
 * tests check their order. Tests of persistence call Restart, which drops whatever was only in
 * memory.
 */
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Meta;

public sealed class SavingPotServiceTests : ServicesFixture
{
    private readonly List<string> _events = [];

    /// <summary>
    /// Looked up on each use because Restart resets the registry and loads the services again.
    /// </summary>
    private static SavingPotService Pot => Services.SavingPot;

    private void LoadWith(int saved, int adCount = 0)
    {
        Utils.SaveJson(SavingPotService.InfoKey, new JObject { ["SavedMoney"] = saved, ["AdCount"] = adCount });
        Load();
        // Subscribed after loading, so events raised while loading stay out of the list. The
        // handler reads the pot itself, which shows that the new amount is already set when the
        // event fires.
        Pot.OnMoneyChange += () => _events.Add("money " + Pot.SavedMoney);
        Pot.OnStateChange += state => _events.Add("state " + state);
    }

    /// <summary>
    /// From 49, adding 2 crosses the minimum of 50 and raises both events; from 51 the pot is
    /// already collectable, so just the money event follows. 199 + 2 stops at 200, and a full pot
    /// raises nothing.
    /// </summary>
    [Theory]
    [InlineData(49, 2, 51, "money 51,state True")]
    [InlineData(51, 2, 53, "money 53")]
    [InlineData(0, 50, 50, "money 50,state True")]
    [InlineData(199, 2, 200, "money 200")]
    [InlineData(200, 5, 200, "")]
    [InlineData(150, 100, 200, "money 200")]
    public void Pot_fills_up_to_its_capacity_and_turns_collectable_at_the_minimum(int before, int added, int after, string events)
    {
        // Confirms the limits that the rows above are built on. ReadMin must come first, as it
        // loads the constants that ReadMax merely reads.
        Assert.Equal((50, 200), (ReadMin(), ReadMax()));
        LoadWith(before);

        Pot.AddMoney(added);

        Assert.Equal(after, Pot.SavedMoney);
        Assert.Equal(events, string.Join(",", _events));
    }

    /// <summary>
    /// ResetMoney does not apply the minimum: 10 is handed over just like 120, and the state event
    /// fires for both.
    /// </summary>
    [Theory]
    [InlineData(120)]
    [InlineData(10)]
    public void Collecting_hands_over_the_content_then_empties_the_pot(int content)
    {
        LoadWith(content, 4);
        var handed = -1;

        Pot.ResetMoney(money =>
        {
            handed = money;
            // Records the pot during the callback: it still holds the full content, so emptying
            // comes after the hand-over.
            _events.Add("handed " + Pot.SavedMoney);
        });

        Assert.Equal(content, handed);
        Assert.Equal(0, Pot.SavedMoney);
        Assert.Equal($"handed {content},money 0,state False", string.Join(",", _events));
    }

    [Fact]
    public void Collected_pot_and_its_diamonds_survive_a_crash()
    {
        LoadWith(80, 2);

        Pot.AdCount = 0;
        Pot.ResetMoney(money => Services.Common.GetDiamond(money * 2));
        // Nothing saves explicitly before this, so the empty pot and the 80 * 2 = 160 diamonds
        // must have reached the disk during the calls above.
        Restart();

        Assert.Equal((0, 0), (Pot.SavedMoney, Pot.AdCount));
        Assert.Equal(160, Services.Common.GetItemAmount(ItemType.Diamond));
    }

    [Fact]
    public void Fresh_install_starts_empty()
    {
        Load();

        Assert.Equal((0, 0), (Pot.SavedMoney, Pot.AdCount));
    }

    [Fact]
    public void Record_is_saved_with_the_services_and_reloads()
    {
        Load();
        Pot.AddMoney(33);
        Pot.AdCount = 3;

        Services.SaveServices();

        // Pins the exact stored text, key names and order included, which saved pots depend on.
        Assert.Equal("""{"SavedMoney":33,"AdCount":3}""", Utils.GetJson(SavingPotService.InfoKey).ToString());
        Restart();
        Assert.Equal((33, 3), (Pot.SavedMoney, Pot.AdCount));
    }

    // The shipped table: x1 at 0 videos, x2 at 2, x3 at 4, x5 at 6.
    [Theory]
    [InlineData(0, 1, 80)]
    [InlineData(1, 1, 80)]
    [InlineData(2, 2, 160)]
    [InlineData(3, 2, 160)]
    [InlineData(4, 3, 240)]
    [InlineData(5, 3, 240)]
    [InlineData(6, 5, 400)]
    [InlineData(11, 5, 400)]
    public void Videos_watched_choose_the_multiplier_and_the_diamonds_collected(int videos, int rate, int diamonds)
    {
        LoadWith(80, videos);

        // Read before Collect, which sets the video count back to zero.
        Assert.Equal(rate, Pot.CollectRate());
        Assert.Equal(diamonds, Pot.Collect(rate));

        Assert.Equal(diamonds, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.Equal((0, 0), (Pot.SavedMoney, Pot.AdCount));
        Restart();
        Assert.Equal((diamonds, 0), (Services.Common.GetItemAmount(ItemType.Diamond), Pot.AdCount));
    }

    // Per multiplier: "free" when its collect button shows and can be pressed, "grey" when it shows but is held
    // back by a higher one reached, "n/m" when its video button shows with the count.
    [Theory]
    [InlineData(0, "free 0/2 0/4 0/6")]
    [InlineData(2, "grey free 2/4 2/6")]
    [InlineData(5, "grey grey free 5/6")]
    [InlineData(6, "grey grey grey free")]
    public void Each_multiplier_shows_its_video_count_until_reached_and_only_the_highest_reached_collects(int videos, string buttons)
    {
        LoadWith(80, videos);

        // With 5 videos, x1, x2 and x3 are reached (0, 2 and 4 needed) and x5 is not, which gives
        // "grey grey free 5/6".
        var shown = SavingPotService.Rates.Select(rate =>
            !Pot.IsRateReached(rate) ? $"{videos}/{SavingPotService.VideosNeeded(rate)}" : Pot.CanCollectAt(rate) ? "free" : "grey");

        Assert.Equal(buttons, string.Join(" ", shown));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 3)]
    [InlineData(6, 2)]
    public void Collecting_at_a_multiplier_held_back_or_not_reached_changes_nothing(int videos, int rate)
    {
        LoadWith(80, videos);

        // A refused collect returns 0 and logs one warning naming the multiplier. With 6 videos x2
        // is refused because x5 is reached; with 2 videos x3 still needs 4.
        Assert.Equal(0, Pot.Collect(rate));

        Assert.Equal((80, videos), (Pot.SavedMoney, Pot.AdCount));
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.Single(Warnings, w => w.Contains($"x{rate}"));
    }

    [Fact]
    public void Collecting_below_the_minimum_changes_nothing_the_video_count_included()
    {
        LoadWith(49, 3);

        Assert.False(Pot.CheckMoney());
        // Three videos do earn x2, so the one obstacle is the content: 49 against a minimum of 50.
        Assert.Equal(0, Pot.Collect(2));

        Assert.Equal((49, 3), (Pot.SavedMoney, Pot.AdCount));
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.Empty(_events);
    }

    [Fact]
    public void With_videos_needed_for_the_lowest_multiplier_none_collects_before_them()
    {
        // Must be written before LoadWith, since the constants are read once.
        WriteTable("MiscConfig", """
            [{"Key": "AdToCoin", "Value": 1}, {"Key": "LevelCoinCount", "Value": 1}, {"Key": "MaxAdCountNormal", "Value": 1},
             {"Key": "MaxAdCount2", "Value": 2}, {"Key": "MaxAdCount3", "Value": 3}, {"Key": "MaxAdCount5", "Value": 4},
             {"Key": "MaxSavingPot", "Value": 200}, {"Key": "MinSavingPot", "Value": 50}]
            """);
        LoadWith(60);

        Assert.Equal(0, Pot.CollectRate());
        Assert.All(SavingPotService.Rates, rate => Assert.False(Pot.CanCollectAt(rate)));
        Pot.AdCount = 1;
        // The tuple is evaluated left to right, so the rate is read before Collect empties the
        // pot.
        Assert.Equal((1, 60), (Pot.CollectRate(), Pot.Collect(1)));
    }

    [Fact]
    public void A_multiplier_that_does_not_exist_is_refused()
    {
        Load();

        // A multiplier outside the known rates throws, unlike one that is known but not reached,
        // which returns 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => SavingPotService.VideosNeeded(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => Pot.Collect(0));
    }

    [Theory]
    [InlineData(500000000, 200)]
    [InlineData(201, 200)]
    [InlineData(-5, 0)]
    public void A_pot_saved_outside_its_capacity_loads_within_it(int saved, int loaded)
    {
        LoadWith(saved);

        Assert.Equal(loaded, Pot.SavedMoney);
        Assert.Single(Warnings);
    }

    [Fact]
    public void Services_loaded_without_the_configuration_first_keep_a_saved_pot()
    {
        Utils.SaveJson(SavingPotService.InfoKey, new JObject { ["SavedMoney"] = 120, ["AdCount"] = 1 });

        // MiscConfig.Load is deliberately not called here. A capacity still at zero would cut the
        // saved 120 down to nothing.
        Services.LoadServices();

        Assert.Equal(120, Pot.SavedMoney);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Collecting_a_pot_too_big_for_the_wallet_grants_the_most_it_holds_instead_of_throwing()
    {
        LoadWith(0, 6);
        // Set directly because loading would limit the amount to 200. Times 5 it makes
        // 2,500,000,000, above int.MaxValue (2,147,483,647), so the grant stops at that limit.
        Pot.SavedMoney = 500000000;

        var granted = Pot.Collect(5);

        Assert.Equal(int.MaxValue, granted);
        Assert.Equal(int.MaxValue, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.Equal(0, Pot.SavedMoney);
        Assert.Equal(0, Pot.AdCount);
        Assert.Empty(Errors);
    }

    private static int ReadMin()
    {
        MiscConfig.Load();
        return MiscConfig.MinSavingPot;
    }

    private static int ReadMax() => MiscConfig.MaxSavingPot;
}
