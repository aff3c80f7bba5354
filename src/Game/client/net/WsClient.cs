/*
 * Socket callbacks only add closures to actionQueue; Update drains it first, then checks for
 * silence, pings and times requests out. Outgoing calls go through Req, which waits until
 * sendingReq is empty, or through ReqNow, which skips that wait. An answer, whether received or
 * made locally by Fail, ends in InvokeResp, which frees the id, runs the callback and starts the
 * next queued request. A lost socket passes through HandleClosed, which fails the waiting
 * requests, tells listeners and may schedule a reconnect that comes back to Connect.
 */
using System.Collections;
using System.Security.Cryptography;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace KivPlugin.RPC;

/// <summary>
/// A JSON RPC client over one WebSocket connection: requests with ids and their answers, pushes both ways, server
/// requests routed by "Module.Method", pings, time-outs, reconnects and the server's kill order. Socket events arrive
/// on the socket's threads and are only queued; the per-frame update runs them on the main thread.
/// </summary>
public sealed class WsClient : Component
{
    public const string ERR_OFFLINE = "与服务器的连接已断开";
    public const string ERR_TIMEOUT = "请求超时";
    /// <summary>
    /// The intervals and limits from here on are seconds of real time, except RECON_TRY, which
    /// counts connect tries.
    /// </summary>
    public const float PING_INTERVAL = 1;
    public const float PING_TIMEOUT = 30;
    public const float REQ_TIMEOUT = 30;
    public const float RECON_INTERVAL = 1;
    public const int RECON_TRY = 30;
    public const float RECON_INTERVAL2 = 30;

    /// <summary>Server address, "ws://" or "wss://" (certificates checked as usual).</summary>
    public string URL = string.Empty;
    public string EncryptKey = string.Empty;
    public string EncryptIV = string.Empty;
    public bool AutoReconnect;
    public bool AutoPing;
    public bool WriteLog;

    [RuntimeState] public readonly RPCRouter Router = new();

    /// <summary>Last measured delay in milliseconds from a ping to its pong.</summary>
    public int Ping;

    /// <summary>
    /// Filled from socket threads, so it is touched only under its own lock.
    /// </summary>
    [RuntimeState] private readonly Queue<Action> actionQueue = new();
    /// <summary>
    /// Requests not yet sent; their time-out has not begun, since StartTime is set in Send.
    /// </summary>
    [RuntimeState] private readonly List<RPCReq> reqQueue = [];
    /// <summary>
    /// Requests waiting for an answer, by id. While it holds anything, ReqNow requests included,
    /// nothing leaves reqQueue.
    /// </summary>
    [RuntimeState] private readonly Dictionary<int, RPCReq> sendingReq = [];
    [RuntimeState] private WsSocket? socket;
    [RuntimeState] private int nowReqID;
    [RuntimeState] private int connTry;
    [RuntimeState] private float lastPing;
    /// <summary>
    /// Real time of the last message on this connection; a close sets it to 0, and the silence
    /// check is off until a message arrives.
    /// </summary>
    [RuntimeState] private float lastRecv;
    [RuntimeState] private TaskHandle? _reconnect;

    // Requests being failed: a copy, since their callbacks may send or fail others.
    [RuntimeState] private readonly List<RPCReq> _failing = [];

    // Set while the waiting requests of a closed connection fail, so their callbacks cannot reconnect past the back-off.
    [RuntimeState] private bool _failingOnClose;

    public event Action OnConnected = delegate { };

    public event Action OnClosed = delegate { };

    public event Action<string> OnServerKill = delegate { };

    public bool IsConnected => socket is { IsOpen: true };

    /// <summary>Connect tries since the last successful open.</summary>
    internal int ConnectTries => connTry;

    /// <summary>
    /// Key and IV must both be set, and then both directions are encrypted; with only one of them,
    /// text is sent and read as it stands.
    /// </summary>
    private bool IsEncrypted => !string.IsNullOrEmpty(EncryptKey) && !string.IsNullOrEmpty(EncryptIV);

    private bool ReconnectScheduled => _reconnect is { IsRunning: true };

    /// <summary>A new object "WsClient" carrying a new client.</summary>
    public static WsClient Create() => new SceneObject("WsClient").AddComponent<WsClient>();

