namespace Engine.Raylib;

/// <summary>How the desktop host runs: an optional frame limit and a picture of the last frame.</summary>
public sealed record HostOptions(int? Frames = null, string? ScreenshotFile = null, string Title = "Marble");
