/*
 * Drives one GUI pass per LateUpdate through Gui.RunPass, which calls back into BeginPass, then
 * Show for each control, then EndPass. Controls have no identity here: the nth Show of a pass
 * takes the nth pooled element, with _used as the cursor.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the GUI pass after the updates each frame and shows its controls as pooled elements of an overlay canvas
/// above every other one; unused elements are hidden, so a steady pass makes no new objects.
/// </summary>
internal sealed class GuiHost : Component
{
    private const int SortingOrder = 32000;

    [RuntimeState] private readonly List<(SceneObject Holder, Image Face, Text Label)> _pool = [];
    [RuntimeState] private Canvas? _canvas;
    [RuntimeState] private int _used;

    internal void BeginPass()
    {
        GuiLayout.BeginPass();
        _used = 0;
    }

    internal void Show(Rect position, string text, Color face, Color textColor)
    {
        // The canvas is created on first use, so it does not exist until some control is shown.
        var canvas = Canvas;
        if (_used == _pool.Count) _pool.Add(Make(canvas));
        var (holder, image, label) = _pool[_used++];
        if (!holder.ActiveSelf) holder.SetActive(true);
        var s = canvas.ScaleFactor;
        // Window pixels are divided by the canvas scale, and y is negated because GUI rectangles
        // run downwards: at scale 2, a position of 100, 40 becomes 50, -20.
        holder.GetComponent<RectTransform>()!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(position.X / s, -position.Y / s), new Vector2(position.Width / s, position.Height / s));
        // An element may have served a different control last pass, so its whole look is set again
        // each time.
        image.Color = face;
        label.Value = text;
        label.Font = Gui.Font;
        label.Color = textColor;
        label.FontSize = Math.Max(1, (int)(Gui.FontSize / s));
    }

    /// <summary>
    /// Must follow the last Show: elements from _used onwards still hold an earlier pass's
    /// controls.
    /// </summary>
    internal void EndPass()
    {
        for (var i = _used; i < _pool.Count; i++)
        {
            if (_pool[i].Holder.ActiveSelf) _pool[i].Holder.SetActive(false);
        }
    }

    protected override void LateUpdate() => Gui.RunPass();

    private Canvas Canvas
    {
        get
        {
            if (_canvas != null) return _canvas;
            _canvas = SceneObject.AddComponent<Canvas>();
            _canvas.SortingOrder = SortingOrder;
            return _canvas;
        }
    }

    private (SceneObject, Image, Text) Make(Canvas canvas)
    {
        var holder = new SceneObject("Control", canvas.Transform);
        holder.AddComponent<RectTransform>();
        var face = holder.AddComponent<Image>();
        // Gui tests the pointer against the rectangles itself, so neither face nor label needs to
        // be a raycast target.
        face.RaycastTarget = false;
        var o = new SceneObject("Label", holder.Transform);
        o.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-8f, 0f));
        var label = o.AddComponent<Text>();
        label.RaycastTarget = false;
        label.Wrap = false;
        label.Alignment = TextAnchor.MiddleCenter;
        return (holder, face, label);
    }
}
