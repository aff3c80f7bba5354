using Engine;

namespace KivUI;

/// <summary>One screen on a stack: its template, its instance, its own canvas and the stack behaviours of its root object.</summary>
public sealed class UIItem
{
    private SceneObject _instance = null!;

    public UIItem(SceneObject template, SceneObject instance, Canvas? canvas)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(instance);
        Template = template;
        Instance = instance;
        InstanceCanvas = canvas;
        UiStackBehaviours = instance.GetComponents<IUIStackBehaviour>();
    }

    public SceneObject Template { get; }

    /// <summary>The screen's root object; it may have been destroyed by other code, which every step checks.</summary>
    public SceneObject Instance
    {
        get => _instance;
        set
        {
            _instance = value;
            Released = false;
        }
    }

    /// <summary>The instance's own canvas, or null when the stack makes none.</summary>
    public Canvas? InstanceCanvas { get; }

    /// <summary>The stack behaviours of the root object in component order, collected when the item was made.</summary>
    public IUIStackBehaviour[] UiStackBehaviours { get; }

    // Once its group has given the instance back to the pool, the item no longer owns it: the pool may hand it to another group.
    internal bool Exists => !Released && EngineObject.IsAlive(Instance);

    internal bool Released { get; set; }

    public void SendEnterStack(object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        foreach (var behaviour in UiStackBehaviours)
        {
            // A hook that closed this screen ends the step: the later behaviours get no show after their close.
            if (!Exists) return;
            Hooks.Run(behaviour, args, static (b, a) => b.OnUIShow(a));
            if (Exists) ShowArgsBinder.Invoke(behaviour, args);
        }
    }

    public void SendLeaveStack()
    {
        foreach (var behaviour in UiStackBehaviours) Hooks.Run(behaviour, false, static (b, _) => b.OnUIClose());
    }

    public void SendBeenOverlay()
    {
        foreach (var behaviour in UiStackBehaviours) Hooks.Run(behaviour, false, static (b, cover) => b.OnUIPause(cover));
    }

    public void SendDeOverlay()
    {
        foreach (var behaviour in UiStackBehaviours) Hooks.Run(behaviour, false, static (b, fromCover) => b.OnUIResume(fromCover));
    }

    public void SendBeenCover()
    {
        foreach (var behaviour in UiStackBehaviours) Hooks.Run(behaviour, true, static (b, cover) => b.OnUIPause(cover));
    }

    public void SendDeCover()
    {
        foreach (var behaviour in UiStackBehaviours) Hooks.Run(behaviour, true, static (b, fromCover) => b.OnUIResume(fromCover));
    }
}
