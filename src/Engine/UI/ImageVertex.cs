using System.Numerics;

namespace Engine;

/// <summary>A triangle corner of an image in its own space (canvas pixels) with its texture coordinates.</summary>
public readonly record struct ImageVertex(Vector2 Position, Vector2 Uv);
