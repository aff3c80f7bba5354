/*
 * Checks that AutoDestroy removes its scene object once its delay has passed, by stepping the host
 * to just before and just after the deadline.
 */
using Engine;
using NuvoUtility;

namespace Game.Tests.Foundation.Util;

public sealed class AutoDestroyTests : GameFixture
{
    [Fact]
    public void A_delay_set_right_after_adding_is_the_one_waited()
    {
        var coin = new SceneObject("Coin");
        var timer = coin.AddComponent<AutoDestroy>();
        // The delay is changed after AddComponent returns, so the component must not fix its
        // deadline while being added.
        timer.delay = 1f;

        Host.StepSeconds(0.9f);
        Assert.True(EngineObject.IsAlive(coin));
        Host.StepSeconds(0.2f);

        Assert.False(EngineObject.IsAlive(coin));
    }

    [Fact]
    public void The_default_delay_is_five_seconds_of_game_time()
    {
        var coin = new SceneObject("Coin");
        coin.AddComponent<AutoDestroy>();

        // The steps add up to 4.9 and then 5.1 seconds, leaving a margin for frame rounding around
        // 5.
        Host.StepSeconds(4.9f);
        Assert.True(EngineObject.IsAlive(coin));
        Host.StepSeconds(0.2f);

        Assert.False(EngineObject.IsAlive(coin));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Frozen_game_time_holds_the_game_time_delay_but_not_the_real_time_one(bool ignoreTimeScale, bool alive)
    {
        var coin = new SceneObject("Coin");
        var timer = coin.AddComponent<AutoDestroy>();
        timer.delay = 0.5f;
        timer.ignoreTimeScale = ignoreTimeScale;
        // At scale 0 game time stands still, so a full second of steps passes the 0.5 delay in
        // real time alone.
        Time.TimeScale = 0f;

        Host.StepSeconds(1f);

        Assert.Equal(alive, EngineObject.IsAlive(coin));
    }
}
