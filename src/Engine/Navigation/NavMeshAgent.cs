using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object in a straight line towards <see cref="Destination"/> at <see cref="Speed"/> units per second of
/// game time, and stops within <see cref="StoppingDistance"/> of it. There are no obstacles to path round.
/// </summary>
public sealed class NavMeshAgent : Component
{
    public float Speed = 3.5f;

    public float StoppingDistance;

    [RuntimeState] private Vector3? _destination;

    public Vector3 Destination => _destination ?? Transform.Position;

    public bool HasPath => _destination is not null;

    /// <summary>The straight-line distance left to the destination; 0 without one.</summary>
    public float RemainingDistance => _destination is { } d ? Vector3.Distance(Transform.Position, d) : 0f;

    public void SetDestination(Vector3 destination) => _destination = destination;

    public void ResetPath() => _destination = null;

    protected override void Update()
    {
        if (_destination is not { } target) return;
        var position = Transform.Position;
        var left = Vector3.Distance(position, target);
        if (left <= StoppingDistance || left <= 0f) return;
        var step = Math.Min(Speed * Time.DeltaTime, left - StoppingDistance);
        Transform.Position = position + (target - position) / left * step;
    }
}
