using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Meta;

public sealed class SavingPotServiceTests : ServicesFixture
{
    private readonly List<string> _events = [];

    private static SavingPotService Pot => Services.SavingPot;

    private void LoadWith(int saved, int adCount = 0)
    {
        Utils.SaveJson(SavingPotService.InfoKey, new JObject { ["SavedMoney"] = saved, ["AdCount"] = adCount });
        Load();
        Pot.OnMoneyChange += () => _events.Add("money " + Pot.SavedMoney);
        Pot.OnStateChange += state => _events.Add("state " + state);
    }

    [Theory]
    [InlineData(49, 2, 51, "money 51,state True")]
    [InlineData(51, 2, 53, "money 53")]
    [InlineData(0, 50, 50, "money 50,state True")]
    [InlineData(199, 2, 200, "money 200")]
    [InlineData(200, 5, 200, "")]
    [InlineData(150, 100, 200, "money 200")]
    public void Pot_fills_up_to_its_capacity_and_turns_collectable_at_the_minimum(int before, int added, int after, string events)
    {
        Assert.Equal((50, 200), (ReadMin(), ReadMax()));
        LoadWith(before);

        Pot.AddMoney(added);

        Assert.Equal(after, Pot.SavedMoney);
        Assert.Equal(events, string.Join(",", _events));
    }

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

        Assert.Equal("""{"SavedMoney":33,"AdCount":3}""", Utils.GetJson(SavingPotService.InfoKey).ToString());
        Restart();
        Assert.Equal((33, 3), (Pot.SavedMoney, Pot.AdCount));
    }

    private static int ReadMin()
    {
        MiscConfig.Load();
        return MiscConfig.MinSavingPot;
    }

    private static int ReadMax() => MiscConfig.MaxSavingPot;
}
