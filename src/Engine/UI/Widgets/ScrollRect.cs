using System.Numerics;

namespace Engine;

/// <summary>
/// Moves a content rectangle inside a viewport (its own rectangle when none is set) by dragging, horizontally and/or
/// vertically. Let go, the content glides on with inertia, slowing by <see cref="DecelerationRate"/> per second;
/// past the edges an elastic one is held back while dragged and springs back in about <see cref="Elasticity"/>
/// seconds, a clamped one stops at them. Content smaller than the viewport rests at the side its pivot names.
/// Motion runs in <c>LateUpdate</c> on real frame time. Give the viewport a <see cref="RectMask"/> to clip the
/// content, and a raycast-target image so that drags on empty parts reach the scroll view.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [RuntimeState] private Vector2 _velocity;
    [RuntimeState] private bool _dragging;
    [RuntimeState] private Vector2 _pointerStart;
    [RuntimeState] private Vector2 _contentStart;
    [RuntimeState] private Vector2 _previousPosition;
    [RuntimeState] private bool _hasPrevious;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in the frame the content moved.</summary>
    public event Action<Vector2>? OnValueChanged;

    public RectTransform? Content;

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport;

    public bool Horizontal = true;

    public bool Vertical = true;

    public MovementType MovementType = MovementType.Elastic;

    /// <summary>Seconds an elastic content takes, roughly, to spring back.</summary>
    public float Elasticity = 0.1f;

    public bool Inertia = true;

    /// <summary>The share of its speed that a gliding content keeps after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas pixels per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public RectTransform ViewRect => EngineObject.IsAlive(Viewport) ? Viewport! : SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>0..1 on each axis: 0 with the content's left or bottom edge at the viewport's, 1 with its right or top edge there.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !EngineObject.IsAlive(Content)) return;
        // From the press, so that the content follows the pointer exactly, the drag threshold included.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.PressPosition, out _pointerStart)) return;
        _contentStart = Content!.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || !EngineObject.IsAlive(Content)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var cursor)) return;
        var content = Content!;
        var position = _contentStart + (cursor - _pointerStart);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewRect.Rect;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit within the edges.</summary>
    internal Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || !EngineObject.IsAlive(Content)) return Vector2.Zero;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var min = content.XMin + delta.X;
            var max = content.XMax + delta.X;
            if (min > view.XMin + 0.001f) offset.X = view.XMin - min;
            else if (max < view.XMax - 0.001f) offset.X = view.XMax - max;
        }
        if (Vertical)
        {
            var min = content.YMin + delta.Y;
            var max = content.YMax + delta.Y;
            if (max < view.YMax - 0.001f) offset.Y = view.YMax - max;
            else if (min > view.YMin + 0.001f) offset.Y = view.YMin - min;
        }
        return offset;
    }

    /// <summary>Moves the content to an anchored position along the axes that scroll.</summary>
    internal void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.IsAlive(Content)) return;
        var content = Content!;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = Axis(offset, axis);
                var speed = Axis(_velocity, axis);
                var at = Axis(position, axis);
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    at = SmoothDamp(at, at + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    at += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                SetAxis(ref position, axis, at);
                SetAxis(ref _velocity, axis, speed);
            }
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        var now = content.AnchoredPosition;
        if (_dragging && Inertia && _hasPrevious)
            _velocity = Vector2.Lerp(_velocity, (now - _previousPosition) / dt, Math.Min(1f, dt * 10f));
        if (_hasPrevious && now != _previousPosition) OnValueChanged?.Invoke(NormalizedPosition);
        _previousPosition = now;
        _hasPrevious = true;
    }

    /// <summary>The content's rectangle in the viewport's space, grown to the viewport's size (by its pivot) when smaller.</summary>
    internal Rect ContentBounds()
    {
        var view = ViewRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = view.Transform.InverseTransformPoint(corners[i]);
            xMin = Math.Min(xMin, p.X);
            yMin = Math.Min(yMin, p.Y);
            xMax = Math.Max(xMax, p.X);
            yMax = Math.Max(yMax, p.Y);
        }
        var viewRect = view.Rect;
        var pivot = Content.Pivot;
        Grow(ref xMin, ref xMax, viewRect.Width, pivot.X);
        Grow(ref yMin, ref yMax, viewRect.Height, pivot.Y);
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    private static void Grow(ref float min, ref float max, float size, float pivot)
    {
        var extra = size - (max - min);
        if (extra <= 0f) return;
        min -= extra * pivot;
        max += extra * (1f - pivot);
    }

    private float GetNormalized(int axis)
    {
        if (!EngineObject.IsAlive(Content)) return 0f;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var hidden = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        if (hidden <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (!EngineObject.IsAlive(Content)) return;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var shift = viewMin - value * hidden - contentMin;
        if (MathF.Abs(shift) <= 0.01f) return;
        var position = Content!.AnchoredPosition;
        SetAxis(ref position, axis, Axis(position, axis) + shift);
        Content.AnchoredPosition = position;
        SetAxis(ref _velocity, axis, 0f);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    /// <summary>A critically damped spring step towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
