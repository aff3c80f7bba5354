/*
 * Checks Pool, which hands out instances of a template and takes them back for reuse. Spawn
 * prefers a kept instance over creating one, and Despawn deactivates an instance and keeps it,
 * provided the pool lists it as spawned. Tests cover that cycle, parenting, optional callbacks,
 * misuse, and Clean and DespawnAll. Destruction is checked after a Host.Step, and private pool
 * settings are set by reflection on a template that is then instantiated.
 */
using System.Numerics;
using Engine;
using NuvoUtility;

namespace Game.Tests.Foundation.Util;

public sealed class PoolTests : GameFixture
{
    /// <summary>
    /// A type of its own gives these tests their own typed Ins value, apart from other pool types.
    /// </summary>
    private sealed class TestPool : Pool<TestPool>;

    /// <summary>
    /// Sits on the template, so every instance carries its own copy and the counts belong to one
    /// instance across reuse.
    /// </summary>
    private sealed class Counter : Component, IPoolObject
    {
        public int Spawns;
        public int Despawns;

        public void OnPoolSpawn() => Spawns++;

        public void OnPoolDespawn() => Despawns++;
    }

    private readonly SceneObject _template;

    public PoolTests()
    {
        // Tests count objects named "Bullet" and expect 1 after one spawn, so instances must keep
        // the template's name and the template must stay outside the active scene's hierarchy.
        _template = SceneObject.CreateTemplate("Bullet");
        _template.AddComponent<Counter>();
    }

    private static TestPool NewPool(string name = "Pool") => new SceneObject(name).AddComponent<TestPool>();

    /// <summary>
    /// Searches from the scene roots and not from the pool, so detached instances are counted too.
    /// </summary>
    private static int CountNamed(string name)
    {
        var n = 0;
        foreach (var root in SceneManager.ActiveScene.GetRootObjects()) n += CountNamed(root.Transform, name);
        return n;
    }

    private static int CountNamed(Transform t, string name)
    {
        // Inactive instances count, destroyed ones do not, so kept objects show up in the total.
        var n = t.SceneObject.Name == name && EngineObject.IsAlive(t) ? 1 : 0;
        for (var i = 0; i < t.ChildCount; i++) n += CountNamed(t.GetChild(i), name);
        return n;
    }

    [Fact]
    public void Spawn_despawn_spawn_returns_the_same_instance_active_at_the_new_position()
    {
        var pool = NewPool();
        var first = pool.Spawn(_template, new Vector3(1, 2, 0));
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);

        var second = pool.Spawn(_template, new Vector3(5, 6, 0));

