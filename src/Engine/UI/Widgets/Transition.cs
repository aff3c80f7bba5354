namespace Engine;

/// <summary>How a widget shows its state (normal, highlighted, pressed, selected, disabled) on its target graphic.</summary>
public enum Transition
{
    None,

    /// <summary>Multiplies the target graphic's colour by the state's colour of <see cref="ColorBlock"/>.</summary>
    ColorTint,

    /// <summary>Draws the target image with the state's sprite of <see cref="SpriteState"/> (its own sprite when none).</summary>
    SpriteSwap,
}
