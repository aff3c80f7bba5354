namespace Engine.Tests.Backend;

/// <summary>
/// Counts the window's frames in a run of the desktop host: each host frame draws once, however many engine frames a
/// slow one is split into, so the count does not depend on how long the frames took.
/// </summary>
internal sealed class DrawnFrames
{
    public int Count { get; private set; }

    /// <summary>Wraps the host's draw hook; call it from the boot action, when the host has set the hook.</summary>
    public void Hook()
    {
        var draw = Runtime.Draw;
        Runtime.Draw = () =>
        {
            Count++;
            draw?.Invoke();
        };
    }
}
