/*
 * Start builds a canvas and a label under this object, then Update counts frames and refreshes the
 * rate and the text once per interval. Elapsed time comes from the real-time clock, not from
 * summed game time.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace NuvoUtility;

/// <summary>Shows the frame rate, measured over <see cref="updateInterval"/> seconds of real time, as a small text near the lower-left corner: red below 30, else green.</summary>
public sealed class ShowFPS : Component
{
    public const string LabelName = "FPS";
    public const int SortingOrder = 30000;

    public int fontSize = 16;

    public float updateInterval = 0.1f;

    [RuntimeState] private float lastInterval;
    [RuntimeState] private int frames;
    [RuntimeState] private float fps;
    [RuntimeState] private Text? _label;

    public float Fps => fps;

    protected override void Start()
    {
        lastInterval = Time.RealtimeSinceStartup;
        frames = 0;
        var holder = new SceneObject(LabelName, Transform);
        var canvas = holder.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var o = new SceneObject("Label", holder.Transform);
        o.AddComponent<RectTransform>();
        _label = o.AddComponent<Text>();
        _label.RaycastTarget = false;
        _label.Wrap = false;
        _label.Font = Resources.Load<Font>("Fonts/DejaVuSans");
        // No rate has been measured yet, so the label first reads 0.00 in red.
        Show();
    }

    protected override void Update()
    {
        frames++;
        var now = Time.RealtimeSinceStartup;
        if (now <= lastInterval + updateInterval) return;
        // Divides by the time really elapsed, which overshoots the interval: 7 frames in 0.112
        // seconds give 62.5, not 70.
        fps = frames / (now - lastInterval);
        frames = 0;
        lastInterval = now;
        Show();
    }

    // Laid out in window pixels as a fixed 640-pixel-high screen scaled up: k = window height / 640.
    private void Show()
    {
        if (_label == null) return;
        var k = Screen.Height / 640f;
        var scale = _label.Canvas?.ScaleFactor ?? 1f;
        var rect = _label.RectTransform;
        // Dividing by the canvas scale cancels it, so sizes come out in window pixels. In a window
        // 1280 high k is 2, and at scale 1 the last two vectors are (200, 60) and (200, 40).
        rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f * k, 100f - 20f * k) / scale, new Vector2(100f * k, 20f * k) / scale);
        // The cast drops the fraction, and the lower bound keeps a tiny window from giving size 0.
        _label.FontSize = Math.Max(1, (int)(fontSize * k / scale));
        _label.Color = fps < 30f ? Color.Red : Color.Green;
        _label.Value = "fps " + fps.ToString("F2", CultureInfo.InvariantCulture);
    }
}
