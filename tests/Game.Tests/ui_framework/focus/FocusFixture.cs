using System.Numerics;
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework.Focus;

/// <summary>
/// A small screen for the focus: elements placed in world units (no canvas scaling), clickable items that count their
/// clicks, the cursor and the manager switched on unless the test says otherwise, and a key feed of the test's own.
/// </summary>
public abstract class FocusFixture : GameFixture
{
    protected FocusFixture(bool enable = true, bool cursor = true)
    {
        Input.Use(Feed);
        if (cursor) Cursor();
        if (enable) FocusManager.Ins.Enable = true;
    }

    protected InputFeed Feed { get; } = new();

    protected static FocusManager Manager => FocusManager.Ins;

    protected static string? Focused => FocusManager.Ins.CurrentFocusItem?.Name;

    /// <summary>A scope root at the origin.</summary>
    protected static FocusRoot Root(string name, int priority = 0, int layer = 0, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Set(Centre, Centre, Centre, Vector2.Zero, Vector2.Zero);
        var root = o.AddComponent<FocusRoot>();
        root.PriorityLevel = priority;
        root.RootLayer = layer;
        return root;
    }

    /// <summary>A plain object under <paramref name="parent"/> at the parent's centre, to group items.</summary>
    protected static Transform Group(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Set(Centre, Centre, Centre, Vector2.Zero, Vector2.Zero);
        return o.Transform;
    }

    /// <summary>A 0.4-unit square item with an image and a click counter, centred at (x, y) from its parent's centre.</summary>
    protected static T Item<T>(string name, Transform parent, float x, float y) where T : FocusItem, new()
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Set(Centre, Centre, Centre, new Vector2(x, y), new Vector2(0.4f, 0.4f));
        o.AddComponent<Image>();
        o.AddComponent<ClickCounter>();
        return o.AddComponent<T>();
    }

    protected static FocusItem Item(string name, Transform parent, float x, float y) => Item<FocusItem>(name, parent, x, y);

    /// <summary>A key target (cancel, home, menu item) with a click counter.</summary>
    protected static T Target<T>(string name, Transform parent) where T : Component, new()
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<ClickCounter>();
        return o.AddComponent<T>();
    }

    protected static int Clicks(Component item) => item.GetComponent<ClickCounter>()!.Count;

    /// <summary>Enough frames for an item enabled now to register and for the refresh after it.</summary>
    protected void Settle() => Host.Step(4);

    protected void Tap(KeyCode key)
    {
        Feed.Press(key);
        Host.Step();
        Feed.Release(key);
        Host.Step();
    }

    /// <summary>A cursor like the scenes': a finger whose hidden hand is what moves.</summary>
    protected static FocusFinger Cursor()
    {
        var finger = new SceneObject("FocusFinger");
        finger.AddComponent<RectTransform>();
        var hand = new SceneObject("Hand", finger.Transform);
        var rect = hand.AddComponent<RectTransform>();
        hand.SetActive(false);
        var cursor = finger.AddComponent<FocusFinger>();
        cursor.traContent = rect;
        return cursor;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
}

/// <summary>Counts the clicks its object gets.</summary>
public sealed class ClickCounter : Component, IPointerClickHandler
{
    public int Count;

    public void OnPointerClick(PointerEventData eventData) => Count++;
}
