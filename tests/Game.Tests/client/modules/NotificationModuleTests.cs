/*
 * Checks how a notification time is resolved to a date and how notifications are handed to the
 * host. ToDateTime fills the unset parts and stores them in the object, so resolving has a lasting
 * effect on it. Daily notifications are collected first with AddRepeat and scheduled together by
 * Register, while Send schedules a single one at once.
 */
using Engine;
using GameClient;

namespace Game.Tests.ClientLayer;

public sealed class NotificationModuleTests : GameFixture
{
    [Fact]
    public void Only_the_hour_set_resolves_to_that_hour_today_and_keeps_the_resolved_fields()
    {
        var time = new NotificationTime { Hour = 9 };

        var at = time.ToDateTime();

        Assert.Equal(DateTime.Now.Date.AddHours(9), at);
        // Unset minute and second become 0 when the hour is given, so 9 means 09:00:00.
        Assert.Equal((9, 0, 0), (time.Hour, time.Minute, time.Second));
    }

    [Fact]
    public void An_unset_hour_is_fixed_by_the_first_resolution()
    {
        var time = new NotificationTime { Minute = 30 };

        time.ToDateTime();

        // The hour chosen by the first call is kept, so the second call gives the same one.
        Assert.InRange(time.Hour, 0, 23);
        Assert.Equal(time.Hour, time.ToDateTime().Hour);
    }

    [Fact]
    public void A_delay_wins_over_the_time_of_day()
    {
        var time = new NotificationTime { Hour = 3, AddSecond = 3600 };

        var at = time.ToDateTime();

        // The clock is read again after resolving, so the distance can only shrink from 3600; ten
        // seconds are allowed for a slow run. The hour 3 plays no part.
        Assert.InRange((at - DateTime.Now).TotalSeconds, 3590, 3600);
        Assert.Equal(new DateTimeOffset(at).ToUnixTimeMilliseconds(), time.ToTimeMillis(), 5000d);
    }

    [Fact]
    public void Registering_schedules_each_daily_notification_through_the_host_and_adding_twice_keeps_one()
    {
        var host = new FakeHost();
        HostBridge.Current = host;
        var client = Client.Create();
        client.Init(null);
        Host.Step(3);
        var info = new NotificationInfo { Title = "Come back", Message = "The chain waits", Time = new NotificationTime { Hour = 18 } };
        client.Notification.AddRepeat(info);
        client.Notification.AddRepeat(info);

        client.Notification.Register();
        client.Notification.Send(info);

        var scheduled = host.Calls.Where(c => c.Method == "localNotification").Select(c => c.Args).ToList();
        // One call comes from Register, although the same info was added twice, and one from Send.
        // The fourth argument tells them apart: true for daily, false for once.
        Assert.Equal(2, scheduled.Count);
        Assert.Equal(["Come back", "The chain waits", info.Time.ToTimeMillis(), true], scheduled[0]);
        Assert.Equal(false, scheduled[1][3]);
    }
}
