/*
 * Runs the same small level under hosts of different step lengths and checks that the balls end up
 * in the same places and at the same speed. Each test builds its own host, since the step of 1 /
 * fps is given at construction. RunIn reduces a run to ball distances along the path, so a 60 fps
 * run can serve as the reference for a slower one.
 */
using Engine;

namespace Game.Tests.Gameplay.Level;

/// <summary>The chain behaves alike whatever the frame rate.</summary>
public sealed class FrameRateTests : GameFixture
{
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(35)]
    [InlineData(45)]
    public void The_run_in_lays_the_chain_out_as_at_60_fps(int fps)
    {
        var reference = RunIn(60);
        // Separates the two runs, so the second host and map do not start on runtime state from
        // the reference run.
        Runtime.Reset();

        var chain = RunIn(fps);

        Assert.Single(chain);
        Assert.Equal(reference[0].Length, chain[0].Length);
        for (var i = 0; i + 1 < chain[0].Length; i++)
        {
            Assert.InRange(chain[0][i] - chain[0][i + 1], FixtureMap.Spacing - 0.02f, FixtureMap.Spacing + 0.02f);
        }
        Assert.InRange(chain[0][0], reference[0][0] - 0.1f, reference[0][0] + 0.1f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(35)]
    [InlineData(45)]
    [InlineData(60)]
    public void The_run_in_ends_on_the_curves_end_speed_at_any_frame_rate(int fps)
    {
        var host = new HeadlessHost(1f / fps);
        var map = FixtureMap.Build(2, (BallType.Red, 6));

        map.StartPlay(host);

        Assert.Equal(GameState.Play, map.Controller.GameState);
        Assert.Equal(1f, map.Controller._curForwardSpeed);
    }

    [Fact]
    public void At_20_fps_the_chain_moves_at_real_time_speed()
    {
        var host = new HeadlessHost(1f / 20f);
        var map = FixtureMap.Build(2, (BallType.Red, 6));
        map.StartPlay(host);
        var head = map.Path.allPartSequence[0].sequencesBalls[0];
        var from = map.DistanceAlong(head);

        host.Step(20);

        // Twenty steps of 1/20 s make one second, so the distance covered must equal the speed in
        // units per second, to two decimals.
        Assert.Equal(map.Controller.CurForwardSpeed, map.DistanceAlong(head) - from, 2);
    }

    // Plays the run-in of 24 balls on the fixture path with nodes a whole unit apart, then a second of play; each part's ball distances, head first.
    private static List<float[]> RunIn(int fps)
    {
        RandomSource.Default.Seed(7);
        var host = new HeadlessHost(1f / fps);
        var map = FixtureMap.Build(2, (BallType.Red, 8), (BallType.Blue, 8), (BallType.Green, 8));
        // Three curves of 8 segments over 24 units put nodes 1 apart, wider than the 0.74 ball
        // spacing. Balls refer to nodes by index, so the nodes are rebuilt before play puts balls
        // on the path.
        map.Path.SegmentsPerCurve = 8;
        map.Path.RecalculateDrawPoints();
        map.StartPlay(host);
        host.StepSeconds(1f);
        return map.Path.allPartSequence.ConvertAll(part => part.sequencesBalls.ConvertAll(map.DistanceAlong).ToArray());
    }
}
