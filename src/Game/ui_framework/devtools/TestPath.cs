using System.Numerics;

namespace Game;

/// <summary>The test scene's track: in from the left edge, two U-turns down the screen, into the hole.</summary>
internal static class TestPath
{
    internal static List<Vector3> Points()
    {
        var points = new List<Vector3>();
        Line(points, new Vector2(-6.5f, 6.0f), new Vector2(3.2f, 6.0f));
        Turn(points, new Vector2(3.2f, 4.5f), 1.5f, MathF.PI / 2f, -MathF.PI / 2f);
        Line(points, new Vector2(3.2f, 3.0f), new Vector2(-3.2f, 3.0f));
        Turn(points, new Vector2(-3.2f, 1.5f), 1.5f, MathF.PI / 2f, 3f * MathF.PI / 2f);
        Line(points, new Vector2(-3.2f, 0.0f), new Vector2(2.4f, 0.0f));
        return points;
    }

    private static void Line(List<Vector3> points, Vector2 from, Vector2 to)
    {
        points.Add(new Vector3(from, 0f));
        points.Add(new Vector3(to, 0f));
    }

    /// <summary>A half circle about <paramref name="centre"/> from angle <paramref name="from"/> to <paramref name="to"/>, ends left out.</summary>
    private static void Turn(List<Vector3> points, Vector2 centre, float radius, float from, float to)
    {
        const int Steps = 16;
        for (var i = 1; i < Steps; i++)
        {
            var a = from + (to - from) * i / Steps;
            points.Add(new Vector3(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, 0f));
        }
    }
}
