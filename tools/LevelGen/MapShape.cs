using System.Numerics;

namespace LevelGen;

/// <summary>A whole map: its background, its paths in order, the cannon's stands (the first holds the cannon) and the coin points.</summary>
internal sealed record MapShape(int Level, string Background, IReadOnlyList<PathShape> Paths, IReadOnlyList<Vector2> Plates, IReadOnlyList<Vector2> CoinPoints);
