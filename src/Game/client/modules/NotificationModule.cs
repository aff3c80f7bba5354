namespace GameClient;

/// <summary>Local notifications through the host: cleared at start-up and on resume, the daily list scheduled on pause.</summary>
public sealed class NotificationModule : BaseModule
{
    /// <summary>The notifications scheduled every day when the app pauses; nothing in the game adds to it.</summary>
    public List<NotificationInfo> RepeatDayMessage { get; } = [];

    public void Init(Action cb)
    {
        Clean();
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void AddRepeat(NotificationInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!RepeatDayMessage.Contains(info)) RepeatDayMessage.Add(info);
    }

    /// <summary>Schedules every daily notification, in list order.</summary>
    public void Register()
    {
        foreach (var info in RepeatDayMessage) Schedule(info.Title, info.Message, info.Time, true);
    }

    public void Clean() => Client.Ins?.Native.CleanNotification();

    public void Send(NotificationInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Schedule(info.Title, info.Message, info.Time, false);
    }

    public void Schedule(string? title, string? message, NotificationTime time, bool isRepeatDay = false)
    {
        ArgumentNullException.ThrowIfNull(time);
        Client.Ins?.Native.LocalNotification(title, message, time.ToTimeMillis(), isRepeatDay);
    }
}
