using System.Numerics;

namespace Engine;

/// <summary>
/// Where a text is laid out: the world positions of its rectangle's lower-left corner and of its x and y edges'
/// far ends, and the world size of one canvas pixel along each.
/// </summary>
public readonly record struct TextCorners(Vector2 Origin, Vector2 XAxis, Vector2 YAxis, float PixelSize);
