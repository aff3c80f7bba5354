/*
 * Pins down when component callbacks run, and in which order, over creation, activation, frames,
 * destruction and scene changes. Tests build objects, advance whole frames with Host.Step and
 * compare the static Recorder.Journal with the exact list expected, so an extra callback fails a
 * test just as a missing one does. Many clear the journal halfway to leave the set-up out of the
 * comparison. The nested components cause the special cases from inside a callback: spawning,
 * destroying, throwing or loading a scene.
 */
namespace Engine.Tests.Scene;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// The journal is static and xUnit creates a new instance for each test, so clearing it here
    /// keeps one test's entries out of the next.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    /// <summary>
    /// The label has to be set first, because on an active object Awake and OnEnable already write
    /// to the journal inside AddComponent.
    /// </summary>
    private static Recorder AddRecorder(SceneObject o, string label)
    {
        Recorder.NextLabel = label;
        return o.AddComponent<Recorder>();
    }

    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_and_Start_before_the_first_Update()
    {
        var o = new SceneObject("o");
        AddRecorder(o, "A");
        Assert.Equal(["A.Awake", "A.OnEnable"], Recorder.Journal);

        Host.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], Recorder.Journal);
        Host.Step();
        // The first five entries belong to creation and the first frame. The rest shows that the
        // second frame brings no second Start.
        Assert.Equal(["A.Update", "A.LateUpdate"], Recorder.Journal[5..]);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_on_its_first_activation_only()
    {
        var o = new SceneObject("o");
        o.SetActive(false);
        AddRecorder(o, "A");
        Host.Step();
        Assert.Empty(Recorder.Journal);

        o.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], Recorder.Journal);
        // A second round of off and on gives OnDisable and OnEnable but no further Awake.
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable", "A.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_without_a_second_Awake()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        AddRecorder(parent, "P");
        AddRecorder(child, "C");
        Recorder.Journal.Clear();

        parent.SetActive(false);
        // Only the effective state follows the parent. The child's own flag stays true, which is
        // why it comes back when the parent does.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(["P.OnDisable", "C.OnDisable"], Recorder.Journal);

        Recorder.Journal.Clear();
        parent.SetActive(true);
        Assert.Equal(["P.OnEnable", "C.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        var o = new SceneObject("o");
        // The object must be inactive while the component is added, or OnEnable would run before
        // Enabled could be set to false.
        o.SetActive(false);
        var a = AddRecorder(o, "A");
        a.Enabled = false;
        o.SetActive(true);
        Host.Step();
        Assert.Equal(["A.Awake"], Recorder.Journal);

        a.Enabled = true;
        Host.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys()
    {
        var o = new SceneObject("o");
        var a = AddRecorder(o, "A");
        Host.Step();
        Recorder.Journal.Clear();

        EngineObject.Destroy(o);
        // Destroying twice in one frame must still give a single OnDisable and a single OnDestroy.
        EngineObject.Destroy(o);
        Assert.True(EngineObject.IsAlive(o));
        Host.Step();

        // The object still takes part in the frame in which it was destroyed, so Update and
        // LateUpdate come before the teardown.
        Assert.Equal(["A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], Recorder.Journal);
        Assert.False(EngineObject.IsAlive(o));
        Assert.True(o.Transform == null);
        // The variable still holds a real instance, otherwise this call would throw. A destroyed
        // object reports itself equal to null through Equals as well as through ==.
        Assert.True(o.Equals(null));
        Assert.True(a == null);
        Assert.True(o == null);
        Assert.Empty(SceneManager.ActiveScene.GetRootObjects());
    }

    [Fact]
    public void Destroying_a_component_removes_just_it()
    {
        var o = new SceneObject("o");
        var a = AddRecorder(o, "A");
        var b = AddRecorder(o, "B");
        EngineObject.Destroy(a);
        Host.Step();

        Assert.True(a == null);
        Assert.True(EngineObject.IsAlive(o));
        // With the first recorder gone, the lookup moves on to the second one.
        Assert.Same(b, o.GetComponent<Recorder>());
        // Only the remaining recorder is returned, so the transform does not count among an
        // object's components here.
        Assert.Single(o.GetComponents<Component>());
    }

    /// <summary>
    /// OnDestroy is paired with Awake: a component whose object was never active has nothing to
    /// undo and stays silent.
    /// </summary>
    [Fact]
    public void A_component_that_never_woke_gets_no_OnDestroy()
    {
        var o = new SceneObject("o");
        o.SetActive(false);
        AddRecorder(o, "A");
        EngineObject.DestroyImmediate(o);
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        AddRecorder(child, "C");
        EngineObject.DestroyImmediate(parent);

        Assert.True(child == null);
        Assert.Equal(["C.Awake", "C.OnEnable", "C.OnDisable", "C.OnDestroy"], Recorder.Journal);
    }

    /// <summary>
    /// The spawner creates the object in its first Update. Awake and OnEnable run at once, but
    /// Start, Update and LateUpdate wait for the second step.
    /// </summary>
    [Fact]
    public void An_object_created_during_Update_starts_and_updates_in_the_next_frame()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        Host.Step();
        Assert.Equal(["S.Awake", "S.OnEnable"], Recorder.Journal);

        Host.Step();
        Assert.Equal(["S.Awake", "S.OnEnable", "S.Start", "S.Update", "S.LateUpdate"], Recorder.Journal);
        Assert.Equal(2, spawner.Updates);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_type_and_object_and_the_frame_goes_on()
    {
        var o = new SceneObject("thrower");
        o.AddComponent<Thrower>();
        AddRecorder(o, "A");
        Recorder.Journal.Clear();

        Host.Step();

        Assert.Contains(Errors, e => e.Contains("Thrower.Update") && e.Contains("'thrower'"));
        // The recorder sits on the same object as the thrower and was added after it, yet it gets
        // its whole frame.
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], Recorder.Journal);
    }

    /// <summary>
    /// Two throwers in a row check that the pass resumes after consecutive failures, and the third,
    /// at the end, that a late failure is logged too. Each must produce exactly one message per
    /// callback.
    /// </summary>
    [Fact]
    public void Each_failing_update_and_late_update_is_logged_and_the_components_after_it_still_run()
    {
        AddRecorder(new SceneObject("first"), "A");
        new SceneObject("thrower 1").AddComponent<Thrower>();
        new SceneObject("thrower 2").AddComponent<Thrower>();
        AddRecorder(new SceneObject("middle"), "B");
        new SceneObject("thrower 3").AddComponent<Thrower>();
        Recorder.Journal.Clear();

        Host.Step();

        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], Recorder.Journal);
        foreach (var name in new[] { "'thrower 1'", "'thrower 2'", "'thrower 3'" })
        {
            Assert.Single(Errors, e => e.Contains("Thrower.Update") && e.Contains(name));
            Assert.Single(Errors, e => e.Contains("Thrower.LateUpdate") && e.Contains(name));
        }
    }

    [Fact]
    public void Lookups_find_components_by_class_and_interface_in_children_and_parents()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root.Transform);
        var leaf = new SceneObject("leaf", middle.Transform);
        var hidden = new SceneObject("hidden", root.Transform);
        // The hidden branch separates the two searches below: the default one skips it, and
        // includeInactive finds it.
        hidden.SetActive(false);
        var thrower = leaf.AddComponent<Thrower>();
        var hiddenThrower = hidden.AddComponent<Thrower>();
        var tagged = root.AddComponent<Marker>();

        Assert.Same(thrower, root.GetComponentInChildren<Thrower>());
        Assert.Equal([thrower], root.GetComponentsInChildren<Thrower>());
        Assert.Equal([thrower, hiddenThrower], root.GetComponentsInChildren<Thrower>(includeInactive: true));
        // Searches upwards from the leaf past the middle object to the root, and matches by
        // interface instead of by class.
        Assert.Same(tagged, leaf.GetComponentInParent<IMarked>());
        Assert.Same(tagged, root.GetOrAddComponent<Marker>());
        Assert.True(leaf.TryGetComponent<Thrower>(out _));
        Assert.False(leaf.TryGetComponent<Marker>(out _));
        Assert.Same(leaf, root.Find("middle/leaf"));
        Assert.Null(root.Find("middle/none"));
    }

    [Fact]
    public void A_component_destroyed_at_once_during_the_update_pass_is_skipped_and_the_others_go_on()
    {
        AddRecorder(new SceneObject("before"), "B");
        var killer = new SceneObject("killer").AddComponent<Killer>();
        var after = AddRecorder(new SceneObject("after"), "A");
        // Gets everyone's Start out of the way, so the journal below holds only the frame with the
        // kill.
        Host.Step();
        Recorder.Journal.Clear();

        killer.Victim = after;
        Host.Step();

        Assert.True(after == null);
        // The victim comes after the killer in the update order, so it is destroyed before its
        // turn: it has no Update and no LateUpdate, and B still gets its LateUpdate.
        Assert.Equal(["B.Update", "A.OnDisable", "A.OnDestroy", "B.LateUpdate"], Recorder.Journal);
    }

    /// <summary>
    /// Unlike an object created in Update, this one exists before the frame's starts and updates
    /// run, so it joins them at once. Both colliders stay at the default position and therefore
    /// overlap in the first step.
    /// </summary>
    [Fact]
    public void An_object_created_by_a_trigger_callback_starts_and_updates_in_the_same_frame()
    {
        var a = new SceneObject("a");
        a.AddComponent<CircleCollider2D>().IsTrigger = true;
        a.AddComponent<SpawnOnContact>();
        new SceneObject("b").AddComponent<CircleCollider2D>();

        Host.Step();

        Assert.Equal(["S.Awake", "S.OnEnable", "S.Start", "S.Update", "S.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void A_scene_loaded_from_an_update_replaces_the_old_objects_at_once_and_the_new_ones_start_in_the_next_frame()
    {
        // The callback builds the scene's content only when the scene is loaded, so N appears in
        // the journal after the old objects are gone.
        SceneManager.Register("Next", () => AddRecorder(new SceneObject("next"), "N"));
        var loader = new SceneObject("loader").AddComponent<SceneLoader>();
        AddRecorder(new SceneObject("old"), "O");
        Host.Step();
        Recorder.Journal.Clear();

        loader.Load = true;
        Host.Step();
        Assert.True(loader == null);
        // The old recorder comes after the loader and is removed before its turn, so there is no
        // O.Update. The new one wakes during the load but does not start in this frame.
        Assert.Equal(["O.OnDisable", "O.OnDestroy", "N.Awake", "N.OnEnable"], Recorder.Journal);

        Host.Step();
        Assert.Equal(["N.Start", "N.Update", "N.LateUpdate"], Recorder.Journal[^3..]);
        Assert.Empty(Errors);
    }

    public sealed class SceneLoader : Component
    {
        /// <summary>
        /// Lets the test run one normal frame first and trigger the load in a chosen later one.
        /// </summary>
        public bool Load;

        protected override void Update()
        {
            if (Load) SceneManager.LoadScene("Next");
        }
    }

    public sealed class SpawnOnContact : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            Recorder.NextLabel = "S";
            new SceneObject("spawned").AddComponent<Recorder>();
        }
    }

    public sealed class Killer : Component
    {
        public Component? Victim;

        protected override void Update()
        {
            if (Victim is not null) DestroyImmediate(Victim.SceneObject);
        }
    }

    public interface IMarked;

    public sealed class Marker : Component, IMarked;

    /// <summary>
    /// Fails in both passes, so a test can check that an error in Update does not keep LateUpdate
    /// from being called.
    /// </summary>
    public sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");

        protected override void LateUpdate() => throw new InvalidOperationException("late boom");
    }

    public sealed class Spawner : Component
    {
        public int Updates;

        protected override void Update()
        {
            // The first call sees 0 and spawns, and later calls return here. The count goes up
            // either way, so two frames leave it at 2.
            if (Updates++ > 0) return;
            Recorder.NextLabel = "S";
            new SceneObject("spawned").AddComponent<Recorder>();
        }
    }
}
