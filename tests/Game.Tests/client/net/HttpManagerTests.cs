using Engine;
using KivPlugin.Http;

namespace Game.Tests.ClientLayer;

public sealed class HttpManagerTests : GameFixture
{
    private readonly FakeServer _server = new();
    /// <summary>
    /// Callback reports in the order they came; a null Error stands for success.
    /// </summary>
    private readonly List<(string Name, string? Error)> _done = [];

    protected override void Dispose(bool disposing) => _server.Dispose();

    [Fact]
    public void A_simple_post_unanswered_after_20_seconds_times_out_in_the_first_frame_at_the_mark_and_never_reports_again()
    {
        _server.Answer = FakeServer.Reply.Held("late");
        Host.Step();
        var request = HttpManager.SimplePost(_server.BaseUrl + "/login", Form(), Record("login"));
        var queuedAt = Time.RealtimeSinceStartup;

        // Takes off the real time already spent since queuing, so the clock stops about 0.1 s
        // short of the mark. With a time-out of 20 and 0.03 s elapsed, the advance is 20 - 0.1 -
        // 0.03 = 19.87 s.
        Host.AdvanceRealTime(HttpManager.DEFAUT_TIMEOUT - 0.1f - (Time.RealtimeSinceStartup - queuedAt));
        var before = Time.RealtimeSinceStartup;
        // Small steps cross the mark, and before keeps the clock reading ahead of the latest one.
        // The two asserts below thus bracket the mark: still under it before the reporting frame,
        // at or over it afterwards. The cap of 20 lets a missing time-out fail instead of looping
        // on.
        for (var i = 0; i < 20 && _done.Count == 0; i++)
        {
            before = Time.RealtimeSinceStartup;
            Host.Step();
        }

        Assert.True(before - request.AddTime < HttpManager.DEFAUT_TIMEOUT);
        Assert.True(Time.RealtimeSinceStartup - request.AddTime >= HttpManager.DEFAUT_TIMEOUT);
        Assert.Equal([("login", HttpManager.TIMEOUT_ERROR)], _done);
        Assert.True(request.www.IsDone);
        Assert.Contains("aborted", request.www.Error);
        // The late answer now gets 30 frames in which a second report would show up in _done.
        _server.Release();
        Host.Step(30);
        Assert.Single(_done);
        Assert.Equal(0, HttpManager.ins.RunningCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_request_without_a_time_out_waits_for_its_answer(float timeOut)
    {
        _server.Answer = FakeServer.Reply.Held("page");
        var request = HttpManager.Get(_server.BaseUrl + "/page", Record("page"), null, timeOut);

        // Far beyond the default time-out, so a zero or negative value treated as that default
        // would already have filled _done.
        Host.AdvanceRealTime(1000f);
        Host.Step(3);
        Assert.Empty(_done);
        _server.Release();
        request.www.Wait(TimeSpan.FromSeconds(10));
        Host.Step();

        Assert.Equal([("page", null)], _done);
        Assert.Equal("page", request.www.Text);
    }

    [Fact]
    public void Requests_that_complete_in_one_frame_are_reported_in_that_frame_in_queue_order()
    {
        var first = HttpManager.Get(_server.BaseUrl + "/a", Record("a"));
        var second = HttpManager.Get(_server.BaseUrl + "/b", Record("b"));
        // Both transfers must be over before the single step; otherwise the second report could
        // slip into a later frame.
        second.www.Wait(TimeSpan.FromSeconds(10));
        first.www.Wait(TimeSpan.FromSeconds(10));

        Host.Step();

        Assert.Equal([("a", null), ("b", null)], _done);
    }

    [Fact]
    public void A_status_outside_success_is_reported_with_an_error_text()
    {
        _server.Answer = FakeServer.Reply.Text("broken", 500);
        var request = HttpManager.SimpleGet(_server.BaseUrl + "/x", Record("x"));
        request.www.Wait(TimeSpan.FromSeconds(10));

        Host.Step();

        var (_, error) = Assert.Single(_done);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Contains("500", error);
    }

    [Fact]
    public void Time_outs_run_on_real_time_while_the_game_is_paused()
    {
        _server.Answer = FakeServer.Reply.Held("");
        // Stops scaled game time, so a time-out measured on it would not come due in the seconds
        // stepped below.
        Time.TimeScale = 0f;
        HttpManager.SimplePost(_server.BaseUrl + "/p", Form(), Record("p"));

        Host.StepSeconds(HttpManager.DEFAUT_TIMEOUT + 0.1f);

        Assert.Equal([("p", HttpManager.TIMEOUT_ERROR)], _done);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_called_no_more()
    {
        var progressCalls = 0;
        var request = HttpManager.Get(_server.BaseUrl + "/t", (_, _) => throw new InvalidOperationException("done failed"),
            _ =>
            {
                progressCalls++;
                throw new InvalidOperationException("progress failed");
            });

        // Two frames give the throwing progress callback a second chance to run; the count of 1
        // shows it was dropped after the first throw.
        Host.Step(2);
        request.www.Wait(TimeSpan.FromSeconds(10));
        Host.Step(3);

        Assert.Equal(1, progressCalls);
        Assert.Contains(Errors, e => e.Contains("progress failed"));
        Assert.Contains(Errors, e => e.Contains("done failed"));
        // The throwing completion callback must not leave its request in the running list.
        Assert.Equal(0, HttpManager.ins.RunningCount);
    }

    [Fact]
    public void A_completed_request_reports_its_progress_once_more_after_its_completion()
    {
        var order = new List<string>();
        var request = HttpManager.Get(_server.BaseUrl + "/p", (_, _) => order.Add("done"), p => order.Add($"progress {p}"));
        // No frame runs before the answer is in, so the list holds no partial progress.
        request.www.Wait(TimeSpan.FromSeconds(10));

        Host.Step(2);

        Assert.Equal(["done", "progress 1"], order);
    }

    [Fact]
    public void The_manager_lives_on_its_own_object_across_scene_loads()
    {
        var manager = HttpManager.ins;
        SceneManager.Register("Other", () => { });
        SceneManager.LoadScene("Other");

        Assert.Same(manager, HttpManager.ins);
        Assert.Equal(HttpManager.HostName, manager.SceneObject.Name);
    }

    private OnHttpResponse Record(string name) => (error, _) => _done.Add((name, error));

    private static UrlForm Form()
    {
        var form = new UrlForm();
        form.AddField("a", "1");
        return form;
    }
}
