using System.Numerics;
using Engine;

/// <summary>Developer aid: moves its object along its own axes by <see cref="speed"/> units per second.</summary>
public sealed class Move : Component
{
    public Vector3 speed = new(0f, 0f, 10f);

    protected override void Update() => Transform.Position += Vector3.Transform(speed * Time.DeltaTime, Transform.Rotation);
}
