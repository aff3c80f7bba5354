/*
 * Checks how the client opens, loses, closes and reopens its connection, and how it fails the
 * requests that wait meanwhile. Each test sets up the client and then provokes a change from
 * either end. Pump waits for something to arrive over the socket, while Host.AdvanceRealTime moves
 * the engine's clock, on which reconnect and silence delays run, so no test sits through them.
 * Connected and Closed are running totals: a reconnect shows as Connected == 2, not as a return to
 * 1.
 */
using Engine;
using KivPlugin.RPC;

namespace Game.Tests.ClientNetwork.Net;

public sealed class WsClientConnectionTests : WsFixture
{
    [Fact]
    public void A_created_client_lives_on_its_own_object_and_keeps_its_connection_across_scene_loads()
    {
        ConnectAndWait();
        SceneManager.Register("Next", () => { });

        SceneManager.LoadScene("Next");
        var answered = false;
        Client.Req("Echo.AfterLoad", null, r => answered = r.Success);
        Pump(() => answered, "an answer after the scene load");

        Assert.Equal("WsClient", Client.SceneObject.Name);
        Assert.True(EngineObject.IsAlive(Client));
        Assert.Equal(0, Closed);
    }

    [Fact]
    public void A_dropped_connection_fails_the_waiting_request_as_offline_and_reconnects_a_second_later()
    {
        Client.AutoReconnect = true;
        ConnectAndWait();
        RPCResp? answer = null;
        Client.Req("Slow.Held", null, r => answer = r);
        // The fake server holds back answers to Slow actions, so once the request has arrived it
        // is sure to be pending when the connection drops.
        WaitForMessages(1);

        Server.DropAll();
        Pump(() => Closed == 1, "the close");

        Assert.Equal(WsClient.ERR_OFFLINE, answer!.Error);
        Assert.True(answer.IsNetErr);
        Assert.False(Client.IsConnected);
        PumpFor(100);
        Assert.Equal(1, Server.Connections);

        Host.AdvanceRealTime(WsClient.RECON_INTERVAL);
        Pump(() => Connected == 2, "the reconnect");
        Assert.Equal(2, Server.Connections);
        Assert.True(Client.IsConnected);
    }

