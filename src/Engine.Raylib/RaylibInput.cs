/*
 * Copies device state into one InputFeed, which the constructor hands to Input. RaylibHost calls
 * WindowPolled once per window frame and installs Poll as the engine's input hook, which may run
 * several times in that window frame. Poll first replays presses too short to show as held, then
 * writes the current keyboard and mouse state, lets a script override it, and reads the game pad
 * last. The order matters, because later writes replace earlier ones.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Reads the keyboard, mouse and first game pad into the engine's input feed each frame.</summary>
internal sealed class RaylibInput
{
    private static readonly (KeyCode Engine, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static readonly (KeyCode Engine, GamepadButton Raylib)[] PadButtons =
    [
        (KeyCode.JoystickButton0, GamepadButton.RightFaceDown),
        (KeyCode.JoystickButton1, GamepadButton.RightFaceRight),
        (KeyCode.JoystickButton2, GamepadButton.RightFaceLeft),
        (KeyCode.JoystickButton3, GamepadButton.RightFaceUp),
        (KeyCode.JoystickButton4, GamepadButton.LeftTrigger1),
        (KeyCode.JoystickButton5, GamepadButton.RightTrigger1),
        (KeyCode.JoystickButton6, GamepadButton.MiddleLeft),
        (KeyCode.JoystickButton7, GamepadButton.MiddleRight),
        (KeyCode.JoystickButton8, GamepadButton.LeftThumb),
        (KeyCode.JoystickButton9, GamepadButton.RightThumb),
    ];

    // The TV remote's home and menu keys on a game pad: the guide button and the start button (which stays button 7 too).
    private static readonly (KeyCode Engine, GamepadButton Raylib)[] RemoteButtons =
    [
        (KeyCode.Home, GamepadButton.Middle),
        (KeyCode.Menu, GamepadButton.MiddleRight),
    ];

    /// <summary>
    /// Kept between polls, because FeedShortPresses compares the mouse button with the held state
    /// the last poll left here.
    /// </summary>
    private readonly InputFeed _feed = new();
    private readonly InputScript? _script;
    private bool _windowPolled;

    public RaylibInput(InputScript? script)
    {
        _script = script;
        Input.Use(_feed);
    }

    /// <summary>The window has read new device events; the next poll looks for presses and releases that came and went between frames.</summary>
    public void WindowPolled() => _windowPolled = true;

    public void Poll()
    {
        // Taken and cleared at once, so when a slow window frame runs several engine frames only
        // the first looks for short presses; Raylib's pressed and released flags would otherwise
        // count again in the next one.
        var windowPolled = _windowPolled;
        _windowPolled = false;
        if (windowPolled) FeedShortPresses();
        foreach (var (code, key) in Keys) _feed.SetKey(code, IsKeyDown(key));
        var mouse = GetMousePosition();
        // Raylib counts the mouse from the top and the feed from the bottom: at height 960, a
        // mouse y of 100 becomes 860.
        _feed.PointerPosition = new Vector2(mouse.X, Screen.Height - mouse.Y);
        _feed.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        _feed.SetKey(KeyCode.Mouse1, IsMouseButtonDown(MouseButton.Right));
        _feed.SetKey(KeyCode.Mouse2, IsMouseButtonDown(MouseButton.Middle));
        // Empties Raylib's character queue, which returns 0 at its end. The check skips values
        // that are no Unicode scalar, on which ConvertFromUtf32 would throw.
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (System.Text.Rune.IsValid(c)) _feed.Type(char.ConvertFromUtf32(c));
        }
        // Comes after the mouse, so that the script's pointer position and held state replace the
        // real ones.
        _script?.Apply(_feed, Time.FrameCount, new Vector2(Screen.Width, Screen.Height));
        var pad = IsGamepadAvailable(0);
        foreach (var (code, button) in PadButtons) _feed.SetKey(code, pad && IsGamepadButtonDown(0, button));
        foreach (var (code, button) in RemoteButtons)
        {
            // Press only when the button is down, not SetKey on every poll: the key table also has
            // Home and Menu, and writing false here would replace what the keyboard loop wrote.
            if (pad && IsGamepadButtonDown(0, button)) _feed.Press(code);
        }
        if (!pad)
        {
            // Without this, a pad unplugged with its stick tilted would leave that tilt in the
            // feed.
            _feed.Stick = Vector2.Zero;
            return;
        }
        // Raylib's vertical axis grows downwards, so it is negated to make up positive. The
        // direction buttons below then override the stick with full tilt; with two opposite ones
        // held, right and down win, being checked last.
        var stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        if (IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) stick.X = -1f;
        if (IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) stick.X = 1f;
        if (IsGamepadButtonDown(0, GamepadButton.LeftFaceUp)) stick.Y = 1f;
        if (IsGamepadButtonDown(0, GamepadButton.LeftFaceDown)) stick.Y = -1f;
        _feed.Stick = stick;
    }

    // The window reports a click shorter than a frame as a release (or a press) with the button back where it was, and
    // queues every key pressed; each is handed to the feed as the change it missed, so the frame sees both edges.
    private void FeedShortPresses()
    {
        var down = IsMouseButtonDown(MouseButton.Left);
        // A click that began and ended between polls is set held here, and Poll then writes it as
        // up. In the other branch the button was let go and pressed again, so it is set up here
        // and Poll writes it as held.
        if (IsMouseButtonReleased(MouseButton.Left) && !down && !_feed.PointerHeld) _feed.PointerHeld = true;
        else if (IsMouseButtonPressed(MouseButton.Left) && down && _feed.PointerHeld) _feed.PointerHeld = false;
        for (var pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
        {
            foreach (var (code, key) in Keys)
            {
                // A key that is still down is left to Poll's SetKey loop; one already up again
                // would be missed there, so it goes in as a press.
                if ((int)key == pressed && !IsKeyDown(key)) _feed.Press(code);
            }
        }
    }

    /// <summary>
    /// Each KeyCode should appear once, since Poll writes every pair in turn and a later one would
    /// replace the earlier. The loops rely on both enums numbering digits, letters and function
    /// keys in sequence: i = 3 pairs Alpha3 with 51.
    /// </summary>
    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, (KeyboardKey)259), (KeyCode.Tab, (KeyboardKey)258), (KeyCode.Return, (KeyboardKey)257),
            (KeyCode.Pause, (KeyboardKey)284), (KeyCode.Escape, (KeyboardKey)256), (KeyCode.Space, (KeyboardKey)32),
            (KeyCode.Delete, (KeyboardKey)261), (KeyCode.UpArrow, (KeyboardKey)265), (KeyCode.DownArrow, (KeyboardKey)264),
            (KeyCode.RightArrow, (KeyboardKey)262), (KeyCode.LeftArrow, (KeyboardKey)263), (KeyCode.Insert, (KeyboardKey)260),
            (KeyCode.Home, (KeyboardKey)268), (KeyCode.End, (KeyboardKey)269), (KeyCode.PageUp, (KeyboardKey)266),
            (KeyCode.PageDown, (KeyboardKey)267), (KeyCode.RightShift, (KeyboardKey)344), (KeyCode.LeftShift, (KeyboardKey)340),
            (KeyCode.RightControl, (KeyboardKey)345), (KeyCode.LeftControl, (KeyboardKey)341), (KeyCode.RightAlt, (KeyboardKey)346),
            (KeyCode.LeftAlt, (KeyboardKey)342), (KeyCode.Menu, (KeyboardKey)348), (KeyCode.LineFeed, (KeyboardKey)335),
        };
        for (var i = 0; i < 10; i++) keys.Add((KeyCode.Alpha0 + i, (KeyboardKey)(48 + i)));
        for (var i = 0; i < 26; i++) keys.Add((KeyCode.A + i, (KeyboardKey)(65 + i)));
        for (var i = 0; i < 12; i++) keys.Add((KeyCode.F1 + i, (KeyboardKey)(290 + i)));
        return [.. keys];
    }
}
