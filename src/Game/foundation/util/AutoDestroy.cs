using System.Collections;
using Engine;

namespace NuvoUtility;

/// <summary>Destroys its object <see cref="delay"/> seconds after it starts, of real time or of game time.</summary>
public sealed class AutoDestroy : Component
{
    public float delay = 5f;
    public bool ignoreTimeScale;

    // The wait begins in Start, so a delay set right after adding the component at run time still counts.
    protected override void Start() => StartTask(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return ignoreTimeScale ? Wait.RealSeconds(delay) : Wait.Seconds(delay);
        Destroy(SceneObject);
    }
}
