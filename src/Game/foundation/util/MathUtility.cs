using System.Numerics;
using Engine;

namespace NuvoUtility;

/// <summary>Interpolation over a caller-kept timer, and angle steps.</summary>
public static class MathUtility
{
    /// <summary>Adds the frame's game time to <paramref name="timer"/> and gives the point at <paramref name="timer"/> / <paramref name="time"/>, clamped to 0..1.</summary>
    public static float UniformLerp(float from, float to, ref float timer, float time) =>
        from + (to - from) * Advance(ref timer, time);

    public static Vector3 UniformLerp(Vector3 from, Vector3 to, ref float timer, float time) =>
        Vector3.Lerp(from, to, Advance(ref timer, time));

    /// <summary>Rotations interpolate component-wise and are normalised.</summary>
    public static Quaternion UniformLerp(Quaternion from, Quaternion to, ref float timer, float time) =>
        Quaternion.Lerp(from, to, Advance(ref timer, time));

    /// <summary>Moves each Euler angle (degrees) towards its target by at most <paramref name="maxDelta"/>, the shorter way round.</summary>
    public static Vector3 MoveTowardsAngle(Vector3 from, Vector3 to, float maxDelta) => new(
        MoveTowardsAngle(from.X, to.X, maxDelta),
        MoveTowardsAngle(from.Y, to.Y, maxDelta),
        MoveTowardsAngle(from.Z, to.Z, maxDelta));

    private static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (MathF.Abs(delta) <= maxDelta) return current + delta;
        return current + MathF.CopySign(maxDelta, delta);
    }

    private static float DeltaAngle(float current, float target)
    {
        var delta = (target - current) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return delta;
    }

    private static float Advance(ref float timer, float time)
    {
        timer += Time.DeltaTime;
        return time > 0f ? Math.Clamp(timer / time, 0f, 1f) : 1f;
    }
}
