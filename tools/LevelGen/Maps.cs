using System.Numerics;

namespace LevelGen;

/// <summary>
/// The development maps. The view is 10.8 x 19.2 units about the origin; paths come in from beyond the left or right
/// edge, wind down the upper half and end in their holes; the cannon stands low in the middle.
/// </summary>
internal static class Maps
{
    public static IReadOnlyList<MapShape> All =>
    [
        // One path: three rows joined by two half turns, into the hole on the third row.
        new MapShape(1, "Backgrounds/Bg_1",
            [new PathShape(new Track(-6.6f, 6.6f).LineTo(3.4f, 6.6f).UTurn(3.8f, 1).LineTo(-3.4f, 3.8f).UTurn(1.0f, -1).LineTo(1.6f, 1.0f).Points, [], [])],
            [new Vector2(0f, -5.6f)],
            [new Vector2(-3.2f, -2.0f), new Vector2(3.2f, -2.0f), new Vector2(0f, -1.0f)]),

        // Two paths, mirror images, each with its own hole; a second stand higher up.
        new MapShape(2, "Backgrounds/Bg_2",
            [
                new PathShape(new Track(-6.6f, 6.6f).LineTo(-1.9f, 6.6f).UTurn(4.2f, 1).LineTo(-3.6f, 4.2f).UTurn(1.8f, -1).LineTo(-1.3f, 1.8f).Points, [], []),
                new PathShape(new Track(6.6f, 6.6f).LineTo(1.9f, 6.6f).UTurn(4.2f, -1).LineTo(3.6f, 4.2f).UTurn(1.8f, 1).LineTo(1.3f, 1.8f).Points, [], []),
            ],
            [new Vector2(0f, -5.6f), new Vector2(0f, -1.6f)],
            [new Vector2(-3.0f, -2.6f), new Vector2(3.0f, -2.6f)]),

        // One path through a tunnel on its first row; its last run climbs over the second row on a bridge.
        new MapShape(3, "Backgrounds/Bg_3",
            [new PathShape(
                new Track(-6.6f, 6.6f).LineTo(3.3f, 6.6f).UTurn(3.6f, 1).LineTo(-3.3f, 3.6f).UTurn(0.6f, -1).LineTo(0.3f, 0.6f)
                    .Arc(new Vector2(0.3f, 1.8f), MathF.PI / 2f).LineTo(1.5f, 4.3f).Arc(new Vector2(0.7f, 4.3f), MathF.PI / 2f).LineTo(-1.6f, 5.1f).Points,
                [new Stretch(new Vector2(-2.6f, 6.6f), new Vector2(0.6f, 6.6f))],
                [new Stretch(new Vector2(1.5f, 2.7f), new Vector2(1.5f, 4.4f))])],
            [new Vector2(0f, -5.6f)],
            [new Vector2(-3.0f, -2.6f), new Vector2(3.0f, -2.6f), new Vector2(0f, -1.5f)]),
    ];
}
