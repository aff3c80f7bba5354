namespace Engine;

/// <summary>
/// Immediate-mode controls placed automatically: each drawer's controls start a new row under the previous drawer's,
/// go left to right and wrap at the window's edge. Sizes follow <see cref="Gui.FontSize"/>.
/// </summary>
public static class GuiLayout
{
    private static float _x;
    private static float _y;
    private static float _rowBottom;

    public static void Label(string text) => Gui.Label(Next(text, frame: false), text);

    public static bool Button(string text) => Gui.Button(Next(text, frame: true), text);

    public static string TextField(string text, float width)
    {
        var size = Gui.FontSize;
        return Gui.TextField(Place(Math.Max(width, size * 4f), size * 2f), text);
    }

    internal static void BeginPass()
    {
        _rowBottom = 0f;
        _y = 0f;
    }

    /// <summary>Starts the next drawer's controls on a new row.</summary>
    internal static void BeginDrawer()
    {
        var gap = Gui.FontSize * 0.4f;
        _x = gap;
        _y = _rowBottom + gap;
        _rowBottom = _y;
    }

    private static Rect Next(string text, bool frame)
    {
        var size = Gui.FontSize;
        var width = (text?.Length ?? 0) * size * 0.62f + (frame ? size * 1.4f : size * 0.4f);
        return Place(Math.Max(width, size * 2f), size * 2f);
    }

    private static Rect Place(float width, float height)
    {
        var gap = Gui.FontSize * 0.4f;
        if (_x > gap && _x + width > Screen.Width - gap)
        {
            _x = gap;
            _y = _rowBottom + gap;
        }
        var r = new Rect(_x, _y, width, height);
        _x += width + gap;
        _rowBottom = Math.Max(_rowBottom, _y + height);
        return r;
    }
}
