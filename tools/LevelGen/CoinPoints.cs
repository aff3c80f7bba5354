using System.Numerics;

namespace LevelGen;

/// <summary>Coin points off the paths: the free spots of a grid over the view, picked one after another as far as can be from the paths and the points already taken.</summary>
internal static class CoinPoints
{
    public static List<Vector2> Place(MapShape map, int count)
    {
        var curves = map.Paths.Select(p => new Curve(p.Waypoints)).ToList();
        var free = new List<Vector2>();
        for (var y = -3.2f; y <= 6.4f; y += 0.4f)
        {
            for (var x = -4.2f; x <= 4.2f; x += 0.4f)
            {
                var p = new Vector2(x, y);
                if (MapCheck.Nearest(curves, p) >= 1.3f && map.Plates.All(s => Vector2.Distance(s, p) >= 2.6f)) free.Add(p);
            }
        }
        var taken = new List<Vector2>();
        while (taken.Count < count && free.Count > 0)
        {
            // The spot farthest from the points taken, nearer the paths when tied: a coin a shot can reach among the rows.
            var best = free.MaxBy(p => taken.Count == 0 ? -Vector2.Distance(p, new Vector2(0f, 1.5f)) : taken.Min(t => Vector2.Distance(t, p)));
            taken.Add(best);
            free.Remove(best);
        }
        return taken;
    }
}
