using Engine;

namespace Game.Tests;

/// <summary>Base of scene tests: a clean world, a headless host at 60 frames a second and the captured error log.</summary>
public abstract class HeadlessSceneFixture : IDisposable
{
    protected HeadlessSceneFixture()
    {
        Runtime.Reset();
        Host = new HeadlessHost(1f / 60f);
        Log.MessageLogged += Capture;
    }

    protected HeadlessHost Host { get; }

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        Log.MessageLogged -= Capture;
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }

    private void Capture(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }
}
