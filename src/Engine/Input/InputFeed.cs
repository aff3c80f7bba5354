using System.Numerics;

namespace Engine;

/// <summary>
/// What the devices report right now: pointer position and whether it is held, the keys and buttons held and the
/// game-pad stick. The backend fills one from the window each frame; tests drive one by hand.
/// </summary>
public sealed class InputFeed
{
    private readonly HashSet<KeyCode> _held = [];
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Window pixels from the lower-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The left mouse button, or one finger on the screen.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The game-pad's left stick, -1 to 1 on each axis (y up).</summary>
    public Vector2 Stick { get; set; }

    public void SetKey(KeyCode key, bool held)
    {
        if (held) _held.Add(key);
        else _held.Remove(key);
    }

    public void Press(KeyCode key) => _held.Add(key);

    public void Release(KeyCode key) => _held.Remove(key);

    public bool IsHeld(KeyCode key) => _held.Contains(key);

    /// <summary>Characters typed since the last frame (text input, not keys); the next frame reads them once.</summary>
    public void Type(string text) => _typed.Append(text);

    /// <summary>Releases every key, the pointer and the stick.</summary>
    public void ReleaseAll()
    {
        _held.Clear();
        PointerHeld = false;
        Stick = Vector2.Zero;
    }

    internal HashSet<KeyCode> Held => _held;

    /// <summary>The typed characters, emptied by the read.</summary>
    internal string TakeTyped()
    {
        if (_typed.Length == 0) return "";
        var text = _typed.ToString();
        _typed.Clear();
        return text;
    }
}
