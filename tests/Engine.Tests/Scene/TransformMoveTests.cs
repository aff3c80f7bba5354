/*
 * Compares transforms that are moved repeatedly with fresh ones built once from the same local
 * values, bit by bit. `MakeParent` sets up the kind of parent, `Reference` copies the live local
 * values into a new tree, and `Bits` reads the world values of either side. Reading a world value
 * is what brings a transform up to date, so where a test reads and where it leaves a value unread
 * decides which state the next move meets. Later tests trace plain numbers through a folder, a
 * ball and its child, and through a circle collider.
 */
using System.Numerics;

namespace Engine.Tests.Scene;

/// <summary>
/// A clean transform whose world matrix is its local one is moved without a rebuild; every world value must keep the
/// bits a full rebuild gives. The reference is a fresh tree with the same local values, built from scratch.
/// </summary>
public sealed class TransformMoveTests : EngineFixture
{
    /// <summary>
    /// Kinds of parent for the child under test. All but `Moved` leave the parent's world matrix at
    /// identity, or have no parent at all, so the child's world matrix equals its local one.
    /// </summary>
    public enum Parent
    {
        None,
        Folder,
        // At the origin and the identity matrix, but turned half round and mirrored: a lossy scale of -1, -1.
        MirroredFolder,
        Moved,
    }

    /// <summary>
    /// Includes signed zeros, values of extreme size, NaN and infinities, where a shortcut could
    /// give other bits than the full matrix arithmetic. The last entry is finite again, so the
    /// transform must also recover from the NaN and infinite positions before it.
    /// </summary>
    private static readonly Vector3[] Positions =
    [
        new(1f, 2f, 0f),
        new(-0f, -0f, -0f),
        new(0f, -0f, 3f),
        new(1e30f, -1e-30f, 0f),
        new(float.NaN, 1f, 0f),
        new(float.PositiveInfinity, float.NegativeInfinity, 0f),
        new(-2.5f, 7.125f, -0f),
    ];

    /// <summary>
    /// Each pose stays fixed while the child runs through all positions. A zero, infinite or NaN
    /// scale gives matrices that have no ordinary inverse, and the inverse is compared as well.
    /// </summary>
    private static readonly (float Turn, Vector3 Scale)[] Poses =
    [
        (0f, Vector3.One),
        (90f, Vector3.One),
        (33f, Vector3.One),
        (0f, new Vector3(2f, 3f, 1f)),
        (180f, new Vector3(-1f, -1f, 1f)),
        (-0f, new Vector3(0f, 1f, 1f)),
        (0f, new Vector3(float.PositiveInfinity, 1f, 1f)),
        (45f, new Vector3(float.NaN, 1f, 1f)),
    ];

    private static Transform MakeParent(Parent kind)
    {
        // Null stands for no parent: the child is created as a root.
        if (kind == Parent.None) return null!;
        var parent = new SceneObject("parent").Transform;
        if (kind == Parent.MirroredFolder)
        {
            // This quaternion is a half turn about Z, which negates X and Y. The scale of -1, -1
            // negates them again, so the matrix is the identity while rotation and scale are not.
            parent.LocalRotation = new Quaternion(0f, 0f, 1f, 0f);
            parent.LocalScale = new Vector3(-1f, -1f, 1f);
            Assert.True(parent.LocalToWorldMatrix.IsIdentity);
            Assert.Equal(new Vector3(-1f, -1f, 1f), parent.LossyScale);
        }
        if (kind == Parent.Moved)
        {
            parent.LocalPosition = new Vector3(4f, -1f, 0f);
            parent.LocalEulerZ = 30f;
            parent.LocalScale = new Vector3(2f, 0.5f, 1f);
        }
        return parent;
    }

    // Every world value, as bits.
    private static List<int> Bits(Transform t)
    {
        // Bits are collected because NaN is unequal to itself under `==` and 0 equals -0, so
        // comparing floats would fail on equal NaNs and miss a changed sign.
        var bits = new List<int>();
        void Add(params float[] values)
        {
            foreach (var v in values) bits.Add(BitConverter.SingleToInt32Bits(v));
        }
        var m = t.LocalToWorldMatrix;
        Add(m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);
        var i = t.WorldToLocalMatrix;
        Add(i.M11, i.M12, i.M13, i.M14, i.M21, i.M22, i.M23, i.M24, i.M31, i.M32, i.M33, i.M34, i.M41, i.M42, i.M43, i.M44);
        var p = t.Position;
        var r = t.Rotation;
        var s = t.LossyScale;
        var o = t.Origin;
        Add(p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, s.X, s.Y, s.Z, o.X, o.Y);
        // A transformed point is included too, with a -0 coordinate, so that the sign of zero is
        // also checked on the way through `TransformPoint`.
        var q = t.TransformPoint(new Vector3(0.5f, -0f, 0f));
        Add(q.X, q.Y, q.Z);
        return bits;
    }

