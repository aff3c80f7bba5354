/*
 * Checks how UIStack lends out screen instances, parks them for reuse and destroys them. Tests
 * either call Spawn, Despawn and Clean directly or run the fixture's script, where "P" closes a
 * group by parking and "B" by destroying. Groups gains an entry for each group the script opens
 * and loses none on closing, so its indexes count openings, not what is on the stack. The log is
 * cleared after the setup wherever the hooks of a single step matter.
 */
using Engine;
using KivUI;

namespace Game.Tests.UiStack;

public sealed class ScreenPoolTests : StackFixture
{
    [Fact]
    public void A_parked_screen_is_reused_by_the_next_open_of_its_template()
    {
        Run("O A; O B");
        var first = Groups[1][0].Instance;
        Run("P");
        Assert.False(first.ActiveSelf);
        // A parked screen hangs directly under the stack again, away from the holder of its closed
        // group, which is destroyed.
        Assert.Same(Stack.Transform, first.Transform.Parent);
        HookRecorder.Log.Clear();

        Run("O B");

        // The closed group keeps slot 1, so the reopened B is at index 2. Its instance is the old
        // one, yet the spawn hook runs again.
        Assert.Same(first, Groups[2][0].Instance);
        Assert.True(first.ActiveSelf);
        Assert.Equal("A.pause(False) B.spawned B.show", string.Join(" ", HookRecorder.Log));
    }

    [Fact]
    public void Parked_screens_are_reused_oldest_first()
    {
        var a1 = Stack.Spawn(Templates["A"]);
        var a2 = Stack.Spawn(Templates["A"]);
        // The second instance is parked first, so the order of parking, not of creation, decides
        // which one comes back first.
        Stack.Despawn(a2, false);
        Stack.Despawn(a1, false);

        Assert.Same(a2, Stack.Spawn(Templates["A"]));
        Assert.Same(a1, Stack.Spawn(Templates["A"]));
    }

    [Fact]
    public void A_closed_screen_that_was_destroyed_is_gone_after_the_frame()
    {
        Run("O A");
        var instance = Groups[0][0].Instance;

        Run("B");
        // Destruction takes effect with the frame, so a step is needed before the instance counts
        // as dead.
        Host.Step();

        Assert.False(EngineObject.IsAlive(instance));
        Assert.NotSame(instance, Stack.Overlay([Templates["A"]])[0].Instance);
    }

    [Fact]
    public void A_parked_screen_destroyed_by_other_code_is_dropped_with_an_error()
    {
        var parked = Stack.Spawn(Templates["A"]);
        Stack.Despawn(parked, false);
        // The instance is destroyed without telling the pool, which still holds it as parked.
        EngineObject.DestroyImmediate(parked);

        var fresh = Stack.Spawn(Templates["A"]);

        Assert.True(EngineObject.IsAlive(fresh));
        // The dead entry costs one logged error, and the same Spawn call still returns a live
        // instance.
        Assert.Equal(["生成物体:A时出错，回收池中的一个实例为空，你是否手动的销毁了该物体"], Errors);
    }

    [Fact]
    public void Despawning_null_a_destroyed_or_a_foreign_object_does_nothing()
    {
        var foreign = new SceneObject("Foreign");
        var gone = Stack.Spawn(Templates["A"]);
        EngineObject.DestroyImmediate(gone);
        HookRecorder.Log.Clear();

        Stack.Despawn(null, true);
        Stack.Despawn(gone, true);
        // The stack did not create this object; staying active and without a parent shows that it
        // was not taken into the pool.
        Stack.Despawn(foreign, false);

        Assert.True(foreign.ActiveSelf);
        Assert.Null(foreign.Transform.Parent);
        Assert.Empty(HookRecorder.Log);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Despawning_twice_sends_the_hook_once()
    {
        var a = Stack.Spawn(Templates["A"]);
        HookRecorder.Log.Clear();

        Stack.Despawn(a, false);
        Stack.Despawn(a, false);

        Assert.Equal(["A.despawn"], HookRecorder.Log);
        Assert.Same(a, Stack.Spawn(Templates["A"]));
        // If the second Despawn had parked the instance again, this call would hand the same
        // screen to a second holder.
        Assert.NotSame(a, Stack.Spawn(Templates["A"]));
    }

    [Fact]
    public void Clean_forgets_every_instance_without_hooks()
    {
        // One instance is still handed out and the other is parked, so Clean is checked on both
        // kinds.
        var handed = Stack.Spawn(Templates["A"]);
        var parked = Stack.Spawn(Templates["B"]);
        Stack.Despawn(parked, false);
        HookRecorder.Log.Clear();

        Stack.Clean(true);
        Host.Step();

        Assert.False(EngineObject.IsAlive(handed));
        Assert.False(EngineObject.IsAlive(parked));
        Assert.Empty(HookRecorder.Log);
        Assert.NotSame(parked, Stack.Spawn(Templates["B"]));
    }

    [Fact]
    public void A_new_instance_keeps_the_template_local_placement_under_the_pool()
    {
        var template = MakeTemplate("Placed");
        template.Transform.LocalPosition = new System.Numerics.Vector3(3f, 4f, 0f);

        // The placement has to survive the move under the stack's transform, hence a position
        // other than zero.
        var instance = Stack.Spawn(template);

        Assert.Same(Stack.Transform, instance.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(3f, 4f, 0f), instance.Transform.LocalPosition);
    }

    [Theory]
    // closing again a group that already left the stack, once parked (its instance reused) and once destroyed
    [InlineData("O A; P; O A; S 1")]
    [InlineData("O A; O B; B; S 2")]
    public void A_group_closed_again_leaves_the_screens_of_other_groups_alone(string script)
    {
        // Everything before the last semicolon is setup and the rest is the step under test. "O A;
        // P; O A; S 1" opens A, parks it and opens it again, then closes group 1, whose instance
        // now belongs to group 2. In the other script group 2 was destroyed and A of group 1 must
        // stay open.
        Run(script[..script.LastIndexOf(';')]);
        var open = Stack.Pages.Peek().Last!.Value[0].Instance;
        HookRecorder.Log.Clear();

        Run(script[(script.LastIndexOf(';') + 1)..]);

        Assert.Empty(HookRecorder.Log);
        Assert.True(EngineObject.IsAlive(open) && open.ActiveSelf);
        Assert.Same(open, Stack.Pages.Peek().Last!.Value[0].Instance);
    }
}
