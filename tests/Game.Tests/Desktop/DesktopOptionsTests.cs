/*
 * Feeds argument lists to DesktopOptions.TryParse and checks both outcomes: the values that arrive
 * in the options and their Host on success, and the error text on failure.
 */
using Desktop;

namespace Game.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void The_frame_rate_and_window_options_reach_the_host()
    {
        // With error as the assertion's message, a wrongly refused command line reports the
        // parser's own reason.
        Assert.True(DesktopOptions.TryParse(["--level", "1", "--fps", "30", "--window", "400x1200", "--frames", "90"], out var options, out var error), error);

        var host = options.Host;

        Assert.Equal(1, options.Level);
        Assert.Equal(30, host.FrameRate);
        Assert.Equal(400, host.WindowWidth);
        Assert.Equal(1200, host.WindowHeight);
        Assert.Equal(90, host.Frames);
    }

    [Fact]
    public void Without_the_development_options_the_host_keeps_the_games_frame_rate_and_its_own_window_size()
    {
        Assert.True(DesktopOptions.TryParse(["--scene", "test"], out var options, out _));

        // An option that was not given stays null, so the host can tell it from a chosen value.
        Assert.Null(options.Host.FrameRate);
        Assert.Null(options.Host.WindowWidth);
        Assert.Null(options.Host.WindowHeight);
    }

    /// <summary>
    /// The numbers 0 and 1001 sit just outside the accepted range; the window sizes fail by a
    /// missing height, a side too small or too large, or a third part.
    /// </summary>
    [Theory]
    [InlineData("--fps", "0", "--fps takes a frame rate from 1 to 1000")]
    [InlineData("--fps", "1001", "--fps takes a frame rate from 1 to 1000")]
    [InlineData("--fps", "thirty", "--fps takes a frame rate from 1 to 1000")]
    [InlineData("--fps", "-30", "--fps takes a frame rate from 1 to 1000")]
    [InlineData("--window", "400", "--window takes a size such as 400x1200")]
    [InlineData("--window", "400x", "--window takes a size such as 400x1200")]
    [InlineData("--window", "50x1200", "--window takes a size such as 400x1200")]
    [InlineData("--window", "400x9000", "--window takes a size such as 400x1200")]
    [InlineData("--window", "400x1200x3", "--window takes a size such as 400x1200")]
    public void A_bad_frame_rate_or_window_size_is_refused_with_what_it_takes(string name, string value, string message)
    {
        Assert.False(DesktopOptions.TryParse([name, value], out _, out var error));

        Assert.StartsWith(message, error);
        // The refused value must be quoted back, so the user sees which argument was wrong.
        Assert.Contains($"\"{value}\"", error);
    }
}
