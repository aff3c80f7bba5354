namespace Engine.Raylib;

/// <summary>
/// Hands <see cref="Time.TargetFrameRate"/> to the window's frame limiter at start and whenever the game changes it; a
/// forced rate (a development option) is handed over once and the game's changes are ignored.
/// </summary>
public sealed class FrameRateSync(Action<int> apply, int? forced = null)
{
    private int? _applied;

    /// <summary>Applies the target frame rate when it differs from the one applied last.</summary>
    public void Update()
    {
        var rate = forced ?? Time.TargetFrameRate;
        if (_applied == rate) return;
        _applied = rate;
        apply(rate);
    }
}
