/*
 * Checks the number and time counters of Utils on a Text component. Each counting test creates a
 * label, starts a counter on it and steps the host by frames of 1/60 s, one frame more than the
 * duration needs, before it reads the final text. The last test stands apart and covers the cached
 * main camera.
 */
using Engine;
using UI;

namespace Game.Tests.UiRuntime;

public sealed class CountingTextTests : GameFixture
{
    private static Text NewText(string shown)
    {
        var text = new SceneObject("Counter").AddComponent<Text>();
        text.Value = shown;
        return text;
    }

    /// <summary>
    /// A start of -1 means the number already on the label: "20" begins at 20, while text that is
    /// no number begins at 0.
    /// </summary>
    [Theory]
    [InlineData("20", 20)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    public void Counting_from_minus_one_starts_at_the_number_shown(string shown, int first)
    {
        var text = NewText(shown);
        var seen = new List<int>();

        Utils.GradientNumber(text, -1, 50, 1f, value =>
        {
            seen.Add(value);
            return "#" + value;
        });
        Host.Step(61);

        Assert.InRange(seen[0], first, first + 5);
        Assert.Equal(50, seen[^1]);
        Assert.Equal("#50", text.Value);
        Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void Counting_runs_in_real_time_while_the_game_is_paused()
    {
        var text = NewText("0");
        Time.TimeScale = 0f;

        Utils.GradientNumber(text, 0, 300, 0.5f);
        Host.Step(31);

        Assert.Equal("300", text.Value);
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, which a float cannot hold, and 2000000001 down to -2000000001 spans
    /// 4000000002, more than an int holds.
    /// </summary>
    [Theory]
    [InlineData(0, 123456789)]
    [InlineData(16777217, 16777219)]
    [InlineData(2000000001, -2000000001)]
    public void Counting_ends_exactly_on_the_last_number_however_large(int start, int end)
    {
        var text = NewText("");

        Utils.GradientNumber(text, start, end, 0.5f);
        Host.Step(31);

        Assert.Equal(end.ToString(System.Globalization.CultureInfo.CurrentCulture), text.Value);
    }

    [Fact]
    public void Time_counting_shows_the_duration_text()
    {
        var text = NewText("");

        Utils.GradientTime(text, 0, 75, 1f);
        Host.Step(30);
        Assert.NotEqual("01:15", text.Value);
        Host.Step(31);

        Assert.Equal("01:15", text.Value);
    }

    [Fact]
    public void Main_camera_is_cached_until_it_is_destroyed()
    {
        var first = new SceneObject("Camera A").AddComponent<Camera>();

        Assert.Same(first, Utils.MainCameraCache);
        var second = new SceneObject("Camera B").AddComponent<Camera>();
        // Even a camera with the main tag does not displace a cached one that is still alive.
        second.SceneObject.Tag = "MainCamera";
        Assert.Same(first, Utils.MainCameraCache);

        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.Same(second, Utils.MainCameraCache);
    }
}
