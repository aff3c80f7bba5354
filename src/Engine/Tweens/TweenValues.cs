/*
 * Gives Tweener its maths for each type of value it can animate, so the timing and easing code is
 * written once. Tween.To picks the instance that matches the value type and hands it to the
 * tweener. Lerp places the value for an eased progress, while Add, Subtract and Scale serve
 * relative tweens and incremental loops. The instances hold no state, which is why tweens can
 * share them.
 */
using System.Numerics;

namespace Engine;

/// <summary>The arithmetic a tween needs of its value type; one shared instance per type, so values never box.</summary>
internal abstract class TweenValues<T>
{
    /// <summary>False for values that have no sensible sum (rotations): such tweens cannot be relative or incremental.</summary>
    internal virtual bool HasArithmetic => true;

    /// <summary>Interpolates without clamping, so back and elastic eases overshoot.</summary>
    internal abstract T Lerp(T a, T b, float t);

    internal abstract T Add(T a, T b);

    internal abstract T Subtract(T a, T b);

    /// <summary>
    /// The factor is the cycle number in an incremental loop: from 2 to 5 in cycle 2, the step of 3
    /// scales to 6, so that cycle runs from 8 to 11.
    /// </summary>
    internal abstract T Scale(T a, float factor);
}

internal sealed class FloatValues : TweenValues<float>
{
    internal static readonly FloatValues Instance = new();

    /// <summary>
    /// With t at 1.1, going from 10 to 20 gives 21.
    /// </summary>
    internal override float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal override float Add(float a, float b) => a + b;

    internal override float Subtract(float a, float b) => a - b;

    internal override float Scale(float a, float factor) => a * factor;
}

internal sealed class Vector2Values : TweenValues<Vector2>
{
    internal static readonly Vector2Values Instance = new();

    internal override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    internal override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    internal override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    internal override Vector2 Scale(Vector2 a, float factor) => a * factor;
}

internal sealed class Vector3Values : TweenValues<Vector3>
{
    internal static readonly Vector3Values Instance = new();

    internal override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    internal override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    internal override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    internal override Vector3 Scale(Vector3 a, float factor) => a * factor;
}

internal sealed class ColorValues : TweenValues<Color>
{
    internal static readonly ColorValues Instance = new();

    internal override Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    internal override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    internal override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    internal override Color Scale(Color a, float factor) => a * factor;
}

internal sealed class QuaternionValues : TweenValues<Quaternion>
{
    internal static readonly QuaternionValues Instance = new();

    /// <summary>
    /// Makes SetRelative and CheckLoopType throw while the tween is being set up, before a frame
    /// could ask for the sums below.
    /// </summary>
    internal override bool HasArithmetic => false;

    /// <summary>
    /// Slerp takes the shorter way round, flipping the sign of one end when the dot product is
    /// negative.
    /// </summary>
    internal override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    internal override Quaternion Add(Quaternion a, Quaternion b) => throw new NotSupportedException();

    internal override Quaternion Subtract(Quaternion a, Quaternion b) => throw new NotSupportedException();

    internal override Quaternion Scale(Quaternion a, float factor) => throw new NotSupportedException();
}
