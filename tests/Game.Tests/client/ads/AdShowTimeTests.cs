/*
 * Checks when house ads are hidden by the "AdHideTime" setting. Most cases go through ShowsAt,
 * which puts a window in the host's init reply, starts a client, moves the local clock and reads
 * IsShow from a new VeskAds. The last test asks AdShowTime directly for its list of week days.
 */
using Game.Tests.UiRuntime;
using GameClient;
using KivPlugin.Data.Json;

namespace Game.Tests.ClientLayer;

/// <summary>
/// A window is [[first day, last day],[start hour, end hour]] with Sunday as 0, while the test rows
/// count days from Monday. So [[5,1],[0,24]] hides Friday to Monday, and offset 1, a Tuesday, shows
/// ads. The end hour is exclusive: with [9,18], 17:59 hides and 18:00 shows.
/// </summary>
public sealed class AdShowTimeTests : AdsFixture
{
    private readonly ClockScope _clock = new(TestZones.Central, default);

    protected override void Dispose(bool disposing)
    {
        _clock.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>Whether house ads may show at a local time of 2026-06-01 (a Monday) plus <paramref name="dayOffset"/> days.</summary>
    private bool ShowsAt(string? window, int dayOffset, int hour, int minute = 0)
    {
        // Set before the start, because the host hands this text over when the client calls
        // "init"; a null window leaves the key out altogether.
        AdsHost.InitConfig = window == null ? "{}" : "{\"AdHideTime\":" + window + "}";
        StartClient();
        _clock.SetLocal(2026, 6, 1 + dayOffset, hour, minute);
        return new VeskAds().IsShow;
    }

    // Day offsets from Monday: 0 Mon, 1 Tue, 2 Wed, 3 Thu, 4 Fri, 5 Sat, 6 Sun.
    [Theory]
    [InlineData("[[1,5],[9,18]]", 0, 9, 0, false)]
    [InlineData("[[1,5],[9,18]]", 4, 17, 59, false)]
    [InlineData("[[1,5],[9,18]]", 4, 18, 0, true)]
    [InlineData("[[1,5],[9,18]]", 2, 8, 59, true)]
    [InlineData("[[1,5],[9,18]]", 5, 12, 0, true)]
    [InlineData("[[1,5],[9,18]]", 6, 12, 0, true)]
    [InlineData("[[5,1],[0,24]]", 4, 0, 0, false)]
    [InlineData("[[5,1],[0,24]]", 5, 12, 0, false)]
    [InlineData("[[5,1],[0,24]]", 6, 23, 59, false)]
    [InlineData("[[5,1],[0,24]]", 0, 12, 0, false)]
    [InlineData("[[5,1],[0,24]]", 1, 12, 0, true)]
    [InlineData("[[5,1],[0,24]]", 3, 12, 0, true)]
    [InlineData("[[0,3],[0,24]]", 6, 12, 0, false)]
    [InlineData("[[0,3],[0,24]]", 2, 12, 0, false)]
    [InlineData("[[0,3],[0,24]]", 3, 12, 0, true)]
    [InlineData("[[3,3],[0,24]]", 2, 0, 0, false)]
    [InlineData("[[3,3],[0,24]]", 1, 12, 0, true)]
    [InlineData("[[3,3],[0,24]]", 3, 12, 0, true)]
    [InlineData("[[1,5],[18,9]]", 0, 20, 0, true)]
    [InlineData("[[1,5],[12,12]]", 0, 12, 0, true)]
    [InlineData(null, 0, 12, 0, true)]
    public void The_hiding_window_hides_house_ads_on_its_days_from_the_start_hour_to_before_the_end_hour(string? window, int day, int hour, int minute, bool shows) =>
        Assert.Equal(shows, ShowsAt(window, day, hour, minute));

    [Theory]
    [InlineData("[[1,5]]")]
    [InlineData("[[1],[9,18]]")]
    [InlineData("[[\"Mon\",5],[9,18]]")]
    [InlineData("[[1,5],[9,null]]")]
    [InlineData("[1,5,9,18]")]
    [InlineData("[]")]
    public void A_malformed_hiding_window_is_logged_and_ignored(string window)
    {
        // Monday noon lies inside [[1,5],[9,18]], so ads showing here means the bad window was
        // dropped.
        Assert.True(ShowsAt(window, 0, 12));

        Assert.Contains(Errors, e => e.Contains("AdHideTime", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("[[1,7],[0,24]]")]
    [InlineData("[[-1,5],[0,24]]")]
    [InlineData("[[9,9],[0,24]]")]
    public void A_day_outside_0_to_6_is_logged_and_the_window_hides_nothing(string window)
    {
        // [1,7] would include Monday if only its bad end were ignored, so the whole window must be
        // without effect. This case is a warning, where a malformed shape is an error.
        Assert.True(ShowsAt(window, 0, 12));

        Assert.Contains(Warnings, w => w.Contains("0-6", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_that_is_not_an_array_counts_as_absent()
    {
        Assert.True(ShowsAt("{\"days\":[1,5]}", 0, 12));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_week_days_of_a_window_run_Monday_first_and_wrap_past_Sunday()
    {
        var window = new AdShowTime(JArray.OptParse("[[5,1],[0,24]]"));

        // Friday to Monday wraps past Sunday, and the result is listed Monday first: 1, then 5, 6,
        // 0. Each call replaces the previous list, as the final [2, 3, 4] shows.
        window.GetWeekDays(5, 1);
        Assert.Equal([1, 5, 6, 0], window.weekDays);
        window.GetWeekDays(0, 3);
        Assert.Equal([1, 2, 3, 0], window.weekDays);
        window.GetWeekDays(2, 4);
        Assert.Equal([2, 3, 4], window.weekDays);
    }
}
