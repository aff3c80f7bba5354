/*
 * Checks that the world shape a collider keeps follows changes to its own values, its transform or
 * a parent's. The query tests look up a point first, so that a shape exists for the old state,
 * then change the object and query again. Two theories over ParentPoses compare world points, and
 * a circle's centre and radius, bit by bit with values taken from the transform. One test steps
 * the host instead and reads the trigger callbacks from a Recorder's journal.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>World shapes are kept between queries; every change of pose or shape values must still reach them.</summary>
public sealed class ColliderShapeTests : EngineFixture
{
    public enum Kind
    {
        Circle,
        Box,
        Polygon,
    }

    private static Collider2D Add(SceneObject o, Kind kind) => kind switch
    {
        Kind.Circle => o.AddComponent<CircleCollider2D>(),
        Kind.Box => o.AddComponent<BoxCollider2D>(),
        _ => o.AddComponent<PolygonCollider2D>(),
    };

    // A query before the change builds (and keeps) the shape at the old place.
    private static void AssertFoundAt(Collider2D collider, Vector2 point) => Assert.Same(collider, Physics2D.OverlapPoint(point));

    /// <summary>
    /// Passes only when no collider at all covers the point, so a test must keep its other
    /// colliders clear of it. Used before a change, it also queries the shape in its old state.
    /// </summary>
    private static void AssertNotAt(Vector2 point) => Assert.Null(Physics2D.OverlapPoint(point));

    [Theory]
    [InlineData(Kind.Circle)]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Polygon)]
    public void A_collider_whose_object_moved_is_found_at_the_new_place_only(Kind kind)
    {
        var o = new SceneObject("o");
        var collider = Add(o, kind);
        AssertFoundAt(collider, Vector2.Zero);

        o.Transform.Position = new Vector3(5f, 0f, 0f);

        AssertNotAt(Vector2.Zero);
        AssertFoundAt(collider, new Vector2(5f, 0f));
    }

    [Theory]
    [InlineData(Kind.Circle)]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Polygon)]
    public void A_collider_whose_grandparent_moved_follows_it(Kind kind)
    {
        // The change is made two levels up, so it has to reach the shape through an object that
        // was not itself changed.
        var top = new SceneObject("top");
        var middle = new SceneObject("middle", top.Transform);
        var collider = Add(new SceneObject("o", middle.Transform), kind);
        AssertFoundAt(collider, Vector2.Zero);

        top.Transform.Position = new Vector3(0f, -4f, 0f);

        AssertNotAt(Vector2.Zero);
        AssertFoundAt(collider, new Vector2(0f, -4f));
    }

    [Fact]
    public void A_circle_grows_with_its_parent_s_scale()
    {
        var parent = new SceneObject("parent");
        var collider = Add(new SceneObject("o", parent.Transform), Kind.Circle);
        // The point is outside before and inside after, which needs a default radius between 0.45
        // and 0.9: doubled by the parent's scale, it reaches x = 0.9.
        AssertNotAt(new Vector2(0.9f, 0f));

        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        AssertFoundAt(collider, new Vector2(0.9f, 0f));
    }

    [Fact]
    public void A_box_turns_with_its_parent()
    {
        var parent = new SceneObject("parent");
        var box = (BoxCollider2D)Add(new SceneObject("o", parent.Transform), Kind.Box);
        // Long and thin, the box reaches 2 along x but only 0.25 along y, so a quarter turn
        // uncovers (1.5, 0) and covers (0, 1.5). A square box would look the same after the turn.
        box.Size = new Vector2(4f, 0.5f);
        AssertFoundAt(box, new Vector2(1.5f, 0f));

        parent.Transform.EulerZ = 90f;

        AssertNotAt(new Vector2(1.5f, 0f));
        AssertFoundAt(box, new Vector2(0f, 1.5f));
    }

    [Theory]
    [InlineData(Kind.Circle)]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Polygon)]
    public void A_changed_offset_moves_the_shape_of_a_still_object(Kind kind)
    {
        var collider = Add(new SceneObject("o"), kind);
        AssertFoundAt(collider, Vector2.Zero);

        collider.Offset = new Vector2(3f, 3f);

        AssertNotAt(Vector2.Zero);
        AssertFoundAt(collider, new Vector2(3f, 3f));
    }

    [Fact]
    public void A_changed_radius_or_size_reshapes_a_still_object()
    {
        var circle = (CircleCollider2D)Add(new SceneObject("circle"), Kind.Circle);
        var box = (BoxCollider2D)Add(new SceneObject("box") { Transform = { Position = new Vector3(10f, 0f, 0f) } }, Kind.Box);
        // Both points lie outside the default shapes. With radius 2 the circle reaches x = 2, and
        // the box of width 4 centred at x = 10 spans 8 to 12, so neither query can hit the other
        // collider.
        AssertNotAt(new Vector2(1.5f, 0f));
        AssertNotAt(new Vector2(11.5f, 0f));

        circle.Radius = 2f;
        box.Size = new Vector2(4f, 1f);

        AssertFoundAt(circle, new Vector2(1.5f, 0f));
        AssertFoundAt(box, new Vector2(11.5f, 0f));
    }

    [Fact]
    public void Polygon_points_changed_in_place_reshape_a_still_object()
    {
        var polygon = (PolygonCollider2D)Add(new SceneObject("o"), Kind.Polygon);
        AssertNotAt(new Vector2(2f, 0f));

        // The elements are written in place and Points itself is not assigned, so a property
        // setter cannot notice the change. With these two points at x = 3, (2, 0) falls inside.
        polygon.Points[1] = new Vector2(3f, -0.5f);
        polygon.Points[2] = new Vector2(3f, 0.5f);

        AssertFoundAt(polygon, new Vector2(2f, 0f));
    }

    [Fact]
    public void A_still_trigger_gets_an_exit_when_its_shape_shrinks_away_from_the_other()
    {
        var a = new SceneObject("a");
        var circle = a.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        var b = new SceneObject("b") { Transform = { Position = new Vector3(0.8f, 0f, 0f) } };
        b.AddComponent<CircleCollider2D>();
        var journal = new List<string>();
        a.AddComponent<Recorder>().Journal = journal;
        Host.Step(2);
        Assert.Equal(["enter", "stay"], journal);

        // The centres stay 0.8 apart and neither object moves, so only the smaller radius can end
        // the contact. The next step must add an exit and no second stay.
        circle.Radius = 0.1f;
        Host.Step();

        Assert.Equal(["enter", "stay", "exit"], journal);
    }

    // Parent poses: positions with zeros of both signs, turns, mirrored, infinite and NaN scales.
    public static TheoryData<float, float, float, float, float> ParentPoses => new()
    {
        { 0f, 0f, 0f, 1f, 1f },
        { -0f, -0f, 0f, 1f, 2f },
        { -0f, -0f, 180f, -1f, 1f },
        { -0f, 0f, 90f, 1f, -1f },
        { 3.25f, -7.5f, 33f, 0.7f, 1.9f },
        { 1f, 2f, 0f, float.PositiveInfinity, 1f },
        { 1f, 2f, 0f, float.NaN, 1f },
    };

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void The_world_point_of_a_centred_shape_is_bit_for_bit_the_transformed_origin(float x, float y, float turn, float scaleX, float scaleY)
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(x, y, 0f);
        parent.Transform.EulerZ = turn;
        parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(-0f, -0f, 0f);
        var collider = child.AddComponent<CircleCollider2D>();

        // All three vectors equal Vector2.Zero under ==, so a plain test for zero cannot tell them
        // apart, yet the sign of a zero can change the sign of a zero result.
        foreach (var local in new[] { Vector2.Zero, new Vector2(-0f, -0f), new Vector2(0f, -0f) })
        {
            var expected = child.Transform.TransformPoint(new Vector3(local, 0f));
            var found = collider.WorldPoint(local);
            // Bits are compared because float equality takes 0 and -0 as equal, while their bits
            // are 0 and int.MinValue.
            Assert.Equal(BitConverter.SingleToInt32Bits(expected.X), BitConverter.SingleToInt32Bits(found.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(expected.Y), BitConverter.SingleToInt32Bits(found.Y));
        }
    }

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void A_circle_is_bit_for_bit_at_its_transformed_offset_and_follows_every_move(float x, float y, float turn, float scaleX, float scaleY)
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var circle = child.AddComponent<CircleCollider2D>();
        circle.Radius = 0.3f;
        // Refreshes the shape, then works out centre and radius from the transform. The larger
        // absolute axis of the lossy scale sets the radius: a scale of (0.7, 1.9) gives 0.3 * 1.9
        // = 0.57, and MathF.Max passes a NaN axis on. As each call refreshes, the next change
        // meets a shape already built.
        void Check()
        {
            circle.RefreshWorldShape();
            var expected = child.Transform.TransformPoint(new Vector3(circle.Offset, 0f));
            var scale = child.Transform.LossyScale;
            Assert.Equal(BitConverter.SingleToInt32Bits(expected.X), BitConverter.SingleToInt32Bits(circle._center.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(expected.Y), BitConverter.SingleToInt32Bits(circle._center.Y));
            Assert.Equal(BitConverter.SingleToInt32Bits(0.3f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))), BitConverter.SingleToInt32Bits(circle._radius));
        }

        Check();
        parent.Transform.Position = new Vector3(x, y, 0f);
        Check();
        parent.Transform.EulerZ = turn;
        Check();
        parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        Check();
        child.Transform.LocalPosition = new Vector3(-0f, -0f, 0f);
        Check();
        child.Transform.LocalPosition = new Vector3(0.5f, -1.25f, 0f);
        Check();
        // A moved parent moves the circle; an offset of negative zeros takes the full transform.
        parent.Transform.Position = new Vector3(y, x, 0f);
        circle.Offset = new Vector2(-0f, -0f);
        Check();
    }

    private sealed class Recorder : Component
    {
        /// <summary>
        /// Replaced by the test before the first step, so that the callbacks land in a list the
        /// test can read.
        /// </summary>
        public List<string> Journal = [];

        protected override void OnTriggerEnter2D(Collider2D other) => Journal.Add("enter");

        protected override void OnTriggerStay2D(Collider2D other) => Journal.Add("stay");

        protected override void OnTriggerExit2D(Collider2D other) => Journal.Add("exit");
    }
}
