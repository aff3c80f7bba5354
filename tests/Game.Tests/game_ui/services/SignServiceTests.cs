using KivPlugin.Security;
using UI;

namespace Game.Tests.Meta;

public sealed class SignServiceTests : ServicesFixture
{
    private static SignService Sign => Services.Sign;

    /// <summary>Saves a last sign-in at a local wall time of the test zone.</summary>
    private void SignedAt(string local, int count)
    {
        var at = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);
        Clock.SetLocal(at.Year, at.Month, at.Day, at.Hour, at.Minute);
        PlayerPrefsAES.SetLong(SignService.LastSignKey, Clock.Now.ToUnixTimeSeconds());
        PlayerPrefsAES.SetInt(SignService.CountKey, count);
    }

    private void Now(string local)
    {
        var at = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);
        Clock.SetLocal(at.Year, at.Month, at.Day, at.Hour, at.Minute);
    }

    [Theory]
    // Yesterday at any time keeps the streak; the next row is today's reward.
    [InlineData("2026-05-11 23:59", 3, "2026-05-12 10:00", true, 3)]
    [InlineData("2026-05-11 00:01", 3, "2026-05-12 23:59", true, 3)]
    // Two or more calendar days ago breaks it.
    [InlineData("2026-05-10 23:59", 3, "2026-05-12 00:01", true, 0)]
    [InlineData("2026-05-10 00:01", 3, "2026-05-12 10:00", true, 0)]
    // Earlier today: nothing to sign.
    [InlineData("2026-05-12 00:00", 3, "2026-05-12 23:59", false, 3)]
    // A finished cycle starts again at day 1.
    [InlineData("2026-05-11 12:00", 7, "2026-05-12 10:00", true, 0)]
    // The clock put back behind the last sign-in.
    [InlineData("2026-05-12 10:00", 2, "2026-05-11 09:00", false, 2)]
    // Saturday to Monday over the 23-hour spring day: Sunday was missed.
    [InlineData("2026-03-28 23:59", 4, "2026-03-30 00:30", true, 0)]
    // Over the spring day with the day signed: the streak holds.
    [InlineData("2026-03-29 00:10", 4, "2026-03-30 23:50", true, 4)]
    // Sunday to Monday over the 25-hour autumn day: no day was missed.
    [InlineData("2026-10-25 00:10", 4, "2026-10-26 10:00", true, 4)]
    // Saturday to Monday over the autumn day: Sunday was missed.
    [InlineData("2026-10-24 23:50", 4, "2026-10-26 00:05", true, 0)]
    // Twice on the 25-hour day itself.
    [InlineData("2026-10-25 00:10", 4, "2026-10-25 23:55", false, 4)]
    public void Sign_in_follows_local_calendar_days(string lastLocal, int count, string nowLocal, bool canSign, int countAfter)
    {
        SignedAt(lastLocal, count);
        Now(nowLocal);
        Load();

        Assert.Equal(canSign, Sign.CheckSign());
        Assert.Equal(countAfter, Sign.SignedCount);
    }

    [Fact]
    public void First_launch_can_sign_with_day_one_and_the_dialog_opens_after_one_and_a_half_seconds()
    {
        var opened = 0;
        SignService.DialogOpener = () => opened++;
        Load();

        Assert.True(Sign.CheckSign());
        Assert.Equal(Sign.SignReward[0], Sign.SignReward[Sign.SignedCount]);
        Host.Step(89);
        Assert.Equal(0, opened);
        Host.Step(1);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Day_already_signed_opens_no_dialog()
    {
        var opened = 0;
        SignService.DialogOpener = () => opened++;
        SignedAt("2026-05-12 08:00", 2);
        Now("2026-05-12 10:00");
        Load();

        Host.Step(200);

        Assert.Equal(0, opened);
    }

    [Fact]
    public void Sign_in_and_its_diamonds_survive_a_crash()
    {
        SignedAt("2026-05-11 08:00", 2);
        Now("2026-05-12 10:00");
        Load();
        Assert.True(Sign.CheckSign());

        Services.Common.GetDiamond(Sign.SignReward[Sign.SignedCount].Diamond);
        Sign.SignIn();
        Restart();

        Assert.Equal(3, Sign.SignedCount);
        Assert.Equal(Clock.Now.ToUnixTimeSeconds(), Sign.LastSignTime);
        Assert.False(Sign.CheckSign());
        Assert.Equal(Sign.SignReward[2].Diamond, Services.Common.GetItemAmount(ItemType.Diamond));
    }

    [Fact]
    public void Seven_consecutive_days_then_day_one_again()
    {
        Load();
        var rewards = new List<int>();
        for (var day = 0; day < 9; day++)
        {
            // Evenings across the spring clock change.
            var date = new DateTime(2026, 3, 25).AddDays(day);
            Clock.SetLocal(date.Year, date.Month, date.Day, 21, 0);
            Assert.True(Sign.CheckSign());
            rewards.Add(Sign.SignReward[Sign.SignedCount].Day);
            Sign.SignIn();
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 1, 2], rewards);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void Saved_count_outside_the_cycle_starts_it_again(int saved)
    {
        SignedAt("2026-05-11 08:00", saved);
        Now("2026-05-12 10:00");
        Load();

        Assert.Equal(0, Sign.SignedCount);
        Assert.True(Sign.CheckSign());
    }

    [Theory]
    // saved last sign time (null when lost), saved count
    [InlineData(-5L, 4)]
    [InlineData(long.MaxValue, 7)]
    [InlineData(null, 7)]
    [InlineData(0L, 3)]
    public void Saved_last_sign_time_that_is_no_date_counts_as_never_signed(long? saved, int count)
    {
        if (saved is { } time) PlayerPrefsAES.SetLong(SignService.LastSignKey, time);
        PlayerPrefsAES.SetInt(SignService.CountKey, count);

        Load();

        Assert.Equal(0, Sign.LastSignTime);
        Assert.True(Sign.CheckSign());
        Assert.Equal(0, Sign.SignedCount);
        Assert.Equal(1, Sign.SignReward[Sign.SignedCount].Day);
    }

    [Fact]
    public void Sign_table_holds_seven_days_with_rewards()
    {
        Load();

        Assert.True(Sign.SignReward.Count >= 7);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Sign.SignReward.Take(7).Select(d => d.Day));
        Assert.All(Sign.SignReward, d => Assert.True(d.Diamond > 0));
    }

    [Fact]
    public void Sign_table_with_fewer_than_seven_days_fails_naming_it()
    {
        WriteTable("SignData", """[{"Day": 1, "Diamond": 5}]""");

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.Contains("\"SignData\"", error.Message);
    }
}