    // A fresh parent and child (with a grandchild) with the same local values, built once from scratch.
    private static (Transform Child, Transform Grandchild) Reference(Parent kind, Transform live, Transform liveGrandchild)
    {
        // A new parent of the same kind is made on each call, so nothing cached in the live tree
        // can leak into the expected values.
        var parent = MakeParent(kind);
        var child = new SceneObject("reference", parent).Transform;
        // The local values are set before any world value of the new child is read, so its first
        // read builds everything in one go.
        child.LocalScale = live.LocalScale;
        child.LocalRotation = live.LocalRotation;
        child.LocalPosition = live.LocalPosition;
        var grandchild = new SceneObject("reference grandchild", child).Transform;
        grandchild.LocalPosition = liveGrandchild.LocalPosition;
        return (child, grandchild);
    }

    [Theory]
    [InlineData(Parent.None)]
    [InlineData(Parent.Folder)]
    [InlineData(Parent.MirroredFolder)]
    [InlineData(Parent.Moved)]
    public void A_built_transform_moved_again_and_again_has_the_bits_of_a_full_rebuild(Parent kind)
    {
        foreach (var (turn, scale) in Poses)
        {
            var parent = MakeParent(kind);
            var child = new SceneObject("child", parent).Transform;
            child.LocalEulerZ = turn;
            child.LocalScale = scale;
            var grandchild = new SceneObject("grandchild", child).Transform;
            grandchild.LocalPosition = new Vector3(0f, 1f, 0f);
            // Reading the position builds the child, so the first move below starts from a clean
            // transform. The grandchild is not read here.
            _ = child.Position;

            for (var n = 0; n < Positions.Length; n++)
            {
                // The version is taken before the move and must differ afterwards, so code that
                // compares versions notices each move, also one to a NaN position.
                var version = child.WorldVersion;
                // By world position and by local position, each read at once or only after the next move.
                if (n % 2 == 0) child.Position = Positions[n];
                else child.LocalPosition = Positions[n];
                // Under these parents world and local positions coincide, so the local position
                // must equal the given one whichever setter was used. Under `Moved` the even steps
                // convert it, and this does not hold.
                if (kind is Parent.Folder or Parent.MirroredFolder or Parent.None)
                    Assert.Equal(Positions[n], child.LocalPosition);
                Assert.NotEqual(version, child.WorldVersion);
                var (expected, expectedGrandchild) = Reference(kind, child, grandchild);
                Assert.Equal(Bits(expected), Bits(child));
                // At steps 0 and 3 the grandchild is left unread, so the next move happens while
                // it is still out of date. At steps 1, 2, 4 and 5 it is read and must have
                // followed.
                if (n % 3 != 0) Assert.Equal(Bits(expectedGrandchild), Bits(grandchild));
            }
        }
    }

