using UI;

namespace Game.Tests.UiRuntime;

/// <summary>Sets the game's clock and time zone for the life of the scope, then restores the system ones.</summary>
public sealed class ClockScope : IDisposable
{
    private readonly Func<DateTimeOffset> _clock = TimeUtil.Clock;
    private readonly TimeZoneInfo _zone = TimeUtil.Zone;

    public ClockScope(TimeZoneInfo zone, DateTimeOffset now)
    {
        TimeUtil.Zone = zone;
        Now = now;
        TimeUtil.Clock = () => Now;
    }

    public DateTimeOffset Now { get; set; }

    /// <summary>Sets the clock to a local wall time of the scope's zone.</summary>
    public void SetLocal(int year, int month, int day, int hour, int minute)
    {
        var local = new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Unspecified);
        Now = new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(local, TimeUtil.Zone), TimeSpan.Zero);
    }

    public void Dispose()
    {
        TimeUtil.Clock = _clock;
        TimeUtil.Zone = _zone;
    }
}
