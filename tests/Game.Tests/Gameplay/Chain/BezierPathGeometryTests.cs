/*
 * Checks how a path turns control points into sampled nodes and how it measures length along them.
 * Tests that need a path get it inactive from ChainScene.NewPath and then activate it, which is
 * when the nodes are sampled, so settings must be in place before SetActive. The curve formula is
 * checked on its own, without a scene.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Chain;

public sealed class BezierPathGeometryTests : GameFixture
{
    /// <summary>
    /// The y values alternate between 0 and 2, so the points never lie on one line and the curve
    /// really bends.
    /// </summary>
    private static Vector3[] Points(int count)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++) points[i] = new Vector3(i, i % 2 == 0 ? 0 : 2, 0);
        return points;
    }

    /// <summary>
    /// Windows share their end points, so n points give (n - 1) / 3 whole windows: 6 points still
    /// make one (21 nodes), 7 make two (41).
    /// </summary>
    [Theory]
    [InlineData(4, 21)]
    [InlineData(5, 21)]
    [InlineData(6, 21)]
    [InlineData(7, 41)]
    [InlineData(10, 61)]
    public void Sampling_gives_one_node_plus_twenty_per_complete_window(int controlPoints, int nodes)
    {
        var (path, o) = ChainScene.NewPath(Points(controlPoints));
        o.SetActive(true);

        Assert.Equal(nodes, path.PathNodes.Count);
    }

    [Fact]
    public void The_first_node_is_the_first_control_point_and_the_last_closes_the_last_window()
    {
        var points = Points(7);
        var (path, o) = ChainScene.NewPath(points);
        o.SetActive(true);

        Assert.Equal(points[0], path.PathNodes[0]);
        // Node 20 ends the first window and starts the second; the shared point is stored once.
        Assert.Equal(points[3], path.PathNodes[20]);
        AssertClose(points[6], path.PathNodes[^1]);
    }

    [Fact]
    public void Segments_per_curve_from_the_scene_data_set_the_node_count()
    {
        var (path, o) = ChainScene.NewPath(Points(4));
        // Must precede activation; one window of 8 segments gives 8 + 1 nodes.
        path.SegmentsPerCurve = 8;
        o.SetActive(true);

        Assert.Equal(9, path.PathNodes.Count);
    }

    [Fact]
    public void Fewer_than_four_control_points_fail_when_the_path_wakes_and_leave_no_nodes()
    {
        var (path, o) = ChainScene.NewPath(Points(3));
        o.SetActive(true);

        // The failure surfaces as a logged error, not as an exception from SetActive, and the node
        // list is empty rather than null.
        Assert.Empty(path.PathNodes);
        Assert.Contains(Errors, e => e.Contains("Bezier curve requires minimum 4 control points"));
    }

    [Fact]
    public void Moving_a_control_point_after_waking_leaves_the_nodes()
    {
        var (path, o) = ChainScene.NewPath(Points(4));
        o.SetActive(true);
        // Vector3 is a value type, so this copy would reveal a later change to the node.
        var before = path.PathNodes[^1];

        path.ControlPoints[3].Transform.Position = new Vector3(50, 50, 0);

        Assert.Equal(before, path.PathNodes[^1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_bezier_point_weighs_the_four_points_by_the_cubic_basis(float t)
    {
        // Every z is 1, so the result keeps z = 1 only if the weights sum to 1. At t = 0.25 they
        // are 27, 27, 9 and 1 sixty-fourths, giving x = 1.0625.
        Vector3 p0 = new(0, 0, 1), p1 = new(1, 3, 1), p2 = new(4, 3, 1), p3 = new(5, 0, 1);
        var u = 1 - t;
        var expected = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;

        AssertClose(expected, BezierCurves.CalculateBezierPoint(t, p0, p1, p2, p3));
    }

    [Fact]
    public void Lengths_from_the_start_and_to_the_end_add_up_to_the_whole_path_at_every_node()
    {
        var (path, o) = ChainScene.NewPath(ChainScene.Curved());
        o.SetActive(true);
        var total = path.GetPathLength(path.PathNodes);

        Assert.Equal(0f, path.GetBezierPath(0));
        // A negative index counts as the start.
        Assert.Equal(0f, path.GetBezierPath(-3));
        Assert.Equal(0f, path.GetBezierPathReverse(path.PathNodes.Count - 1));
        for (var i = 0; i < path.PathNodes.Count; i++) Assert.Equal(total, path.GetBezierPath(i) + path.GetBezierPathReverse(i), 3);
    }

    [Fact]
    public void The_length_of_a_polyline_sums_its_straight_pieces_and_is_zero_below_two_points()
    {
        var (path, o) = ChainScene.NewPath(Points(4));
        o.SetActive(true);

        // A 3-4-5 diagonal plus a straight 2 gives 7; the argument is measured, not the path's own
        // nodes.
        Assert.Equal(7f, path.GetPathLength([new(0, 0, 0), new(3, 4, 0), new(3, 6, 0)]), 5);
        Assert.Equal(0f, path.GetPathLength([new(1, 1, 0)]));
        Assert.Equal(0f, path.GetPathLength([]));
    }

    [Fact]
    public void A_straight_path_has_equal_segments()
    {
        var (path, o) = ChainScene.NewPath(ChainScene.Straight(20f));
        o.SetActive(true);

        // Evenly spaced control points make x = 20t, so each of the 20 steps is 1 long.
        for (var i = 0; i < 20; i++) Assert.Equal(1f, Vector3.Distance(path.PathNodes[i], path.PathNodes[i + 1]), 4);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
