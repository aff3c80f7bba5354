/*
 * Pins down which balls GetNearbySameBalls gathers around a ball and how long a run has to be
 * before a shot destroys it. Chains are laid on a still map with the head ball first, so list
 * indexes count from the front towards the tail. Some tests ask the path for the run directly; the
 * last two land a shot and read what is left on the path.
 */
namespace Game.Tests.Gameplay.Level;

public sealed class RunCollectionTests : GameFixture
{
    private const BallType R = BallType.Red;
    private const BallType B = BallType.Blue;
    private const BallType G = BallType.Green;
    private const BallType Y = BallType.Yellow;

    private static BallType[] Types(List<BaseBall> run) => run.ConvertAll(b => b.BallType).ToArray();

    [Fact]
    public void A_run_reaches_out_over_equal_colours_on_both_sides_and_stops_at_the_first_other_colour()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, G, R, R, R, R, B);

        var run = map.Path.GetNearbySameBalls(part.sequencesBalls[2]);

        // Indexes 1 to 4 are the four reds, in path order, although the search started from index
        // 2; green at 0 and blue at 5 stay out.
        Assert.Equal(part.sequencesBalls.GetRange(1, 4), run);
    }

    [Fact]
    public void A_universal_ball_on_a_side_joins_without_changing_the_colour_compared()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, B, R, G, R, Y);
        part.sequencesBalls[2].SetEffectToTheBall(EffectType.UniversalColor, false);

        var run = map.Path.GetNearbySameBalls(part.sequencesBalls[3]);

        // The middle ball still reports green, so it joins only as universal. The comparison stays
        // on red beyond it, which brings in index 1 and stops at blue and yellow.
        Assert.Equal([R, G, R], Types(run));
    }

    /// <summary>
    /// Two reds against three blues take the rear side, a tie of two against two goes to the front,
    /// and equal colours take both sides. The universal ball counts in each result.
    /// </summary>
    [Theory]
    [InlineData(new[] { R, R }, new[] { B, B, B }, new[] { Y, B, B, B })]
    [InlineData(new[] { R, R }, new[] { B, B }, new[] { R, R, Y })]
    [InlineData(new[] { R, R }, new[] { R }, new[] { R, R, Y, R })]
    public void A_universal_ball_collects_the_longer_side_or_both_when_their_colours_agree(BallType[] front, BallType[] rear, BallType[] expected)
    {
        var map = FixtureMap.BuildStill(Host);
        var types = new List<BallType>(front) { Y };
        types.AddRange(rear);
        var part = map.PartAt(PathPartState.MoveForWard, 14f, [G, .. types, G]);
        // One bounding green lies ahead of the front balls, so two front balls put the centre at
        // index 3.
        var centre = part.sequencesBalls[front.Length + 1];
        centre.SetEffectToTheBall(EffectType.UniversalColor, false);

        var run = map.Path.GetNearbySameBalls(centre);

        Assert.Equal(expected, Types(run));
    }

    [Fact]
    public void A_universal_ball_collects_a_front_neighbour_out_of_screen_but_a_plain_run_stops_before_it()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 1.1f, R, R);
        Assert.True(part.sequencesBalls[0].CheckOutOfScreen());

        Assert.Single(map.Path.GetNearbySameBalls(part.sequencesBalls[1]));
        part.sequencesBalls[1].SetEffectToTheBall(EffectType.UniversalColor, false);
        Assert.Equal(2, map.Path.GetNearbySameBalls(part.sequencesBalls[1]).Count);
    }

    /// <summary>
    /// The shot makes three reds: a match length of 3 leaves just the green, while 4 keeps all four
    /// balls.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 4)]
    public void A_run_needs_the_paths_match_length(int maxEqualsBalls, int partsLeftBalls)
    {
        var map = FixtureMap.BuildStill(Host);
        map.Path.MaxEqualsBalls = maxEqualsBalls;
        var part = map.PartAt(PathPartState.MoveForWard, 12f, R, R, G);

        map.ShootAt(part.sequencesBalls[1], R, dx: -0.2f);
        Host.StepSeconds(1f);

        Assert.Equal(partsLeftBalls, map.Controller.GetAllPathBalls().Count);
    }

    [Fact]
    public void A_run_at_the_head_of_the_head_part_leaves_one_part()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, R, R, G, B);

        map.ShootAt(part.sequencesBalls[1], R, dx: -0.2f);
        Host.StepSeconds(1f);

        Assert.Equal([[G, B]], map.Parts());
    }
}
