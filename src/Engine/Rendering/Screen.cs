namespace Engine;

/// <summary>The window's drawable size in pixels, set by the host; 1080 x 1920 headless.</summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Called by the host when the window's size changes (and by tests).</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen is at least 1 x 1 pixels, not {width} x {height}.");
        Width = width;
        Height = height;
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
