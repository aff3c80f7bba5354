namespace Engine;

/// <summary>The sprites a sprite-swap widget shows per state; a null one keeps the image's own sprite.</summary>
public readonly record struct SpriteState(Sprite? Highlighted, Sprite? Pressed, Sprite? Selected, Sprite? Disabled);
