/*
 * Checks IsArrive, which reports arrival when the remaining distance is at most the stopping
 * distance plus 0.5, so callers hear of it before the agent halts.
 */
using System.Numerics;
using Engine;
using NuvoUtility;

namespace Game.Tests.Foundation.Util;

public sealed class NavmeshAgentExtensionTests : GameFixture
{
    /// <summary>
    /// The limit is inclusive: with a stopping distance of 1, 1.5 has arrived and 1.51 has not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, true)]
    [InlineData(0f, 0.5f, true)]
    [InlineData(0f, 0.6f, false)]
    [InlineData(1f, 1.5f, true)]
    [InlineData(1f, 1.51f, false)]
    [InlineData(2f, 0f, true)]
    public void An_agent_has_arrived_within_its_stopping_distance_plus_half_a_unit(float stopping, float remaining, bool arrived)
    {
        var agent = new SceneObject("Agent").AddComponent<NavMeshAgent>();
        agent.StoppingDistance = stopping;
        // The agent starts at the origin, so the X coordinate is the remaining distance.
        agent.SetDestination(new Vector3(remaining, 0f, 0f));

        Assert.Equal(arrived, agent.IsArrive());
    }

    [Fact]
    public void A_walking_agent_arrives_half_a_unit_before_it_stops()
    {
        var agent = new SceneObject("Agent").AddComponent<NavMeshAgent>();
        agent.Speed = 1f;
        agent.SetDestination(new Vector3(2f, 0f, 0f));

        Host.StepSeconds(1f);
        Assert.False(agent.IsArrive());
        // At speed 1, about 0.45 of the 2 units remain after 1.55 seconds: inside the limit, yet
        // still short of the target.
        Host.StepSeconds(0.55f);
        Assert.True(agent.IsArrive());
        Assert.True(agent.RemainingDistance > 0.4f);
    }

    [Fact]
    public void An_agent_without_a_destination_has_arrived()
    {
        Assert.True(new SceneObject("Agent").AddComponent<NavMeshAgent>().IsArrive());
    }
}