    public void Connect()
    {
        if (socket != null) return;
        CancelReconnect();
        if (!TryGetAddress(URL, out var address))
        {
            Log.Error("[WS] URL错误:" + URL);
            // A malformed address disables the client; a later Connect with a good one enables it
            // again below.
            Enabled = false;
            return;
        }
        connTry++;
        if (!Enabled) Enabled = true;
        var opening = new WsSocket(address);
        opening.Opened += s => Enqueue(() => HandleOpened(s));
        opening.Message += (s, text) => Enqueue(() => DispatchMessage(s, text));
        opening.Closed += s => Enqueue(() => HandleClosed(s));
        // The field is set before opening because HandleOpened and DispatchMessage ignore events
        // from a socket that is not this one.
        socket = opening;
        opening.Open();
    }

    /// <summary>Drops the connection; the close is reported in the next update, as if the socket had reported it.</summary>
    public void Close()
    {
        var closing = socket;
        if (closing == null) return;
        // The socket's own events are detached and the close is queued by hand below. Clearing the
        // field now makes IsConnected false at once and drops messages of this socket that are
        // still queued.
        closing.Unhook();
        closing.Close();
        socket = null;
        Enqueue(() => HandleClosed(closing));
    }

    /// <summary>Queues a request; without <paramref name="cb"/> it goes out as a push.</summary>
    public void Req(string action, JObject? param, OnRPCResp? cb)
    {
        reqQueue.Add(NewReq(action, param, cb));
        // Sends right away when nothing waits for an answer; otherwise InvokeResp picks the
        // request up after an earlier one ends.
        CheckToSend();
    }

    public void Push(string action, JObject? param) => Req(action, param, null);

    /// <summary>Sends at once, ahead of the queue.</summary>
    public void ReqNow(string action, JObject? param, OnRPCResp? cb) => Send(NewReq(action, param, cb));

    public void PushNow(string action, JObject? param) => Send(NewReq(action, param, null));

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void OnDisable()
    {
        CancelReconnect();
        // A disable ends the back-off, so later reconnects start again at the short interval.
        connTry = 0;
        Close();
    }

    protected override void OnDestroy() => Close();

    protected override void Update()
    {
        // Runs before the silence check so that messages which arrived during a long frame refresh
        // lastRecv first and do not count as silence.
        RunQueuedActions();
        if (!IsConnected) return;
        var now = Time.RealtimeSinceStartup;
        // With the last message at 100 s, the first update at or after 130 s closes the
        // connection.
        if (lastRecv > 0 && now - lastRecv >= PING_TIMEOUT)
        {
            Log.Error("[WS] 心跳超时，连接断开");
            Close();
            return;
        }
        // A close resets lastPing to 0, so a new connection pings in its first update once the
        // game has run for a second.
        if (AutoPing && now - lastPing >= PING_INTERVAL)
        {
            lastPing = now;
            SendJson(new JObject { ["T"] = "Ping", ["P"] = Milliseconds(now) });
        }
        FailTimedOut(now);
    }

    private static bool TryGetAddress(string url, out Uri address)
    {
        // The out value is null whenever the method returns false, so callers may use it only on
        // true.
        address = null!;
        if (string.IsNullOrEmpty(url)) return false;
        if (!url.StartsWith("ws://", StringComparison.OrdinalIgnoreCase) && !url.StartsWith("wss://", StringComparison.OrdinalIgnoreCase)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        address = parsed;
        return true;
    }

    private static int Milliseconds(float seconds) => (int)(seconds * 1000f);

    private void Enqueue(Action action)
    {
        lock (actionQueue) actionQueue.Enqueue(action);
    }

    private void RunQueuedActions()
    {
        while (true)
        {
            Action action;
            // Only the dequeue holds the lock; the action runs outside it, so socket threads can
            // keep queueing. An action that calls Close has its HandleClosed run in this same
            // loop.
            lock (actionQueue)
            {
                if (actionQueue.Count == 0) return;
                action = actionQueue.Dequeue();
            }
            // Each action is caught by itself, so a throwing listener does not keep the remaining
            // events from running.
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[WS] socket event");
            }
        }
    }

    private void HandleOpened(WsSocket opened)
    {
        // An open reported by a socket the client has already let go of changes nothing.
        if (!ReferenceEquals(opened, socket) || opened.CloseHandled) return;
        opened.OpenHandled = true;
        if (WriteLog) Log.Info("[WS] 已连接到服务器");
        connTry = 0;
        OnConnected();
    }

