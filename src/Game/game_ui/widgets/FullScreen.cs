/*
 * Turns the game area's rectangle, trimmed to the safe area where a flag is off, into a position
 * and size for this object under its own parent. Enabling, the size-changed event and Update all
 * lead to Apply, which records the window size it placed for so that Update can spot a new one.
 */
using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// A rectangle that covers the fitted game area, stopping at the safe area on each side whose flag is off. It places
/// itself when enabled, when its size changes and when the window's size changes.
/// </summary>
public sealed class FullScreen : Component
{
    public bool ExtendToTop = true;

    public bool ExtendToBottom = true;

    public bool ExtendToLeft = true;

    public bool ExtendToRight = true;

    [RuntimeState] private Vector2 _fittedWindow;
    /// <summary>
    /// Set while Apply resizes the rectangle, since that can raise SizeChanged and call Apply
    /// again.
    /// </summary>
    [RuntimeState] private bool _placing;

    /// <summary>Places and sizes the rectangle over the game area now.</summary>
    public void Apply()
    {
        var fit = ScreenFit.Ins;
        var rect = GetComponent<RectTransform>();
        if (fit == null || fit.GameArea == null || rect == null || Transform.Parent is null || _placing) return;
        var area = fit.GameArea;
        var r = area.Rect;
        if (fit.SafeArea != null)
        {
            var safe = fit.SafeArea;
            var size = safe.Rect.Size * new Vector2(safe.Transform.LocalScale.X, safe.Transform.LocalScale.Y);
            var centre = safe.AnchoredPosition;
            var s = new Engine.Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
            // With the area's X from -540 to 540 and the safe area's from -450 to 450, turning
            // only ExtendToLeft off gives -450 to 540, centred on 45.
            r = Engine.Rect.MinMax(
                ExtendToLeft ? r.XMin : s.XMin,
                ExtendToBottom ? r.YMin : s.YMin,
                ExtendToRight ? r.XMax : s.XMax,
                ExtendToTop ? r.YMax : s.YMax);
        }
        var world = area.Transform.TransformPoint(new Vector3(r.Center, 0f));
        var local = Transform.Parent.InverseTransformPoint(world);
        var worldSize = Vector3.TransformNormal(new Vector3(r.Size, 0f), area.Transform.LocalToWorldMatrix);
        // Going through world space allows for differing scales: width 100 at world scale 2 is
        // 200, which an object at world scale 0.5 needs as 400.
        var ownSize = Vector3.TransformNormal(worldSize, Transform.WorldToLocalMatrix);
        _placing = true;
        try
        {
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
            rect.SetSizeWithCurrentAnchors(0, MathF.Abs(ownSize.X));
            rect.SetSizeWithCurrentAnchors(1, MathF.Abs(ownSize.Y));
        }
        finally
        {
            _placing = false;
        }
        // Reached only after a placement; an early return leaves the old value, so Update tries
        // again.
        _fittedWindow = fit.lastSize;
    }

    protected override void OnEnable()
    {
        if (GetComponent<RectTransform>() is { } rect) rect.SizeChanged += OnSizeChanged;
        Apply();
    }

    protected override void OnDisable()
    {
        if (GetComponent<RectTransform>() is { } rect) rect.SizeChanged -= OnSizeChanged;
    }

    protected override void Update()
    {
        var fit = ScreenFit.Ins;
        if (fit != null && fit.fited && fit.lastSize != _fittedWindow) Apply();
    }

    private void OnSizeChanged(RectTransform rect) => Apply();
}
