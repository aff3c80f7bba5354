using System.Numerics;

namespace Engine;

/// <summary>
/// What a frame draws, in order: the world's renderers and camera-space canvases by sorting layer, sorting order
/// and creation order, then the overlay canvases by sorting order and creation order. Inside a canvas its graphics
/// follow the hierarchy, parents before children, siblings in order; canvas groups fade them and rect masks clip them.
/// </summary>
public sealed class RenderList
{
    // A cached delegate: sorting with an IComparer would make a new delegate every frame.
    private static readonly Comparison<Item> DrawOrder = Compare;

    private readonly List<Item> _items = [];
    private readonly List<Component> _drawables = [];

    /// <summary>The renderers and graphics of the last <see cref="Collect"/>, in draw order.</summary>
    public IReadOnlyList<Component> Drawables => _drawables;

    /// <summary>Gathers and sorts what is to be drawn; root canvases are fitted to the window first.</summary>
    public void Collect()
    {
        CollectItems(withRenderers: true);
        foreach (var item in _items) _drawables.Add(item.Graphic ?? (Component)item.Source);
    }

    /// <summary>Collects and fills <paramref name="geometry"/> with the frame's triangles and texts.</summary>
    public void Build(DrawGeometry geometry)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        Collect();
        geometry.Clear();
        foreach (var item in _items)
        {
            geometry.SetContext(item.Clip, item.Alpha);
            if (item.Graphic is not null) item.Graphic.Build(geometry);
            else ((Renderer)item.Source).Build(geometry);
        }
    }

    /// <summary>The pointer-hit graphics under a window point, the top-most first.</summary>
    public void Raycast(Vector2 screenPoint, List<Graphic> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        // Renderers are never hit, and every sort key is distinct, so leaving them out keeps the graphics' order.
        CollectItems(withRenderers: false);
        hits.Clear();
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var g = item.Graphic;
            if (g is null || !g.RaycastTarget || !item.BlocksRaycasts) continue;
            var world = ((Canvas)item.Source).ScreenToWorld(screenPoint);
            if (item.Clip is { } clip && !clip.Contains(world)) continue;
            if (g.RectTransform.ContainsWorldPoint(world)) hits.Add(g);
        }
    }

    private void CollectItems(bool withRenderers)
    {
        _items.Clear();
        _drawables.Clear();
        if (withRenderers)
        {
            foreach (var r in Renderer.ActiveRenderers)
            {
                if (r.IsActiveAndEnabled) _items.Add(new Item(0, r.SortingLayerValue, r.SortingOrder, r.InstanceId, 0, r, null, null, 1f, true));
            }
        }
        var canvases = Canvas.ActiveCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var isRoot = canvas.IsRootCanvas;
            if (isRoot) canvas.FitToScreen();
            if (!isRoot && !canvas.OverrideSorting) continue;
            var overlay = canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay;
            var key = new Item(overlay ? 1 : 0, overlay ? 0 : canvas.SortingLayerValue, canvas.SortingOrder, canvas.InstanceId, 0, canvas, null, null, 1f, true);
            var sub = 0;
            Visit(canvas.SceneObject, canvas, key, null, 1f, true, ref sub);
        }
        _items.Sort(DrawOrder);
    }

    private void Visit(SceneObject o, Canvas canvas, Item key, Rect? clip, float alpha, bool blocks, ref int sub)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o._components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c._destroyed) continue;
            switch (c)
            {
                case Canvas nested when !ReferenceEquals(nested, canvas) && nested.IsActiveAndEnabled && nested.OverrideSorting:
                    return;
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case RectMask mask when mask.IsActiveAndEnabled:
                    var r = o.GetOrAddComponent<RectTransform>().WorldRect;
                    clip = clip is { } outer ? outer.Intersect(r) : r;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
                _items.Add(key with { Sub = ++sub, Graphic = g, Clip = clip, Alpha = alpha, BlocksRaycasts = blocks });
        }
        var children = o.Transform._children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, canvas, key, clip, alpha, blocks, ref sub);
    }

    /// <summary>One drawable with its sort key; <see cref="Source"/> is the renderer, or the canvas that sorts a graphic.</summary>
    private readonly record struct Item(int Group, int Layer, int Order, int Creation, int Sub, Component Source, Graphic? Graphic, Rect? Clip, float Alpha, bool BlocksRaycasts);

    private static int Compare(Item a, Item b)
    {
        if (a.Group != b.Group) return a.Group.CompareTo(b.Group);
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Creation != b.Creation) return a.Creation.CompareTo(b.Creation);
        return a.Sub.CompareTo(b.Sub);
    }
}
