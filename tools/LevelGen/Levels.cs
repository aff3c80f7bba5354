/*
 * Builds the complete list of levels in memory, pairing each map shape with its row of ball counts
 * and effect settings. All walks the chapters and the slots within them, runs the layout function
 * stored for that slot, and passes the paths through Crossings before assembling the shape. It
 * then slows the run-in where the shortest path demands it, and places coins once the shape
 * exists. Row derives the table side from the same chapter and slot, and the number of paths ties
 * the two halves together: more paths mean fewer colours and balls.
 */
using System.Numerics;

namespace LevelGen;

/// <summary>
/// The sixty levels in three chapters of twenty: each chapter has its background and brings more colours, more balls,
/// faster run-ins and more paths, and every level within a chapter asks a little more than the one before.
/// </summary>
internal static class Levels
{
    /// <summary>
    /// Layouts and the colour table in Row are indexed up to this count, so each chapter needs at
    /// least this many entries in both. Changing it also renumbers later levels, which shifts what
    /// the keys of Eased refer to.
    /// </summary>
    public const int PerChapter = 20;
    /// <summary>
    /// Raising this needs a further entry in Backgrounds, Layouts and each per-chapter array inside
    /// All and Row, or indexing throws.
    /// </summary>
    public const int Chapters = 3;

    private static readonly string[] Backgrounds = ["Backgrounds/Bg_1", "Backgrounds/Bg_2", "Backgrounds/Bg_4"];

    /// <summary>
    /// Shared by all maps. Layouts that run down the sides are drawn around it: Horseshoe passes at
    /// x -4.4 and ends at (-2.4, -7.6), so moving this point means checking those paths again.
    /// </summary>
    private static readonly Vector2 Cannon = new(0f, -5.6f);

    /// <summary>Each chapter's layouts in play order.</summary>
    private static readonly Func<List<List<Vector2>>>[][] Layouts =
    [
        [
            () => Designs.Rows(3, 2.1f, flip: false),
            () => Designs.Columns(3, both: true, flip: false),
            () => Designs.LoopRow(2, flip: false),
            () => Designs.Spiral(1.9f, flip: false),
            () => Designs.Rows(4, 1.8f, flip: true),
            () => Designs.Horseshoe(flip: false, inner: false),
            () => Designs.Rows(3, 2.0f, flip: true, slant: 0.6f),
            () => Designs.Columns(5, both: false, flip: false, gap: 1.85f, bottom: -2.0f),
            () => Designs.Spiral(2.0f, flip: true),
            () => Designs.LoopRow(3, flip: true),
            () => Designs.Rows(4, 1.8f, flip: false, slant: 0.4f),
            () => Designs.TwinSpirals(1.0f, flip: false),
            () => Designs.Horseshoe(flip: true, inner: true),
            () => Designs.Rows(5, 1.7f, flip: true, lastFraction: 0.5f),
            () => Designs.Spiral(2.2f, flip: false, squash: 1.05f),
            () => Designs.Columns(3, both: true, flip: true, bottom: -2.2f),
            () => Designs.LoopRow(2, flip: true),
            () => Designs.Rows(3, 2.6f, flip: false, slant: 0.8f),
            () => Designs.Horseshoe(flip: false, inner: true),
            () => Designs.Three(flip: false, 0.75f),
        ],
        [
            () => Designs.Spiral(2.0f, flip: true),
            () => Designs.Rows(4, 1.8f, flip: false, slant: 0.5f),
            () => Designs.Columns(3, both: true, flip: false, bottom: -2.0f),
            () => Designs.LoopRow(3, flip: false),
            () => Designs.Horseshoe(flip: true, inner: false),
            () => Designs.TwinSpirals(1.1f, flip: true),
            () => Designs.Rows(5, 1.7f, flip: false),
            () => Designs.Spiral(2.2f, flip: false),
            () => Designs.Three(flip: true, 0.75f),
            () => Designs.Columns(5, both: false, flip: true, gap: 1.85f, bottom: -2.0f),
            () => Designs.LoopRow(2, flip: false),
            () => Designs.Rows(3, 2.2f, flip: true, slant: 0.9f),
            () => Designs.Horseshoe(flip: false, inner: true),
            () => Designs.TwinSpirals(1.0f, flip: false),
            () => Designs.Spiral(1.8f, flip: true, squash: 1.05f),
            () => Designs.Rows(4, 1.9f, flip: false, slant: 0.3f),
            () => Designs.Rows(4, 1.9f, flip: true),
            () => Designs.LoopRow(3, flip: true),
            () => Designs.Three(flip: false, 0.6f),
            () => Designs.Horseshoe(flip: true, inner: true),
        ],
        [
            () => Designs.Rows(4, 1.8f, flip: false, slant: 0.3f),
            () => Designs.TwinSpirals(1.1f, flip: false),
            () => Designs.Spiral(2.2f, flip: true),
            () => Designs.LoopRow(2, flip: true),
            () => Designs.Columns(5, both: false, flip: true, gap: 1.85f, bottom: -2.0f),
            () => Designs.Horseshoe(flip: false, inner: true),
            () => Designs.Three(flip: true, 0.75f),
            () => Designs.Rows(5, 1.7f, flip: true, slant: 0.2f),
            () => Designs.Spiral(2.0f, flip: false, squash: 1.05f),
            () => Designs.LoopRow(3, flip: false),
            () => Designs.Horseshoe(flip: false, inner: false),
            () => Designs.Columns(5, both: false, flip: false, gap: 1.85f, bottom: -2.0f),
            () => Designs.Horseshoe(flip: true, inner: true),
            () => Designs.Three(flip: false, 0.75f),
            () => Designs.Rows(3, 2.4f, flip: false, slant: 0.7f),
            () => Designs.Spiral(1.9f, flip: true),
            () => Designs.Rows(4, 1.8f, flip: true, slant: 0.5f),
            () => Designs.LoopRow(2, flip: false),
            () => Designs.Spiral(2.1f, flip: false),
            () => Designs.Three(flip: true, 0.6f),
        ],
    ];

