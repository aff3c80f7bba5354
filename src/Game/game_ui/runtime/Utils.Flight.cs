using System.Collections;
using System.Numerics;
using Engine;

namespace UI;

public static partial class Utils
{
    // The fly-to-target curves run over this parameter range; the flight lasts it times the speed.
    private const float FlightSpan = 0.4f;
    private const float FlightStep = 0.02f;

    /// <summary>
    /// Builds (does not start) the flight of <paramref name="item"/> on a bent path to where <paramref name="target"/> is now,
    /// lasting 0.4 × <paramref name="speed"/> seconds of real time; the item's object is destroyed when the flight ends or the target is gone.
    /// </summary>
    public static IEnumerator MoveToTarget(Transform item, Transform target, float speed)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(target);
        if (!(speed > 0f)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A flight's speed is more than 0.");
        return MoveToTargetTask(item, target, speed);
    }

    private static IEnumerator MoveToTargetTask(Transform item, Transform target, float speed)
    {
        var from = item.Position;
        var to = target.Position;
        var random = RandomSource.Default;
        var x = FlightCurve(from.X, to.X, from.X + random.Range(-2f, 2f));
        var y = FlightCurve(from.Y, to.Y, from.Y + random.Range(-1f, 0f));
        var start = Time.RealtimeSinceStartup;
        var step = Wait.RealSeconds(FlightStep);
        while (true)
        {
            if (!EngineObject.IsAlive(target))
            {
                EngineObject.Destroy(item.SceneObject);
                yield break;
            }
            var t = (Time.RealtimeSinceStartup - start) / speed;
            if (EngineObject.IsAlive(item)) item.Position = new Vector3(x.Evaluate(t), y.Evaluate(t), 0f);
            yield return step;
            if (t >= FlightSpan)
            {
                EngineObject.Destroy(item.SceneObject);
                yield break;
            }
        }
    }

    private static AnimationCurve FlightCurve(float from, float to, float middle)
    {
        var slope = (to - from) / FlightSpan;
        return new AnimationCurve(
            new Keyframe(0f, from),
            new Keyframe(FlightSpan / 2f, middle, slope, slope),
            new Keyframe(FlightSpan, to));
    }
}
