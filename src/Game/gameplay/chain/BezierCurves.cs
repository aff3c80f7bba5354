using System.Numerics;

/// <summary>Cubic Bezier points and the sampling of a chain of curves into path nodes.</summary>
public static class BezierCurves
{
    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>
    /// Samples consecutive windows of four control points that share their end and start point, <paramref name="segmentsPerCurve"/>
    /// points per window after the first point; control points after the last complete window are ignored.
    /// </summary>
    public static List<Vector3> GetDrawingPoints(List<Vector3> controlPoints, int segmentsPerCurve)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        var nodes = new List<Vector3>();
        for (var k = 0; k < controlPoints.Count - 3; k += 3)
        {
            var p0 = controlPoints[k];
            var p1 = controlPoints[k + 1];
            var p2 = controlPoints[k + 2];
            var p3 = controlPoints[k + 3];
            if (k == 0) nodes.Add(CalculateBezierPoint(0f, p0, p1, p2, p3));
            for (var i = 1; i <= segmentsPerCurve; i++) nodes.Add(CalculateBezierPoint(i / (float)segmentsPerCurve, p0, p1, p2, p3));
        }
        return nodes;
    }
}
