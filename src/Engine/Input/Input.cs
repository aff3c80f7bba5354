using System.Numerics;

namespace Engine;

/// <summary>
/// The input of this frame, latched from an <see cref="InputFeed"/> at the start of the frame: held states and the
/// edges (down or up since the last frame). The mouse stands for one finger. Escape is the back key.
/// Axes "Horizontal" and "Vertical" read the arrow keys and WASD, else the game-pad stick; "Mouse X" and "Mouse Y"
/// the pointer's movement since the last frame, a tenth of its window pixels (right and up positive).
/// </summary>
public static class Input
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const KeyCode BackKey = KeyCode.Escape;

    private const float StickDeadZone = 0.19f;
    private const float MouseAxisPerPixel = 0.1f;

    private static readonly HashSet<KeyCode> Now = [];
    private static readonly HashSet<KeyCode> Down = [];
    private static readonly HashSet<KeyCode> Up = [];
    private static InputFeed _feed = new();
    private static bool _pointerHeld;
    private static bool _pointerDown;
    private static bool _pointerUp;
    private static bool _anyKeyDown;
    private static Vector2 _stick;
    private static Vector2 _mouseDelta;
    private static bool _pointerLatched;

    /// <summary>The feed read at the start of each frame.</summary>
    public static InputFeed Feed => _feed;

    /// <summary>The pointer in window pixels from the lower-left corner (z 0).</summary>
    public static Vector3 MousePosition { get; private set; }

    /// <summary>The pointer on the main camera's view, in world units (z 0).</summary>
    public static Vector3 PointerWorldPosition
    {
        get
        {
            var camera = Camera.Main;
            if (camera is null) return Vector3.Zero;
            var world = camera.ScreenToWorldPoint(MousePosition);
            return new Vector3(world.X, world.Y, 0f);
        }
    }

    /// <summary>1 while the pointer is held (one finger), else 0.</summary>
    public static int TouchCount => _pointerHeld ? 1 : 0;

    public static bool AnyKeyDown => _anyKeyDown;

    /// <summary>The characters typed since the last frame, in order.</summary>
    public static string InputString { get; private set; } = "";

    /// <summary>Makes <paramref name="feed"/> the source read every frame.</summary>
    public static void Use(InputFeed feed)
    {
        ArgumentNullException.ThrowIfNull(feed);
        _feed = feed;
    }

    public static bool GetKey(KeyCode key) => Now.Contains(key);

    /// <summary>The key went down since the last frame; a key pressed and let go between two frames is down and up in one.</summary>
    public static bool GetKeyDown(KeyCode key) => Down.Contains(key);

    public static bool GetKeyUp(KeyCode key) => Up.Contains(key);

    /// <summary>Mouse button 0 is the pointer (left button or finger); 1 and 2 are the right and middle buttons.</summary>
    public static bool GetMouseButton(int button) => button == 0 ? _pointerHeld : GetKey(MouseKey(button));

    /// <summary>The button went down since the last frame; a click shorter than a frame is down and up in the same frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 ? _pointerDown : GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => button == 0 ? _pointerUp : GetKeyUp(MouseKey(button));

    /// <summary>-1 to 1: the keys when one is held, else the stick outside its dead zone.</summary>
    public static float GetAxis(string axis) => GetAxisRaw(axis);

    public static float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case Horizontal:
            {
                var keys = KeyAxis(KeyCode.LeftArrow, KeyCode.A, KeyCode.RightArrow, KeyCode.D);
                return keys != 0f ? keys : DeadZone(_stick.X);
            }
            case Vertical:
            {
                var keys = KeyAxis(KeyCode.DownArrow, KeyCode.S, KeyCode.UpArrow, KeyCode.W);
                return keys != 0f ? keys : DeadZone(_stick.Y);
            }
            case MouseX:
                return _mouseDelta.X * MouseAxisPerPixel;
            case MouseY:
                return _mouseDelta.Y * MouseAxisPerPixel;
            default:
                throw new ArgumentException($"Input axis \"{axis}\" is not set up; the axes are \"{Horizontal}\", \"{Vertical}\", \"{MouseX}\" and \"{MouseY}\".", nameof(axis));
        }
    }

    /// <summary>Latches the feed for this frame, with every press and release since the last frame; the host runs it first thing in a frame.</summary>
    public static void Poll()
    {
        // Plain loops: UnionWith would box the set's enumerator every frame.
        Now.Clear();
        foreach (var key in _feed.Held) Now.Add(key);
        Down.Clear();
        foreach (var key in _feed.Pressed) Down.Add(key);
        Up.Clear();
        foreach (var key in _feed.Released) Up.Add(key);
        _pointerHeld = _feed.PointerHeld;
        _pointerDown = _feed.PointerPressed;
        _pointerUp = _feed.PointerReleased;
        _feed.ClearChanges();
        _anyKeyDown = Down.Count > 0 || _pointerDown;
        var p = _feed.PointerPosition;
        // The first latch has nothing to move from.
        _mouseDelta = _pointerLatched ? new Vector2(p.X - MousePosition.X, p.Y - MousePosition.Y) : Vector2.Zero;
        _pointerLatched = true;
        MousePosition = new Vector3(p.X, p.Y, 0f);
        _stick = _feed.Stick;
        InputString = _feed.TakeTyped();
    }

    internal static void Reset()
    {
        _feed = new InputFeed();
        Now.Clear();
        Down.Clear();
        Up.Clear();
        _pointerHeld = _pointerDown = _pointerUp = _anyKeyDown = false;
        MousePosition = Vector3.Zero;
        _stick = Vector2.Zero;
        _mouseDelta = Vector2.Zero;
        _pointerLatched = false;
        InputString = "";
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0, 1 and 2."),
    };

    private static float KeyAxis(KeyCode negative, KeyCode negativeAlt, KeyCode positive, KeyCode positiveAlt)
    {
        var value = 0f;
        if (Now.Contains(negative) || Now.Contains(negativeAlt)) value -= 1f;
        if (Now.Contains(positive) || Now.Contains(positiveAlt)) value += 1f;
        return value;
    }

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : Math.Clamp(value, -1f, 1f);
}
