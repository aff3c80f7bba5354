namespace Engine;

/// <summary>Questions about the masks above a canvas element.</summary>
public static class MaskUtilities
{
    /// <summary>The top-most canvas at or above <paramref name="start"/> that sorts on its own (a root canvas counts), or null.</summary>
    public static Transform? FindRootSortOverrideCanvas(Transform start)
    {
        ArgumentNullException.ThrowIfNull(start);
        Transform? found = null;
        for (var t = start; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is null || !canvas.IsActiveAndEnabled) continue;
            found = t;
            if (canvas.OverrideSorting) break;
        }
        return found;
    }

    /// <summary>
    /// How many active masks lie above <paramref name="transform"/> (its parent first), up to and including
    /// <paramref name="stopAfter"/>: the depth at which its graphic is masked.
    /// </summary>
    public static int GetStencilDepth(Transform transform, Transform? stopAfter)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var depth = 0;
        if (transform == stopAfter) return depth;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            var mask = t.SceneObject.GetComponent<RectMask>();
            if (mask is not null && mask.IsActiveAndEnabled) depth++;
            if (t == stopAfter) break;
        }
        return depth;
    }
}
