/*
 * Checks the per-day values by loading fresh TodayService instances over the same storage while
 * the fixture's clock is moved past midnight.
 */
using UI;

namespace Game.Tests.Meta;

public sealed class TodayServiceTests : ServicesFixture
{
    [Fact]
    public void Missing_value_stores_the_default()
    {
        var today = new TodayService();
        today.Load();

        Assert.Equal(3, today.GetValue(TodayType.None, 3));
        // The first read stored 3, so this call's own default of 9 is ignored.
        Assert.Equal(3, today.GetValue(TodayType.None, 9));
    }

    [Fact]
    public void Values_last_the_local_day_and_clear_after_midnight()
    {
        var first = new TodayService();
        first.Load();
        first.SetValue(TodayType.None, 5);
        first.Save();

        Clock.SetLocal(2026, 5, 12, 23, 59);
        var sameDay = new TodayService();
        sameDay.Load();
        Assert.Equal(5, sameDay.GetValue(TodayType.None, 0));

        Clock.SetLocal(2026, 5, 13, 0, 1);
        var nextDay = new TodayService();
        var changed = 0;
        // Attached before Load so that a day change noticed while loading is counted.
        nextDay.OnTodayChange += () => changed++;
        nextDay.Load();
        Assert.Equal(0, nextDay.GetValue(TodayType.None, 0));
        Assert.Equal(1, changed);
    }
}
