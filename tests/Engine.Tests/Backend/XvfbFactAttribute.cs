namespace Engine.Tests.Backend;

/// <summary>A test that starts a virtual display server of its own: skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || VirtualDisplay.Program is null)
            Skip = "Xvfb is not installed (.ci/run installs it).";
    }
}
