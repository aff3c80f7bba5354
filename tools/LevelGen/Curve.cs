using System.Numerics;

namespace LevelGen;

/// <summary>A path's control points (smooth cubic windows through its waypoints) and its sampled nodes, as the game samples them.</summary>
internal sealed class Curve
{
    public const int SegmentsPerCurve = 20;

    public Curve(IReadOnlyList<Vector2> waypoints)
    {
        ControlPoints = ControlPointsThrough(waypoints);
        var points = new List<Vector3>(ControlPoints.Count);
        foreach (var p in ControlPoints) points.Add(new Vector3(p, 0f));
        Nodes = BezierCurves.GetDrawingPoints(points, SegmentsPerCurve);
    }

    public List<Vector2> ControlPoints { get; }

    public List<Vector3> Nodes { get; }

    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < Nodes.Count; i++) length += Vector3.Distance(Nodes[i - 1], Nodes[i]);
            return length;
        }
    }

    /// <summary>The point at <paramref name="distance"/> along the nodes and the direction there, in degrees about z.</summary>
    public (Vector2 Point, float Degrees) At(float distance)
    {
        for (var i = 1; i < Nodes.Count; i++)
        {
            var a = Nodes[i - 1];
            var b = Nodes[i];
            var segment = Vector3.Distance(a, b);
            if (distance > segment && i < Nodes.Count - 1)
            {
                distance -= segment;
                continue;
            }
            var p = segment > 0f ? Vector3.Lerp(a, b, Math.Clamp(distance / segment, 0f, 1f)) : b;
            return (new Vector2(p.X, p.Y), MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI);
        }
        var last = Nodes[^1];
        return (new Vector2(last.X, last.Y), 0f);
    }

    /// <summary>The nodes between two distances along the path, with the exact end points.</summary>
    public List<Vector3> Between(float from, float to)
    {
        var result = new List<Vector3> { new(At(from).Point, 0f) };
        var walked = 0f;
        for (var i = 1; i < Nodes.Count; i++)
        {
            walked += Vector3.Distance(Nodes[i - 1], Nodes[i]);
            if (walked > from && walked < to) result.Add(Nodes[i]);
        }
        result.Add(new Vector3(At(to).Point, 0f));
        return result;
    }

    // One window of four points per pair of waypoints. The handles follow the Catmull-Rom tangent's direction but a
    // third of their own window's length, so a short turn after a long straight makes no loop.
    private static List<Vector2> ControlPointsThrough(IReadOnlyList<Vector2> w)
    {
        var points = new List<Vector2> { w[0] };
        for (var i = 0; i + 1 < w.Count; i++)
        {
            var p1 = w[i];
            var p2 = w[i + 1];
            var third = Vector2.Distance(p1, p2) / 3f;
            points.Add(p1 + Tangent(w, i) * third);
            points.Add(p2 - Tangent(w, i + 1) * third);
            points.Add(p2);
        }
        return points;
    }

    private static Vector2 Tangent(IReadOnlyList<Vector2> w, int i)
    {
        var d = w[Math.Min(i + 1, w.Count - 1)] - w[Math.Max(i - 1, 0)];
        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
    }
}
