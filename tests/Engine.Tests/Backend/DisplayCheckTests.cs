/*
 * Checks how the desktop host finds out whether a display can carry its window, and what it does
 * when none can. Some tests call DisplayCheck directly, with bad names or with virtual servers
 * started with and without OpenGL. Others run the whole host for one frame and judge it by its
 * exit code. The fact attributes name the surroundings each test needs.
 */
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class DisplayCheckTests : EngineFixture
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":4093")]
    public void No_display_or_one_without_a_server_cannot_be_opened(string? display)
    {
        Assert.Null(DisplayCheck.Connect(display));
    }

    /// <summary>
    /// Repeats the open and close eight times, since the clash appears only when one run follows
    /// another; exit code 0 means the window opened and the run ended normally.
    /// </summary>
    [WindowFact]
    public void Windows_opened_one_after_another_each_open_on_a_display_that_resets_when_its_last_client_leaves()
    {
        // A virtual display resets once no client is left; the check's own connection must not be that last client
        // just before the window library connects.
        for (var i = 0; i < 8; i++) Assert.Equal(0, RaylibHost.Run(new HostOptions(Frames: 1), () => { }));
    }

    [WindowFact]
    public void The_check_holds_a_connection_to_the_display_until_it_is_let_go()
    {
        var connection = DisplayCheck.Connect();

        Assert.NotNull(connection);
        connection.Dispose();
        // The second call checks that letting go twice does no harm.
        connection.Dispose();
    }

    [XvfbFact]
    public void A_display_without_OpenGL_cannot_be_opened_and_the_check_says_why()
    {
        // The server runs but lacks GLX, so the failure must come from the OpenGL check and not
        // from a missing server.
        using var server = VirtualDisplay.Start("-extension", "GLX");

        Assert.Null(DisplayCheck.Connect(server.Name, out var problem));

        Assert.Equal($"The display {server.Name} cannot draw the window: it has no OpenGL (GLX).", problem);
    }

    [XvfbFact]
    public void A_display_with_OpenGL_is_opened()
    {
        using var server = VirtualDisplay.Start();

        using var connection = DisplayCheck.Connect(server.Name);

        Assert.NotNull(connection);
    }

    [NoDisplayFact]
    public void Without_a_display_the_host_says_the_window_could_not_be_opened_and_fails_without_booting()
    {
        var errors = new List<string>();
        void Capture(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        var booted = false;
        // The log event is static, so the handler is removed in the finally block; otherwise it
        // would go on collecting messages from later tests.
        Log.MessageLogged += Capture;
        try
        {
            // The boot action only sets a flag, which shows that a failed open returns 1 before
            // any game code runs.
            Assert.Equal(1, RaylibHost.Run(new HostOptions(Frames: 1), () => booted = true));
        }
        finally
        {
            Log.MessageLogged -= Capture;
        }

        Assert.False(booted);
        Assert.Contains("The window could not be opened.", errors);
    }
}
