using UI;

namespace Game.Tests.UiRuntime;

public sealed class TimeUtilTests
{
    private static long Utc(int year, int month, int day, int hour, int minute = 0) =>
        new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    [Fact]
    public void Timestamp_is_the_clock_in_whole_unix_seconds()
    {
        using var clock = new ClockScope(TimeZoneInfo.Utc, new DateTimeOffset(2026, 1, 2, 3, 4, 5, 600, TimeSpan.Zero));

        Assert.Equal(Utc(2026, 1, 2, 3, 4) + 5, TimeUtil.Timestamp);
    }

    [Theory]
    // An ordinary winter and summer day.
    [InlineData(2026, 1, 15, 15, 0, 2026, 1, 14, 23)]
    [InlineData(2026, 7, 15, 15, 0, 2026, 7, 14, 22)]
    // The spring day (23 hours): midnight still had the winter offset.
    [InlineData(2026, 3, 29, 15, 0, 2026, 3, 28, 23)]
    [InlineData(2026, 3, 29, 1, 30, 2026, 3, 28, 23)]
    // The autumn day (25 hours): midnight still had the summer offset.
    [InlineData(2026, 10, 25, 15, 0, 2026, 10, 24, 22)]
    [InlineData(2026, 10, 25, 23, 59, 2026, 10, 24, 22)]
    // The day after each change.
    [InlineData(2026, 3, 30, 0, 30, 2026, 3, 29, 22)]
    [InlineData(2026, 10, 26, 12, 0, 2026, 10, 25, 23)]
    public void Today_stamp_is_local_midnight_with_the_offset_of_midnight(
        int year, int month, int day, int hour, int minute, int utcYear, int utcMonth, int utcDay, int utcHour)
    {
        using var clock = new ClockScope(TestZones.Central, default);
        clock.SetLocal(year, month, day, hour, minute);

        Assert.Equal(Utc(utcYear, utcMonth, utcDay, utcHour), TimeUtil.TodayStamp);
    }

    [Fact]
    public void Day_whose_midnight_is_skipped_begins_at_the_jump()
    {
        using var clock = new ClockScope(TestZones.MidnightJump, default);
        clock.SetLocal(2026, 3, 29, 12, 0);

        // 00:00 at UTC-4 never happens; the day begins at 01:00 UTC-3, which is 04:00 UTC.
        Assert.Equal(Utc(2026, 3, 29, 4), TimeUtil.TodayStamp);
    }

    [Fact]
    public void Day_whose_midnight_happens_twice_begins_at_the_first_one()
    {
        using var clock = new ClockScope(TestZones.MidnightJump, default);
        clock.SetLocal(2026, 10, 25, 12, 0);

        // Midnight at UTC-3 comes first (03:00 UTC); the clock falls back at 01:00 to midnight at UTC-4.
        Assert.Equal(Utc(2026, 10, 25, 3), TimeUtil.TodayStamp);
    }

    [Theory]
    [InlineData(0, "0s")]
    [InlineData(-5, "0s")]
    [InlineData(5, "05s")]
    [InlineData(59, "59s")]
    [InlineData(60, "01:00")]
    [InlineData(75, "01:15")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86400 + 3725, "01:02:05")]
    public void Duration_text_picks_its_format_by_length(long seconds, string expected)
    {
        Assert.Equal(expected, TimeUtil.FormatTime(seconds));
    }

    [Fact]
    public void Duration_text_takes_a_given_format()
    {
        Assert.Equal("2:05", TimeUtil.FormatTime(125, "m:ss"));
    }
}
