using Engine;
using UI;
using Timer = UI.Timer;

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

    protected List<string> Warnings { get; } = [];

    public void Dispose()
    {
        Log.MessageLogged -= Capture;
        Dispose(true);
        Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Undoes what a derived fixture set up, before the world is reset.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    private static void Reset()
    {
        Runtime.Reset();
        Preferences.Reload();
        File.Delete(Preferences.FilePath);
        Services.Reset();
        MiscConfig.Reset();
        Timer.DialogShowTest = null;
        Utils.PointerOverUITest = null;
        CommonService.TipHook = null;
        CommonService.TipLayer = null;
        SignService.DialogOpener = null;
        GameClient.NativeModule.ResetProcessState();
        KivPlugin.KivGameCenter.KivGameCenter.Reset();
        HostBridge.Current = null;
        Device.ReachabilityTest = null;
    }

    private void Capture(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
        else if (level == LogLevel.Warning) Warnings.Add(message);
    }
}