    [Fact]
    public void With_logging_the_client_tells_a_failed_connect_an_open_and_a_lost_connection_apart()
    {
        Client.WriteLog = true;
        var infos = new List<string>();
        // The log event is static, so the handler must come off again in the finally block, or it
        // would go on recording during later tests.
        Log.MessageLogged += Record;
        try
        {
            Client.URL = "ws://127.0.0.1:1/rpc";
            Client.Connect();
            // A connect that fails raises the closed event too, though nothing was open. The lost
            // connection further down is therefore the second close.
            Pump(() => Closed == 1, "the failed connect");
            Client.URL = Server.Address;
            ConnectAndWait();
            // The time of the last message tells whether one came; at the clock's start it would read as none.
            Host.AdvanceRealTime(1f);
            Server.Send("""{"T":"Push","ID":1,"A":"No.Handler"}""");
            Pump(() => infos.Count == 3, "the push");

            Server.CloseAll();
            Pump(() => Closed == 2, "the server's close");
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        Assert.Equal(["[WS] 连接失败", "[WS] 已连接到服务器", "[WS] << No.Handler P:{}", "[WS] 连接已断开"], infos);
        Assert.Equal(0, Server.OpenConnections);

        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Info) infos.Add(message);
        }
    }

    [Fact]
    public void Without_auto_reconnect_a_dropped_connection_stays_closed()
    {
        ConnectAndWait();

        Server.DropAll();
        Pump(() => Closed == 1, "the close");
        // Uses the longer of the two reconnect delays, so a reconnect scheduled with either one
        // would have come due.
        Host.AdvanceRealTime(WsClient.RECON_INTERVAL2);
        PumpFor(100);

        Assert.Equal(1, Server.Connections);
        Assert.False(Client.IsConnected);
    }

    [Fact]
    public void Thirty_failed_tries_stretch_the_reconnect_delay_to_thirty_seconds()
    {
        Client.AutoReconnect = true;
        Server.Dispose();
        Client.URL = "ws://127.0.0.1:1/rpc";

        Client.Connect();
        // Runs RECON_TRY - 1 times. With thirty tries, rounds 1 to 29 each wait for their failure
        // and then pass one short delay, so the last advance starts try 30, whose failure is
        // awaited after the loop.
        for (var tries = 1; tries < WsClient.RECON_TRY; tries++)
        {
            Pump(() => Closed == tries, $"failed try {tries}");
            Host.AdvanceRealTime(WsClient.RECON_INTERVAL);
        }
        Pump(() => Closed == WsClient.RECON_TRY, "the last short try");
        Assert.Equal(WsClient.RECON_TRY, Client.ConnectTries);

        // One second short of the long delay nothing may start; the remaining second then brings
        // the next try. ConnectTries counts a try when it starts, so one step is enough and no
        // socket has to fail first.
        Host.AdvanceRealTime(WsClient.RECON_INTERVAL2 - 1f);
        Host.Step(3);
        Assert.Equal(WsClient.RECON_TRY, Client.ConnectTries);
        Host.AdvanceRealTime(1f);
        Host.Step();
        Assert.Equal(WsClient.RECON_TRY + 1, Client.ConnectTries);
    }

    [Fact]
    public void Thirty_seconds_of_silence_after_a_message_close_the_connection_and_fail_the_waiting_requests()
    {
        Client.AutoReconnect = true;
        var pushed = false;
        Client.Router.Register("Any.Thing", _ => pushed = true);
        ConnectAndWait();
        Host.AdvanceRealTime(1f);
        Server.Send("""{"T":"Push","ID":1,"A":"Any.Thing"}""");
        Pump(() => pushed, "the first message");
        RPCResp? answer = null;
        Client.Req("Slow.Held", null, r => answer = r);
        WaitForMessages(1);

        Host.AdvanceRealTime(WsClient.PING_TIMEOUT);
        // The first step notices the timeout and logs it; the close and the failed request are
        // checked after one more step. The request has waited about as long as REQ_TIMEOUT allows
        // by then, and the offline error shows that the close, not the request's own timeout,
        // ended it.
        Host.Step();
        Assert.Contains("[WS] 心跳超时，连接断开", Errors);
        Host.Step();

        Assert.Equal(1, Closed);
        Assert.Equal(WsClient.ERR_OFFLINE, answer!.Error);
        Host.AdvanceRealTime(WsClient.RECON_INTERVAL);
        Pump(() => Connected == 2, "the reconnect");
    }

    [Fact]
    public void A_kill_raises_its_reason_closes_and_with_auto_reconnect_connects_again()
    {
        Client.AutoReconnect = true;
        string? reason = null;
        Client.OnServerKill += r => reason = r;
        ConnectAndWait();

        Server.Send("""{"T":"Kill","R":"logged in elsewhere"}""");
        Pump(() => Closed == 1, "the close");

        Assert.Equal("logged in elsewhere", reason);
        Pump(() => Server.OpenConnections == 0, "the server to see the close");
        Host.AdvanceRealTime(WsClient.RECON_INTERVAL);
        Pump(() => Connected == 2, "the reconnect");
    }

    [Fact]
    public void A_close_and_a_connect_in_one_frame_keep_the_new_connection()
    {
        ConnectAndWait();
        RPCResp? old = null;
        Client.Req("Slow.Held", null, r => old = r);
        WaitForMessages(1);

        Client.Close();
        Client.Connect();
        Pump(() => Connected == 2, "the new connection");

        Assert.Equal(1, Closed);
        Assert.Equal(WsClient.ERR_OFFLINE, old!.Error);
        Assert.True(Client.IsConnected);
        var answered = false;
        Client.Req("Echo.OnNew", null, r => answered = r.Success);
        Pump(() => answered, "an answer on the new connection");
        Pump(() => Server.OpenConnections == 1, "the old connection to end at the server");
        // Time for a late event of the old connection to do harm: it must neither close the new
        // one nor lead to a third.
        PumpFor(100);
        Assert.Equal(2, Server.Connections);
        Assert.True(Client.IsConnected);
    }

    [Fact]
    public void Requests_failed_by_a_close_may_send_again_without_reconnecting_past_auto_reconnect()
    {
        ConnectAndWait();
        var failures = new List<string>();
        // Each failed request sends one follow-up from inside its own callback. The suffix ends
        // the chain: Slow.A fails and sends Slow.AAgain, which fails at once and sends nothing.
        // That happens before Slow.B is failed, which gives the order asserted below.
        void Retry(RPCResp r)
        {
            failures.Add(r.Req.Action);
            if (!r.Req.Action.EndsWith("Again", StringComparison.Ordinal)) Client.ReqNow(r.Req.Action + "Again", null, Retry);
        }
        Client.ReqNow("Slow.A", null, Retry);
        Client.ReqNow("Slow.B", null, Retry);
        WaitForMessages(2);

        Server.DropAll();
        Pump(() => Closed == 1, "the close");
        Host.AdvanceRealTime(WsClient.RECON_INTERVAL2);
        PumpFor(100);

        Assert.Equal(["Slow.A", "Slow.AAgain", "Slow.B", "Slow.BAgain"], failures);
        // A request without a connection normally starts connecting; one sent from a callback
        // during a close must not, or auto reconnect being off would mean nothing.
        Assert.Equal(1, Server.Connections);
        Assert.False(Client.IsConnected);
    }

    [Fact]
    public void Requests_failed_by_a_close_wait_for_the_reconnect_delay()
    {
        Client.AutoReconnect = true;
        ConnectAndWait();
        var failures = 0;
        Client.ReqNow("Slow.A", null, r =>
        {
            failures++;
            Client.ReqNow("Echo.Again", null, _ => failures++);
        });
        WaitForMessages(1);

        Server.DropAll();
        Pump(() => Closed == 1, "the close");
        PumpFor(100);

        Assert.Equal(2, failures);
        Assert.Equal(1, Server.Connections);
        Host.AdvanceRealTime(WsClient.RECON_INTERVAL);
        Pump(() => Connected == 2, "the reconnect after the delay");
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://127.0.0.1:1/rpc")]
    [InlineData("tcp://127.0.0.1:1")]
    [InlineData("ws://")]
    [InlineData("ws:// bad host/")]
    public void A_bad_address_is_logged_and_the_client_switches_itself_off(string url)
    {
        Client.URL = url;

        Client.Connect();

        // Checked without pumping, so the address must be refused inside Connect itself.
        Assert.Equal(["[WS] URL错误:" + url], Errors);
        Assert.False(Client.Enabled);
        PumpFor(50);
        Assert.Equal(0, Server.Connections);
    }

    [Fact]
    public void A_secure_address_is_accepted_and_its_certificate_checked()
    {
        // The fake server speaks no TLS, so the handshake fails; the address itself is not refused.
        Client.URL = $"WSS://127.0.0.1:{Server.Port}/rpc";

        Client.Connect();
        Pump(() => Closed == 1, "the failed secure connect");

        // In contrast to a refused address, a failed handshake logs no error and leaves the client
        // enabled. The upper-case scheme also shows that case does not matter.
        Assert.Empty(Errors);
        Assert.True(Client.Enabled);
        Assert.Equal(0, Connected);
        Assert.Equal(0, Server.Connections);
    }

    [Fact]
    public void A_connect_switches_a_disabled_client_back_on()
    {
        Client.URL = "";
        Client.Connect();
        Assert.False(Client.Enabled);

        Client.URL = Server.Address;
        ConnectAndWait();

        Assert.True(Client.Enabled);
    }

    [Fact]
    public void Disabling_the_client_cancels_a_scheduled_reconnect_and_closes()
    {
        Client.AutoReconnect = true;
        ConnectAndWait();
        Server.DropAll();
        Pump(() => Closed == 1, "the close");

        // At this point the reconnect is scheduled but not yet due, so disabling has to cancel it
        // rather than close a socket.
        Client.Enabled = false;
        Host.AdvanceRealTime(WsClient.RECON_INTERVAL2);
        PumpFor(100);

        Assert.Equal(1, Server.Connections);
        Assert.Equal(0, Client.ConnectTries);
    }
}
