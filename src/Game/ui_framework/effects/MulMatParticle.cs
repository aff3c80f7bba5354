using Engine;

/// <summary>Gives the particle renderer on its object the materials <see cref="mats"/> when its settings are validated while a template is authored; nothing while the game runs.</summary>
public sealed class MulMatParticle : Component
{
    public Material[] mats = [];

    /// <summary>The authoring step: hands <see cref="mats"/> to the particle renderer.</summary>
    public void OnValidate()
    {
        var particles = GetComponent<ParticleBurst>();
        if (particles != null) particles.Materials = mats;
    }
}
