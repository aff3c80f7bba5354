using Engine;

/// <summary>Developer aid: shows a rectangle mask's rectangle in canvas space.</summary>
public sealed class DebugRectMask2D : Component
{
    public RectMask? Mask;

    public Rect MaskRect;

    public void OnValidate() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Mask == null) Mask = GetComponent<RectMask>();
        if (Mask != null) MaskRect = Mask.CanvasRect;
    }
}
