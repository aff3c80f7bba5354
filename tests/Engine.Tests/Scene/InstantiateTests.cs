/*
 * Checks EngineObject.Instantiate from the caller's side: when a clone wakes, where it is placed,
 * which component comes back and where its references lead. The wake-up tests read the order of
 * callbacks from the static Recorder.Journal, which the constructor empties for each test. The
 * others use the nested Part, whose Awake raises a counter, so one number tells both what was
 * copied and whether the clone has woken.
 */
using System.Numerics;

namespace Engine.Tests.Scene;

public sealed class InstantiateTests : EngineFixture
{
    public InstantiateTests() => Recorder.Journal.Clear();

    [Fact]
    public void A_template_never_wakes_and_its_clone_wakes_inside_Instantiate_parent_first()
    {
        var template = SceneObject.CreateTemplate("ball");
        Recorder.NextLabel = "P";
        template.AddComponent<Recorder>();
        Recorder.NextLabel = "C";
        new SceneObject("child", template.Transform).AddComponent<Recorder>();
        // A whole frame passes, which shows that the template is left out of the frame loop as
        // well as of waking at creation.
        Host.Step();
        Assert.Empty(Recorder.Journal);
        Assert.True(template.IsTemplate);

        var clone = EngineObject.Instantiate(template);

        // The order is complete per object: the parent gets both Awake and OnEnable before the
        // child gets its Awake.
        Assert.Equal(["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"], Recorder.Journal);
        Assert.False(clone.IsTemplate);
        Assert.Same(SceneManager.ActiveScene, clone.Scene);
        Assert.Equal("ball", clone.Name);
        Assert.Equal("P", clone.GetComponent<Recorder>()!.Label);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_clone_that_wakes_on_activation()
    {
        var original = new SceneObject("o");
        // Deactivated before the recorder is added, so the original never wakes and every journal
        // entry below must come from the clone.
        original.SetActive(false);
        Recorder.NextLabel = "A";
        original.AddComponent<Recorder>();

        var clone = EngineObject.Instantiate(original);
        Assert.Empty(Recorder.Journal);
        clone.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], Recorder.Journal);
    }

    /// <summary>
    /// Sets one field of each kind on a single component and clones the whole tree once. The
    /// component also refers to itself, which has to become a reference to the clone.
    /// </summary>
    [Fact]
    public void References_inside_the_tree_point_to_the_clones_and_references_outside_stay()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("root");
        var child = new SceneObject("child", template.Transform);
        var childPart = child.AddComponent<Part>();
        var part = template.AddComponent<Part>();
        part.Self = part;
        part.Child = childPart;
        part.ChildTransform = child.Transform;
        part.Outside = outside;
        part.List = [childPart, part];
        part.Array = [child, outside];
        part.Numbers = [1, 2];
        part.Settings = new Settings { Target = childPart, Speed = 3 };
        part.Cache = [1];

        var clone = EngineObject.Instantiate(template).GetComponent<Part>()!;
        var cloneChild = clone.Transform.GetChild(0).SceneObject;

        Assert.Same(clone, clone.Self);
        Assert.Same(cloneChild.GetComponent<Part>(), clone.Child);
        Assert.Same(cloneChild.Transform, clone.ChildTransform);
        Assert.Same(outside, clone.Outside);
        Assert.NotSame(part.List, clone.List);
        Assert.Equal<Part>([cloneChild.GetComponent<Part>()!, clone], clone.List!);
        Assert.NotSame(part.Array, clone.Array);
        Assert.Equal([cloneChild, outside], clone.Array!);
        Assert.NotSame(part.Numbers, clone.Numbers);
        Assert.Equal([1, 2], clone.Numbers!);
        Assert.NotSame(part.Settings, clone.Settings);
        Assert.Same(cloneChild.GetComponent<Part>(), clone.Settings!.Target);
        Assert.Equal(3, clone.Settings.Speed);
        Assert.Empty(clone.Cache);
        // The template never woke, so the field still held its initial 1. The clone copies 1 and
        // its own Awake makes it 2.
        Assert.Equal(2, clone.Initialised);
    }

    /// <summary>
    /// The pose overload replaces the template's local position of (1, 0, 0). The parent overload
    /// keeps it, so under a parent at (10, 0, 0) the clone stands at (11, 0, 0).
    /// </summary>
    [Fact]
    public void A_clone_is_placed_at_the_given_pose_or_under_a_parent_with_its_local_pose()
    {
        var template = SceneObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var placed = EngineObject.Instantiate(template, new Vector3(5, 5, 0), Quaternion.Identity);
        var underParent = EngineObject.Instantiate(template, parent.Transform);

        Assert.Equal(new Vector3(5, 5, 0), placed.Transform.Position);
        Assert.Equal(new Vector3(11, 0, 0), underParent.Transform.Position);
        Assert.Same(parent.Transform, underParent.Transform.Parent);
    }

    [Fact]
    public void Instantiating_a_component_clones_its_object_and_returns_the_matching_component()
    {
        var original = new SceneObject("o");
        original.AddComponent<Part>();
        var second = original.AddComponent<Part>();
        // The second part has already woken and holds 2, as does the first. Setting 7 tells them
        // apart: a clone matched to the wrong one would show 3 instead of 8.
        second.Initialised = 7;

        var clone = EngineObject.Instantiate(second);

        Assert.NotSame(second, clone);
        Assert.Equal(8, clone.Initialised); // copied, then woken
        Assert.Same(clone, clone.SceneObject.GetComponents<Part>()[1]);
    }

    [Serializable]
    public sealed class Settings
    {
        public Part? Target;
        public int Speed;
    }

    public sealed class Part : Component
    {
        public Part? Self;
        public Part? Child;
        public Transform? ChildTransform;
        public SceneObject? Outside;
        public List<Part>? List;
        public SceneObject[]? Array;
        public int[]? Numbers;
        public Settings? Settings;
        public int Initialised = 1;

        /// <summary>
        /// Marked as runtime state, so the clone keeps the empty list of its initialiser although
        /// the template's list holds a 1.
        /// </summary>
        [RuntimeState]
        public List<int> Cache = [];

        protected override void Awake() => Initialised++;
    }
}
