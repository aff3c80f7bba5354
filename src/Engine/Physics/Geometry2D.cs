/*
 * Answers contact, point and ray queries from the world circle or polygon stored on each collider.
 * Nothing here refreshes that shape, so callers run RefreshWorldShape first. Overlap picks its
 * routine by the kinds of the two shapes, and Ray asks Contains about its origin before it looks
 * for a boundary hit. The polygon tests build on InPolygon and on the sign of Cross.
 */
using System.Numerics;

namespace Engine;

/// <summary>Overlap and ray tests between the world shapes of colliders.</summary>
internal static class Geometry2D
{
    internal static bool BoundsOverlap(Collider2D a, Collider2D b) =>
        a._min.X <= b._max.X && b._min.X <= a._max.X && a._min.Y <= b._max.Y && b._min.Y <= a._max.Y;

    internal static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a._isCircle && b._isCircle)
        {
            var r = a._radius + b._radius;
            return Vector2.DistanceSquared(a._center, b._center) <= r * r;
        }
        if (a._isCircle) return CirclePolygon(a._center, a._radius, b);
        if (b._isCircle) return CirclePolygon(b._center, b._radius, a);
        return PolygonPolygon(a, b);
    }

    internal static bool Contains(Collider2D c, Vector2 point)
    {
        if (c._isCircle) return Vector2.DistanceSquared(c._center, point) <= c._radius * c._radius;
        return InPolygon(c._points, c._count, point);
    }

    /// <summary>The distance along the ray to the shape (0 when the origin is inside it), or -1 when it misses within <paramref name="max"/>.</summary>
    internal static float Ray(Collider2D c, Vector2 origin, Vector2 direction, float max)
    {
        if (Contains(c, origin)) return 0f;
        if (c._isCircle)
        {
            var m = origin - c._center;
            var b = Vector2.Dot(m, direction);
            // With a direction of unit length the quadratic in t has leading coefficient 1. From
            // (-5, 0) along (1, 0) to a unit circle at the origin, b is -5, disc is 25 - 24 = 1
            // and t is 5 - 1 = 4. The nearer root is enough, since an origin inside has already
            // returned 0.
            var disc = b * b - (m.LengthSquared() - c._radius * c._radius);
            if (disc < 0f) return -1f;
            var t = -b - MathF.Sqrt(disc);
            return t >= 0f && t <= max ? t : -1f;
        }
        var best = -1f;
        for (var i = 0; i < c._count; i++)
        {
            var t = RaySegment(origin, direction, c._points[i], c._points[(i + 1) % c._count]);
            if (t >= 0f && t <= max && (best < 0f || t < best)) best = t;
        }
        return best;
    }

    private static float RaySegment(Vector2 origin, Vector2 direction, Vector2 p, Vector2 q)
    {
        // Solves origin + t * direction = p + u * edge. From (0, 0) along (1, 0) to the edge (2,
        // -1)-(2, 1), the denominator is 2, t is 4 / 2 = 2 and u is 1 / 2, within the edge.
        var edge = q - p;
        var denominator = Cross(direction, edge);
        // A parallel or zero-length edge counts as a miss, which avoids dividing by almost zero.
        if (MathF.Abs(denominator) < 1e-12f) return -1f;
        var d = p - origin;
        var t = Cross(d, edge) / denominator;
        var u = Cross(d, direction) / denominator;
        return t >= 0f && u >= 0f && u <= 1f ? t : -1f;
    }

    private static bool CirclePolygon(Vector2 center, float radius, Collider2D polygon)
    {
        // A small circle deep inside a large polygon is near no edge.
        if (InPolygon(polygon._points, polygon._count, center)) return true;
        var r2 = radius * radius;
        for (var i = 0; i < polygon._count; i++)
        {
            if (SegmentDistanceSquared(center, polygon._points[i], polygon._points[(i + 1) % polygon._count]) <= r2) return true;
        }
        return false;
    }

    private static bool PolygonPolygon(Collider2D a, Collider2D b)
    {
        // The containment test below reads the first point of each.
        if (a._count == 0 || b._count == 0) return false;
        for (var i = 0; i < a._count; i++)
        {
            var p1 = a._points[i];
            var p2 = a._points[(i + 1) % a._count];
            for (var j = 0; j < b._count; j++)
            {
                if (SegmentsCross(p1, p2, b._points[j], b._points[(j + 1) % b._count])) return true;
            }
        }
        // With no edges meeting, the polygons are apart or one holds the other, so one point of
        // each decides.
        return InPolygon(b._points, b._count, a._points[0]) || InPolygon(a._points, a._count, b._points[0]);
    }

    private static bool InPolygon(Vector2[] points, int count, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Each edge crossed to the right of p flips the answer. Comparing Y strictly on both
            // ends skips level edges, so the division never meets equal heights.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment; a zero-length one is measured from a.
        var t = length2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        // Opposite signs put two ends on either side of the other segment's line; zero means an
        // end lies on that line.
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))
            || (d1 == 0f && OnSegment(q1, q2, p1)) || (d2 == 0f && OnSegment(q1, q2, p2))
            || (d3 == 0f && OnSegment(p1, p2, q1)) || (d4 == 0f && OnSegment(p1, p2, q2));
    }

    /// <summary>
    /// Only a bounds check, so p must already be on the line through a and b.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        MathF.Min(a.X, b.X) <= p.X && p.X <= MathF.Max(a.X, b.X) && MathF.Min(a.Y, b.Y) <= p.Y && p.Y <= MathF.Max(a.Y, b.Y);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
