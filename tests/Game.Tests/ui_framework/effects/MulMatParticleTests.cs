/*
 * Calls MulMatParticle.OnValidate directly. With a ParticleBurst on the same object, the renderer
 * must end up holding the very array in mats; without one, the call must leave Errors empty.
 */
using Engine;

namespace Game.Tests.UiEffects;

public sealed class MulMatParticleTests : GameFixture
{
    [Fact]
    public void Validating_gives_the_particle_renderer_the_material_list()
    {
        var o = new SceneObject("Fx");
        var particles = o.AddComponent<ParticleBurst>();
        var component = o.AddComponent<MulMatParticle>();
        component.mats = [new Material(Shader.Find("Sprites/Default")!), new Material(Shader.Find("Sprites/Default")!)];

        Host.Step(3);
        // Running frames hands nothing over; the assignment comes from the call below.
        Assert.Empty(particles.Materials);
        component.OnValidate();

        Assert.Same(component.mats, particles.Materials);
    }

    [Fact]
    public void Validating_without_a_particle_renderer_does_nothing()
    {
        var component = new SceneObject("Fx").AddComponent<MulMatParticle>();

        component.OnValidate();

        Assert.Empty(Errors);
    }
}
