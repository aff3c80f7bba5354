namespace KivPlugin.Data.Json;

/// <summary>Truncation of fractional numbers to integers, clamped to the target range, not-a-number giving 0.</summary>
internal static class NumberCast
{
    // 2^63 as a double; every double at or above it is out of the long range.
    private const double LongLimit = 9223372036854775808.0;

    public static int ToInt(double value)
    {
        if (double.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }

    public static long ToLong(double value)
    {
        if (double.IsNaN(value)) return 0;
        if (value >= LongLimit) return long.MaxValue;
        if (value <= -LongLimit) return long.MinValue;
        return (long)value;
    }
}
