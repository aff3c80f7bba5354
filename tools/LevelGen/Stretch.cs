using System.Numerics;

namespace LevelGen;

/// <summary>A stretch of a path between the path points nearest to two points, in the order the chain meets them.</summary>
internal readonly record struct Stretch(Vector2 From, Vector2 To);
