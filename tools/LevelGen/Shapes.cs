using System.Numerics;

namespace LevelGen;

/// <summary>
/// Waypoint lists of the path families. The view is 10.8 x 19.2 units about the origin; the cannon stands at
/// (0, -5.6). Every family starts its chain far from the cannon and ends it close, so the head is the part in reach.
/// </summary>
internal static class Shapes
{
    /// <summary>
    /// Rows joined by half turns, from <paramref name="top"/> down by <paramref name="gap"/>, between
    /// <paramref name="left"/> and <paramref name="right"/>; <paramref name="slant"/> tilts every row (a zig-zag) and the
    /// last row stops <paramref name="lastFraction"/> of the way across.
    /// </summary>
    public static List<Vector2> Rows(int rows, float top, float gap, float left, float right, bool fromLeft, float lastFraction = 0.6f, float slant = 0f)
    {
        var track = new Track(fromLeft ? left : right, top);
        var y = top;
        var atLeft = fromLeft;
        for (var row = 0; row < rows; row++)
        {
            var last = row == rows - 1;
            var x = atLeft ? right : left;
            if (last) x = atLeft ? left + (right - left) * lastFraction : right - (right - left) * lastFraction;
            y -= slant;
            track.LineTo(x, y);
            if (last) break;
            track.UTurn(y - gap, atLeft ? 1 : -1);
            y -= gap;
            atLeft = !atLeft;
        }
        return [.. track.Points];
    }

    /// <summary>
    /// An elliptic spiral about <paramref name="centre"/> that opens outward from radius <paramref name="inner"/> to
    /// <paramref name="outer"/> over <paramref name="turns"/> turns, from angle <paramref name="start"/> (radians);
    /// <paramref name="squash"/> scales its height.
    /// </summary>
    public static List<Vector2> SpiralOut(Vector2 centre, float inner, float outer, float turns, float start, bool counterClockwise, float squash = 1f)
    {
        var points = new List<Vector2>();
        var steps = (int)MathF.Ceiling(turns * 12f);
        var sign = counterClockwise ? 1f : -1f;
        for (var i = 0; i <= steps; i++)
        {
            var f = i / (float)steps;
            var a = start + sign * f * turns * MathF.Tau;
            var r = inner + (outer - inner) * f;
            points.Add(centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * squash));
        }
        return points;
    }

    /// <summary>
    /// A row of loops from (<paramref name="fromX"/>, <paramref name="y"/>) to <paramref name="toX"/>: a prolate
    /// cycloid whose loops of radius <paramref name="radius"/> cross the path once each.
    /// </summary>
    public static List<Vector2> Loops(float fromX, float toX, float y, int loops, float radius)
    {
        var points = new List<Vector2>();
        var pitch = (toX - fromX) / (loops * MathF.Tau);
        var steps = loops * 12;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps * loops * MathF.Tau;
            points.Add(new Vector2(fromX + pitch * t - MathF.Sign(pitch) * radius * MathF.Sin(t), y + radius * (1f - MathF.Cos(t))));
        }
        return points;
    }

    /// <summary>The points of <paramref name="b"/> after those of <paramref name="a"/>, dropping b's first point when it repeats a's last.</summary>
    public static List<Vector2> Join(List<Vector2> a, List<Vector2> b)
    {
        var joined = new List<Vector2>(a);
        var skip = a.Count > 0 && b.Count > 0 && Vector2.Distance(a[^1], b[0]) < 0.05f ? 1 : 0;
        for (var i = skip; i < b.Count; i++) joined.Add(b[i]);
        return joined;
    }

    public static List<Vector2> Mirror(List<Vector2> points)
    {
        var mirrored = new List<Vector2>(points.Count);
        foreach (var p in points) mirrored.Add(new Vector2(-p.X, p.Y));
        return mirrored;
    }

    public static List<Vector2> Line(params (float X, float Y)[] points)
    {
        var list = new List<Vector2>(points.Length);
        foreach (var (x, y) in points) list.Add(new Vector2(x, y));
        return list;
    }
}
