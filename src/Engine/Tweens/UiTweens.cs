using System.Numerics;

namespace Engine;

/// <summary>Tweens of canvas elements, bound to the element (so they stop when its object is destroyed).</summary>
public static class UiTweens
{
    /// <summary>Fades the group's alpha.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);
    }

    /// <summary>Fades the graphic's colour alpha, keeping its red, green and blue.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endAlpha, duration).SetTarget(graphic);
    }

    public static Tweener<Color> TweenColor(this Graphic graphic, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.Color, c => graphic.Color = c, endValue, duration).SetTarget(graphic);
    }

    /// <summary>Moves the element's anchored position.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, endValue, duration).SetTarget(rect);
    }

    /// <summary>Scales the element's transform.</summary>
    public static Tweener<Vector3> TweenScale(this RectTransform rect, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.Transform.LocalScale, s => rect.Transform.LocalScale = s, endValue, duration).SetTarget(rect);
    }

    /// <summary>Types <paramref name="endValue"/> into the text, one character after another (a typewriter).</summary>
    public static Tweener<float> TweenText(this Text text, string endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(endValue);
        text.Value = "";
        return Tween.To(() => 0f, shown => text.Value = endValue[..Math.Clamp((int)shown, 0, endValue.Length)], endValue.Length, duration)
            .SetEase(Ease.Linear)
            .SetTarget(text);
    }
}
