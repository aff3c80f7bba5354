/*
 * Keeps one stored number in step with the anchors of two optional rectangles. Presses and drags
 * go through FollowPointer, which turns the screen point into a fraction for NormalizedValue; that
 * setter and the other properties end in Set, where the value is clamped, rounded, stored, drawn
 * and then announced. ShowValue goes the other way, from value to fraction to anchors. Since only
 * anchors move, the drawing follows the parent's size without being recomputed here.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers if asked) shown by a fill
/// rectangle that stretches from the start edge of its parent to the value, and a handle placed at the value.
/// Pressing or dragging over the slider while interactable sets the value from the pointer's place along the
/// handle's parent (or the fill's parent without a handle).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Authored] private float _min;
    [Authored] private float _max = 1f;
    [Authored] private bool _wholeNumbers;
    [Authored] private float _value;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? OnValueChanged;

    public RectTransform? FillRect;

    public RectTransform? HandleRect;

    /// <summary>
    /// A plain field: a change made at run time shows at the next ShowValue, from Set or OnEnable.
    /// </summary>
    public SliderDirection Direction = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _min;
        set
        {
            // The stored value is fitted to the range at once, so moving both ends may clamp
            // twice. Going from 0..1 to 10..20 with 0.5, minimum first, gives 1 and then 10, with
            // an event each time.
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero, hence the 0. Swapped ends still work: minimum 10,
        // maximum 0 and value 2.5 give -7.5 / -10 = 0.75.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) FollowPointer(eventData.Position);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Draws the authored value as it stands, without Set, so no event is raised.
        ShowValue();
    }

    private void Set(float value, bool notify)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value)
        {
            // The value may be unchanged while its range is not, so the fraction must still be
            // redrawn.
            ShowValue();
            return;
        }
        _value = v;
        ShowValue();
        if (notify) OnValueChanged?.Invoke(v);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void FollowPointer(Vector2 screenPoint)
    {
        var area = ParentOf(HandleRect) ?? ParentOf(FillRect);
        if (area is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, out var local)) return;
        var r = area.Rect;
        var axis = Vertical ? 1 : 0;
        var size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f) return;
        // With XMin -100, width 200 and a local X of -50, n is 50 / 200 = 0.25; right to left
        // makes that 0.75.
        var n = Math.Clamp(((axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - n : n;
    }

    private static RectTransform? ParentOf(RectTransform? rect) =>
        EngineObject.IsAlive(rect) ? rect!.Transform.Parent?.SceneObject.GetComponent<RectTransform>() : null;

    private void ShowValue()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (EngineObject.IsAlive(FillRect))
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // A reversed fill keeps its far end at 1 and moves its near one: 0.25 spans 0.75 to 1.
            if (Reversed) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            if (FillRect!.AnchorMin != min || FillRect.AnchorMax != max)
                FillRect.Set(min, max, FillRect.Pivot, FillRect.AnchoredPosition, FillRect.SizeDelta);
        }
        if (EngineObject.IsAlive(HandleRect))
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            // Equal anchors on the axis pin the handle to a point; across it they stay at 0 and 1.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            if (HandleRect!.AnchorMin != min || HandleRect.AnchorMax != max)
                HandleRect.Set(min, max, HandleRect.Pivot, HandleRect.AnchoredPosition, HandleRect.SizeDelta);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
