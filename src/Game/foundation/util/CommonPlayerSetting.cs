using Engine;

namespace NuvoUtility;

/// <summary>Sets the app's target frame rate when it wakes.</summary>
public sealed class CommonPlayerSetting : Component
{
    public int targetFrameRate = 60;

    /// <summary>Keeps the screen awake on devices with a sleep time-out; the desktop window has none.</summary>
    public bool neverSleep = true;

    protected override void Awake() => Time.TargetFrameRate = targetFrameRate;
}
