namespace LevelGen;

/// <summary>A stretch of a path between two distances along it, in the order the chain meets them.</summary>
internal readonly record struct Stretch(float From, float To);
