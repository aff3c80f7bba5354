namespace Engine;

/// <summary>
/// Sizes its rectangle to what the layout group on the same object needs, on the axes asked for, each
/// <c>LateUpdate</c> (and at once through <see cref="Fit"/>); a scroll view's content grows with its rows this way.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth;

    public bool FitHeight = true;

    public void Fit()
    {
        var group = GetComponent<LayoutGroup>();
        if (group is null) return;
        var size = group.PreferredSize;
        var rect = SceneObject.GetOrAddComponent<RectTransform>();
        var current = rect.Rect.Size;
        if (FitWidth && current.X != size.X) rect.SetSizeWithCurrentAnchors(0, size.X);
        if (FitHeight && current.Y != size.Y) rect.SetSizeWithCurrentAnchors(1, size.Y);
    }

    protected override void LateUpdate() => Fit();
}
