using System.Numerics;
using Engine;

/// <summary>The aim line: a two-point line from the cannon to what it aims at.</summary>
public sealed class LineEffect : Component
{
    public LineRenderer? lineRenderer;

    public void SetTargetBallPos(Vector3 start, Vector3 end)
    {
        if (lineRenderer == null) return;
        var points = lineRenderer.Points;
        if (points.Count != 2)
        {
            points.Clear();
            points.Add(start);
            points.Add(end);
            return;
        }
        points[0] = start;
        points[1] = end;
    }
}
