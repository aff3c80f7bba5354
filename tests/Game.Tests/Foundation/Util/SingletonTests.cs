/*
 * Pins down how Singleton publishes an instance through the static Ins: waking sets it, a later
 * waking replaces it, and destroying the published instance clears it. Scene objects wake their
 * components as they are added, unless the object is inactive or a template. Destruction needs a
 * host step before Ins is read.
 */
using Engine;

namespace Game.Tests.Foundation.Util;

public sealed class SingletonTests : GameFixture
{
    /// <summary>
    /// Two otherwise empty types are needed to show that Ins is held per derived type.
    /// </summary>
    private sealed class Hud : Singleton<Hud>;

    private sealed class Toast : Singleton<Toast>;

    [Fact]
    public void No_instance_is_published_before_one_wakes_and_none_is_created_on_demand()
    {
        Assert.Null(Hud.Ins);

        var template = SceneObject.CreateTemplate("HudTemplate");
        template.AddComponent<Hud>();

        Assert.Null(Hud.Ins);
    }

    [Fact]
    public void The_instance_that_woke_last_is_published()
    {
        var first = new SceneObject("A").AddComponent<Hud>();
        Assert.Same(first, Hud.Ins);

        var second = new SceneObject("B").AddComponent<Hud>();

        Assert.Same(second, Hud.Ins);
    }

    [Fact]
    public void Destroying_an_unpublished_instance_leaves_the_published_one()
    {
        var first = new SceneObject("A").AddComponent<Hud>();
        var second = new SceneObject("B").AddComponent<Hud>();

        EngineObject.Destroy(first.SceneObject);
        Host.Step();

        // The destroyed instance must compare itself with Ins before clearing it, or the second
        // one would be lost here.
        Assert.Same(second, Hud.Ins);
    }

    [Fact]
    public void Destroying_the_published_instance_clears_it_although_another_lives()
    {
        var first = new SceneObject("A").AddComponent<Hud>();
        var second = new SceneObject("B").AddComponent<Hud>();

        EngineObject.Destroy(second.SceneObject);
        Host.Step();

        // Nothing searches for a survivor: Ins stays null although the first instance is alive.
        Assert.Null(Hud.Ins);
        Assert.True(EngineObject.IsAlive(first));
    }

    [Fact]
    public void Each_derived_type_publishes_its_own_instance()
    {
        var hud = new SceneObject("Hud").AddComponent<Hud>();
        var toast = new SceneObject("Toast").AddComponent<Toast>();

        Assert.Same(hud, Hud.Ins);
        Assert.Same(toast, Toast.Ins);
    }

    [Fact]
    public void An_instance_on_an_inactive_object_is_published_when_the_object_first_activates()
    {
        var o = new SceneObject("Hud");
        // The object is switched off before the component is added, since adding it to an active
        // object would publish it at once.
        o.SetActive(false);
        var hud = o.AddComponent<Hud>();
        Assert.Null(Hud.Ins);

        o.SetActive(true);

        Assert.Same(hud, Hud.Ins);
    }
}
