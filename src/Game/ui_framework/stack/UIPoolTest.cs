using Engine;

namespace KivUI;

/// <summary>Developer aid: GUI buttons that spawn a template from a pool, park it again, or destroy it.</summary>
public sealed class UIPoolTest : Component, IOnGui
{
    public UIPool? pool;

    public SceneObject? template1;

    public SceneObject? ins;

    [RuntimeState] private readonly Action _spawn;
    [RuntimeState] private readonly Action _despawn;
    [RuntimeState] private readonly Action _destroy;

    public UIPoolTest()
    {
        _spawn = () => ins = pool!.Spawn(template1!);
        _despawn = () => pool!.Despawn(ins, false);
        _destroy = () => pool!.Despawn(ins, true);
    }

    public void OnGUI()
    {
        LayoutButton("ins", _spawn);
        LayoutButton("despawn", _despawn);
        LayoutButton("destroy", _destroy);
    }

    /// <summary>Draws a layout button and runs <paramref name="action"/> when it is pressed.</summary>
    public static void LayoutButton(string text, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (GuiLayout.Button(text)) action();
    }

    protected override void OnEnable() => Gui.Register(this);

    protected override void OnDisable() => Gui.Unregister(this);
}