    [Theory]
    [InlineData(Parent.None)]
    [InlineData(Parent.Folder)]
    [InlineData(Parent.Moved)]
    public void A_prefetch_before_a_move_changes_nothing_and_rebuilds_nothing(Parent kind)
    {
        var parent = MakeParent(kind);
        var child = new SceneObject("child", parent).Transform;
        var grandchild = new SceneObject("grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(0f, 1f, 0f);
        // Reading the grandchild builds the child above it as well, so step 0 starts with the
        // whole chain up to date.
        _ = grandchild.Position;
        for (var n = 0; n < Positions.Length; n++)
        {
            // Dirty (a new turn) on odd steps, clean and built on even ones.
            if (n % 2 == 1) child.LocalEulerZ = 10f * n;
            // Two prefetches in a row must leave the pose version alone, whether the child is
            // clean or has just been turned. The version is read after the turn, so the turn
            // itself does not count.
            var poses = child.PoseVersion;
            child.PrefetchMove();
            child.PrefetchMove();
            Assert.Equal(poses, child.PoseVersion);
            child.Position = Positions[n];
            // A prefetch right after the move, before anything is read, must not hide that move
            // from the reads below.
            child.PrefetchMove();
            var (expected, expectedGrandchild) = Reference(kind, child, grandchild);
            Assert.Equal(Bits(expected), Bits(child));
            Assert.Equal(Bits(expectedGrandchild), Bits(grandchild));
        }
    }

    [Fact]
    public void Moves_between_turns_scales_and_moves_of_the_parent_keep_the_bits_of_a_full_rebuild()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        var grandchild = new SceneObject("grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(1f, 0f, 0f);
        // The steps build on each other: each starts from the state the previous one left. The
        // parent leaves the identity pose and returns to it twice, once by position and once by
        // rotation, so child moves are checked before, during and after such a detour.
        var steps = new Action[]
        {
            () => child.Position = new Vector3(1f, 2f, 0f),
            () => child.LocalEulerZ = 90f,
            () => child.Position = new Vector3(-0f, 3f, 0f),
            () => child.LocalScale = new Vector3(2f, -1f, 1f),
            () => child.Position = new Vector3(5f, -0f, 0f),
            () => parent.Position = new Vector3(2f, 2f, 0f),
            () => child.Position = new Vector3(6f, 1f, 0f),
            () => parent.Position = Vector3.Zero,
            () => child.Position = new Vector3(7f, 1f, 0f),
            () => child.Position = new Vector3(8f, 1f, 0f),
            () => parent.LocalEulerZ = 45f,
            () => child.LocalPosition = new Vector3(1f, 1f, 0f),
            () => parent.LocalRotation = Quaternion.Identity,
            () => child.LocalEulerZ = 0f,
            () => child.LocalScale = Vector3.One,
            () => child.Position = new Vector3(float.NaN, 0f, 0f),
            () => child.Position = new Vector3(-1f, -0f, 0f),
        };

        foreach (var step in steps)
        {
            step();
            var reference = new SceneObject("reference parent").Transform;
            reference.LocalScale = parent.LocalScale;
            reference.LocalRotation = parent.LocalRotation;
            reference.LocalPosition = parent.LocalPosition;
            // The reference child is created as a root and then attached without keeping its world
            // pose, so the copied local values stay untouched. Keeping the pose would recompute
            // them and could change their bits.
            var (expected, expectedGrandchild) = Reference(Parent.None, child, grandchild);
            expected.SetParent(reference, worldPositionStays: false);
            Assert.Equal(Bits(expected), Bits(child));
            Assert.Equal(Bits(expectedGrandchild), Bits(grandchild));
        }
    }

    [Fact]
    public void Children_left_unread_while_a_built_transform_moves_follow_its_last_move()
    {
        var folder = new SceneObject("folder").Transform;
        var ball = new SceneObject("ball", folder).Transform;
        var picture = new SceneObject("picture", ball).Transform;
        picture.LocalPosition = new Vector3(0f, 1f, 0f);
        // This read builds all three transforms, so the following moves start from a clean chain.
        Assert.Equal(new Vector3(0f, 1f, 0f), picture.Position);

        ball.Position = new Vector3(1f, 0f, 0f);
        ball.Position = new Vector3(2f, 0f, 0f);
        Assert.Equal(new Vector3(2f, 0f, 0f), ball.Position);
        // Only the ball was read since the first move, never the picture. The picture must still
        // end at the last position plus its own offset: (3, 0) + (0, 1) = (3, 1).
        ball.Position = new Vector3(3f, 0f, 0f);
        Assert.Equal(new Vector3(3f, 1f, 0f), picture.Position);

        // The folder moved: the ball, no longer built from its local matrix alone, follows it.
        folder.Position = new Vector3(0f, 5f, 0f);
        // With the folder at (0, 5), the world target (4, 5) becomes the local position (4, 0).
        // The picture adds its offset of 1 and lands at (4, 6).
        ball.Position = new Vector3(4f, 5f, 0f);
        Assert.Equal(new Vector3(4f, 0f, 0f), ball.LocalPosition);
        Assert.Equal(new Vector3(4f, 6f, 0f), picture.Position);
        // Back at the origin, the folder leaves the ball at its local (4, 0), which is now its
        // world position too.
        folder.Position = Vector3.Zero;
        Assert.Equal(new Vector3(4f, 0f, 0f), ball.Position);
        ball.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 1f, 0f), picture.Position);
    }

    [Fact]
    public void A_circle_on_a_built_transform_follows_each_move()
    {
        var folder = new SceneObject("folder").Transform;
        var ball = new SceneObject("ball", folder);
        var circle = ball.AddComponent<CircleCollider2D>();
        for (var i = 1; i <= 3; i++)
        {
            ball.Transform.Position = new Vector3(i, -0f, 0f);
            // The collider's world centre and radius are read from fields, so they must be
            // refreshed after each move before they are compared.
            circle.RefreshWorldShape();
            Assert.Equal(new Vector2(i, 0f), circle._center);
            // Y was set to -0 but the centre must hold +0. The vector comparison above accepts
            // either, so the bits are checked separately.
            Assert.Equal(0, BitConverter.SingleToInt32Bits(circle._center.Y));
            Assert.Equal(0.5f, circle._radius);
        }
    }
}
