namespace Engine.Tests.Backend;

/// <summary>
/// A test of running without a display: skipped, with the reason, where one is named. It reads the variable only: a
/// connection made and dropped here could reset a virtual display just as a window test opens its window.
/// </summary>
public sealed class NoDisplayFactAttribute : FactAttribute
{
    public NoDisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "A display is there; run without one (no DISPLAY) to see the host refuse to open a window.";
    }
}
