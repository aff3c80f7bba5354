using System.Numerics;

namespace Engine;

/// <summary>
/// Immediate-mode controls for developer tools: labels, buttons and text fields, drawn on top of everything. Once a
/// frame, after the updates, the GUI pass calls <see cref="IOnGui.OnGUI"/> of each registered component, in
/// registration order; the controls it asks for are drawn in that frame and answer the pointer of that frame.
/// Rectangles are window pixels from the top-left corner, y down. Register in <c>OnEnable</c>, unregister in <c>OnDisable</c>.
/// </summary>
public static class Gui
{
    private static readonly List<IOnGui> Registered = [];
    private static readonly List<IOnGui> Running = [];
    private static GuiHost? _host;
    private static int _control;
    private static int _focused = -1;
    private static bool _focusTaken;
    private static Vector2? _pressedAt;

    /// <summary>The font of the controls' texts; null uses <see cref="Engine.Font.Fallback"/>.</summary>
    public static Font? Font { get; set; }

    /// <summary>The text size of the controls, in window pixels: it grows with the window.</summary>
    public static float FontSize => Math.Max(10f, 22f * Screen.Height / 960f);

    public static void Register(IOnGui drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        if (!Registered.Contains(drawer)) Registered.Add(drawer);
        if (_host == null)
        {
            var o = new SceneObject("ImmediateGui(AUTO)");
            SceneObject.DontDestroyOnLoad(o);
            _host = o.AddComponent<GuiHost>();
        }
    }

    public static void Unregister(IOnGui drawer) => Registered.Remove(drawer);

    public static void Label(Rect position, string text) => Host.Show(position, text, Color.Clear, Color.White);

    /// <summary>Draws a button; true in the frame the pointer is released over it after being pressed on it.</summary>
    public static bool Button(Rect position, string text)
    {
        _control++;
        var over = Contains(position, Pointer);
        var pressed = _pressedAt is { } at && Contains(position, at);
        var held = pressed && Input.GetMouseButton(0);
        var face = held ? new Color(0.16f, 0.2f, 0.28f, 0.92f) : over ? new Color(0.34f, 0.42f, 0.56f, 0.92f) : new Color(0.24f, 0.3f, 0.4f, 0.88f);
        Host.Show(position, text, face, Color.White);
        return pressed && over && Input.GetMouseButtonUp(0);
    }

    /// <summary>Draws a one-line text field and returns its text: a click focuses it, typing adds to it, Backspace removes the last character.</summary>
    public static string TextField(Rect position, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var id = _control++;
        if (Input.GetMouseButtonDown(0) && Contains(position, Pointer))
        {
            _focused = id;
            _focusTaken = true;
        }
        var focused = _focused == id;
        if (focused)
        {
            if (Input.InputString.Length > 0) text += Input.InputString;
            if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0) text = text[..^1];
        }
        Host.Show(position, text, focused ? new Color(0.96f, 0.96f, 0.86f, 0.95f) : new Color(0.86f, 0.86f, 0.86f, 0.9f), new Color(0.08f, 0.08f, 0.1f));
        return text;
    }

    /// <summary>Runs one GUI pass: each registered component's <see cref="IOnGui.OnGUI"/>, then hides the controls nobody asked for.</summary>
    internal static void RunPass()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressedAt = Pointer;
            _focusTaken = false;
        }
        _control = 0;
        Host.BeginPass();
        Running.Clear();
        Running.AddRange(Registered);
        foreach (var drawer in Running)
        {
            if (drawer is Component c && !c.IsActiveAndEnabled) continue;
            GuiLayout.BeginDrawer();
            try
            {
                drawer.OnGUI();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{drawer.GetType().Name}.OnGUI");
            }
        }
        Host.EndPass();
        if (Input.GetMouseButtonDown(0) && !_focusTaken) _focused = -1;
        if (Input.GetMouseButtonUp(0)) _pressedAt = null;
    }

    internal static void Reset()
    {
        Registered.Clear();
        _host = null;
        Font = null;
        _focused = -1;
        _pressedAt = null;
    }

    private static GuiHost Host => _host ?? throw new InvalidOperationException("GUI controls are drawn only inside OnGUI of a component registered with Gui.Register.");

    /// <summary>The pointer in GUI coordinates (window pixels from the top-left).</summary>
    private static Vector2 Pointer => new(Input.MousePosition.X, Screen.Height - Input.MousePosition.Y);

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X < r.XMax && p.Y >= r.YMin && p.Y < r.YMax;
}
