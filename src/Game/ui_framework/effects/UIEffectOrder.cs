using Engine;

/// <summary>
/// Puts the renderers of its object and children (and a canvas of its own) <see cref="addSortingOrder"/> above the
/// nearest canvas among its ancestors, keeping their own orders on top of that; once, unless <see cref="once"/> is off.
/// </summary>
public sealed class UIEffectOrder : Component
{
    public int addSortingOrder = 1;

    public bool once = true;

    [RuntimeState] public Canvas? canvas;
    [RuntimeState] public Renderer[] renderers = [];
    [RuntimeState] public int[] originSortOrder = [];
    [RuntimeState] public Canvas? selfCanvas;
    [RuntimeState] public int selfCanvasOriginOrder;

    protected override void Awake()
    {
        renderers = GetComponentsInChildren<Renderer>();
        originSortOrder = new int[renderers.Length];
        for (var i = 0; i < renderers.Length; i++) originSortOrder[i] = renderers[i].SortingOrder;
        selfCanvas = GetComponent<Canvas>();
        if (selfCanvas != null) selfCanvasOriginOrder = selfCanvas.SortingOrder;
    }

    protected override void LateUpdate()
    {
        canvas = null;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas != null) break;
        }
        if (canvas == null)
        {
            Log.Error("canvas not found in parent");
            return;
        }
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] == null) continue;
            renderers[i].SortingLayerName = canvas.SortingLayerName;
            renderers[i].SortingOrder = canvas.SortingOrder + addSortingOrder + originSortOrder[i];
        }
        if (selfCanvas != null) selfCanvas.SortingOrder = canvas.SortingOrder + addSortingOrder + selfCanvasOriginOrder;
        if (once) Enabled = false;
    }
}
