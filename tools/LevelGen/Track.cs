using System.Numerics;

namespace LevelGen;

/// <summary>Builds waypoint lists from straight runs and half or quarter turns.</summary>
internal sealed class Track
{
    private const int StepsPerHalfTurn = 4;

    private readonly List<Vector2> _points = [];

    public Track(float x, float y) => _points.Add(new Vector2(x, y));

    private Vector2 Last => _points[^1];

    public IReadOnlyList<Vector2> Points => _points;

    public Track LineTo(float x, float y)
    {
        _points.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>A half turn down or up to <paramref name="y"/>, bulging to the side given by <paramref name="side"/> (+1 right, -1 left).</summary>
    public Track UTurn(float y, int side)
    {
        var from = Last;
        var centre = new Vector2(from.X, (from.Y + y) / 2f);
        var radius = MathF.Abs(from.Y - y) / 2f;
        var start = from.Y > y ? MathF.PI / 2f : -MathF.PI / 2f;
        var sweep = (from.Y > y ? -1f : 1f) * side * MathF.PI;
        for (var i = 1; i <= StepsPerHalfTurn; i++)
        {
            var a = start + sweep * i / StepsPerHalfTurn;
            _points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return this;
    }

    /// <summary>A quarter turn about <paramref name="centre"/>, ending <paramref name="sweep"/> radians on (positive counter-clockwise).</summary>
    public Track Arc(Vector2 centre, float sweep)
    {
        var from = Last - centre;
        var radius = from.Length();
        var start = MathF.Atan2(from.Y, from.X);
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / StepsPerHalfTurn)));
        for (var i = 1; i <= steps; i++)
        {
            var a = start + sweep * i / steps;
            _points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return this;
    }
}
