namespace GameClient;

/// <summary>When a local notification fires: a time of day today (unset parts resolved on first use), or a delay from now.</summary>
public sealed class NotificationTime
{
    /// <summary>-1 = not set.</summary>
    public int Hour { get; set; } = -1;

    /// <summary>-1 = not set.</summary>
    public int Minute { get; set; } = -1;

    /// <summary>-1 = not set.</summary>
    public int Second { get; set; } = -1;

    /// <summary>0 = not set; otherwise seconds from now, whatever the other fields hold.</summary>
    public int AddSecond { get; set; }

    /// <summary>
    /// The local moment: now plus <see cref="AddSecond"/> when set; otherwise today at the fields' time, with an unset
    /// hour taken from now and unset minutes and seconds as 0 (kept in the fields), even when that moment has passed.
    /// </summary>
    public DateTime ToDateTime()
    {
        var now = DateTime.Now;
        if (AddSecond != 0) return now.AddSeconds(AddSecond);
        if (Hour == -1) Hour = now.Hour;
        if (Minute == -1) Minute = 0;
        if (Second == -1) Second = 0;
        return now.Date.AddHours(Hour).AddMinutes(Minute).AddSeconds(Second);
    }

    /// <summary>The moment as Unix milliseconds, through the device's time zone.</summary>
    public long ToTimeMillis() => new DateTimeOffset(ToDateTime()).ToUnixTimeMilliseconds();
}
