using System.Numerics;

namespace Engine;

/// <summary>One corner of a drawn triangle: a world position, texture coordinates (v down the image) and a colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color Color);
