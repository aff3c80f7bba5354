/*
 * Exercises the simulated ads of the desktop host: the countdown overlay, the pause it puts on the
 * game and the replies it sends. The constructor registers a CallIn and initialises ads, after
 * which tests call host methods by name and advance frames through Host. Replies carry the id
 * given in the call and are collected in CallIn, which tests read through Wait because they arrive
 * on other threads. The overlay is looked up among the root objects of the persistent scene.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Tests.Platform;

public sealed class DesktopHostAdsTests : EngineFixture
{
    private readonly DesktopHost _host = new("{}");
    private readonly CallIn _callIn = new();

    public DesktopHostAdsTests()
    {
        // The receiver is registered first, since the ad methods answer through it.
        _host.Call("setCallback", _callIn);
        _host.Call("initAds");
    }

    /// <summary>
    /// Single throws when there is no overlay or more than one, so this also checks that exactly
    /// one exists.
    /// </summary>
    private static SceneObject Overlay() => SceneManager.PersistentScene.GetRootObjects().Single(o => o.Name == DesktopAdOverlay.ObjectName);

    [Theory]
    [InlineData("showVideoAds", DesktopHost.VideoSeconds)]
    [InlineData("showInterAds", DesktopHost.InterstitialSeconds)]
    public void An_ad_runs_its_countdown_on_real_time_and_then_reports_it_was_watched(string method, float seconds)
    {
        // A scale other than 1 shows that the ad gives back the earlier value and not simply full
        // speed.
        Time.TimeScale = 0.5f;
        // The first id (3) is answered as soon as the ad opens, the second (4) when it ends. Other
        // tests pass -1 as the first id and get no opening reply.
        _host.Call(method, "", 3, 4);
        Assert.True(_host.IsAdShowing);
        Assert.Equal(0f, Time.TimeScale);

        // Game time stands still at scale 0, so the countdown can reach its end only on real time.
        // It is checked 0.1 s before the end and again 0.1 s after it.
        Host.StepSeconds(seconds - 0.1f);
        Assert.True(_host.IsAdShowing);
        Assert.Equal([(3, "{}")], _callIn.Wait(1));

        Host.StepSeconds(0.2f);
        Host.Step();

        Assert.False(_host.IsAdShowing);
        Assert.Equal((4, "{\"Status\":true}"), _callIn.Wait(2)[1]);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.DoesNotContain(SceneManager.PersistentScene.GetRootObjects(), o => o.Name == DesktopAdOverlay.ObjectName);
    }

    [Fact]
    public void A_skipped_video_reports_failure_once_and_gives_the_game_back()
    {
        var paused = 0;
        var resumed = 0;
        Action onPaused = () => paused++;
        Action onResumed = () => resumed++;
        Application.Paused += onPaused;
        Application.Resumed += onResumed;
        try
        {
            _host.Call("showVideoAds", "", -1, 9);
            Host.Step(30);
            Assert.True(Application.IsPaused);
            var skip = Overlay().GetComponentsInChildren<Button>().Single().SceneObject;

            Assert.True(EventSystem.Current.SendPointerClick(skip));
            // The second click must have no effect: one skip gives one reply and one resume.
            EventSystem.Current.SendPointerClick(skip);
            // Running for the full video length shows that the skipped countdown does not go on
            // and report a success later.
            Host.StepSeconds(DesktopHost.VideoSeconds);

            Assert.Equal([(9, "{\"Status\":false}")], _callIn.Wait(1));
            Assert.False(_host.IsAdShowing);
            Assert.False(Application.IsPaused);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal((1, 1), (paused, resumed));
        }
        finally
        {
            Application.Paused -= onPaused;
            Application.Resumed -= onResumed;
        }
    }

    [Fact]
    public void The_overlay_lies_above_every_screen_and_takes_the_pointer_everywhere()
    {
        var screen = new SceneObject("Screen");
        var canvas = screen.AddComponent<Canvas>();
        // The screen gets a very high sorting order and an image stretched over its whole area, so
        // it would take the pointer wherever the overlay failed to cover it.
        canvas.SortingOrder = 30000;
        var full = new SceneObject("Full", screen.Transform);
        full.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        full.AddComponent<Image>();

        _host.Call("showVideoAds", "", -1, 2);
        Host.Step();

        // Two opposite corners and the centre stand for the whole screen.
        foreach (var point in new[] { new Vector2(1f, 1f), new Vector2(Screen.Width / 2f, Screen.Height / 2f), new Vector2(Screen.Width - 1f, Screen.Height - 1f) })
        {
            var top = EventSystem.Current.Raycast(point);
            Assert.NotNull(top);
            Assert.Equal(DesktopAdOverlay.ObjectName, top.Transform.Root.SceneObject.Name);
        }
    }

    [Fact]
    public void A_second_ad_while_one_shows_is_refused_at_once_and_the_first_goes_on()
    {
        _host.Call("showVideoAds", "", -1, 5);
        _host.Call("showInterAds", "GameLose", -1, 6);

        // Only id 6 has been answered; id 5 stays open until the first ad has run its full time.
        Assert.Equal([(6, "{\"Status\":false}")], _callIn.Wait(1));
        Assert.True(_host.IsAdShowing);
        Assert.Single(SceneManager.PersistentScene.GetRootObjects(), o => o.Name == DesktopAdOverlay.ObjectName);
        Host.StepSeconds(DesktopHost.VideoSeconds + 0.1f);
        Assert.Equal((5, "{\"Status\":true}"), _callIn.Wait(2)[1]);
    }

    [Fact]
    public void Videos_are_ready_only_once_ads_are_initialised_and_a_show_before_then_fails()
    {
        // A separate host is needed because the constructor has already initialised ads on the
        // shared one.
        var host = new DesktopHost("{}");
        var callIn = new CallIn();
        host.Call("setCallback", callIn);
        Assert.Equal(false, host.Call("isVideoAdsReady", ""));
        host.Call("showVideoAds", "", -1, 1);
        Assert.Equal([(1, "{\"Status\":false}")], callIn.Wait(1));
        Assert.False(host.IsAdShowing);

        host.Call("initAds");

        Assert.Equal(true, host.Call("isVideoAdsReady", ""));
    }

    [Theory]
    [InlineData("showBannerAds", new object?[] { "", -1, -1, false })]
    [InlineData("hideBannerAds", new object?[0])]
    [InlineData("showNativeAds", new object?[] { "", "0|0|1|1" })]
    [InlineData("hideNativeAds", new object?[0])]
    [InlineData("showFloatAds", new object?[] { "", "0|0|1|1" })]
    [InlineData("hideFloatAds", new object?[0])]
    [InlineData("showBoxAds", new object?[] { "", "0|0|1|1" })]
    [InlineData("hideBoxAds", new object?[0])]
    [InlineData("updateAdsConfig", new object?[] { "{\"IsRemoveAds\":false}" })]
    public void The_other_ads_are_logged_and_draw_nothing(string method, object?[] args)
    {
        // The log event is static, so the capture is removed in the finally block even when the
        // call throws.
        var logged = new List<string>();
        Action<LogLevel, string> capture = (_, message) => logged.Add(message);
        Log.MessageLogged += capture;
        try
        {
            Assert.Null(_host.Call(method, args));
        }
        finally
        {
            Log.MessageLogged -= capture;
        }

        // These methods leave only a log line that starts with the method name; they return null
        // and open no overlay.
        Assert.Contains(logged, m => m.StartsWith("Host: " + method, StringComparison.Ordinal));
        Assert.False(_host.IsAdShowing);
        Assert.DoesNotContain(SceneManager.PersistentScene.GetRootObjects(), o => o.Name == DesktopAdOverlay.ObjectName);
    }

    /// <summary>
    /// Collects replies in a concurrent queue, since the host's threads add to it while the test
    /// thread reads.
    /// </summary>
    private sealed class CallIn : IHostCallIn
    {
        private readonly ConcurrentQueue<(int Id, string? Content)> _callbacks = new();

        /// <summary>The replies so far, once at least <paramref name="count"/> have come (the host answers from other threads).</summary>
        public List<(int Id, string? Content)> Wait(int count)
        {
            // The result is not checked: after 10 seconds the list is returned as it is, and a
            // short list fails the caller's comparison.
            SpinWait.SpinUntil(() => _callbacks.Count >= count, TimeSpan.FromSeconds(10));
            // Gives a surplus reply a moment to arrive, so comparisons with an exact list can
            // catch one sent twice.
            Thread.Sleep(20);
            return [.. _callbacks];
        }

        public void onCallback(int id, string? content) => _callbacks.Enqueue((id, content));

        public void onEvent(string evt, string? content)
        {
        }
    }
}
