/*
 * Lets the scripted player aim and shoot through a level of 36 balls and demands a clean finish,
 * won or lost, within 600 seconds of game time. The random source is seeded before the map is
 * built, so that a seed repeats its level.
 */
using Engine;

namespace Game.Tests.Gameplay.Level;

public sealed class ScriptedLevelTests : GameFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_scripted_level_of_aiming_and_shooting_ends_in_a_win_or_a_loss_without_an_error(int seed)
    {
        RandomSource.Default.Seed(seed);
        var map = FixtureMap.Build(2, (BallType.Red, 12), (BallType.Blue, 12), (BallType.Green, 12));
        map.Controller.BallBeginRunInRoad();
        var player = new ScriptedPlayer(Host, map.Camera, map.Controller, map.Cannon);

        var end = player.Play(600f);

        Assert.Empty(Errors);
        Assert.Contains(end, new[] { GameState.Win, GameState.Lose });
        Assert.True(player.Shots > 0);
        if (end == GameState.Win) Assert.Empty(map.Controller.GetAllPathBalls());
    }
}
