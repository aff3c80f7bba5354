/*
 * Checks an agent's walk to a destination by comparing its remaining distance and position after a
 * known number of frames.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : EngineFixture
{
    [Fact]
    public void An_agent_walks_straight_at_its_speed_and_stops_at_its_stopping_distance()
    {
        var agent = new SceneObject("Agent").AddComponent<NavMeshAgent>();
        agent.Speed = 3f;
        agent.StoppingDistance = 1f;
        agent.SetDestination(new Vector3(6f, 8f, 0f));

        Host.Step(60);

        // The destination is 10 away (6, 8, 10). One second at speed 3 leaves 7, at 3 times the
        // direction (0.6, 0.8).
        Assert.Equal(7f, agent.RemainingDistance, 3);
        Assert.Equal(new Vector3(1.8f, 2.4f, 0f), agent.Transform.Position, new Near());
        Host.Step(600);
        Assert.Equal(1f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void Without_a_destination_nothing_is_left_to_walk()
    {
        var agent = new SceneObject("Agent").AddComponent<NavMeshAgent>();

        Host.Step(5);

        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal must share a hash, which a tolerance allows only with a
        /// constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
