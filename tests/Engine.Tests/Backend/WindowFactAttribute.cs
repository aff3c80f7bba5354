namespace Engine.Tests.Backend;

/// <summary>A test that opens a window: skipped, with the reason, where no display is there to open one on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(display))
            Skip = "No display to open a window on; run under xvfb-run (as .ci/run does).";
    }
}