    private void HandleClosed(WsSocket closed)
    {
        // Runs once per socket: if Close was called while the socket's own close was already
        // queued, the second one stops here.
        if (closed.CloseHandled) return;
        closed.CloseHandled = true;
        closed.OpenHandled = false;
        if (WriteLog) Log.Info(lastRecv > 0 ? "[WS] 连接已断开" : "[WS] 连接失败");
        lastPing = 0;
        lastRecv = 0;
        // Only the socket that closed is forgotten: a connect made after a queued close keeps its new socket.
        if (ReferenceEquals(closed, socket)) socket = null;
        _failingOnClose = true;
        try
        {
            // With no open socket this drains reqQueue too: once nothing waits, CheckToSend takes
            // out the queued requests, and they fail offline in turn.
            FailAll(ERR_OFFLINE);
        }
        finally
        {
            _failingOnClose = false;
        }
        // Listeners run before the reconnect decision, so one that calls Connect or clears
        // AutoReconnect here prevents the scheduled try.
        OnClosed();
        // After the 29th failed try in a row the wait is still 1 s; after the 30th, and from then
        // on, it is 30 s.
        if (socket == null && Enabled && AutoReconnect) ScheduleReconnect(connTry < RECON_TRY ? RECON_INTERVAL : RECON_INTERVAL2);
    }

    private void DispatchMessage(WsSocket from, string text)
    {
        if (!ReferenceEquals(from, socket)) return;
        // Set before parsing, so even an unreadable message proves the connection alive.
        lastRecv = Time.RealtimeSinceStartup;
        try
        {
            var message = JObject.Parse(IsEncrypted ? AESUtil.Decrypt(text, EncryptKey, EncryptIV) : text)
                ?? throw new JsonException("The message is not a JSON object");
            switch (message["T"].GetString())
            {
                case "Ping":
                    SendJson(new JObject { ["T"] = "Pong", ["P"] = message["P"].Copy() });
                    break;
                case "Pong":
                    // The pong returns the ping's own clock value: a ping sent at 12.5 s carries
                    // 12500, and its pong handled at 12.75 s gives 250.
                    Ping = Milliseconds(Time.RealtimeSinceStartup) - message["P"].AsInt();
                    break;
                case "Req":
                    HandleRequest(message, needsAnswer: true);
                    break;
                case "Push":
                    HandleRequest(message, needsAnswer: false);
                    break;
                case "Resp":
                    HandleResponse(message);
                    break;
                case "Kill":
                    HandleKill(message);
                    break;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or CryptographicException)
        {
            // An unreadable message is dropped and the connection stays open; exceptions of other
            // kinds go up to RunQueuedActions.
            Log.Exception(e, "[WS] 收到数据格式异常：" + text);
        }
    }

    private void HandleRequest(JObject message, bool needsAnswer)
    {
        var req = new RPCReq
        {
            ID = message["ID"].AsInt(),
            Action = message["A"].AsString()!,
            Param = message["P"].GetObject() ?? new JObject(),
        };
        // A handler answers through the request's Ret methods, during the call or later, and that
        // ends in SendResponse. A push has no OnResp, so the same calls do nothing, including the
        // RetError below.
        if (needsAnswer) req.OnResp = SendResponse;
        else if (WriteLog) Log.Info($"[WS] << {req.Action} P:{req.Param}");
        var handler = Router.Get(req.Action);
        if (handler == null)
        {
            req.RetError("RPC请求不支持");
            return;
        }
        try
        {
            handler(req);
        }
        catch (Exception e)
        {
            Log.Exception(e, "RPC处理发生异常");
        }
    }

    private void SendResponse(RPCResp resp)
    {
        if (WriteLog) LogAnswer("<<", resp);
        SendJson(resp.ToJson());
    }

    private void HandleResponse(JObject message)
    {
        var id = message["ID"].AsInt();
        // An answer that arrives after its request timed out ends here, since the id is already
        // gone.
        if (!sendingReq.TryGetValue(id, out var req))
        {
            Log.Error($"收到未知请求ID {id} 的回复");
            return;
        }
        var ret = message["P"];
        InvokeResp(new RPCResp
        {
            Req = req,
            Error = message["E"].GetString(),
            Ret = ret.IsNone ? null : ret,
            Extra = message["EX"].GetObject(),
        });
    }

    private void HandleKill(JObject message)
    {
        var reason = message["R"].GetString() ?? string.Empty;
        if (WriteLog) Log.Info("服务器要求断开连接：" + reason);
        // Listeners run before the close, so one that clears AutoReconnect does so before
        // HandleClosed reads it; otherwise the client reconnects as after any other close.
        OnServerKill(reason);
        Close();
    }

    private RPCReq NewReq(string action, JObject? param, OnRPCResp? cb)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Ids start at 1 and are shared by requests and pushes, so the ids of requests alone may
        // have gaps.
        return new RPCReq { ID = ++nowReqID, Action = action, Param = param, OnResp = cb };
    }

