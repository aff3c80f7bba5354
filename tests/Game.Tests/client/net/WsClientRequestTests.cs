/*
 * Checks what happens to a request between Req and its callback: how it is queued, sent, answered,
 * timed out or failed. Actions named Echo are answered by the fake server at once and Slow ones
 * only on ReleaseSlow, which lets a test hold the queue at a chosen point. Server.Messages shows
 * what was sent and in which order; the callbacks show the outcome, run while the test pumps or,
 * without a connection, inside Req. IDs start at 1 for a new client, which the literal frames rely
 * on.
 */
using KivPlugin.Data.Json;
using KivPlugin.RPC;

namespace Game.Tests.ClientNetwork.Net;

public sealed class WsClientRequestTests : WsFixture
{
    [Fact]
    public void A_request_goes_out_with_its_id_and_its_answer_reaches_the_callback_on_the_main_thread()
    {
        ConnectAndWait();
        RPCResp? answer = null;
        // No managed thread has the ID -1, so a callback that never ran cannot pass for one on the
        // main thread.
        var callbackThread = -1;

        Client.Req("Echo.Say", new JObject { ["n"] = 7 }, r =>
        {
            answer = r;
            callbackThread = Environment.CurrentManagedThreadId;
        });
        Pump(() => answer != null, "the answer");

        Assert.Equal("""{"T":"Req","ID":1,"A":"Echo.Say","P":{"n":7}}""", Server.Messages[0].ToString());
        Assert.True(answer!.Success);
        Assert.False(answer.IsNetErr);
        Assert.Equal(7, answer.Ret!["n"].AsInt());
        Assert.Equal(1, answer.Req.ID);
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
    }

    [Fact]
    public void An_answer_carries_its_error_and_extra()
    {
        ConnectAndWait();
        RPCResp? answer = null;
        Client.Req("Slow.Fail", null, r => answer = r);
        WaitForMessages(1);

        Server.Send("""{"T":"Resp","ID":1,"E":"no such user","EX":{"code":4}}""");
        Pump(() => answer != null, "the answer");

        Assert.False(answer!.Success);
        Assert.False(answer.IsNetErr);
        Assert.Equal("no such user", answer.Error);
        Assert.Null(answer.Ret);
        Assert.Equal(4, answer.Extra!["code"].AsInt());
    }

    [Fact]
    public void Queued_requests_go_one_at_a_time_and_a_push_behind_a_pending_request_follows_its_answer()
    {
        ConnectAndWait();
        var answers = new List<string>();

        Client.Req("Slow.First", null, r => answers.Add(r.Req.Action));
        Client.Push("Log.Second", new JObject { ["x"] = 1 });
        Client.Req("Echo.Third", null, r => answers.Add(r.Req.Action));
        WaitForMessages(1);
        // Time for a wrongly released push or request to reach the server while Slow.First still
        // blocks the queue.
        PumpFor(200);

        Assert.Equal(["Slow.First"], Server.Messages.Select(m => m["A"].GetString()));

        Server.ReleaseSlow();
        Pump(() => answers.Count == 2, "both answers");

        Assert.Equal(["Slow.First", "Log.Second", "Echo.Third"], Server.Messages.Select(m => m["A"].GetString()));
        Assert.Equal("Push", Server.Messages[1]["T"].GetString());
        // The push needs no answer, so Echo.Third can follow it directly and there are two
        // callbacks for three frames.
        Assert.Equal(["Slow.First", "Echo.Third"], answers);
    }

    [Fact]
    public void A_request_sent_now_goes_ahead_of_the_queue()
    {
        ConnectAndWait();
        Client.Req("Slow.Held", null, _ => { });
        Client.Req("Echo.Queued", null, _ => { });
        var now = false;

        Client.ReqNow("Echo.Now", null, _ => now = true);
        Pump(() => now, "the answer sent at once");

        // Echo.Queued is missing because Slow.Held is never answered; ReqNow neither waits for the
        // queue nor releases it.
        Assert.Equal(["Slow.Held", "Echo.Now"], Server.Messages.Select(m => m["A"].GetString()));
    }

    [Fact]
    public void A_request_without_a_connection_fails_at_once_as_offline_and_starts_connecting()
    {
        RPCResp? answer = null;

        Client.Req("Echo.Say", null, r => answer = r);

        // Nothing was pumped since the call, so the callback must have run before Req returned.
        Assert.NotNull(answer);
        Assert.Equal(WsClient.ERR_OFFLINE, answer!.Error);
        Assert.True(answer.IsNetErr);
        Assert.Null(answer.Ret);
        Pump(() => Connected == 1, "the connect the request asked for");
    }

