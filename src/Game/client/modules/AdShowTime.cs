using Engine;
using KivPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The house ads' hiding window, from the configuration array [[startDay, endDay], [startHour, endHour]]: on the
/// window's weekdays (0 Sunday to 6 Saturday, wrapping past Sunday) house ads hide from the start hour up to, not
/// including, the end hour.
/// </summary>
public sealed class AdShowTime
{
    public int StartDay;
    public int EndDay;
    public int StartHour;
    public int EndHour;

    /// <summary>The weekdays of the window, recomputed by every <see cref="IsShow"/>.</summary>
    public List<int> weekDays = [];

    /// <summary>The week from Monday to Sunday.</summary>
    public List<int> allWeekDays = [1, 2, 3, 4, 5, 6, 0];

    /// <summary>Reads the window; a member missing or not a number throws the JSON accessor's error.</summary>
    public AdShowTime(JArray window)
    {
        ArgumentNullException.ThrowIfNull(window);
        StartDay = window[0][0].AsInt();
        EndDay = window[0][1].AsInt();
        StartHour = window[1][0].AsInt();
        EndHour = window[1][1].AsInt();
    }

    /// <summary>Whether house ads may show at the local time <paramref name="now"/>.</summary>
    public bool IsShow(DateTime now)
    {
        GetWeekDays(StartDay, EndDay);
        if (!weekDays.Contains((int)now.DayOfWeek)) return true;
        if (now.Hour < StartHour) return true;
        return now.Hour >= EndHour;
    }

    /// <summary>Whether house ads may show now, by the device's local time.</summary>
    public bool IsShow() => IsShow(TimeZoneInfo.ConvertTime(UI.TimeUtil.Clock(), UI.TimeUtil.Zone).DateTime);

    /// <summary>
    /// Fills <see cref="weekDays"/> with the days from <paramref name="startDay"/> to <paramref name="endDay"/>, Monday
    /// first; a day outside 0-6 leaves the window without days, with a logged warning.
    /// </summary>
    public void GetWeekDays(int startDay, int endDay)
    {
        weekDays.Clear();
        var s = allWeekDays.IndexOf(startDay);
        var e = allWeekDays.IndexOf(endDay);
        if (s < 0 || e < 0)
        {
            Log.Warning($"AdShowTime: the days {startDay} to {endDay} are not all weekdays 0-6; the hiding window is ignored.");
            return;
        }
        if (e < s)
        {
            for (var i = 0; i <= e; i++) weekDays.Add(allWeekDays[i]);
            for (var i = s; i < allWeekDays.Count; i++) weekDays.Add(allWeekDays[i]);
        }
        else
        {
            for (var i = s; i <= e; i++) weekDays.Add(allWeekDays[i]);
        }
    }
}
