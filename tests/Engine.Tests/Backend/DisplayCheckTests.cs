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
        Assert.False(DisplayCheck.CanOpen(display));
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
        Log.MessageLogged += Capture;
        try
        {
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
