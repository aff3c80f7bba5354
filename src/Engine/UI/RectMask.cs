namespace Engine;

/// <summary>Clips the graphics below it to its rectangle (the world-space bounding box of it).</summary>
public sealed class RectMask : Component
{
}
