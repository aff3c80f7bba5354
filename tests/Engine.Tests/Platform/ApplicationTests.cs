/*
 * Checks that pause, resume and quit notices reach their listeners and save preferences, and that
 * Quit only sets a flag. The events and the preference store are static, so the constructor clears
 * the store and tests detach their listeners in a finally block.
 */
namespace Engine.Tests.Platform;

public sealed class ApplicationTests : EngineFixture
{
    public ApplicationTests()
    {
        Preferences.Reload();
        if (File.Exists(Preferences.FilePath)) File.Delete(Preferences.FilePath);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_or_quitting_raises_the_event_and_saves_what_its_listeners_changed(bool pause)
    {
        void Remember() => Preferences.SetInt("level", 4);
        if (pause) Application.Paused += Remember;
        else Application.Quitting += Remember;

        try
        {
            if (pause) Application.NotifyPaused();
            else Application.NotifyQuitting();
        }
        finally
        {
            Application.Paused -= Remember;
            Application.Quitting -= Remember;
        }

        // Reloading drops the values in memory, so the 4 can come only from the file written
        // during the notification.
        Preferences.Reload();
        Assert.Equal(4, Preferences.GetInt("level"));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var resumed = 0;
        void Fail() => throw new InvalidOperationException("listener failed");
        void Count() => resumed++;
        // The failing listener is attached first, so the count shows that its exception does not
        // stop the next one.
        Application.Resumed += Fail;
        Application.Resumed += Count;
        try
        {
            Application.NotifyPaused();
            Application.NotifyResumed();
            // A second resume without a pause in between raises nothing, hence the count of 1.
            Application.NotifyResumed();
        }
        finally
        {
            Application.Resumed -= Fail;
            Application.Resumed -= Count;
        }

        Assert.Equal(1, resumed);
        Assert.Contains(Errors, e => e.Contains("listener failed"));
    }

    [Fact]
    public void Quit_only_raises_the_request_flag_for_the_host()
    {
        Application.Quit();
        Assert.True(Application.QuitRequested);
        Runtime.Reset();
        Assert.False(Application.QuitRequested);
    }
}
