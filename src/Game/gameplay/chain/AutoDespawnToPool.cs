using System.Collections;
using Engine;

/// <summary>Returns its object to the ball pool <see cref="delay"/> seconds after each activation.</summary>
public sealed class AutoDespawnToPool : Component
{
    public float delay = 5f;

    /// <summary>Count the delay in real time instead of game time.</summary>
    public bool ignoreTimeScale;

    protected override void OnEnable() => StartTask(DespawnLater());

    private IEnumerator DespawnLater()
    {
        yield return ignoreTimeScale ? Wait.RealSeconds(delay) : Wait.Seconds(delay);
        BallPool.Ins!.Despawn(SceneObject);
    }
}
