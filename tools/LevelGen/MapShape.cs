using System.Numerics;

namespace LevelGen;

/// <summary>
/// A whole map: its background, its paths in order, the cannon's stands (the first holds the cannon), the coin points,
/// and the run-in: its length in seconds, its speed scale and where the speed curve ends (the cruising speed is
/// <c>CurveEnd * RunInSpeed + 1</c>).
/// </summary>
internal sealed record MapShape(
    int Level,
    string Background,
    IReadOnlyList<PathShape> Paths,
    IReadOnlyList<Vector2> Plates,
    IReadOnlyList<Vector2> CoinPoints,
    float RoadInTotalTime = 2f,
    float RunInSpeed = 10f,
    float CurveEnd = 0f)
{
    /// <summary>Units a chain head travels during the run-in (the speed falls in a straight line from the curve's start to its end).</summary>
    public float RunInDistance => RoadInTotalTime * (RunInSpeed * (1f + CurveEnd) / 2f + 1f);

    public float CruiseSpeed => CurveEnd * RunInSpeed + 1f;
}
