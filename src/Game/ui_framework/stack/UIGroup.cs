using System.Numerics;
using Engine;

namespace KivUI;

/// <summary>The screens opened by one stack call, in the order of their templates, under an optional holder "Group".</summary>
public sealed class UIGroup : List<UIItem>
{
    public const string GroupObjectName = "Group";

    /// <summary>Makes the group's screens (spawned, placed, given canvases) and tells the stack; it is not yet on a page.</summary>
    public UIGroup(UIStack stack, IReadOnlyList<SceneObject> templates)
    {
        ArgumentNullException.ThrowIfNull(stack);
        ArgumentNullException.ThrowIfNull(templates);
        Stack = stack;
        if (stack.CreateGroupObject)
        {
            groupObject = new SceneObject(GroupObjectName);
            var rect = groupObject.AddComponent<RectTransform>();
            groupObject.Transform.SetParent(stack.Transform, worldPositionStays: false);
            rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        }
        foreach (var template in templates) Add(stack.TemplateToUIItem(template, groupObject?.Transform));
        stack.OnUIGroupCreated(this);
    }

    /// <summary>The holder object filling the stack, or null when the stack makes none.</summary>
    public SceneObject? groupObject { get; }

    public UIStack Stack { get; }

    /// <summary>The group has been sent its close: it left the stack and is not closed again.</summary>
    internal bool HasLeft { get; private set; }

    /// <summary>Returns every screen to the pool (destroyed or parked), then destroys the holder.</summary>
    public void Despawn(bool destroy)
    {
        foreach (var item in this)
        {
            if (item.Released) continue;
            Stack.Despawn(item.Instance, destroy);
            item.Released = true;
        }
        if (groupObject is not null) EngineObject.Destroy(groupObject);
    }

    /// <summary>Spawns a fresh instance of every item's template into the holder (no canvas, no behaviours collected).</summary>
    public void Spawn()
    {
        foreach (var item in this)
        {
            item.Instance = Stack.Spawn(item.Template);
            if (groupObject is not null) item.Instance.Transform.SetParent(groupObject.Transform, worldPositionStays: true);
        }
    }

    /// <summary>Closes this group wherever it lies on its stack, destroying its screens.</summary>
    public void BackThis() => Stack.BackSpecified(this, true);

    public void SendEnterStack(object?[] args)
    {
        foreach (var item in this)
        {
            if (item.Exists) item.SendEnterStack(args);
        }
    }

    public void SendLeaveStack()
    {
        // A close hook that closes its own group again gets no second close.
        if (HasLeft) return;
        HasLeft = true;
        foreach (var item in this)
        {
            if (item.Exists) item.SendLeaveStack();
        }
    }

    public void SendBeenOverlay()
    {
        foreach (var item in this)
        {
            if (item.Exists) item.SendBeenOverlay();
        }
    }

    public void SendDeOverlay()
    {
        foreach (var item in this)
        {
            if (item.Exists) item.SendDeOverlay();
        }
    }

    internal void SetActive(bool active)
    {
        foreach (var item in this)
        {
            if (item.Exists) item.Instance.SetActive(active);
        }
    }
}
