namespace Engine;

/// <summary>Delivers one event to the handlers on an object, and finds the nearest object above a hit that handles it.</summary>
internal static class EventDispatch
{
    // One list per nesting level: a handler may send further events from inside its callback.
    private static readonly List<List<Component>> Lists = [];
    private static int _depth;

    /// <summary>Calls every active, enabled <typeparamref name="T"/> on <paramref name="target"/>; false when there is none.</summary>
    internal static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!EngineObject.IsAlive(target)) return false;
        if (_depth == Lists.Count) Lists.Add([]);
        var list = Lists[_depth++];
        try
        {
            var components = target!._components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) list.Add(components[i]);
            }
            for (var i = 0; i < list.Count; i++)
            {
                try
                {
                    call((T)(object)list[i], data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{list[i].GetType().Name} on {list[i].SceneObject.Name}");
                }
            }
            return list.Count > 0;
        }
        finally
        {
            list.Clear();
            _depth--;
        }
    }

    /// <summary>The object itself or its nearest ancestor with an active, enabled <typeparamref name="T"/>.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        if (!EngineObject.IsAlive(start)) return null;
        for (var t = start!.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="start"/>; returns that object or null.</summary>
    internal static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var handler = FindHandler<T>(start);
        if (handler is not null) Execute(handler, data, call);
        return handler;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var components = o._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }
}