    // Layouts the headless player found harder than their place in the chapter (tunnels hide balls, several chains
    // come at once) take fewer balls: the share of the planned supply they keep.
    private static readonly Dictionary<int, float> Eased = new()
    {
        [10] = 0.9f, [24] = 0.9f, [26] = 0.9f, [29] = 0.9f, [31] = 0.9f, [38] = 0.7f, [42] = 0.8f, [44] = 0.9f, 
        [50] = 0.72f, [54] = 0.7f, [56] = 0.7f, [58] = 0.5f, [59] = 0.9f, [60] = 0.7f,
    };

    /// <summary>
    /// Rebuilds everything on each call and returns the levels in ascending order. A layout that
    /// throws, or a crossing Crossings.Add rejects as too shallow, ends the whole run rather than
    /// skipping a level.
    /// </summary>
    public static IReadOnlyList<(MapShape Map, LevelRow Row)> All()
    {
        var levels = new List<(MapShape, LevelRow)>();
        for (var c = 0; c < Chapters; c++)
        {
            for (var i = 0; i < PerChapter; i++)
            {
                // Levels count from 1 across chapters: c = 1, i = 3 gives 24, the number Eased is
                // keyed by.
                var level = c * PerChapter + i + 1;
                // 0 at a chapter's first level, 1 at its last.
                var f = i / (PerChapter - 1f);
                // Each path is searched for crossings with itself only; two different paths that
                // cross get no tunnel or bridge here.
                var paths = Layouts[c][i]().Select(w => Crossings.Add(new PathShape(w, [], []))).ToList();
                // Both values grow with f. Level 30 (c = 1, i = 9, f = 9/19) gets a run-in speed
                // of 8.95 and a CurveEnd of 0.0024; in the first chapter CurveEnd stays 0.
                var shape = new MapShape(level, Backgrounds[c], paths, [Cannon], [],
                    RoadInTotalTime: 2f,
                    RunInSpeed: MathF.Round(new[] { 6f, 8f, 9f }[c] + f * 2f, 2),
                    CurveEnd: MathF.Round(new[] { 0f, 0.005f, 0.012f }[c] * f, 4));
                // A short path takes a gentler run-in, so that its chain still stops well short of the hole.
                var shortest = paths.Min(p => new Curve(p.Waypoints).Length);
                // The 2 seconds are a margin over the required minimum. The loop below takes off
                // 0.5 at a time and gives up once the speed is 2 or less, even if the time is
                // still short.
                var least = (level == 1 ? MapCheck.FirstLevelSecondsToHole : MapCheck.MinSecondsToHole) + 2f;
                while (MapCheck.SecondsToHole(shape, shortest) < least && shape.RunInSpeed > 2f) shape = shape with { RunInSpeed = shape.RunInSpeed - 0.5f };
                // Placement measures distances to the shape's paths and plates, so it has to
                // follow their construction. It can return fewer than 3 points when free spots run
                // out.
                shape = shape with { CoinPoints = CoinPoints.Place(shape, 3) };
                levels.Add((shape, Row(level, c, i, paths.Count)));
            }
        }
        return levels;
    }

    private static LevelRow Row(int level, int chapter, int i, int paths)
    {
        // A fourth colour arrives at level 8, a fifth at 27 and a sixth at 51, before the cut for
        // extra paths. The result selects the first n names of LevelRow.ColourOrder.
        int[][] colours = [[3, 3, 3, 3, 3, 3, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4], [4, 4, 4, 4, 4, 4, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5], [5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 6, 6, 6, 6, 6, 6, 6, 6, 6, 6]];
        // Several chains at once take a colour fewer for each path beyond the first, down to three.
        var n = Math.Max(3, colours[chapter][i] - (paths - 1));
        // Several chains come in at once: fewer balls in all.
        var total = (new[] { 33f, 50f, 60f }[chapter] + i * new[] { 1.6f, 1.2f, 0.8f }[chapter]) * (1f - 0.2f * (paths - 1));
        // Rounding is per colour, so the level's real supply is n times this, not total. Level 60
        // has three paths: n = 6 - 2 = 4, total = 75.2 * 0.6 = 45.12, eased by 0.7 to 31.58,
        // giving 8 of each colour and 32 balls.
        var perColour = (int)MathF.Round(total * Eased.GetValueOrDefault(level, 1f) / n);
        // Integer division adds one effect every five levels, so the first five levels of the game
        // have none and level 60 has 3 + 3 = 6.
        var effects = new[] { 0, 2, 3 }[chapter] + i / 5;
        var every = MathF.Round(new[] { 20f, 16f, 14f }[chapter] - i * 0.15f, 2);
        return new LevelRow(level, n, perColour, effects, every);
    }
}
