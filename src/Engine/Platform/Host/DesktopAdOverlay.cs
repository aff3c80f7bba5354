using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// The desktop's stand-in for an ad network's full-screen ad: a canvas above every screen with a dimmed backdrop, a
/// panel captioned "Ad", a countdown on real time and a skip or close button. While it shows the game is paused as
/// an ad activity would pause it: game time stands still and the app pause is raised. It reports once, with true
/// when the countdown ran out and false when it was skipped.
/// </summary>
internal sealed class DesktopAdOverlay : Component
{
    public const string ObjectName = "DesktopAdOverlay";
    public const int SortingOrder = short.MaxValue;

    [RuntimeState] private Action<bool>? _onClosed;
    [RuntimeState] private float _remaining;
    [RuntimeState] private int _shownSeconds = -1;
    [RuntimeState] private Text _countdown = null!;
    [RuntimeState] private float _timeScaleBefore = 1f;
    [RuntimeState] private bool _pausedApp;
    [RuntimeState] private bool _closed;

    /// <summary>The seconds left before the ad counts as watched.</summary>
    public float Remaining => _remaining;

    /// <summary>Opens the overlay for <paramref name="seconds"/>; <paramref name="onClosed"/> gets whether it was watched to the end.</summary>
    public static DesktopAdOverlay Open(Font? font, string caption, string skipLabel, float seconds, Action<bool> onClosed)
    {
        var root = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;

        // The backdrop takes every pointer event, so nothing beneath it can be pressed.
        var dim = Element(root, "Dim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.82f);

        var panel = Element(root, "Panel", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(860f, 1000f));
        panel.AddComponent<Image>().Color = new Color(0.13f, 0.15f, 0.22f, 1f);

        var badge = Element(panel, "Badge", new(0f, 1f), new(0f, 1f), new(110f, -80f), new(140f, 80f));
        badge.AddComponent<Image>().Color = new Color(0.98f, 0.78f, 0.18f, 1f);
        Label(font, badge, "Ad", "Ad", 52, new Color(0.13f, 0.15f, 0.22f, 1f), Vector2.Zero, new(140f, 80f));
        Label(font, panel, "Caption", caption, 56, Color.White, new(0f, 260f), new(780f, 120f));
        var countdown = Label(font, panel, "Countdown", "", 220, new Color(0.98f, 0.78f, 0.18f, 1f), new(0f, 20f), new(600f, 280f));
        Label(font, panel, "Hint", "The ad counts as watched when the countdown ends", 34, new Color(0.75f, 0.78f, 0.86f, 1f), new(0f, -200f), new(780f, 100f));

        var skip = Element(panel, "Skip", new(0.5f, 0f), new(0.5f, 0f), new(0f, 110f), new(360f, 110f));
        var skipImage = skip.AddComponent<Image>();
        skipImage.Color = new Color(0.85f, 0.32f, 0.3f, 1f);
        var button = skip.AddComponent<Button>();
        button.TargetGraphic = skipImage;
        Label(font, skip, "Label", skipLabel, 46, Color.White, Vector2.Zero, new(360f, 110f));

        var overlay = root.AddComponent<DesktopAdOverlay>();
        overlay._countdown = countdown;
        overlay._remaining = seconds;
        overlay._onClosed = onClosed;
        button.OnClick += () => overlay.Close(false);
        overlay.PauseGame();
        overlay.ShowSeconds();
        return overlay;
    }

    /// <summary>Closes the overlay and reports once: <paramref name="watched"/> true when it ran to the end.</summary>
    public void Close(bool watched)
    {
        if (_closed) return;
        _closed = true;
        ResumeGame();
        Destroy(SceneObject);
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke(watched);
    }

    protected override void Update()
    {
        if (_closed) return;
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 0f)
        {
            Close(true);
            return;
        }
        ShowSeconds();
    }

    protected override void OnDestroy()
    {
        // Torn down from outside (a reset, the window closing): the game must not stay paused.
        if (!_closed) ResumeGame();
    }

    private void ShowSeconds()
    {
        var seconds = (int)MathF.Ceiling(_remaining);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdown.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void PauseGame()
    {
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        _pausedApp = !Application.IsPaused;
        if (_pausedApp) Application.NotifyPaused();
    }

    private void ResumeGame()
    {
        // Whoever changed the time scale meanwhile keeps their value.
        if (Time.TimeScale == 0f) Time.TimeScale = _timeScaleBefore;
        if (_pausedApp) Application.NotifyResumed();
        _pausedApp = false;
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Set(anchorMin, anchorMax, new(0.5f, 0.5f), position, size);
        return o;
    }

    private static Text Label(Font? font, SceneObject parent, string name, string value, int size, Color color, Vector2 position, Vector2 box)
    {
        var text = Element(parent, name, new(0.5f, 0.5f), new(0.5f, 0.5f), position, box).AddComponent<Text>();
        text.Font = font;
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
