using Engine;

namespace UI;

/// <summary>Hooks click handlers to the buttons of screens.</summary>
internal static class ButtonBinder
{
    /// <summary>Adds <paramref name="click"/> to the button on <paramref name="o"/>; nothing without the object or its button.</summary>
    internal static void Bind(SceneObject? o, Action click) => Bind(o != null ? o.GetComponent<Button>() : null, click);

    /// <summary>Adds <paramref name="click"/> to <paramref name="button"/>; nothing without it.</summary>
    internal static void Bind(Button? button, Action click)
    {
        if (button != null) button.OnClick += click;
    }
}
