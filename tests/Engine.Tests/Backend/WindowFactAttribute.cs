namespace Engine.Tests.Backend;

/// <summary>A test that opens a window: skipped, with the reason, where no display is there to open one on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = NoWindowReason();

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    internal static string? NoWindowReason()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return OperatingSystem.IsLinux() && string.IsNullOrEmpty(display)
            ? "No display to open a window on; run under xvfb-run (as .ci/run does)."
            : null;
    }
}
