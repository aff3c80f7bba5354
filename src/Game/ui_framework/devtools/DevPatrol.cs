using System.Numerics;
using Engine;
using NuvoUtility;

namespace Game;

/// <summary>The dev scene's walker: sends its navigation agent to the other end of its beat whenever it has arrived.</summary>
public sealed class DevPatrol : Component
{
    public Vector3 From;

    public Vector3 To;

    [RuntimeState] private bool _outward;

    protected override void Update()
    {
        var agent = GetComponent<NavMeshAgent>();
        if (agent == null || (agent.HasPath && !agent.IsArrive())) return;
        _outward = !_outward;
        agent.SetDestination(_outward ? To : From);
    }
}
