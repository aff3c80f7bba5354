namespace Engine.Tests;

/// <summary>Base of engine tests: a clean world, a headless host at 60 frames a second and the captured log.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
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
