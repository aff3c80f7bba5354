/*
 * Starts play with a run-in time of zero or less and expects the speed to be 1 at once, then steps
 * two seconds so that a NaN speed would show up in the ball positions.
 */
namespace Game.Tests.Gameplay.Level;

public sealed class RunInLengthTests : GameFixture
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_run_in_of_no_length_takes_the_curves_end_speed_at_once_and_never_a_NaN(float length)
    {
        var map = FixtureMap.Build(2, (BallType.Red, 6));
        map.Controller.RoadInTotalTime = length;

        map.StartPlay(Host);

        Assert.Equal(GameState.Play, map.Controller.GameState);
        Assert.Equal(1f, map.Controller._curForwardSpeed);
        Host.StepSeconds(2f);
        Assert.All(map.Controller.GetAllPathBalls(), ball => Assert.False(float.IsNaN(ball.Transform.Position.X)));
    }
}
