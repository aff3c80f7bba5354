namespace Engine.Raylib;

/// <summary>
/// How the desktop host runs: an optional frame limit, a picture of the last frame, pictures of chosen frames and a
/// script of input events, and for development a forced frame rate and a window size in pixels.
/// </summary>
public sealed record HostOptions(
    int? Frames = null,
    string? ScreenshotFile = null,
    string Title = "Marble",
    int? FrameRate = null,
    int? WindowWidth = null,
    int? WindowHeight = null)
{
    /// <summary>
    /// Pictures to take, each at the end of the window frame in which the engine reaches its frame (engine frames, as
    /// the scripted input counts them, from 1; a slow window frame runs several).
    /// </summary>
    public IReadOnlyList<(int Frame, string File)> Screenshots { get; init; } = [];

    public InputScript? Input { get; init; }
}