    /// <summary>Sends from the front of the queue while nothing waits for an answer, up to the first request that expects one.</summary>
    private void CheckToSend()
    {
        // With push A, request B and push C queued, A and B go out together and C waits until B is
        // answered or fails.
        if (sendingReq.Count > 0) return;
        while (reqQueue.Count > 0)
        {
            var req = reqQueue[0];
            reqQueue.RemoveAt(0);
            Send(req);
            if (req.NeedResp) return;
        }
    }

    private void Send(RPCReq req)
    {
        if (req.NeedResp)
        {
            req.StartTime = Time.RealtimeSinceStartup;
            // Recorded before sending, so that the answer, or the Fail below, finds the request
            // waiting.
            sendingReq[req.ID] = req;
        }
        if (IsConnected)
        {
            if (WriteLog && !req.NeedResp) Log.Info($"[WS] >> {req.Action} P:{req.Param}");
            SendJson(req.ToJson());
            return;
        }
        // An offline request fails at once instead of waiting for the connection, and an offline
        // push is dropped. This also holds while a connect is still in progress.
        if (req.NeedResp) Fail(req, ERR_OFFLINE);
        // A connect asked for by a failed send waits for a scheduled reconnect, and none comes from the failures of a close.
        if (!_failingOnClose && !ReconnectScheduled) Connect();
    }

    private void SendJson(JObject json)
    {
        if (!IsConnected) return;
        var text = json.ToString();
        socket!.Send(IsEncrypted ? AESUtil.Encrypt(text, EncryptKey, EncryptIV) : text);
    }

    private void InvokeResp(RPCResp resp)
    {
        var req = resp.Req;
        // The request leaves the table before its callback runs, so a request made inside the
        // callback need not wait for this one. The reference check keeps an entry that belongs to
        // another request with the same id.
        if (sendingReq.TryGetValue(req.ID, out var waiting) && ReferenceEquals(waiting, req)) sendingReq.Remove(req.ID);
        if (req.OnResp != null)
        {
            if (WriteLog) LogAnswer(">>", resp);
            try
            {
                req.OnResp(resp);
            }
            catch (Exception e)
            {
                Log.Exception(e, "RPC回调发生异常");
            }
        }
        CheckToSend();
    }

    private static void LogAnswer(string direction, RPCResp resp)
    {
        var line = $"[WS] {direction} {resp.Req.Action} P:{resp.Req.Param} -> E:{resp.Error} R:{resp.Ret}";
        if (resp.Success) Log.Info(line);
        else Log.Error(line);
    }

    /// <summary>
    /// The local answer takes the same path as a received one; callers tell them apart by IsNetErr.
    /// </summary>
    private void Fail(RPCReq req, string error) => InvokeResp(new RPCResp { Req = req, Error = error, IsNetErr = true });

    private void FailAll(string error)
    {
        // Only requests waiting at this moment are copied; those sent by the callbacks below are
        // settled by Send itself.
        _failing.AddRange(sendingReq.Values);
        try
        {
            foreach (var req in _failing)
            {
                if (sendingReq.ContainsKey(req.ID)) Fail(req, error);
            }
        }
        finally
        {
            _failing.Clear();
        }
    }

    private void FailTimedOut(float now)
    {
        // Expired requests are collected first, because failing one changes sendingReq, which must
        // not happen while it is being enumerated.
        foreach (var req in sendingReq.Values)
        {
            // A request sent at 50 s fails in the first update at or after 80 s.
            if (now - req.StartTime >= REQ_TIMEOUT) _failing.Add(req);
        }
        if (_failing.Count == 0) return;
        try
        {
            foreach (var req in _failing)
            {
                if (sendingReq.ContainsKey(req.ID)) Fail(req, ERR_TIMEOUT);
            }
        }
        finally
        {
            _failing.Clear();
        }
    }

    private void ScheduleReconnect(float delay) => _reconnect = StartTask(ReconnectAfter(delay));

    private void CancelReconnect()
    {
        if (_reconnect == null) return;
        StopTask(_reconnect);
        _reconnect = null;
    }

    private IEnumerator ReconnectAfter(float delay)
    {
        yield return Wait.RealSeconds(delay);
        // Cleared before Connect, whose CancelReconnect would otherwise stop the very task that is
        // running this code.
        _reconnect = null;
        Connect();
    }
}
