using Engine.Raylib;

namespace Engine.Tests.Backend;

/// <summary>A test of running without a display: skipped, with the reason, where a display is there.</summary>
public sealed class NoDisplayFactAttribute : FactAttribute
{
    public NoDisplayFactAttribute()
    {
        if (DisplayCheck.Available()) Skip = "A display is there; run without one (no DISPLAY) to see the host refuse to open a window.";
    }
}
