using Engine;

namespace KivUI;

/// <summary>One screen on a stack: its template, its instance, its own canvas and the stack behaviours of its root object.</summary>
public sealed class UIItem
{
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
    public SceneObject Instance { get; set; }

    /// <summary>The instance's own canvas, or null when the stack makes none.</summary>
    public Canvas? InstanceCanvas { get; }

    /// <summary>The stack behaviours of the root object in component order, collected when the item was made.</summary>
    public IUIStackBehaviour[] UiStackBehaviours { get; }

    internal bool Exists => EngineObject.IsAlive(Instance);

    public void SendEnterStack(object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        foreach (var behaviour in UiStackBehaviours)
        {
            Hooks.Run(behaviour, args, static (b, a) => b.OnUIShow(a));
            ShowArgsBinder.Invoke(behaviour, args);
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
