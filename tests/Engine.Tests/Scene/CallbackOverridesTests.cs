/*
 * Checks that the engine finds out per component type which frame and trigger callbacks it has,
 * and that skipping the empty ones changes neither which callbacks run nor their order.
 * CallbackOverrides.Of returns the answer as combined flags, compared directly in the first test.
 * The others step the host and read either the static Recorder.Journal or a counter. That journal
 * is shared, so tests clear it before use and again afterwards.
 */
namespace Engine.Tests.Scene;

public sealed class CallbackOverridesTests : EngineFixture
{
    /// <summary>
    /// InheritsUpdate declares nothing itself and still counts what its base overrides. OnlyExit
    /// has one trigger callback, which is enough for the Trigger flag. HidesUpdate is counted
    /// although its method is no override.
    /// </summary>
    public static TheoryData<Type, int> Types => new()
    {
        { typeof(CircleCollider2D), 0 },
        { typeof(Recorder), CallbackOverrides.Update | CallbackOverrides.LateUpdate },
        { typeof(InheritsUpdate), CallbackOverrides.Update | CallbackOverrides.LateUpdate },
        { typeof(OnlyExit), CallbackOverrides.Trigger },
        { typeof(HidesUpdate), CallbackOverrides.Update },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void A_type_counts_the_callbacks_it_or_a_base_overrides(Type type, int expected) =>
        Assert.Equal(expected, CallbackOverrides.Of(type));

    [Fact]
    public void Inherited_overrides_still_run_and_empty_callbacks_are_skipped_without_changing_the_order()
    {
        Recorder.Journal.Clear();
        var o = new SceneObject("o");
        o.AddComponent<CircleCollider2D>();
        // NextLabel is static and names the recorder added next, so it must be set before each
        // AddComponent.
        Recorder.NextLabel = "a";
        o.AddComponent<InheritsUpdate>();
        Recorder.NextLabel = "b";
        o.AddComponent<Recorder>();
        Host.Step();
        // Awake and OnEnable run in pairs as each component is added, while Start, Update and
        // LateUpdate each pass over both components before the next phase begins.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Recorder.Journal);
        Recorder.Journal.Clear();
    }

    [Fact]
    public void A_component_that_overrides_only_one_trigger_callback_gets_it()
    {
        var a = new SceneObject("a");
        a.AddComponent<CircleCollider2D>().IsTrigger = true;
        var exit = a.AddComponent<OnlyExit>();
        var b = new SceneObject("b");
        b.AddComponent<CircleCollider2D>();
        // Both circles sit at the origin, so this step starts the overlap. Without it, moving b
        // five units away would end nothing and no exit would be reported.
        Host.Step();
        b.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        Host.Step();
        Assert.Equal(1, exit.Exits);
    }

    [Fact]
    public void Update_and_late_update_passes_keep_wake_order_across_destroys_and_new_components()
    {
        Recorder.Journal.Clear();
        var o = new SceneObject("o");
        var a = Labelled<Recorder>(o, "a");
        var b = Labelled<Recorder>(o, "b");
        var c = Labelled<Recorder>(o, "c");
        // The steps between the changes let a pass run with each intermediate set, so removal and
        // addition happen to lists already in use.
        Host.Step();
        EngineObject.Destroy(b);
        Host.Step();
        Labelled<Recorder>(o, "d");
        Host.Step();
        // c goes at once, right before the measured step, whereas b was removed with Destroy and
        // had a step to disappear in. The remaining order is a, then d, which was added last.
        EngineObject.DestroyImmediate(c);
        Recorder.Journal.Clear();
        Host.Step();
        Assert.Equal(["a.Update", "d.Update", "a.LateUpdate", "d.LateUpdate"], Recorder.Journal);
        Recorder.Journal.Clear();
        Assert.True(EngineObject.IsAlive(a));
    }

    /// <summary>
    /// Sets the label and adds the component together, so the two cannot get out of step.
    /// </summary>
    private static T Labelled<T>(SceneObject o, string label) where T : Recorder, new()
    {
        Recorder.NextLabel = label;
        return o.AddComponent<T>();
    }

    public sealed class InheritsUpdate : Recorder;

    public sealed class OnlyExit : Component
    {
        public int Exits;

        protected override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    public sealed class HidesUpdate : Component
    {
        public int Calls;

        // Not an override: the engine never calls it, and counting it only costs an empty call.
        public new void Update() => Calls++;
    }
}
