using System.Numerics;

namespace LevelGen;

/// <summary>
/// Where a path crosses itself: the earlier pass runs through a tunnel under the crossing and the later pass over a
/// bridge, so a shot meets only the balls on the bridge there.
/// </summary>
internal static class Crossings
{
    // A mouth or a bridge end at least this far from the other pass, so its zone never touches that pass's balls.
    private const float Clearance = 1.5f;
    private const float MaxHalfLength = 2.6f;

    /// <summary>The shape with a tunnel and a bridge added at each crossing; fails on a crossing too shallow to build.</summary>
    public static PathShape Add(PathShape shape)
    {
        var curve = new Curve(shape.Waypoints);
        var tunnels = new List<Stretch>(shape.Tunnels);
        var bridges = new List<Stretch>(shape.Bridges);
        foreach (var (under, over, sine) in Find(curve.Nodes))
        {
            if (sine < 0.55f) throw new InvalidOperationException($"The path crosses itself at too shallow an angle (sine {sine:F2}) at {under:F1} units.");
            var half = Math.Min(MaxHalfLength, Clearance / sine);
            tunnels.Add(new Stretch(under - half, under + half));
            bridges.Add(new Stretch(over - half, over + half));
        }
        return shape with { Tunnels = tunnels, Bridges = bridges };
    }

    /// <summary>Every crossing of two segments that are not neighbours: the two distances along the path and the sine of the angle.</summary>
    public static List<(float Under, float Over, float Sine)> Find(List<Vector3> nodes)
    {
        var along = Along(nodes);
        var found = new List<(float, float, float)>();
        for (var i = 0; i + 1 < nodes.Count; i++)
        {
            for (var j = i + 2; j + 1 < nodes.Count; j++)
            {
                if (!Intersect(Flat(nodes[i]), Flat(nodes[i + 1]), Flat(nodes[j]), Flat(nodes[j + 1]), out var t, out var u)) continue;
                var a = Flat(nodes[i + 1]) - Flat(nodes[i]);
                var b = Flat(nodes[j + 1]) - Flat(nodes[j]);
                var sine = MathF.Abs(a.X * b.Y - a.Y * b.X) / (a.Length() * b.Length());
                var under = along[i] + t * a.Length();
                var over = along[j] + u * b.Length();
                if (over - under < 1f) continue;
                found.Add((under, over, sine));
            }
        }
        return found;
    }

    public static float[] Along(List<Vector3> nodes)
    {
        var along = new float[nodes.Count];
        for (var i = 1; i < nodes.Count; i++) along[i] = along[i - 1] + Vector3.Distance(nodes[i - 1], nodes[i]);
        return along;
    }

    private static bool Intersect(Vector2 p, Vector2 p2, Vector2 q, Vector2 q2, out float t, out float u)
    {
        var r = p2 - p;
        var s = q2 - q;
        var denominator = r.X * s.Y - r.Y * s.X;
        t = u = 0f;
        if (MathF.Abs(denominator) < 1e-9f) return false;
        var qp = q - p;
        t = (qp.X * s.Y - qp.Y * s.X) / denominator;
        u = (qp.X * r.Y - qp.Y * r.X) / denominator;
        return t >= 0f && t < 1f && u >= 0f && u < 1f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
