using System.Numerics;

namespace Engine;

/// <summary>
/// What the devices report right now: pointer position and whether it is held, the keys and buttons held and the
/// game-pad stick. The backend fills one from the window each frame; tests drive one by hand.
/// </summary>
public sealed class InputFeed
{
    private readonly HashSet<KeyCode> _held = [];
    private readonly HashSet<KeyCode> _pressed = [];
    private readonly HashSet<KeyCode> _released = [];
    private readonly System.Text.StringBuilder _typed = new();
    private bool _pointerHeld;

    /// <summary>Window pixels from the lower-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// The left mouse button, or one finger on the screen. Each change is kept until the next frame latches it, so a
    /// press and a release between two frames (a click shorter than a frame) both reach that frame.
    /// </summary>
    public bool PointerHeld
    {
        get => _pointerHeld;
        set
        {
            if (value == _pointerHeld) return;
            _pointerHeld = value;
            if (value) PointerPressed = true;
            else PointerReleased = true;
        }
    }

    /// <summary>The game-pad's left stick, -1 to 1 on each axis (y up).</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Holds or lets go of a key; like the pointer, each change is kept for the next frame.</summary>
    public void SetKey(KeyCode key, bool held)
    {
        if (held)
        {
            if (_held.Add(key)) _pressed.Add(key);
        }
        else if (_held.Remove(key))
        {
            _released.Add(key);
        }
    }

    public void Press(KeyCode key) => SetKey(key, true);

    public void Release(KeyCode key) => SetKey(key, false);

    public bool IsHeld(KeyCode key) => _held.Contains(key);

    /// <summary>Characters typed since the last frame (text input, not keys); the next frame reads them once.</summary>
    public void Type(string text) => _typed.Append(text);

    /// <summary>Releases every key, the pointer and the stick.</summary>
    public void ReleaseAll()
    {
        foreach (var key in _held) _released.Add(key);
        _held.Clear();
        PointerHeld = false;
        Stick = Vector2.Zero;
    }

    internal HashSet<KeyCode> Held => _held;

    /// <summary>Keys pressed since the last latch, even those already let go.</summary>
    internal HashSet<KeyCode> Pressed => _pressed;

    /// <summary>Keys let go since the last latch, even those pressed again.</summary>
    internal HashSet<KeyCode> Released => _released;

    internal bool PointerPressed { get; private set; }

    internal bool PointerReleased { get; private set; }

    /// <summary>Forgets the changes once a frame has latched them.</summary>
    internal void ClearChanges()
    {
        _pressed.Clear();
        _released.Clear();
        PointerPressed = PointerReleased = false;
    }

    /// <summary>The typed characters, emptied by the read.</summary>
    internal string TakeTyped()
    {
        if (_typed.Length == 0) return "";
        var text = _typed.ToString();
        _typed.Clear();
        return text;
    }
}
