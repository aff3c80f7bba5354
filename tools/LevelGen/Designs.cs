using System.Numerics;

namespace LevelGen;

/// <summary>
/// The map layouts, each a list of paths' waypoints built from the path families; <c>flip</c> mirrors a layout
/// left to right. Paths keep within x -4.7..4.7 and y -3.0..7.0 except where they run down the sides past the cannon.
/// </summary>
internal static class Designs
{
    // Half turns bulge out by half their gap; every path keeps within this many units of the middle.
    private const float Edge = 4.7f;
    private const float Top = 6.7f;

    /// <summary>Full-width rows joined by half turns (an S-curve when the gap is wide, a zig-zag when slanted).</summary>
    public static List<List<Vector2>> Rows(int rows, float gap, bool flip, float slant = 0f, float lastFraction = 0.55f) =>
        [Flip(Shapes.Rows(rows, Top - 0.3f, gap, -Edge + gap / 2f, Edge - gap / 2f, fromLeft: true, lastFraction, slant), flip)];

    /// <summary>One spiral opening outward about the upper middle; its end comes round low, above the cannon.</summary>
    public static List<List<Vector2>> Spiral(float turns, bool flip, float squash = 1f)
    {
        var centre = new Vector2(0f, 2.2f);
        var outer = 4.4f;
        // End at the bottom of the outer ring, a little off straight above the cannon.
        var end = -MathF.PI / 2f + (flip ? -0.6f : 0.6f);
        var start = end - (flip ? -1f : 1f) * turns * MathF.Tau;
        return [Shapes.SpiralOut(centre, 1.0f, outer, turns, start, counterClockwise: !flip, squash)];
    }

    /// <summary>Down the far side, along the top and down the near side past the cannon, ending beside it.</summary>
    public static List<List<Vector2>> Horseshoe(bool flip, bool inner)
    {
        var outer = Shapes.Line((-3.2f, 6.4f), (-4.4f, 5.1f), (-4.4f, -5.6f), (-3.7f, -7.1f), (-2.4f, -7.6f));
        var path = Shapes.Join(Shapes.Line((2.6f, 2.6f), (2.6f, 4.9f), (1.2f, 6.4f)), outer);
        if (inner)
        {
            // A second, inner lap first: up the middle, round the right and over to the outer lap's start.
            var lap = Shapes.Line((-1.6f, -1.8f), (-1.6f, 3.6f), (0f, 4.6f), (1.4f, 3.8f), (1.4f, -1.2f), (2.6f, -2.6f), (3.9f, -1.6f), (4.4f, 0.6f), (4.3f, 3.0f), (3.8f, 4.9f), (2.6f, 6.3f));
            path = Shapes.Join(lap, outer);
        }
        return [Flip(path, flip)];
    }

    /// <summary>A straight top row, a row of loops back across hanging below it (each loop crosses the path), and a last row to the hole.</summary>
    public static List<List<Vector2>> LoopRow(int loops, bool flip)
    {
        const float Turn = 2.0f;
        const float Drop = 3.4f;
        var x = Edge - Drop / 2f;
        var y = Top - 0.3f;
        var path = new Track(-x, y).LineTo(x, y).UTurn(y - Turn, 1).Points.ToList();
        var loopRow = Shapes.Loops(x, -x, y - Turn, loops, -0.95f);
        path = Shapes.Join(path, loopRow);
        var last = new Track(-x, y - Turn).UTurn(y - Turn - Drop, -1).LineTo(x * 0.3f, y - Turn - Drop).Points;
        return [Flip(Shapes.Join(path, [.. last]), flip)];
    }

    /// <summary>Vertical rows down and up one side of the view; with <paramref name="both"/> a mirrored second path on the other side.</summary>
    public static List<List<Vector2>> Columns(int columns, bool both, bool flip, float bottom = -2.6f, float gap = 1.6f, float top = Top, float from = -4.6f, bool outward = false)
    {
        if (columns % 2 == 0) throw new InvalidOperationException("Columns end at the bottom only with an odd count.");
        if (outward) gap = -gap;
        var high = top - MathF.Abs(gap) / 2f;
        var track = new Track(from, high);
        var down = true;
        for (var c = 0; c < columns; c++)
        {
            var x = from + c * gap;
            track.LineTo(x, down ? bottom : high);
            if (c == columns - 1) break;
            // A half turn sideways, bulging away from the rows.
            var sweep = down == gap > 0f ? MathF.PI : -MathF.PI;
            track.Arc(new Vector2(x + gap / 2f, down ? bottom : high), sweep);
            down = !down;
        }
        var paths = new List<List<Vector2>> { Flip([.. track.Points], flip) };
        if (both) paths.Add(Flip([.. track.Points], !flip));
        return paths;
    }

    /// <summary>Three paths: rows across the top, and on each side columns out to the edge and down past the cannon.</summary>
    public static List<List<Vector2>> Three(bool flip, float lastFraction)
    {
        var columns = Columns(3, both: false, flip: false, bottom: -2.6f, gap: 1.5f, top: 1.8f, from: -1.6f, outward: true)[0];
        var side = Shapes.Join(columns, Shapes.Line((-4.6f, -5.4f), (-3.8f, -7.0f), (-2.6f, -7.5f)));
        var top = Rows(3, 1.6f, flip, lastFraction: lastFraction)[0];
        return [Flip(side, flip), top, Flip(side, !flip)];
    }

    /// <summary>Two spirals side by side, each opening outward, then down the outer side past the cannon.</summary>
    public static List<List<Vector2>> TwinSpirals(float turns, bool flip)
    {
        var spiral = Shapes.SpiralOut(new Vector2(-2.45f, 3.7f), 0.5f, 1.95f, turns, -MathF.PI - turns * MathF.Tau, counterClockwise: true, squash: 1.55f);
        var path = Shapes.Join(spiral, Shapes.Line((-4.4f, 1.4f), (-4.4f, -5.2f), (-3.6f, -6.9f), (-2.4f, -7.5f)));
        return [Flip(path, flip), Flip(path, !flip)];
    }

    private static List<Vector2> Flip(List<Vector2> points, bool flip) => flip ? Shapes.Mirror(points) : points;
}
