/*
 * Lets automatic players play whole built-in levels through Attempt.Play and judges each by the
 * result it returns: won or not, seconds, shots and score. The seeds are fixed, so a failure can
 * be played again, and a null policy stands for a player who does not shoot.
 */
using LevelPlayer;

namespace Game.Tests.Gameplay.Level;

public sealed class HeadlessPlayerTests : GameFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    [InlineData(40)]
    public void The_nearest_run_player_wins_a_built_in_level_without_an_error(int level)
    {
        var result = Attempt.Play(level, new NearestRunPolicy(), seed: 1);

        Assert.Empty(Errors);
        Assert.True(result.Won, $"level {level}: lost after {result.Seconds:F0} s and {result.Shots} shots");
        Assert.True(result.Shots > 0);
        // The attempt resets the world when it ends.
        UI.Services.LoadServices();
        // The floor is ten points for each ball of the level: a level of 50 balls must bring at
        // least 500.
        Assert.True(result.Score >= 10 * UI.Services.Level.GetLevelData(level).AllLevelBalls.Count, $"score {result.Score}");
    }

    [Fact]
    public void A_random_player_and_one_that_never_shoots_play_to_an_end_and_the_idle_one_lasts_beyond_the_first_levels_twenty_seconds()
    {
        var random = Attempt.Play(1, new RandomShotPolicy(new Random(3)), seed: 3);
        var idle = Attempt.Play(1, null, seed: 3);

        Assert.Empty(Errors);
        Assert.True(random.Shots > 0);
        Assert.False(idle.Won);
        Assert.Equal(0, idle.Shots);
        Assert.True(idle.Seconds >= 20f, $"an untouched chain reached the hole {idle.Seconds:F1} s after the run-in");
    }
}
