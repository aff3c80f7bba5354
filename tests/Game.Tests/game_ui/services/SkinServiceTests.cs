/*
 * Drives the skin service through the services fixture: a test prepares stored data, loads the
 * services, calls the service and compares the ids and statuses it reports. SaveRecord and
 * WriteTable have to run before Load, because the record and the table are read while loading.
 * Tests that count events go through LoadWatching, and tests of persistence call Restart and read
 * the statuses again. Unless a record says otherwise, skin 1 is in use and skins 2 to 6 are
 * locked.
 */
using KivPlugin.Data.Json;
using KivPlugin.Security;
using UI;

namespace Game.Tests.Meta;

public sealed class SkinServiceTests : ServicesFixture
{
    /// <summary>
    /// Starts at zero for every test case, because xUnit builds a new instance of the class for
    /// each one.
    /// </summary>
    private int _changes;

    /// <summary>
    /// Reads Services.Skin at each use, so no reference to a service is held across a Restart.
    /// </summary>
    private static SkinService Skin => Services.Skin;

    private void LoadWatching()
    {
        Load();
        // Attached after Load, so an event raised during loading is not counted and the tests see
        // only the changes they cause.
        Skin.OnUseSkinChanged += () => _changes++;
    }

    /// <summary>
    /// Single throws if the id is missing or listed twice, so each status check also proves that
    /// the id occurs once.
    /// </summary>
    private static SkinStatus StatusOf(int id) => Skin.GetAllSkinInfo().Single(s => s.Id == id).Status;

    private static void SaveRecord(string json) => Utils.SaveJson(SkinService.InfoKey, JObject.Parse(json)!);

    [Fact]
    public void First_launch_wears_the_default_skin_and_saves_every_skin()
    {
        LoadWatching();

        Assert.Equal(1, Skin.UsingSkinId);
        Assert.Equal(-1, Skin.TrialSkinId);
        Assert.Equal([1, 2, 3, 4, 5, 6], Skin.GetAllSkinInfo().Select(s => s.Id));

        Skin.Save();
        // The record is compared as text, so the order of the ids counts too. Status 1 is the skin
        // in use and -1 a locked one; all six are written although nothing was changed.
        Assert.Equal(
            """{"1":{"Status":1},"2":{"Status":-1},"3":{"Status":-1},"4":{"Status":-1},"5":{"Status":-1},"6":{"Status":-1}}""",
            Utils.GetJson(SkinService.InfoKey).ToString());
    }

