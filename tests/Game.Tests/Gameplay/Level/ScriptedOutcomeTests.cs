using Engine;

namespace Game.Tests.Gameplay.Level;

public sealed class ScriptedOutcomeTests : LevelFixture
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_scripted_level_can_be_won_and_the_win_dialog_shows_its_score_and_stars(int seed)
    {
        RandomSource.Default.Seed(seed);
        var map = FixtureMap.Build(2, (BallType.Red, 9), (BallType.Blue, 9), (BallType.Green, 9));
        map.Controller.BallBeginRunInRoad();
        var player = new ScriptedPlayer(Host, map.Camera, map.Controller, map.Cannon);

        var end = player.Play(600f);
        Host.StepSeconds(3f);

        Assert.Empty(Errors);
        Assert.Equal(GameState.Win, end);
        var win = Board.Win!.Value;
        Assert.True(win.Score >= 270, "score " + win.Score);
        Assert.InRange(win.Star, 1, 3);
        Assert.Equal(win.Star, win.Record.StarCount);
        Assert.Equal(map.Controller.Score, win.Score);
        Assert.True(win.Bonus > 0);
    }

    [Fact]
    public void A_chain_left_to_reach_the_hole_is_revived_once_and_the_next_loss_opens_the_lose_dialog()
    {
        RandomSource.Default.Seed(3);
        var map = FixtureMap.Build(2, (BallType.Red, 20), (BallType.Blue, 20), (BallType.Green, 20));
        map.StartPlay(Host);

        Host.RunUntil(() => map.Controller.GameState == GameState.Lose, 60 * 120);
        Assert.Equal(["AddLoseCount", "Revive"], Board.Calls);
        Board.PendingRevive!(true);
        Assert.Equal(GameState.Play, map.Controller.GameState);
        Host.StepSeconds(1f);
        Assert.True(map.Path.isBacking);

        Host.RunUntil(() => map.Controller.GameState == GameState.Lose, 60 * 120);
        Host.RunUntil(() => Board.Calls.Contains("Lose"), 60 * 30);

        Assert.Equal(["AddLoseCount", "Revive", "AddLoseCount", "Lose"], Board.Calls);
        Assert.False(map.Controller.CanRevive);
        Assert.Empty(Errors);
    }
}
