/*
 * Checks the trail of arrows that PathArrowTween lays along a path and the start of the level that
 * follows it. Trail builds a path with hand-picked nodes, host steps lay the arrows, and the
 * controller's isStart tells when the trail is done. The last test looks at one arrow's choice of
 * sprite on its own.
 */
using System.Numerics;
using Engine;
using Game.Tests.Gameplay.Chain;

namespace Game.Tests.Gameplay.Level;

public sealed class PathArrowTests : LevelFixture
{
    /// <summary>
    /// Built before the trail in each test, because the end of a trail sets isStart on this
    /// controller.
    /// </summary>
    private readonly GameController _controller;

    public PathArrowTests()
    {
        _controller = FixtureMap.Build(2, (BallType.Red, 3)).Controller;
    }

    /// <summary>A path whose sampled nodes are replaced by <paramref name="nodes"/>, with its trail.</summary>
    private static SceneObject Trail(params Vector3[] nodes)
    {
        var (path, o) = ChainScene.NewPath(ChainScene.Straight(3f));
        o.AddComponent<PathArrowTween>();
        o.SetActive(true);
        // Replaced after activation, so that nodes sampled on waking do not overwrite them, and
        // before the first step, when the trail begins.
        path.PathNodes = [.. nodes];
        return o;
    }

    /// <summary>
    /// The tests index this list by laying order, so arrows have to be found in the order they were
    /// made.
    /// </summary>
    private static List<PathArrow> Arrows(SceneObject path) => [.. path.GetComponentsInChildren<PathArrow>()];

    [Fact]
    public void A_path_of_two_nodes_starts_the_level_on_its_first_frame_without_arrows()
    {
        var path = Trail(Vector3.Zero, new Vector3(5f, 0f, 0f));

        Host.Step();

        Assert.True(_controller.isStart);
        Assert.Empty(Arrows(path));
        // The tween removes itself from the path once its work is done.
        Assert.Null(path.GetComponent<PathArrowTween>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_path_of_fewer_than_two_nodes_starts_the_level_at_once_without_a_fault(int count)
    {
        var nodes = new Vector3[count];
        Trail(nodes);

        Host.Step();

        Assert.True(_controller.isStart);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Three_arrows_a_frame_are_laid_035_apart_along_the_polyline_facing_the_next_node()
    {
        var path = Trail(Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f), new Vector3(2f, 4f, 0f), new Vector3(2f, 6f, 0f));

        Host.Step();

        var arrows = Arrows(path);
        Assert.Equal(3, arrows.Count);
        Assert.Equal(0.35f, arrows[0].Transform.Position.X, 4);
        Assert.Equal(0f, arrows[0].Transform.Position.Y, 4);
        // The third arrow lies at 3 x 0.35 = 1.05, still on the first segment.
        Assert.Equal(1.05f, arrows[2].Transform.Position.X, 4);
        // Up faces +x, toward the node at (2, 0).
        Assert.Equal(270f, arrows[0].Transform.EulerZ, 2);

        Host.Step(2);
        arrows = Arrows(path);
        Assert.Equal(9, arrows.Count);
        // The sixth arrow is 2.1 along: 0.1 up the second segment, facing +y.
        Assert.Equal(2f, arrows[5].Transform.Position.X, 4);
        Assert.Equal(0.1f, arrows[5].Transform.Position.Y, 4);
        Assert.Equal(0f, arrows[5].Transform.EulerZ % 360f, 2);
        // Nine arrows reach 3.15 along a path of 8, short of the last segment, which begins at 6.
        Assert.False(_controller.isStart);
    }

    [Fact]
    public void A_node_closer_than_an_arrow_spacing_is_passed_and_the_arrow_lands_on_a_later_segment()
    {
        var path = Trail(Vector3.Zero, new Vector3(0.1f, 0f, 0f), new Vector3(0.2f, 0f, 0f), new Vector3(5f, 0f, 0f), new Vector3(9f, 0f, 0f));

        Host.Step();

        var first = Arrows(path)[0].Transform.Position;
        // The nodes at 0.1 and 0.2 are passed without shortening or stretching the spacing.
        Assert.Equal(0.35f, first.X, 4);
    }

    [Fact]
    public void Zero_length_segments_never_put_an_arrow_at_an_undefined_point()
    {
        // Repeated nodes at the start, middle and end give segments of zero length, where dividing
        // by the length would produce NaN.
        var a = new Vector3(1f, 1f, 0f);
        var path = Trail(Vector3.Zero, Vector3.Zero, a, a, a, new Vector3(1f, 3f, 0f), new Vector3(1f, 3f, 0f), new Vector3(1f, 3f, 0f));

        Host.Step(10);

        Assert.True(_controller.isStart);
        Assert.NotEmpty(Arrows(path));
        Assert.All(Arrows(path), arrow => Assert.False(float.IsNaN(arrow.Transform.Position.X) || float.IsNaN(arrow.Transform.Position.Y) || float.IsNaN(arrow.Transform.EulerZ)));
    }

    [Fact]
    public void The_trail_reaching_the_last_segment_starts_the_level_and_plays_the_arrow_sound_once()
    {
        var nodes = new List<Vector3>();
        for (var i = 0; i <= 20; i++) nodes.Add(new Vector3(i * 0.5f, 0f, 0f));
        var path = Trail([.. nodes]);

        // The last segment begins at 9.5. Nine frames lay 27 arrows, up to 27 x 0.35 = 9.45, just
        // short of it; the next would be at 9.8.
        Host.Step(9);
        Assert.False(_controller.isStart);
        Host.Step(2);

        Assert.True(_controller.isStart);
        Assert.Equal(["ArrowTween"], Played());
        // Thirty arrows are ten frames of three, so the eleventh step has added none.
        Assert.Equal(30, Arrows(path).Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(39, 1)]
    [InlineData(40, 2)]
    [InlineData(59, 2)]
    [InlineData(60, 0)]
    [InlineData(61, 0)]
    [InlineData(100, 2)]
    public void An_arrow_shows_the_frame_of_its_place_in_cycles_of_sixty(int index, int frame)
    {
        // Sixty places split into three sprites of twenty each: 61 wraps to 1 and shows sprite 0,
        // while 100 wraps to 40 and shows sprite 2.
        var arrow = Resources.Load<SceneObject>("Other/Arrow")!.GetComponent<PathArrow>()!;
        var copy = EngineObject.Instantiate(arrow);

        Assert.Same(copy, copy.SetArrow(index));
        Assert.Same(arrow.sprites[frame], copy.sprite!.Sprite);
    }
}
