using Engine;

namespace Game.Tests;

/// <summary>Base of game tests: a clean world and preferences, a headless host at 60 frames a second and the captured log.</summary>
public abstract class GameFixture : IDisposable
{
    protected GameFixture()
    {
        Reset();
        Host = new HeadlessHost(1f / 60f);
        Log.MessageLogged += Capture;
    }

    protected HeadlessHost Host { get; }

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        Log.MessageLogged -= Capture;
        Reset();
        GC.SuppressFinalize(this);
    }

    private static void Reset()
    {
        Runtime.Reset();
        Preferences.DeleteAll();
    }

    private void Capture(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }
}