    [Fact]
    public void A_request_unanswered_for_thirty_seconds_times_out_and_a_late_answer_is_logged_as_unknown()
    {
        ConnectAndWait();
        RPCResp? answer = null;
        Client.Req("Slow.Never", null, r => answer = r);
        WaitForMessages(1);

        // Stops half a second short of the limit, where the request must still wait; the other
        // half then reaches it exactly.
        Host.AdvanceRealTime(WsClient.REQ_TIMEOUT - 0.5f);
        Host.Step();
        Assert.Null(answer);

        Host.AdvanceRealTime(0.5f);
        Host.Step();
        Assert.Equal(WsClient.ERR_TIMEOUT, answer!.Error);
        Assert.True(answer.IsNetErr);

        // The held answer carries ID 1, which the timeout has already taken off the pending
        // requests. It is logged and dropped, without closing the connection.
        Server.ReleaseSlow();
        Pump(() => Errors.Count > 0, "the late answer");
        Assert.Contains("收到未知请求ID 1 的回复", Errors);
        Assert.True(Client.IsConnected);
    }

    [Fact]
    public void The_next_queued_request_goes_out_when_the_one_before_times_out()
    {
        ConnectAndWait();
        Client.Req("Slow.Never", null, _ => { });
        Client.Req("Echo.Next", null, _ => { });
        WaitForMessages(1);

        Host.AdvanceRealTime(WsClient.REQ_TIMEOUT);
        Host.Step();

        WaitForMessages(2);
        Assert.Equal("Echo.Next", Server.Messages[1]["A"].GetString());
    }

    [Fact]
    public void With_logging_pushes_and_answers_are_logged_and_failed_answers_as_errors()
    {
        Client.WriteLog = true;
        ConnectAndWait();
        var infos = new List<string>();
        // Attached only after the connection has opened, so the open message is not among the
        // recorded lines.
        Engine.Log.MessageLogged += Record;
        var answers = 0;
        try
        {
            Client.Push("Log.Note", new JObject { ["a"] = 1 });
            Client.Req("Echo.Say", new JObject { ["b"] = 2 }, _ => answers++);
            Pump(() => answers == 1, "the answer");
            Client.Close();
            Client.Req("Echo.Offline", null, _ => answers++);
        }
        finally
        {
            Engine.Log.MessageLogged -= Record;
        }

        // A request takes a single line, written once its answer is known, while a push is logged
        // by itself. The offline request has an error and so goes to the error log, which Record
        // leaves out.
        Assert.Equal(["""[WS] >> Log.Note P:{"a":1}""", """[WS] >> Echo.Say P:{"b":2} -> E: R:{"b":2}"""], infos);
        Assert.Contains($"[WS] >> Echo.Offline P: -> E:{WsClient.ERR_OFFLINE} R:", Errors);

        void Record(Engine.LogLevel level, string message)
        {
            if (level == Engine.LogLevel.Info) infos.Add(message);
        }
    }

    [Fact]
    public void An_exception_in_an_answer_callback_is_logged_and_the_client_goes_on()
    {
        ConnectAndWait();
        var second = false;

        Client.Req("Echo.Bad", null, _ => throw new InvalidOperationException("callback broke"));
        // This waits behind the failing request, so its answer proves that the exception did not
        // stall the queue.
        Client.Req("Echo.Good", null, _ => second = true);
        Pump(() => second, "the second answer");

        Assert.Contains(Errors, e => e.StartsWith("RPC回调发生异常", StringComparison.Ordinal) && e.Contains("callback broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_malformed_frame_is_logged_with_its_text_and_the_connection_stays()
    {
        ConnectAndWait();

        Server.Send("this is no json");
        // Valid JSON this time, but the ID is a string, which must be reported just like text that
        // does not parse.
        Server.Send("""{"T":"Req","ID":"one","A":"Echo.X"}""");
        Pump(() => Errors.Count == 2, "both errors");
        var answered = false;
        Client.Req("Echo.After", null, _ => answered = true);
        Pump(() => answered, "an answer after the bad frames");

        Assert.StartsWith("[WS] 收到数据格式异常：this is no json", Errors[0], StringComparison.Ordinal);
        Assert.StartsWith("""[WS] 收到数据格式异常：{"T":"Req","ID":"one","A":"Echo.X"}""", Errors[1], StringComparison.Ordinal);
        Assert.Equal(1, Server.Connections);
    }
}
