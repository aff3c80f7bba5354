namespace Engine.Raylib;

/// <summary>
/// How the desktop host runs: an optional frame limit and a picture of the last frame, and for development a forced
/// frame rate and a window size in pixels.
/// </summary>
public sealed record HostOptions(
    int? Frames = null,
    string? ScreenshotFile = null,
    string Title = "Marble",
    int? FrameRate = null,
    int? WindowWidth = null,
    int? WindowHeight = null);
