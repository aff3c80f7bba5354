using Engine;

namespace NuvoUtility;

public static class NavmeshAgentExtension
{
    /// <summary>Whether the agent is within its stopping distance plus 0.5 of its destination.</summary>
    public static bool IsArrive(this NavMeshAgent agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        return agent.RemainingDistance <= agent.StoppingDistance + 0.5f;
    }
}
