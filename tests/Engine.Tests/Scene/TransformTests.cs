/*
 * Checks the public behaviour of the transform tree: how world values compose from local ones, how
 * cached values follow changes further up, and how reparenting and sibling order work. Most tests
 * compare through `Near`, which allows for rounding, while the last one demands exact products.
 * Several change ancestors repeatedly without reading the descendants, then read them and expect
 * the result of the last change. The order of writes and reads in those tests is part of what they
 * check.
 */
using System.Numerics;

namespace Engine.Tests.Scene;

public sealed class TransformTests : EngineFixture
{
    /// <summary>
    /// Allows a distance below 1e-4, since turns by 90 or 45 degrees leave small rounding errors. A
    /// NaN distance fails, as it is not less than anything.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_compose_parent_position_rotation_and_scale()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerZ = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (10,
        // 0), giving (10, 2).
        Near(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90f, child.EulerZ, 3);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Near(new Vector3(0, 1, 0), child.Right);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));
        Near(child.Position, parent.TransformPoint(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_world_position_of_its_children()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 1, 0);
        // This read caches the child's world position, so the later check fails if moving the
        // parent does not invalidate it.
        Near(new Vector3(1, 1, 0), child.Position);

        parent.Position = new Vector3(5, 0, 0);
        Near(new Vector3(6, 1, 0), child.Position);
    }

    [Fact]
    public void Descendants_left_unread_while_their_root_moves_again_and_again_follow_its_last_move()
    {
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child", root).Transform;
        var grandchild = new SceneObject("grandchild", child).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        grandchild.LocalPosition = new Vector3(0, 1, 0);
        Near(new Vector3(1, 1, 0), grandchild.Position);

        root.Position = new Vector3(2, 0, 0);
        root.Position = new Vector3(3, 0, 0);
        root.LocalEulerZ = 90;
        // In root space the grandchild is at (1, 1). The turn makes that (-1, 1), and the last
        // root position (3, 0) moves it to (2, 1). The root position before that was never read.
        Near(new Vector3(2, 1, 0), grandchild.Position);

        // Read below the child only, then moved again: the child, rebuilt on the way, is marked once more.
        root.Position = new Vector3(5, 0, 0);
        Near(new Vector3(4, 1, 0), grandchild.Position);
        root.Position = new Vector3(6, 0, 0);
        root.Position = new Vector3(7, 0, 0);
        // The turned offset of the child is (0, 1), which gives (7, 1) from the root at (7, 0).
        // The grandchild stays one unit to the left of it.
        Near(new Vector3(7, 1, 0), child.Position);
        Near(new Vector3(6, 1, 0), grandchild.Position);
    }

    [Fact]
    public void A_child_joining_a_parent_whose_children_are_all_unread_follows_the_parent_s_moves()
    {
        var root = new SceneObject("root").Transform;
        var first = new SceneObject("first", root).Transform;
        // Two moves with no read in between leave the first child out of date at the moment
        // another child joins.
        root.Position = new Vector3(1, 0, 0);
        root.Position = new Vector3(2, 0, 0);
        var joining = new SceneObject("joining").Transform;
        joining.Position = new Vector3(0, 3, 0);
        // Reading here makes the joining transform up to date, unlike its future sibling. The
        // root's later moves must still reach it.
        Near(new Vector3(0, 3, 0), joining.Position);

        joining.SetParent(root);
        // Joining keeps the world position (0, 3), so under a root at (2, 0) the local one becomes
        // (-2, 3). With the root at (5, 0) it ends at (3, 3).
        Near(new Vector3(-2, 3, 0), joining.LocalPosition);
        root.Position = new Vector3(4, 0, 0);
        root.Position = new Vector3(5, 0, 0);

        Near(new Vector3(3, 3, 0), joining.Position);
        Near(new Vector3(5, 0, 0), first.Position);
    }

    [Fact]
    public void A_child_s_world_pose_follows_a_parent_that_leaves_and_returns_to_the_origin_pose()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
        Near(new Vector3(1, 0, 0), child.Position);
        Assert.Equal(30f, child.EulerZ, 3);

        parent.LocalEulerZ = 90;
        parent.LocalScale = new Vector3(3, 3, 1);
        // The child's local (1, 0) is tripled and turned to (0, 3), and its own 30 degrees add to
        // the parent's 90 to give 120.
        Near(new Vector3(0, 3, 0), child.Position);
        Assert.Equal(120f, child.EulerZ, 3);
        child.Rotation = Quaternion.Identity;
        // To face 0 degrees under a parent at 90, the child needs -90, which is reported as 270.
        Assert.Equal(270f, child.LocalEulerZ, 3);
        child.Position = new Vector3(0, 6, 0);
        // Going back from world (0, 6): undoing the turn gives (6, 0), and dividing by the scale
        // of 3 gives (2, 0).
        Near(new Vector3(2, 0, 0), child.LocalPosition);

        parent.LocalEulerZ = 0;
        parent.LocalScale = Vector3.One;
        // With the parent back at the identity pose, world values equal local ones again: the
        // local results from above reappear as the world position and angle.
        Near(new Vector3(2, 0, 0), child.Position);
        Assert.Equal(270f, child.EulerZ, 3);
        Assert.Equal(Matrix4x4.Identity, parent.LocalToWorldMatrix);
        child.Position = new Vector3(4, 5, 0);
        Near(new Vector3(4, 5, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_unless_told_otherwise(bool worldPositionStays)
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(3, 4, 0);
        parent.EulerZ = 45;
        var child = new SceneObject("child").Transform;
        child.Position = new Vector3(1, 2, 0);
        child.EulerZ = 10;

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 0), child.Position);
            Assert.Equal(10f, child.EulerZ, 3);
        }
        else
        {
            Near(new Vector3(1, 2, 0), child.LocalPosition);
            // When the pose is not kept, the child's own 10 degrees stay local and the parent's 45
            // are added. The position (1, 2) likewise becomes a local one.
            Assert.Equal(55f, child.EulerZ, 3);
        }
        Assert.Same(parent, child.Parent);
        // A transform with a parent is no longer a root of the active scene, in both variants.
        Assert.DoesNotContain(child.SceneObject, SceneManager.ActiveScene.GetRootObjects());
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_moves_them()
    {
        var parent = new SceneObject("parent").Transform;
        var a = new SceneObject("a", parent).Transform;
        var b = new SceneObject("b", parent).Transform;
        var c = new SceneObject("c", parent).Transform;
        // The order goes from a, b, c to c, a, b with this call and to c, b, a with the next.
        c.SetAsFirstSibling();
        a.SetAsLastSibling();

        Assert.Equal(3, parent.ChildCount);
        Assert.Same(c, parent.GetChild(0));
        Assert.Same(b, parent.GetChild(1));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, parent.Find("b"));
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_descendant()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Moving_a_child_under_an_inactive_parent_deactivates_it()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var o = new SceneObject("o");
        o.Transform.SetParent(hidden.Transform);
        // The object's own flag is untouched by the move; only its state in the hierarchy follows
        // the hidden parent.
        Assert.True(o.ActiveSelf);
        Assert.False(o.ActiveInHierarchy);
    }

    [Fact]
    public void The_lossy_scale_is_the_product_of_the_local_scales_bit_for_bit_after_any_change_above()
    {
        var top = new SceneObject("top").Transform;
        var middle = new SceneObject("middle", top).Transform;
        var child = new SceneObject("child", middle).Transform;
        top.LocalScale = new Vector3(0.3f, -1.7f, 2.1f);
        middle.LocalScale = new Vector3(1.1f, 0.7f, -0.9f);
        child.LocalScale = new Vector3(-2.3f, 0.13f, 3f);
        top.LocalEulerZ = 33f;
        // The factors are multiplied from the top down. Float products depend on grouping, so
        // another order could differ in the last bit and fail this exact comparison. The top's
        // turn of 33 degrees must not enter the result.
        void Check() => Assert.Equal(top.LocalScale * middle.LocalScale * child.LocalScale, child.LossyScale);

        Check();
        top.LocalScale = new Vector3(1.9f, 0.41f, 1f);
        Check();
        // Changed twice with nothing read between: the second change does not walk the still dirty children.
        middle.LocalScale = new Vector3(0.6f, 2.2f, 1f);
        middle.LocalScale = new Vector3(0.7f, 2.3f, 1f);
        Check();
        Assert.Equal(top.LocalScale * middle.LocalScale, middle.LossyScale);
        // The child is changed first and its parent chain afterwards, with no read between, so
        // both changes must show up in the next check.
        child.LocalScale = new Vector3(5f, 5f, 1f);
        top.LocalScale = new Vector3(3f, 0.5f, 1f);
        Check();
        Assert.Equal(top.LocalScale, top.LossyScale);
    }
}
