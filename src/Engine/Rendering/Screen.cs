namespace Engine;

/// <summary>The window's drawable size in pixels, set by the host; 1080 x 1920 headless.</summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    private static Rect? _safeArea;

    /// <summary>The part of the window clear of notches and bars, in pixels from the lower-left corner; the whole window unless set.</summary>
    public static Rect SafeArea => _safeArea ?? new Rect(0f, 0f, Width, Height);

    /// <summary>Called by the host (and tests) with the device's safe area; null makes it the whole window again.</summary>
    public static void SetSafeArea(Rect? area) => _safeArea = area;

    /// <summary>Called by the host when the window's size changes (and by tests).</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen is at least 1 x 1 pixels, not {width} x {height}.");
        Width = width;
        Height = height;
    }

    internal static void Reset()
    {
        SetSize(DefaultWidth, DefaultHeight);
        _safeArea = null;
    }
}
