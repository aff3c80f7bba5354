using System.Globalization;
using Engine;

namespace UI;

public static partial class Utils
{
    private static Camera? _mainCamera;

    /// <summary>The main camera, looked up again once the cached one is destroyed.</summary>
    public static Camera? MainCameraCache
    {
        get
        {
            if (_mainCamera == null) _mainCamera = Camera.Main;
            return _mainCamera;
        }
    }

    /// <summary>
    /// Counts the integer shown in <paramref name="target"/> from <paramref name="start"/> to <paramref name="end"/> over
    /// <paramref name="duration"/> seconds of real time; a start of -1 reads the number shown (0 when it is none).
    /// <paramref name="func"/> writes the text, plain decimal when null.
    /// </summary>
    public static void GradientNumber(Text target, int start, int end, float duration, Func<int, string>? func = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (start == -1) start = int.TryParse(target.Value, NumberStyles.Integer, CultureInfo.CurrentCulture, out var shown) ? shown : 0;
        func ??= static value => value.ToString(CultureInfo.CurrentCulture);
        // The count is worked out in whole numbers from the progress, so large numbers end exactly on their value.
        var progress = 0f;
        Tween.To(() => progress, value => progress = value, 1f, duration)
            .SetTarget(target)
            .SetUpdate(true)
            .OnUpdate(() => target.Value = func((int)(start + (long)Math.Round(((long)end - start) * (double)progress))));
    }

    /// <summary>Counts seconds from <paramref name="start"/> to <paramref name="end"/> in real time, shown as a duration text.</summary>
    public static void GradientTime(Text target, long start, long end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var progress = 0f;
        Tween.To(() => progress, value => progress = value, 1f, duration)
            .SetTarget(target)
            .SetUpdate(true)
            .OnUpdate(() => target.Value = TimeUtil.FormatTime(start + (long)Math.Round((end - start) * (double)progress)));
    }
}