        Assert.Same(first, second);
        Assert.True(second.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), second.Transform.Position);
        // A total of one shows that the second spawn created nothing.
        Assert.Equal(1, CountNamed("Bullet"));
    }

    [Fact]
    public void Spawning_twice_without_despawning_creates_two_instances()
    {
        var pool = NewPool();

        var a = pool.Spawn(_template);
        var b = pool.Spawn(_template);

        Assert.NotSame(a, b);
        Assert.Equal(2, CountNamed("Bullet"));
    }

    [Fact]
    public void Spawned_and_despawned_instances_are_parented_under_the_pool_keeping_their_world_pose()
    {
        var pool = NewPool();
        // The pool is moved off the origin so that world and local positions differ: an instance
        // at world X 3 has local X -7, and one placed locally would show up at 13.
        pool.Transform.Position = new Vector3(10, 0, 0);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        var instance = pool.Spawn(_template, new Vector3(3, 4, 0), rotation);

        Assert.Same(pool.Transform, instance.Transform.Parent);
        Assert.Equal(3f, instance.Transform.Position.X, 4);
        Assert.Equal(4f, instance.Transform.Position.Y, 4);
        // EulerZ is in degrees: 0.5 radians is about 28.648.
        Assert.Equal(0.5f * 180f / MathF.PI, instance.Transform.EulerZ, 3);

        // Detached first, so that finding the pool as parent afterwards proves that Despawn set
        // it.
        instance.Transform.SetParent(null);
        pool.Despawn(instance);
        Assert.Same(pool.Transform, instance.Transform.Parent);
    }

    [Fact]
    public void Pool_callbacks_reach_the_instance_only_when_the_pool_sends_them()
    {
        var pool = NewPool();
        var silent = pool.Spawn(_template);
        pool.Despawn(silent);
        // Callbacks are off by default, so even an instance with an IPoolObject component hears
        // nothing.
        Assert.Equal(0, silent.GetComponent<Counter>()!.Spawns);
        Assert.Equal(0, silent.GetComponent<Counter>()!.Despawns);

        var template = SceneObject.CreateTemplate("Loud");
        var loudPool = template.AddComponent<TestPool>();
        // The lookup asks Pool itself, because reflection on a derived type does not return
        // private fields of its base. The flag is set on the template so that the instantiated
        // pool starts with it.
        typeof(Pool).GetField("_sendPoolMsg", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(loudPool, true);
        var live = EngineObject.Instantiate(loudPool);
        var loud = live.Spawn(_template);
        live.Despawn(loud);
        live.Spawn(_template);

        // The second spawn reuses the same instance, so its counter shows two spawns around one
        // despawn.
        Assert.Equal(2, loud.GetComponent<Counter>()!.Spawns);
        Assert.Equal(1, loud.GetComponent<Counter>()!.Despawns);
    }

    [Fact]
    public void Despawning_null_or_a_destroyed_instance_throws_the_fixed_parameter_name()
    {
        var pool = NewPool();
        var instance = pool.Spawn(_template);
        EngineObject.DestroyImmediate(instance);

        var nullError = Assert.Throws<ArgumentNullException>(() => pool.Despawn(null!));
        // A destroyed object is still a non-null C# reference, so the pool must test for life and
        // not just for null.
        var destroyedError = Assert.Throws<ArgumentNullException>(() => pool.Despawn(instance));

        // The message travels as ParamName, since the one-string constructor of
        // ArgumentNullException takes a parameter name.
        Assert.Equal("ins回收实例不能为空", nullError.ParamName);
        Assert.Equal("ins回收实例不能为空", destroyedError.ParamName);
    }

    [Fact]
    public void Despawning_an_instance_the_pool_does_not_hold_logs_and_destroys_it()
    {
        var pool = NewPool();
        var stranger = new SceneObject("Stranger");

        pool.Despawn(stranger);
        // The alive check waits one frame, so a destroy that takes effect at the end of the frame
        // is seen as well.
        Host.Step();

        Assert.False(EngineObject.IsAlive(stranger));
        var error = Assert.Single(Errors);
        Assert.Equal(stranger + " 没有找到回收实例对应的列表,将会直接销毁该物体" + stranger.InstanceId, error);
    }

    [Fact]
    public void A_second_despawn_destroys_the_instance_and_the_next_spawn_skips_it_with_the_fixed_error()
    {
        var pool = NewPool();
        var instance = pool.Spawn(_template);
        pool.Despawn(instance);
        // The first despawn moved the instance out of the spawned list, so this one treats it as
        // unknown and destroys it, while the list of kept instances still refers to it.
        pool.Despawn(instance);
        Host.Step();
        // Drops what the misuse has logged, so that the single error below belongs to the spawn.
        Errors.Clear();

        // Spawn meets the dead entry, logs it, skips it and creates a fresh instance, so the
        // caller still gets a usable object.
        var next = pool.Spawn(_template);

        Assert.NotSame(instance, next);
        Assert.True(next.ActiveSelf);
        var error = Assert.Single(Errors);
        Assert.Equal("生成物体:Bullet时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", error);
    }

    [Fact]
    public void Despawning_into_another_pool_destroys_the_instance()
    {
        var a = NewPool("A");
        var b = NewPool("B");
        var instance = a.Spawn(_template);

        // Pools do not share their records; to b this is an unknown instance, even though a still
        // lists it as spawned.
        b.Despawn(instance);
        Host.Step();

        Assert.False(EngineObject.IsAlive(instance));
        Assert.Single(Errors);
    }

    [Fact]
    public void Despawn_all_returns_every_spawned_instance_of_the_template()
    {
        var pool = NewPool();
        var a = pool.Spawn(_template);
        var b = pool.Spawn(_template);

        pool.DespawnAll(_template);

        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        var reused = pool.Spawn(_template);
        // Either instance may come back; the order of reuse is not part of the contract.
        Assert.True(ReferenceEquals(reused, a) || ReferenceEquals(reused, b));
    }

    [Fact]
    public void Despawn_all_of_a_template_never_spawned_throws_naming_the_template()
    {
        var pool = NewPool();

        // A template without an instance list is an error and not an empty operation, so callers
        // must have spawned from it before.
        var error = Assert.Throws<ArgumentNullException>(() => pool.DespawnAll(_template));

        Assert.Equal("没有找到该模板对应的实例池:" + _template, error.ParamName);
    }

    [Fact]
    public void Clean_without_destroying_leaves_the_instances_untouched_and_the_next_spawn_creates_a_new_one()
    {
        var pool = NewPool();
        var spawned = pool.Spawn(_template);
        var kept = pool.Spawn(_template);
        pool.Despawn(kept);

        // Clean(false) makes the pool forget its instances without touching them. From then on
        // their owner must dispose of them, as the pool will neither reuse nor destroy them.
        pool.Clean(false);
        Host.Step();
        var next = pool.Spawn(_template);

        Assert.True(EngineObject.IsAlive(spawned) && spawned.ActiveSelf);
        Assert.True(EngineObject.IsAlive(kept) && !kept.ActiveSelf);
        Assert.NotSame(kept, next);
        Assert.NotSame(spawned, next);
    }

    [Fact]
    public void Clean_with_destroying_destroys_every_instance_spawned_or_kept()
    {
        var pool = NewPool();
        var spawned = pool.Spawn(_template);
        // Moved out from under the pool, so destroying the pool's children would miss it; Clean
        // has to work from its own records.
        spawned.Transform.SetParent(null);
        var kept = pool.Spawn(_template);
        pool.Despawn(kept);

        pool.Clean(true);
        Host.Step();

        Assert.False(EngineObject.IsAlive(spawned));
        Assert.False(EngineObject.IsAlive(kept));
        Assert.Equal(0, CountNamed("Bullet"));
    }

    [Fact]
    public void The_typed_pool_is_published_when_it_wakes_and_cleared_by_destroying_any_pool_of_its_type()
    {
        var first = NewPool("A");
        var second = NewPool("B");
        // The pool that woke last replaces the earlier one as Ins.
        Assert.Same(second, TestPool.Ins);

        EngineObject.Destroy(first.SceneObject);
        Host.Step();

        // Ins pointed to the second pool, yet destroying the first clears it. Code that reads Ins
        // must therefore expect null while a pool of that type is still alive.
        Assert.Null(TestPool.Ins);
        Assert.True(EngineObject.IsAlive(second));
    }

    [Fact]
    public void A_pool_told_not_to_parent_leaves_spawned_and_despawned_instances_where_they_hang()
    {
        var template = SceneObject.CreateTemplate("Free");
        var configured = template.AddComponent<TestPool>();
        // Both settings are turned off on the template before instantiation, so the pool has them
        // from its first spawn.
        foreach (var name in (string[])["_asParentWhenSpawn", "_asParentAfterDespawn"])
        {
            typeof(Pool).GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(configured, false);
        }
        var pool = EngineObject.Instantiate(configured);
        var holder = new SceneObject("Holder");

        var instance = pool.Spawn(_template);
        // Without parenting, a spawned instance is a scene root.
        Assert.Null(instance.Transform.Parent);
        instance.Transform.SetParent(holder.Transform);
        pool.Despawn(instance);

        // Despawn still deactivates the instance but leaves it under the holder, so destroying the
        // holder would also take an object the pool is keeping.
        Assert.Same(holder.Transform, instance.Transform.Parent);
        Assert.False(instance.ActiveSelf);
    }
}
