/*
 * Checks the event bus of the client and the ClientEvent handles used with it. Most tests drive an
 * EventModule of their own, passing the handle as the key under which listeners are stored. Calls
 * made on the handle itself go to the bus of the current client instead, and have no effect while
 * there is none.
 */
using Engine;
using GameClient;

namespace Game.Tests.ClientLayer;

public sealed class EventModuleTests : GameFixture
{
    private readonly EventModule _bus = new();

    [Fact]
    public void Listeners_run_in_registration_order_and_a_failing_one_stops_the_rest()
    {
        var evt = new ClientEvent();
        var log = new List<string>();
        _bus.Register(evt, (e, args) => log.Add("first " + args![0]));
        _bus.Register(evt, (_, _) => throw new InvalidOperationException("listener broke"));
        _bus.Register(evt, (_, _) => log.Add("third"));

        // The exception does not leave Trigger. It ends this round, so "third" is not logged, and
        // its message lands in Errors.
        _bus.Trigger(evt, ["x"]);

        Assert.Equal(["first x"], log);
        Assert.Contains(Errors, e => e.Contains("listener broke"));
    }

    [Fact]
    public void Removing_a_listener_leaves_the_others_and_removing_all_silences_the_event()
    {
        var evt = new ClientEvent();
        var other = new ClientEvent();
        var log = new List<string>();
        Action<ClientEvent, object?[]?> one = (_, _) => log.Add("one");
        _bus.Register(evt, one);
        _bus.Register(evt, (_, _) => log.Add("two"));
        _bus.Register(other, (_, _) => log.Add("other"));

        // Removal needs the same delegate that was registered, which is why it is kept in a
        // variable. The log then gets "two" from the first trigger and "other" from the third; the
        // remaining triggers find no listener.
        _bus.Remove(evt, one);
        _bus.Trigger(evt, null);
        _bus.RemoveAll(evt);
        _bus.Trigger(evt, null);
        _bus.Trigger(other, null);
        _bus.RemoveAll();
        _bus.Trigger(other, null);

        Assert.Equal(["two", "other"], log);
    }

    [Fact]
    public void Handles_take_increasing_ids_and_do_nothing_without_a_client()
    {
        var a = new ClientEvent();
        var b = new ClientEvent();

        // The listener throws to expose a call that should not happen.
        a.Register((_, _) => throw new InvalidOperationException("no client, no call"));
        a.Trigger();

        Assert.Equal(a.ID + 1, b.ID);
        Assert.True(a.ID >= 1);
    }

    [Fact]
    public void Handles_reach_the_current_clients_bus()
    {
        HostBridge.Current = new FakeHost();
        var client = Client.Create();
        client.Init(null);
        // Lets the start-up run for a few frames before the handle is used.
        Host.Step(3);
        var evt = new ClientEvent();
        var seen = 0;

        evt.Register((e, _) => seen += e.ID == evt.ID ? 1 : 0);
        evt.Trigger();

        Assert.Equal(1, seen);
    }
}
