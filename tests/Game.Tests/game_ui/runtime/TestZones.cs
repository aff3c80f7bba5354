namespace Game.Tests.UiRuntime;

/// <summary>Time zones with clock changes, built in code so the tests need no zone database.</summary>
public static class TestZones
{
    /// <summary>UTC+1, summer time UTC+2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    public static TimeZoneInfo Central { get; } = Create("Test/Central", 1, 2, 0, 3, 0);

    /// <summary>UTC-4, summer time UTC-3; the clock jumps from 00:00 to 01:00 and falls back from 01:00 to 00:00.</summary>
    public static TimeZoneInfo MidnightJump { get; } = Create("Test/MidnightJump", -4, 0, 0, 1, 0);

    private static TimeZoneInfo Create(string id, int standardHours, int startHour, int startMinute, int endHour, int endMinute)
    {
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, startHour, startMinute, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, endHour, endMinute, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromHours(standardHours), id, id, id + " summer", [rule]);
    }
}
