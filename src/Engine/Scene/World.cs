using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The live components, their start queue and the deferred destroys; the lifecycle rules in one place.</summary>
internal static class World
{
    internal enum Callback
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
    }

    // The components whose Update / LateUpdate is not the empty default, in wake order.
    private static readonly List<Component?> Updating = [];
    private static readonly List<Component?> LateUpdating = [];
    // The woken components that are on and have not started, in wake order; the ones waiting while off are not in it.
    private static readonly List<Component> PendingStart = [];
    private static long _wakeCount;
    // Where RunStarts stands in PendingStart, or -1 outside it.
    private static int _startCursor = -1;
    private static readonly List<EngineObject> PendingDestroy = [];
    private static int _holes;

    internal static Component Construct(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        return (Component)Activator.CreateInstance(type, nonPublic: true)!;
    }

    /// <summary>Brings one component's wake and enable state in line with its object.</summary>
    internal static void Refresh(Component c)
    {
        if (c._destroyed || c._dying) return;
        var o = c._sceneObject!;
        if (IsLive(o) && !c._awoken)
        {
            c._awoken = true;
            if ((c._callbacks & CallbackOverrides.Update) != 0) c._updateIndex = Enlist(Updating, c);
            if ((c._callbacks & CallbackOverrides.LateUpdate) != 0) c._lateUpdateIndex = Enlist(LateUpdating, c);
            c._wakeOrder = _wakeCount++;
            c.Woken();
            Call(c, Callback.Awake);
            if (c._destroyed || c._dying) return;
        }
        var live = IsLive(o);
        var on = live && c.Enabled;
        if (on && !c._on)
        {
            c._on = true;
            if (!c._started && !c._startQueued) QueueStart(c);
            Call(c, Callback.OnEnable);
        }
        else if (!on && c._on)
        {
            c._on = false;
            Call(c, Callback.OnDisable);
        }
        if (!live && c._taskCount > 0) TaskScheduler.StopAll(c);
    }

    private static bool IsLive(SceneObject o) => o._scene is not null && o._activeInHierarchy && !o._destroyed;

    /// <summary>Recomputes active-in-hierarchy below <paramref name="o"/>, then runs the callbacks that follow from it.</summary>
    internal static void RefreshActive(SceneObject o)
    {
        UpdateActiveFlags(o);
        if (o._scene is not null) Notify(o);
    }

    private static void UpdateActiveFlags(SceneObject o)
    {
        var parent = o.Transform._parent;
        o._activeInHierarchy = o._activeSelf && (parent is null || parent.SceneObject._activeInHierarchy);
        var children = o.Transform._children;
        for (var i = 0; i < children.Count; i++) UpdateActiveFlags(children[i].SceneObject);
    }

    private static void Notify(SceneObject o)
    {
        var components = o._components;
        for (var i = 0; i < components.Count; i++) Refresh(components[i]);
        var children = o.Transform._children;
        for (var i = 0; i < children.Count; i++) Notify(children[i].SceneObject);
    }

    internal static void SetScene(SceneObject o, Scene? scene)
    {
        o._scene = scene;
        foreach (var child in o.Transform._children) SetScene(child.SceneObject, scene);
    }

    internal static void RequestDestroy(EngineObject o)
    {
        if (o is Transform) throw new ArgumentException("A transform goes with its object; destroy the object instead.", nameof(o));
        if (o._destroyPending) return;
        o._destroyPending = true;
        PendingDestroy.Add(o);
    }

    internal static void DestroyNow(EngineObject o)
    {
        if (o._destroyed) return;
        switch (o)
        {
            case SceneObject so:
                DestroyTree(so);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                throw new ArgumentException("A transform goes with its object; destroy the object instead.", nameof(o));
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c._dying) return;
        c._dying = true;
        TurnOff(c);
        if (c._awoken) Call(c, Callback.OnDestroy);
        MarkDestroyed(c);
        c._sceneObject?._components.Remove(c);
    }

    private static void DestroyTree(SceneObject root)
    {
        if (root._dying) return;
        MarkDying(root);
        TurnOffTree(root);
        CallDestroyTree(root);
        MarkTreeDestroyed(root);
        var transform = root.Transform;
        if (transform._parent is not null) transform._parent._children.Remove(transform);
        else root._scene?._roots.Remove(root);
    }

    private static void MarkDying(SceneObject o)
    {
        o._dying = true;
        foreach (var c in o._components) c._dying = true;
        foreach (var child in o.Transform._children) MarkDying(child.SceneObject);
    }

    private static void TurnOff(Component c)
    {
        if (c._on)
        {
            c._on = false;
            Call(c, Callback.OnDisable);
        }
        if (c._taskCount > 0) TaskScheduler.StopAll(c);
    }

    private static void TurnOffTree(SceneObject o)
    {
        var components = o._components;
        for (var i = 0; i < components.Count; i++) TurnOff(components[i]);
        var children = o.Transform._children;
        for (var i = 0; i < children.Count; i++) TurnOffTree(children[i].SceneObject);
    }

    private static void CallDestroyTree(SceneObject o)
    {
        var components = o._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i]._awoken) Call(components[i], Callback.OnDestroy);
        }
        var children = o.Transform._children;
        for (var i = 0; i < children.Count; i++) CallDestroyTree(children[i].SceneObject);
    }

    private static void MarkTreeDestroyed(SceneObject o)
    {
        foreach (var c in o._components) MarkDestroyed(c);
        o._destroyed = true;
        o.Transform._destroyed = true;
        foreach (var child in o.Transform._children) MarkTreeDestroyed(child.SceneObject);
    }

    private static void MarkDestroyed(Component c)
    {
        c._destroyed = true;
        c._on = false;
        Delist(Updating, ref c._updateIndex);
        Delist(LateUpdating, ref c._lateUpdateIndex);
    }

    private static int Enlist(List<Component?> pass, Component c)
    {
        pass.Add(c);
        return pass.Count - 1;
    }

    private static void Delist(List<Component?> pass, ref int index)
    {
        if (index < 0) return;
        pass[index] = null;
        index = -1;
        _holes++;
    }

    // Keeps PendingStart in wake order; an entry placed at or before the cursor moves the cursor on with it.
    private static void QueueStart(Component c)
    {
        c._startQueued = true;
        var at = PendingStart.Count;
        while (at > 0 && PendingStart[at - 1]._wakeOrder > c._wakeOrder) at--;
        PendingStart.Insert(at, c);
        if (_startCursor >= 0 && at <= _startCursor) _startCursor++;
    }

    /// <summary>
    /// Gives Start, in wake order, to every component woken before this call that is on and has not started; a
    /// component woken during the pass, or turned on behind it, waits for the next frame.
    /// </summary>
    internal static void RunStarts()
    {
        if (PendingStart.Count == 0) return;
        var wokenBefore = _wakeCount;
        for (_startCursor = 0; _startCursor < PendingStart.Count; _startCursor++)
        {
            var c = PendingStart[_startCursor];
            if (c._wakeOrder >= wokenBefore) break;
            if (c._on && !c._started && !c._destroyed)
            {
                c._started = true;
                Call(c, Callback.Start);
            }
        }
        _startCursor = -1;
        var write = 0;
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var c = PendingStart[i];
            if (c._on && !c._started && !c._destroyed)
            {
                if (write != i) PendingStart[write] = c;
                write++;
            }
            else c._startQueued = false;
        }
        PendingStart.RemoveRange(write, PendingStart.Count - write);
    }

    internal static void RunUpdates() => RunPass(Updating, Callback.Update);

    internal static void RunLateUpdates() => RunPass(LateUpdating, Callback.LateUpdate);

    private static void RunPass(List<Component?> pass, Callback callback)
    {
        // Components added during the pass wait for the next frame; destroyed ones leave holes until the end of the frame.
        // A list's indexer is a call per item here; the span is not. Should an add during the pass move the items, the
        // span keeps the old array, whose only stale items are components destroyed since, which are off.
        var items = CollectionsMarshal.AsSpan(pass);
        var next = 0;
        while (next < items.Length)
        {
            // The loop runs outside the try, where its variables stay in registers; a failure resumes after its component.
            try
            {
                RunFrom(items, ref next, callback);
            }
            catch (Exception e)
            {
                LogFailure(e, items[next]!, callback);
                next++;
            }
        }
    }

    // Calls the components from items[next] on, with next at the one being called, and at the end once all are done.
    private static void RunFrom(Span<Component?> items, ref int next, Callback callback)
    {
        for (var i = next; i < items.Length; i++)
        {
            var c = items[i];
            if (c is null || !c._started || !c._on) continue;
            next = i;
            // The pass's callback directly, without the switch over every callback.
            if (callback == Callback.Update) c.InvokeUpdate();
            else c.InvokeLateUpdate();
        }
        next = items.Length;
    }

    internal static void FlushDestroys()
    {
        for (var i = 0; i < PendingDestroy.Count; i++)
        {
            var o = PendingDestroy[i];
            if (!o._destroyed) DestroyNow(o);
        }
        PendingDestroy.Clear();
        Compact();
    }

    private static void Compact()
    {
        if (_holes == 0) return;
        Compact(Updating, late: false);
        Compact(LateUpdating, late: true);
        _holes = 0;
    }

    private static void Compact(List<Component?> pass, bool late)
    {
        var write = 0;
        for (var i = 0; i < pass.Count; i++)
        {
            var c = pass[i];
            if (c is null) continue;
            if (late) c._lateUpdateIndex = write;
            else c._updateIndex = write;
            pass[write++] = c;
        }
        pass.RemoveRange(write, pass.Count - write);
    }

    internal static void Clear()
    {
        Updating.Clear();
        LateUpdating.Clear();
        foreach (var c in PendingStart) c._startQueued = false;
        PendingStart.Clear();
        _startCursor = -1;
        PendingDestroy.Clear();
        _holes = 0;
    }

    private static void Call(Component c, Callback callback)
    {
        try
        {
            c.Invoke(callback);
        }
        catch (Exception e)
        {
            LogFailure(e, c, callback);
        }
    }

    private static void LogFailure(Exception e, Component c, Callback callback) =>
        Log.Exception(e, $"{c.GetType().Name}.{callback} on '{c.Name}'");

    /// <summary>Runs a trigger callback with the same error handling as the lifecycle callbacks.</summary>
    internal static void CallTrigger(Component c, int kind, Collider2D other)
    {
        try
        {
            c.InvokeTrigger(kind, other);
        }
        catch (Exception e)
        {
            var name = kind == 0 ? "OnTriggerEnter2D" : kind == 1 ? "OnTriggerStay2D" : "OnTriggerExit2D";
            Log.Exception(e, $"{c.GetType().Name}.{name} on '{c.Name}'");
        }
    }
}
