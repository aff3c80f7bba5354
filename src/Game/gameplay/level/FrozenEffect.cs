using Engine;

/// <summary>The freeze overlay: <see cref="Frozen"/> shows while the chains are held, <see cref="Melt"/> while they thaw.</summary>
public sealed class FrozenEffect : Component
{
    public SceneObject? Frozen;

    public SceneObject? Melt;

    /// <summary>The hold is over: the thaw shows instead of the frozen look.</summary>
    public void Thaw()
    {
        if (Melt != null) Melt.SetActive(true);
        if (Frozen != null) Frozen.SetActive(false);
    }
}
