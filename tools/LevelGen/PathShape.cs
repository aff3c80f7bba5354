using System.Numerics;

namespace LevelGen;

/// <summary>
/// One path of a map: smooth curve windows through its waypoints (the last is the hole), and the stretches that run
/// through a tunnel or over a bridge.
/// </summary>
internal sealed record PathShape(IReadOnlyList<Vector2> Waypoints, IReadOnlyList<Stretch> Tunnels, IReadOnlyList<Stretch> Bridges);
