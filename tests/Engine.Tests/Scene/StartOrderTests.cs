/*
 * Pins down when and in what order components get their `Start` call. The `Recorder` components
 * write each lifecycle call to one static journal, which the tests clear, fill by stepping the
 * host, and compare. The rule they check is that waiting components start in the order they woke,
 * whatever order they were enabled in. `Enabler` and `StartSpawner` change the set of waiting
 * components while the start pass is running.
 */
namespace Engine.Tests.Scene;

public sealed class StartOrderTests : EngineFixture
{
    /// <summary>
    /// The journal is static and shared by the tests, so entries of an earlier one must be cleared
    /// before each test.
    /// </summary>
    public StartOrderTests() => Recorder.Journal.Clear();

    private static Recorder AddRecorder(string label)
    {
        // The label is handed over through a static field, so it must be set before the component
        // is added.
        Recorder.NextLabel = label;
        return new SceneObject(label).AddComponent<Recorder>();
    }

    private static void TurnOn(Recorder r, bool bySetActive)
    {
        if (bySetActive) r.SceneObject.SetActive(true);
        else r.Enabled = true;
    }

    private static List<string> Starts() => Recorder.Journal.FindAll(e => e.EndsWith(".Start", StringComparison.Ordinal));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_components_start_in_wake_order_whatever_order_they_were_turned_on_in(bool bySetActive)
    {
        var recorders = new[] { AddRecorder("A"), AddRecorder("B"), AddRecorder("C"), AddRecorder("D") };
        foreach (var r in recorders)
        {
            if (bySetActive) r.SceneObject.SetActive(false);
            else r.Enabled = false;
        }
        Host.Step();
        Assert.Empty(Starts());

        // Turned on as D, A, C but expected to start as A, C, D. B stays off, and starts alone
        // once it is turned on later.
        TurnOn(recorders[3], bySetActive);
        TurnOn(recorders[0], bySetActive);
        TurnOn(recorders[2], bySetActive);
        Host.Step();
        Assert.Equal(["A.Start", "C.Start", "D.Start"], Starts());

        Recorder.Journal.Clear();
        TurnOn(recorders[1], bySetActive);
        Host.Step();
        Assert.Equal(["B.Start"], Starts());
    }

    [Fact]
    public void A_component_turned_off_before_its_first_frame_starts_when_turned_on_again_and_only_once()
    {
        var a = AddRecorder("A");
        var b = AddRecorder("B");
        a.Enabled = false;
        a.Enabled = true;
        b.SceneObject.SetActive(false);
        Host.Step();
        // B has not started yet, as it was inactive in the first frame. Switching it on, off and
        // on again must not queue it twice, so the two steps below yield one start.
        b.SceneObject.SetActive(true);
        b.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        Host.Step();
        Host.Step();
        Assert.Equal(["A.Start", "B.Start"], Starts());
    }

    [Fact]
    public void A_Start_that_turns_others_on_starts_the_later_woken_in_the_same_frame_and_the_earlier_in_the_next()
    {
        var early = AddRecorder("E");
        early.Enabled = false;
        var enabler = new SceneObject("enabler").AddComponent<Enabler>();
        var late = AddRecorder("L");
        late.Enabled = false;
        var newcomer = AddRecorder("N");
        // Wake order is E, enabler, L, N. When the enabler's `Start` runs, the pass is already
        // beyond E, which waits a frame, but has yet to reach L, which starts before N. E gets no
        // `Update` in that first frame either.
        enabler.Targets = [early, late];
        Recorder.Journal.Clear();

        Host.Step();
        Assert.Equal(["E.OnEnable", "L.OnEnable", "L.Start", "N.Start", "L.Update", "N.Update", "L.LateUpdate", "N.LateUpdate"], Recorder.Journal);

        Recorder.Journal.Clear();
        Host.Step();
        Assert.Equal(["E.Start"], Starts());
    }

    [Fact]
    public void A_component_woken_during_the_start_pass_waits_for_the_next_frame_even_if_woken_before_a_waiting_one_turns_on()
    {
        var spawner = new SceneObject("spawner").AddComponent<StartSpawner>();
        var late = AddRecorder("L");
        late.Enabled = false;
        // L woke before the pass, S wakes during it. Though S is enabled first, only L starts in
        // this frame; S has to wait for the next, and gets no update before its start.
        spawner.Then = late;
        Recorder.Journal.Clear();

        Host.Step();
        Assert.Equal(["S.Awake", "S.OnEnable", "L.OnEnable", "L.Start", "L.Update", "L.LateUpdate"], Recorder.Journal);

        Recorder.Journal.Clear();
        Host.Step();
        Assert.Equal(["S.Start"], Starts());
    }

    [Fact]
    public void A_component_destroyed_before_its_start_never_starts()
    {
        var a = AddRecorder("A");
        var b = AddRecorder("B");
        EngineObject.DestroyImmediate(a.SceneObject);
        // A is destroyed with its object while waiting to start, B as a single component that was
        // already disabled. Neither may start in the frames that follow.
        b.Enabled = false;
        EngineObject.DestroyImmediate(b);
        Host.Step();
        Host.Step();
        Assert.Empty(Starts());
    }

    public sealed class Enabler : Component
    {
        public Component[] Targets = [];

        protected override void Start()
        {
            foreach (var t in Targets) t.Enabled = true;
        }
    }

    public sealed class StartSpawner : Component
    {
        public Component? Then;

        protected override void Start()
        {
            // The new component wakes and is enabled within this call, before `Then` is turned on;
            // the journal order S, then L, relies on that.
            Recorder.NextLabel = "S";
            new SceneObject("spawned").AddComponent<Recorder>();
            Then!.Enabled = true;
        }
    }
}
