using System.Numerics;
using Engine;

namespace KivPlugin.Focus;

/// <summary>
/// The cursor that follows the focused item: it glides to the item's focus position on real time, or jumps there once
/// when the item asks for it. Placed in the scene; <see cref="traContent"/> (its own rectangle when not set) is what
/// moves, and it shows once the first item is focused.
/// </summary>
public sealed class FocusFinger : Singleton<FocusFinger>
{
    private const float GlideRate = 15f;

    public RectTransform? traContent;

    [RuntimeState] private FocusItem? _item;

    /// <summary>The item the cursor follows, or null.</summary>
    public FocusItem? Item => _item;

    private Transform Cursor => traContent != null ? traContent.Transform : Transform;

    /// <summary>Shows the cursor and makes it follow <paramref name="item"/>.</summary>
    public void SetData(FocusItem item)
    {
        var cursor = Cursor.SceneObject;
        if (!cursor.ActiveSelf) cursor.SetActive(true);
        _item = item;
    }

    /// <summary>Puts the cursor at a world position.</summary>
    public void SetPositionDir(Vector2 pos) => Cursor.Position = new Vector3(pos.X, pos.Y, 0f);

    protected override void Update()
    {
        if (_item == null) return;
        var target = _item.GetFocusPos(false);
        var cursor = Cursor;
        if (_item.UseLerpEffect)
        {
            var from = cursor.Position;
            var t = Math.Min(Time.UnscaledDeltaTime * GlideRate, 1f);
            cursor.Position = new Vector3(from.X + (target.X - from.X) * t, from.Y + (target.Y - from.Y) * t, 0f);
            return;
        }
        cursor.Position = target;
        _item.UseLerpEffect = true;
    }
}
