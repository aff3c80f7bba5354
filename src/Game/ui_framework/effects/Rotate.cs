using System.Numerics;
using Engine;
using NuvoUtility;

/// <summary>Spins its object about its own axes by <see cref="eulerAngle"/> degrees a second, in game time or real time.</summary>
public sealed class Rotate : Component
{
    public Vector3 eulerAngle;

    /// <summary>Uses the scaled frame time; off, the real one.</summary>
    public bool timeScale = true;

    protected override void Update()
    {
        var dt = timeScale ? Time.DeltaTime : Time.UnscaledDeltaTime;
        if (dt <= 0f || eulerAngle == Vector3.Zero) return;
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(EulerAngles.ToRotation(eulerAngle * dt), Transform.LocalRotation));
    }
}
