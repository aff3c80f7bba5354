using Engine;

namespace KivPlugin.Focus;

/// <summary>
/// Turns the remote's keys into events, every frame: an arrow key (released, or held through the axes) or the stick
/// pushed past 0.1 moves once per push, and a held one moves again only after it came back; OK pressed and released,
/// with a release less than 0.1 s of real time after the last reported one dropped; back pressed and released; menu
/// and home released.
/// </summary>
public sealed class FocusInputListener : Singleton<FocusInputListener>
{
    private const float AxisThreshold = 0.1f;
    private const float OkDelay = 0.1f;

    private static readonly KeyCode[] OkKeys = [KeyCode.Return, KeyCode.LineFeed, KeyCode.JoystickButton0, KeyCode.JoystickButton2, KeyCode.JoystickButton11];
    private static readonly KeyCode[] BackKeys = [KeyCode.Escape, KeyCode.Pause, KeyCode.JoystickButton1, KeyCode.JoystickButton10];
    private static readonly KeyCode[] MenuKeys = [KeyCode.Menu, KeyCode.RightControl];

    /// <summary>Real time since the last reported OK release, capped at 0.1 s.</summary>
    public float delayTime;

    public bool IsRight;
    public bool IsLeft;
    public bool IsUp;
    public bool IsDown;

    public event Action? OnLeft;
    public event Action? OnRight;
    public event Action? OnUp;
    public event Action? OnDown;

    /// <summary>OK pressed.</summary>
    public event Action? OnPointerDown;

    /// <summary>OK released.</summary>
    public event Action? OnPointerUp;

    public event Action? OnBackDown;
    public event Action? OnBackUp;
    public event Action? OnMenu;
    public event Action? OnHome;

    /// <summary>The shortest time between two reported OK releases.</summary>
    public float PointerDownDelay => OkDelay;

    protected override void Update()
    {
        delayTime = Math.Min(delayTime + Time.UnscaledDeltaTime, OkDelay);
        Direction(ref IsRight, Input.GetKeyUp(KeyCode.RightArrow) || Input.GetAxis(Input.Horizontal) >= AxisThreshold, OnRight);
        Direction(ref IsUp, Input.GetKeyUp(KeyCode.UpArrow) || Input.GetAxis(Input.Vertical) >= AxisThreshold, OnUp);
        Direction(ref IsLeft, Input.GetKeyUp(KeyCode.LeftArrow) || Input.GetAxis(Input.Horizontal) <= -AxisThreshold, OnLeft);
        Direction(ref IsDown, Input.GetKeyUp(KeyCode.DownArrow) || Input.GetAxis(Input.Vertical) <= -AxisThreshold, OnDown);
        if (AnyDown(OkKeys)) OnPointerDown?.Invoke();
        if (AnyUp(OkKeys) && delayTime >= OkDelay)
        {
            delayTime = 0f;
            OnPointerUp?.Invoke();
        }
        if (AnyDown(BackKeys)) OnBackDown?.Invoke();
        if (AnyUp(BackKeys)) OnBackUp?.Invoke();
        if (AnyUp(MenuKeys)) OnMenu?.Invoke();
        if (Input.GetKeyUp(KeyCode.Home)) OnHome?.Invoke();
    }

    private static void Direction(ref bool held, bool condition, Action? raise)
    {
        if (!condition)
        {
            held = false;
            return;
        }
        if (held) return;
        held = true;
        raise?.Invoke();
    }

    private static bool AnyDown(KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            if (Input.GetKeyDown(key)) return true;
        }
        return false;
    }

    private static bool AnyUp(KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            if (Input.GetKeyUp(key)) return true;
        }
        return false;
    }
}
