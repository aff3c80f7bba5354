using System.Globalization;

namespace UI;

/// <summary>Clock values in Unix seconds, local midnight, and the duration text of the win dialog.</summary>
public static class TimeUtil
{
    public const long OneM = 60;
    public const long OneH = 3600;
    public const long OneDay = 86400;

    private static readonly Func<DateTimeOffset> SystemClock = static () => DateTimeOffset.UtcNow;

    /// <summary>The current instant; tests replace it.</summary>
    internal static Func<DateTimeOffset> Clock { get; set; } = SystemClock;

    /// <summary>The device's time zone; tests replace it.</summary>
    internal static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The current time in whole Unix seconds.</summary>
    public static long Timestamp => Clock().ToUnixTimeSeconds();

    /// <summary>The Unix second at which the current local day began.</summary>
    public static long TodayStamp => StartOfDay(LocalDate(Timestamp));

    /// <summary>Duration text of <paramref name="timestamp"/> seconds: "ss's'" under a minute, "mm:ss" under an hour, else "HH:mm:ss".</summary>
    public static string FormatTime(long timestamp, string? format = null)
    {
        if (timestamp <= 0) return "0s";
        format ??= timestamp < OneM ? "ss's'" : timestamp < OneH ? "mm:ss" : "HH:mm:ss";
        return DateTimeOffset.FromUnixTimeSeconds(timestamp).UtcDateTime.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>The local calendar date of a Unix second.</summary>
    internal static DateOnly LocalDate(long unixSeconds) =>
        DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), Zone).DateTime);

    /// <summary>
    /// The first instant of a local date in Unix seconds, using the offset in force at that instant. Where the clock
    /// jumps over midnight the day begins at the jump; where midnight happens twice it begins at the first one.
    /// </summary>
    internal static long StartOfDay(DateOnly date)
    {
        var midnight = date.ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);
        TimeSpan offset;
        if (Zone.IsInvalidTime(midnight)) offset = Zone.GetUtcOffset(midnight.AddHours(-12));
        else if (Zone.IsAmbiguousTime(midnight)) offset = Zone.GetAmbiguousTimeOffsets(midnight).Max();
        else offset = Zone.GetUtcOffset(midnight);
        return new DateTimeOffset(midnight, TimeSpan.Zero).ToUnixTimeSeconds() - (long)offset.TotalSeconds;
    }
}
