/*
 * Checks what the client does with frames the server starts: pushes, requests and pings. Handlers
 * are registered on Client.Router before connecting, either as a function for a full action name
 * or as an object whose marked methods are reached as prefix and method name, such as Chat.Said. A
 * request is answered through the RPCReq the handler gets, and the tests compare the resulting
 * frame. Server.Messages leaves out pings and pongs, so the ping tests read Server.Received.
 */
using KivPlugin.Data.Json;
using KivPlugin.RPC;

namespace Game.Tests.ClientNetwork.Net;

public sealed class WsClientServerRequestTests : WsFixture
{
    [Fact]
    public void A_server_push_reaches_its_handler_on_the_main_thread()
    {
        var handlers = new Handlers();
        Client.Router.Register("Chat", handlers);
        ConnectAndWait();

        Server.Send("""{"T":"Push","ID":5,"A":"Chat.Said","P":{"text":"hi"}}""");
        Pump(() => handlers.Pushes.Count == 1, "the push");

        var push = handlers.Pushes[0];
        Assert.Equal("Chat.Said", push.Action);
        Assert.Equal("hi", push.Param!["text"].GetString());
        // A push carries an ID too, so the frame's type, not the ID, decides whether an answer is
        // due.
        Assert.False(push.NeedResp);
        Assert.Equal(Environment.CurrentManagedThreadId, handlers.Thread);
    }

    [Fact]
    public void A_server_request_is_answered_by_its_handler_with_the_request_id()
    {
        var handlers = new Handlers();
        Client.Router.Register("Chat", handlers);
        ConnectAndWait();

        Server.Send("""{"T":"Req","ID":41,"A":"Chat.Count","P":{"of":"apples"}}""");
        WaitForMessages(1);

        Assert.Equal("""{"T":"Resp","ID":41,"P":{"count":3,"of":"apples"}}""", Server.Messages[0].ToString());
    }

    [Fact]
    public void A_handler_may_answer_later_and_with_an_error()
    {
        RPCReq? held = null;
        Client.Router.Register("Shop.Buy", r => held = r);
        ConnectAndWait();
        Server.Send("""{"T":"Req","ID":3,"A":"Shop.Buy"}""");
        Pump(() => held != null, "the request");

        // The handler has already returned, so the answer depends only on the request object it
        // kept.
        held!.RetError("sold out");
        WaitForMessages(1);

        Assert.Equal("""{"T":"Resp","ID":3,"E":"sold out"}""", Server.Messages[0].ToString());
        Assert.Empty(held.Param!.Keys);
    }

    [Fact]
    public void An_unrouted_request_is_refused_and_an_unrouted_push_gets_nothing()
    {
        ConnectAndWait();

        // The push goes first: if it were answered, its reply would be at the server beside the
        // refusal, and the check for a single message would fail.
        Server.Send("""{"T":"Push","ID":1,"A":"No.Such"}""");
        Server.Send("""{"T":"Req","ID":2,"A":"No.Such"}""");
        WaitForMessages(1);
        PumpFor(100);

        var refusal = Assert.Single(Server.Messages);
        Assert.Equal(["T", "ID", "E"], refusal.Keys);
        Assert.Equal("Resp", refusal["T"].GetString());
        Assert.Equal(2, refusal["ID"].AsInt());
        Assert.Equal("RPC请求不支持", refusal["E"].GetString());
    }

    [Fact]
    public void An_exception_in_a_handler_is_logged_and_nothing_is_answered()
    {
        Client.Router.Register("Bad.Handler", _ => throw new InvalidOperationException("handler broke"));
        ConnectAndWait();

        Server.Send("""{"T":"Req","ID":9,"A":"Bad.Handler"}""");
        Pump(() => Errors.Count == 1, "the logged exception");
        // A later round trip gives any stray answer time to arrive before the messages are
        // checked.
        var answered = false;
        Client.Req("Echo.After", null, _ => answered = true);
        Pump(() => answered, "a request after the broken handler");

        Assert.StartsWith("RPC处理发生异常", Errors[0], StringComparison.Ordinal);
        Assert.Equal(["Echo.After"], Server.Messages.Select(m => m["A"].GetString()));
    }

    [Fact]
    public void A_server_ping_is_answered_with_a_pong_of_the_same_value()
    {
        ConnectAndWait();

        Server.Send("""{"T":"Ping","P":500}""");
        Pump(() => Server.Received.Count == 1, "the pong");

        Assert.Equal("""{"T":"Pong","P":500}""", Server.Received[0].ToString());
    }

    [Fact]
    public void Pings_go_out_each_second_and_their_pongs_measure_the_delay()
    {
        Client.AutoPing = true;
        ConnectAndWait();
        Host.AdvanceRealTime(5f);
        Host.Step();
        // The ping left at 5 s with P 5000, and the clock moves on before the pong is handled, so
        // the delay is 5250 - 5000 = 250. Adding 0.75 s makes 6 s and brings the next ping.
        Host.AdvanceRealTime(0.25f);

        Pump(() => Client.Ping == 250, "the pong");
        Assert.Single(Server.Received);
        Host.AdvanceRealTime(0.75f);
        Host.Step();
        Pump(() => Server.Received.Count == 2, "the second ping");

        Assert.All(Server.Received, m => Assert.Equal("Ping", m["T"].GetString()));
        Assert.Equal(5000, Server.Received[0]["P"].AsInt());
        Assert.Equal(6000, Server.Received[1]["P"].AsInt());
    }

    private sealed class Handlers
    {
        public List<RPCReq> Pushes { get; } = [];

        public int Thread { get; private set; }

        /// <summary>
        /// The attribute is what makes a method a handler, even a private one; NotAHandler has
        /// none.
        /// </summary>
        [RPCInvoke]
        private void Said(RPCReq req)
        {
            Thread = Environment.CurrentManagedThreadId;
            Pushes.Add(req);
        }

        [RPCInvoke]
        public void Count(RPCReq req) =>
            req.RetSuccess(new JObject { ["count"] = 3, ["of"] = req.Param!["of"].Copy() });

        public void NotAHandler(RPCReq req) => throw new InvalidOperationException("not registered");
    }
}