    [Fact]
    public void Bought_skin_can_be_equipped_and_the_old_one_stays_owned()
    {
        LoadWatching();

        Skin.UnLockSkin(2);
        Assert.Equal(SkinStatus.Unlock, StatusOf(2));
        // Owning a skin does not alter what is worn, so the event stays silent until UsingSkin
        // succeeds.
        Assert.Equal(0, _changes);

        Assert.True(Skin.UsingSkin(2));
        Assert.Equal((SkinStatus.Using, SkinStatus.Unlock), (StatusOf(2), StatusOf(1)));
        Assert.Equal(2, Skin.UsingSkinId);
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void Equipping_the_equipped_skin_keeps_it_in_use_and_raises_the_event()
    {
        LoadWatching();

        Assert.True(Skin.UsingSkin(1));

        Assert.Equal(SkinStatus.Using, StatusOf(1));
        Assert.Equal(1, _changes);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    public void Equipping_a_locked_or_unknown_skin_changes_nothing(int id)
    {
        LoadWatching();

        Assert.False(Skin.UsingSkin(id));

        Assert.Equal(1, Skin.UsingSkinId);
        Assert.Equal(SkinStatus.Using, StatusOf(1));
        Assert.Equal(0, _changes);
    }

    [Theory]
    [InlineData(1, SkinStatus.Using)]
    [InlineData(4, SkinStatus.Unlock)]
    public void Unlocking_changes_only_a_locked_skin(int id, SkinStatus expected)
    {
        // Status 0 makes skin 4 owned already, while skin 1 is in use from the table. An unlock
        // that wrote its status without looking would turn skin 1 from Using to Unlock and leave
        // nothing worn.
        SaveRecord("""{"4": {"Status": 0}}""");
        Load();

        Skin.UnLockSkin(id);

        Assert.Equal(expected, StatusOf(id));
        Assert.Single(Skin.GetAllSkinInfo(), s => s.Status == SkinStatus.Using);
    }

    [Fact]
    public void Bought_skin_and_its_price_survive_a_crash()
    {
        Utils.SaveJson(CommonService.InfoKey, new JObject { ["Diamond"] = 500 });
        Load();

        Services.Common.ConsumeDiamond(300, paid =>
        {
            if (paid) Skin.UnLockSkin(2);
        });
        // Nothing in the test saves and saveFirst is not passed, so the purchase itself must have
        // stored both the new balance (500 - 300 = 200) and the unlocked skin.
        Restart();

        Assert.Equal(SkinStatus.Unlock, StatusOf(2));
        Assert.Equal(200, Services.Common.GetItemAmount(ItemType.Diamond));
    }

    [Fact]
    public void Trial_skin_is_set_and_ended_without_changing_any_status()
    {
        LoadWatching();

        Skin.SetTrailSkin(5);
        Assert.Equal(5, Skin.TrialSkinId);
        Assert.Equal(SkinStatus.Lock, StatusOf(5));

        Skin.SetTrailSkin(-1);
        Assert.Equal(-1, Skin.TrialSkinId);
        Assert.Equal(1, Skin.UsingSkinId);
        // Starting and ending the trial each raise the event, although UsingSkinId stays 1
        // throughout.
        Assert.Equal(2, _changes);
        Skin.Save();
        Restart(saveFirst: true);
        Assert.Equal(-1, Skin.TrialSkinId);
    }

    [Fact]
    public void Random_trial_skin_is_a_locked_one_while_any_is_locked()
    {
        // Skins 2 to 5 are owned and skin 1 is in use, which leaves 6 as the only locked skin, so
        // all twenty draws must return it.
        SaveRecord("""{"2": {"Status": 0}, "3": {"Status": 0}, "4": {"Status": 0}, "5": {"Status": 0}}""");
        Load();

        for (var i = 0; i < 20; i++) Assert.Equal(6, Skin.GetRandomTrailSKinId());
    }

    [Fact]
    public void Random_trial_skin_with_every_skin_owned_can_be_any_also_the_equipped_one()
    {
        SaveRecord("""{"2": {"Status": 0}, "3": {"Status": 0}, "4": {"Status": 0}, "5": {"Status": 0}, "6": {"Status": 0}}""");
        Load();
        // The fixed seed makes the draws repeatable; 200 draws are ample for each of the six ids
        // to turn up.
        Engine.RandomSource.Default.Seed(7);

        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++) seen.Add(Skin.GetRandomTrailSKinId());

        Assert.Equal([1, 2, 3, 4, 5, 6], seen.Order());
    }

    [Theory]
    // The record names no skin in use: the table's default is worn.
    [InlineData("""{"1": {"Status": 0}, "2": {"Status": 0}}""", 1)]
    [InlineData("""{"1": {"Status": -1}}""", 1)]
    // Two in use: the first in table order is kept.
    [InlineData("""{"1": {"Status": 0}, "3": {"Status": 1}, "5": {"Status": 1}}""", 3)]
    // A status that is none of the three reads as the table's.
    [InlineData("""{"1": {"Status": 7}, "2": {"Status": 1}}""", 1)]
    [InlineData("""{"1": {"Status": 0}, "2": {"Status": 7}, "3": {"Status": 1}}""", 3)]
    [InlineData("""{"1": 5, "2": {"Status": "x"}}""", 1)]
    public void Loading_always_ends_with_exactly_one_skin_in_use(string record, int expected)
    {
        // Two cases differ only in the fallback. With 1 at status 7, skin 1 falls back to the
        // table's "in use" and beats skin 2 by order. With 2 at status 7, skin 2 falls back to
        // locked, so skin 3 is worn.
        SaveRecord(record);
        Load();

        Assert.Equal(expected, Skin.UsingSkinId);
        Assert.Equal([expected], Skin.GetAllSkinInfo().Where(s => s.Status == SkinStatus.Using).Select(s => s.Id));
    }

    [Fact]
    public void Record_is_saved_when_the_app_pauses_and_reloads()
    {
        Load();
        // The unlock has to come first, since UsingSkin refuses a locked skin.
        Skin.UnLockSkin(6);
        Skin.UsingSkin(6);

        Engine.Application.NotifyPaused();
        Restart();

        Assert.Equal(6, Skin.UsingSkinId);
        Assert.Equal(SkinStatus.Unlock, StatusOf(1));
    }

    [Fact]
    public void Unreadable_record_is_kept_aside_and_the_default_skin_is_worn()
    {
        // Written directly because SaveRecord parses its text first and would not get past JSON
        // that is cut off.
        PlayerPrefsAES.SetString(SkinService.InfoKey, "{\"1\": {\"Status\"");

        Load();

        Assert.Equal(1, Skin.UsingSkinId);
        Assert.NotNull(PlayerPrefsAES.GetString("SkinInfo.bak", null));
        Assert.Single(Errors);
    }

    /// <summary>
    /// Rows are counted from 0, so a fault in the second entry is reported as "row 1". A table with
    /// no skin in use has no single row to blame, so only the table is named.
    /// </summary>
    [Theory]
    [InlineData("""[{"Id": 1, "Cost": 0, "Status": 1}, {"Id": 1, "Cost": 5, "Status": -1}]""", "row 1", "repeats")]
    [InlineData("""[{"Id": 1, "Cost": 0, "Status": 1}, {"Id": 2, "Cost": 5, "Status": 1}]""", "row 1", "second skin")]
    [InlineData("""[{"Id": 1, "Cost": 0, "Status": -1}]""", "SkinData", "no skin in use")]
    [InlineData("""[{"Id": 1, "Cost": 0, "Status": 1}, {"Id": 2, "Status": -1}]""", "row 1", "name=\"Cost\"")]
    [InlineData("""[{"Id": 1, "Cost": 0, "Status": 4}]""", "row 0", "not a skin status")]
    public void Skin_table_breaking_its_rules_fails_naming_the_row(string table, string where, string problem)
    {
        WriteTable("SkinData", table);

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.Contains("\"SkinData\"", error.Message);
        Assert.Contains(where, error.Message);
        Assert.Contains(problem, error.Message);
    }
}
