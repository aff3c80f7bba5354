using System.Numerics;

namespace LevelGen;

/// <summary>
/// What every map must keep: its paths inside the view at 9:16 below the HUD bar, away from the cannon's stands and
/// the pot; two parts of the paths never closer than a shot can tell apart except where one runs in a tunnel; the
/// holes and coin points clear of other passes; and enough time between the run-in's end and a hole.
/// </summary>
internal static class MapCheck
{
    public const float MaxX = 4.85f;
    public const float MinY = -9.0f;
    // The HUD bar's foot stands 2.35 units below the top of the view (7.25); a ball's radius and a margin below it.
    public const float MaxY = 6.75f;
    public const float PlateClearance = 2.4f;
    public const float PartClearance = 1.3f;
    public const float HoleClearance = 1.5f;
    public const float CoinClearance = 1.1f;
    public const float MinSecondsToHole = 12f;
    public const float FirstLevelSecondsToHole = 20f;

    // The saving pot stands in the view's bottom right corner.
    private static readonly (Vector2 Min, Vector2 Max) Pot = (new Vector2(3.5f, -9.6f), new Vector2(5.4f, -7.4f));

    /// <summary>
    /// Seconds from the run-in's end until an untouched chain head reaches the end of a path this long, at the cruising
    /// speed all the way (the hole's slow-down near the end only adds to it).
    /// </summary>
    public static float SecondsToHole(MapShape map, float pathLength) => Math.Max(0f, pathLength - map.RunInDistance) / map.CruiseSpeed;

    public static List<string> Problems(MapShape map)
    {
        var problems = new List<string>();
        var curves = map.Paths.Select(p => new Curve(p.Waypoints)).ToList();
        for (var p = 0; p < curves.Count; p++)
        {
            var nodes = curves[p].Nodes;
            foreach (var n in nodes)
            {
                var q = new Vector2(n.X, n.Y);
                if (MathF.Abs(q.X) > MaxX || q.Y < MinY || q.Y > MaxY) { problems.Add($"path {p} leaves the view at {q}"); break; }
                if (map.Plates.Any(s => Vector2.Distance(s, q) < PlateClearance)) { problems.Add($"path {p} comes within {PlateClearance} of a stand at {q}"); break; }
                if (q.X > Pot.Min.X && q.Y < Pot.Max.Y) { problems.Add($"path {p} runs under the pot at {q}"); break; }
            }
            var seconds = SecondsToHole(map, curves[p].Length);
            var least = map.Level == 1 ? FirstLevelSecondsToHole : MinSecondsToHole;
            if (seconds < least) problems.Add($"path {p}: {seconds:F1} s from the run-in's end to the hole, fewer than {least}");
            foreach (var s in map.Paths[p].Tunnels.Concat(map.Paths[p].Bridges))
                if (s.From < 2f || s.To > curves[p].Length - 2f) problems.Add($"path {p}: a tunnel or bridge at {s.From:F1}..{s.To:F1} is too near an end");
        }
        Clearances(map, curves, problems);
        foreach (var coin in map.CoinPoints)
        {
            if (MathF.Abs(coin.X) > MaxX || coin.Y < MinY || coin.Y > MaxY) problems.Add($"coin point {coin} is out of the view");
            if (Nearest(curves, coin) < CoinClearance) problems.Add($"coin point {coin} is on a path");
        }
        return problems;
    }

    /// <summary>Samples of a path about every 0.2 units: position, distance along, and whether it is under a tunnel.</summary>
    public static List<(Vector2 Point, float Along, bool Hidden)> Samples(Curve curve, PathShape shape)
    {
        var samples = new List<(Vector2, float, bool)>();
        for (var d = 0f; d <= curve.Length; d += 0.2f)
        {
            var hidden = shape.Tunnels.Any(t => d >= t.From - 0.4f && d <= t.To + 0.4f);
            samples.Add((curve.At(d).Point, d, hidden));
        }
        return samples;
    }

    private static void Clearances(MapShape map, List<Curve> curves, List<string> problems)
    {
        var samples = curves.Select((c, i) => Samples(c, map.Paths[i])).ToList();
        for (var p = 0; p < samples.Count; p++)
        {
            for (var q = p; q < samples.Count; q++)
            {
                var done = false;
                foreach (var a in samples[p])
                {
                    if (a.Hidden) continue;
                    foreach (var b in samples[q])
                    {
                        if (b.Hidden || (p == q && MathF.Abs(a.Along - b.Along) < 2.6f)) continue;
                        if (Vector2.Distance(a.Point, b.Point) >= PartClearance) continue;
                        problems.Add($"paths {p} and {q} run {Vector2.Distance(a.Point, b.Point):F2} apart at {a.Point} / {b.Point}");
                        done = true;
                        break;
                    }
                    if (done) break;
                }
            }
            var end = curves[p].At(curves[p].Length).Point;
            for (var q = 0; q < samples.Count; q++)
            {
                foreach (var b in samples[q])
                {
                    if (p == q && curves[p].Length - b.Along < 3f) continue;
                    if (Vector2.Distance(end, b.Point) >= HoleClearance) continue;
                    problems.Add($"the hole of path {p} at {end} is {Vector2.Distance(end, b.Point):F2} from path {q}");
                    break;
                }
            }
        }
    }

    public static float Nearest(List<Curve> curves, Vector2 point)
    {
        var best = float.MaxValue;
        foreach (var curve in curves)
            foreach (var n in curve.Nodes) best = Math.Min(best, Vector2.Distance(point, new Vector2(n.X, n.Y)));
        return best;
    }
}
