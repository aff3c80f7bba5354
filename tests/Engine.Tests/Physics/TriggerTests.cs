/*
 * Runs 2D collider scenes frame by frame and checks the trigger messages, point queries and ray
 * casts that result. Ball builds a circle whose Listener writes its messages as text into the
 * shared _journal, so a test sees both which messages came and in what order. Contact tests place
 * objects, call Host.Step, compare the journal and clear it before the next step. Ray and point
 * queries are asked directly, with no step after the objects are placed.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : EngineFixture
{
    private readonly List<string> _journal = [];

    /// <summary>
    /// With the default radius two balls overlap while their centres are less than 0.5 + 0.5 = 1
    /// apart; the tests choose positions by that sum.
    /// </summary>
    private SceneObject Ball(string name, Vector2 position, float radius = 0.5f, bool trigger = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0f);
        var collider = o.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        o.AddComponent<Listener>().Journal = _journal;
        return o;
    }

    [Fact]
    public void Overlapping_colliders_get_enter_then_stay_then_exit_on_both_objects_once_per_frame()
    {
        var a = Ball("a", Vector2.Zero);
        var b = Ball("b", new Vector2(0.8f, 0f));
        Host.Step();
        Assert.Equal(["a.Enter(b)", "b.Enter(a)"], _journal);

        _journal.Clear();
        Host.Step();
        Assert.Equal(["a.Stay(b)", "b.Stay(a)"], _journal);

        _journal.Clear();
        // A distance of 3 is beyond the radius sum of 1, so the next step reports an exit in place
        // of a stay.
        b.Transform.Position = new Vector3(3f, 0f, 0f);
        Host.Step();
        Assert.Equal(["a.Exit(b)", "b.Exit(a)"], _journal);

        // The exit is sent once: a pair that stays apart produces nothing in the following frame.
        _journal.Clear();
        Host.Step();
        Assert.Empty(_journal);
    }

    [Fact]
    public void Destroying_a_collider_object_sends_exit_to_the_other()
    {
        Ball("a", Vector2.Zero);
        var b = Ball("b", new Vector2(0.5f, 0f));
        Host.Step();
        _journal.Clear();

        // Destruction shows one frame late: the step right after it still reports a stay to both,
        // and the exit comes a step later, to a alone, because b is gone by then.
        EngineObject.Destroy(b);
        Host.Step();
        Assert.Equal(["a.Stay(b)", "b.Stay(a)"], _journal);
        _journal.Clear();
        Host.Step();
        Assert.Equal(["a.Exit(b)"], _journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deactivating_the_object_or_disabling_the_collider_ends_the_contact(bool deactivate)
    {
        Ball("a", Vector2.Zero);
        var b = Ball("b", new Vector2(0.5f, 0f));
        Host.Step();
        _journal.Clear();

        // Unlike destruction, both of these end the contact in the very next step, and b still
        // receives its own exit.
        if (deactivate) b.SetActive(false);
        else b.GetComponent<Collider2D>()!.Enabled = false;
        Host.Step();

        Assert.Equal(["a.Exit(b)", "b.Exit(a)"], _journal);
    }

    [Fact]
    public void Two_solid_colliders_or_ignored_layers_make_no_contact()
    {
        Ball("a", Vector2.Zero, trigger: false);
        Ball("b", new Vector2(0.5f, 0f), trigger: false);
        var c = Ball("c", new Vector2(-0.5f, 0f));
        // c is a trigger and overlaps a (0.5 apart), so the ignored layer pair is what keeps it
        // silent; a and b overlap too, but neither is a trigger.
        c.Layer = 8;
        Physics2D.IgnoreLayerCollision(0, 8);
        Host.Step();
        Assert.Empty(_journal);
        // The pair is set as (0, 8) and read as (8, 0): the order of the layers does not matter.
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 0));
    }

    [Fact]
    public void Boxes_and_polygons_follow_rotation_and_scale()
    {
        var box = new SceneObject("box");
        var boxCollider = box.AddComponent<BoxCollider2D>();
        // Lying flat, the box reaches only y = 0.1, while the ball spans 1.3 to 1.7. Turned by 90
        // degrees its long side reaches y = 2 and crosses the ball.
        boxCollider.Size = new Vector2(4f, 0.2f);
        boxCollider.IsTrigger = true;
        box.AddComponent<Listener>().Journal = _journal;
        Ball("ball", new Vector2(0f, 1.5f), radius: 0.2f);
        Host.Step();
        Assert.Empty(_journal);

        box.Transform.EulerZ = 90f;
        Host.Step();
        Assert.Equal(["box.Enter(ball)", "ball.Enter(box)"], _journal);

        var triangle = new SceneObject("triangle");
        var polygon = triangle.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(0f, 0f), new(1f, 0f), new(0f, 1f)];
        triangle.Transform.Position = new Vector3(10f, 0f, 0f);
        // Scale 2 and the shift by 10 put the corners at (10, 0), (12, 0) and (10, 2). The point
        // (11.5, 1.5) lies within their bounding rectangle but beyond the slanted edge, so a check
        // of bounds alone would fail here.
        triangle.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Same(polygon, Physics2D.OverlapPoint(new Vector2(11.5f, 0.2f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(11.5f, 1.5f)));
    }

    [Fact]
    public void Contacts_wait_while_the_time_scale_is_zero()
    {
        Ball("a", Vector2.Zero);
        Ball("b", new Vector2(0.5f, 0f));
        Time.TimeScale = 0f;
        Host.Step();
        Assert.Empty(_journal);
        // The overlap was not lost while time stood still: the first running frame delivers the
        // enter to both balls.
        Time.TimeScale = 1f;
        Host.Step();
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_on_the_mask_and_skips_the_caster()
    {
        var caster = Ball("caster", Vector2.Zero);
        Ball("near", new Vector2(3f, 0f));
        var far = Ball("far", new Vector2(6f, 0f));
        far.Layer = 9;
        // The ray starts inside the caster's own circle, so the caster must be passed as the
        // collider to skip; the later cast without it hits the caster.
        var ownCollider = caster.GetComponent<Collider2D>();

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100f, Layers.All, ownCollider);
        Assert.True(hit);
        Assert.Equal("near", hit.Collider!.Name);
        // Centre 3 minus radius 0.5 gives the near side of the circle.
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(2.5f, 0f), hit.Point);

        var masked = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100f, 1 << 9, ownCollider);
        Assert.Equal("far", masked.Collider!.Name);

        Assert.Equal("caster", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
        // A length of 2 ends short of the near ball's edge at 2.5.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f, Layers.All, ownCollider));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, 100f, Layers.All, ownCollider));
    }

    [Fact]
    public void A_ray_meets_a_rotated_box_on_its_edge()
    {
        var box = new SceneObject("box");
        box.Transform.Position = new Vector3(5f, 0f, 0f);
        box.Transform.EulerZ = 45f;
        box.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        // Turned by 45 degrees, the unit box points a corner at the origin. Its half diagonal is
        // the root of 0.5, about 0.707, so the hit lies at about 4.293.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 4);
    }

    public sealed class Listener : Component
    {
        /// <summary>
        /// Each listener starts with a list of its own; a test must assign its shared journal
        /// before the first step, or the messages go unseen.
        /// </summary>
        public List<string> Journal = [];

        protected override void OnTriggerEnter2D(Collider2D other) => Journal.Add($"{Name}.Enter({other.Name})");

        protected override void OnTriggerStay2D(Collider2D other) => Journal.Add($"{Name}.Stay({other.Name})");

        protected override void OnTriggerExit2D(Collider2D other) => Journal.Add($"{Name}.Exit({other.Name})");
    }
}
