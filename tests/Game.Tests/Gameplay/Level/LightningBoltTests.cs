/*
 * Checks the points that UVChainLightning lays from its start to its target: their count, their
 * ends and their jitter. Bolt builds the object, and a host step makes it draw.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Level;

public sealed class LightningBoltTests : GameFixture
{
    /// <summary>
    /// Leaves start unset, so the bolt begins at its own object's position.
    /// </summary>
    private static UVChainLightning Bolt(Vector3 from, Vector3 to)
    {
        var end = new SceneObject("End");
        end.Transform.Position = to;
        var o = new SceneObject("Bolt");
        o.Transform.Position = from;
        o.AddComponent<LineRenderer>();
        var bolt = o.AddComponent<UVChainLightning>();
        bolt.target = end.Transform;
        return bolt;
    }

    [Fact]
    public void With_the_defaults_a_bolt_has_seventeen_points_from_its_start_to_its_target()
    {
        var bolt = Bolt(Vector3.Zero, new Vector3(30f, 10f, 0f));

        Host.Step();

        var line = bolt.GetComponent<LineRenderer>()!;
        // Seventeen points are sixteen segments; indices 0 and 16 must match the ends exactly,
        // untouched by the jitter.
        Assert.Equal(17, line.PositionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(new Vector3(30f, 10f, 0f), line.GetPosition(16));
    }

    [Fact]
    public void The_bolt_jitters_anew_every_frame_and_stands_still_at_time_scale_zero()
    {
        var bolt = Bolt(Vector3.Zero, new Vector3(30f, 0f, 0f));
        Host.Step();
        // A copy, so the comparison still holds if the bolt refills the same list.
        var first = new List<Vector3>(bolt.LinePositions);
        Host.Step();
        Assert.NotEqual(first, bolt.LinePositions);

        var second = new List<Vector3>(bolt.LinePositions);
        Time.TimeScale = 0f;
        Host.Step();
        // Restored before the assertion, so a failure cannot leave time stopped.
        Time.TimeScale = 1f;

        Assert.Equal(second, bolt.LinePositions);
    }

    [Fact]
    public void The_offset_lifts_both_ends_along_world_up()
    {
        var bolt = Bolt(Vector3.Zero, new Vector3(4f, 0f, 0f));
        var start = new SceneObject("Start");
        start.Transform.Position = new Vector3(1f, 1f, 0f);
        bolt.start = start.Transform;
        bolt.yOffset = 2f;

        Host.Step();

        // The start transform replaces the bolt's own position: (1, 1) raised by 2 is (1, 3), and
        // the target (4, 0) becomes (4, 2).
        Assert.Equal(new Vector3(1f, 3f, 0f), bolt.LinePositions[0]);
        Assert.Equal(new Vector3(4f, 2f, 0f), bolt.LinePositions[^1]);
    }
}
