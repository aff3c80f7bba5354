/*
 * Measures how far a point lies from a symbol's outline, in cell units. Distance picks the formula
 * for the symbol and shifts or sizes the basic shapes below it, which depend only on their
 * arguments. Subtracting a constant from a distance grows the shape and rounds its outer corners,
 * as Square and Chevron do.
 */
namespace ArtGen;

/// <summary>Signed distances (negative inside) of the band symbols in a cell spanning -1..1.</summary>
internal static class SymbolShape
{
    public static float Distance(BallSymbol symbol, float u, float v) => symbol switch
    {
        BallSymbol.Plus => MathF.Min(Box(u, v, 0.72f, 0.2f), Box(u, v, 0.2f, 0.72f)),
        BallSymbol.Ring => MathF.Abs(MathF.Sqrt(u * u + v * v) - 0.52f) - 0.15f,
        BallSymbol.Triangle => Triangle(u, v + 0.12f, 0.62f),
        BallSymbol.Diamond => (MathF.Abs(u) + MathF.Abs(v) - 0.75f) * 0.7071f,
        BallSymbol.Dot => MathF.Sqrt(u * u + v * v) - 0.5f,
        BallSymbol.Square => Box(u, v, 0.5f, 0.5f) - 0.06f,
        BallSymbol.Star => Star(u, v + 0.04f, 0.78f),
        BallSymbol.Chevron => Chevron(u, v),
        _ => throw new ArgumentOutOfRangeException(nameof(symbol)),
    };

    /// <summary>
    /// Outside, the positive gaps give the distance to the nearest side or corner. Inside they are
    /// zero and the larger negative gap counts, so the centre of a 0.5 box gives -0.5.
    /// </summary>
    private static float Box(float u, float v, float hx, float hy)
    {
        var dx = MathF.Abs(u) - hx;
        var dy = MathF.Abs(v) - hy;
        var ox = MathF.Max(dx, 0);
        var oy = MathF.Max(dy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(dx, dy), 0);
    }

    private static float Triangle(float u, float v, float r)
    {
        const float k = 1.7320508f;
        u = MathF.Abs(u) - r;
        v = -v + r / k;
        // The tuple computes both values from the old u and v; assigned one after the other, v
        // would use the changed u.
        if (u + k * v > 0) (u, v) = ((u - k * v) / 2, (-k * u - v) / 2);
        u -= Math.Clamp(u, -2 * r, 0);
        return -MathF.Sqrt(u * u + v * v) * MathF.Sign(v);
    }

    // A five-pointed star as the outside distance to its outline, good enough for a soft edge.
    private static float Star(float u, float v, float r)
    {
        var angle = MathF.Atan2(u, v);
        var sector = MathF.PI * 2 / 5;
        // Is 1 at a tip and 0 midway between tips. The second % is needed because C# keeps the
        // sign: -10 degrees becomes 62, then 26 / 36 = 0.72.
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2) / (sector / 2);
        var inner = r * 0.42f;
        var radius = inner + (r - inner) * a * a;
        return (MathF.Sqrt(u * u + v * v) - radius) * 0.6f;
    }

    private static float Chevron(float u, float v)
    {
        return MathF.Min(Segment(u, v, -0.35f, 0.6f, 0.3f, 0f), Segment(u, v, 0.3f, 0f, -0.35f, -0.6f)) - 0.17f;
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float pax = px - ax, pay = py - ay, bax = bx - ax, bay = by - ay;
        // Clamping makes points beyond an end measure to that end; the two ends must differ, or
        // this divides by zero.
        var h = Math.Clamp((pax * bax + pay * bay) / (bax * bax + bay * bay), 0, 1);
        var dx = pax - bax * h;
        var dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
