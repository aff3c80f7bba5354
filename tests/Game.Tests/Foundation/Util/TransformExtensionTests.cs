/*
 * Specifies the extension methods on Transform and SceneObject: scale compensation, searches by
 * name, child creation and removal, and setters for a single component. Each test builds a small
 * hierarchy by passing the parent's transform to the child's constructor, calls the extension and
 * compares local with world values. Parents are given an offset, turn or scale of their own where
 * mixing up the two spaces would otherwise go unnoticed.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Foundation.Util;

public sealed class TransformExtensionTests : GameFixture
{
    [Fact]
    public void CounteractLocalScale_cancels_the_scale_of_every_ancestor()
    {
        var root = new SceneObject("Root");
        root.Transform.LocalScale = new Vector3(0.5f, 1f, 4f);
        var parent = new SceneObject("Parent", root.Transform);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var mask = new SceneObject("Mask", parent.Transform);

        var scale = mask.Transform.CounteractLocalScale();

        // The ancestors multiply to (0.5 * 2, 1 * 2, 4 * 2) = (1, 2, 8), and the result is the
        // reciprocal of each axis. The chosen factors are powers of two, so exact equality is
        // justified.
        Assert.Equal(new Vector3(1f, 0.5f, 0.125f), scale);
        Assert.Equal(scale, mask.Transform.LocalScale);
        Assert.Equal(Vector3.One, mask.Transform.LossyScale);
    }

    [Fact]
    public void CounteractLocalScale_of_a_root_is_one()
    {
        var root = new SceneObject("Root");
        root.Transform.LocalScale = new Vector3(3f, 3f, 3f);

        // A root has no ancestors to cancel, so its own scale of 3 is overwritten with one rather
        // than inverted.
        Assert.Equal(Vector3.One, root.Transform.CounteractLocalScale());
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
    }

    [Fact]
    public void FindInAllChild_searches_depth_first_skips_inactive_objects_and_can_give_itself()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root.Transform);
        // This is the first match in depth-first order, so the search has to pass over it because
        // it is inactive and go on to B.
        var hidden = new SceneObject("Target", a.Transform);
        hidden.SetActive(false);
        var b = new SceneObject("B", root.Transform);
        var deep = new SceneObject("Target", new SceneObject("C", b.Transform).Transform);
        // A direct child with the same name comes after B. A breadth-first search would return it
        // instead of the deeper one under C.
        new SceneObject("Target", root.Transform);

        // The search tests the starting transform before its children.
        Assert.Same(root.Transform, root.Transform.FindInAllChild("Root"));
        Assert.Same(deep.Transform, root.Transform.FindInAllChild("Target"));
        Assert.Null(root.Transform.FindInAllChild("Nothing"));
    }

    [Fact]
    public void FindInAllChildFuzzy_matches_a_part_of_the_name()
    {
        var root = new SceneObject("Root");
        var button = new SceneObject("ShopButton", root.Transform);

        Assert.Same(button.Transform, root.Transform.FindInAllChildFuzzy("Button"));
        // The partial match is case sensitive, so a lower-case b does not find ShopButton.
        Assert.Null(root.Transform.FindInAllChildFuzzy("button"));
    }

    [Fact]
    public void FindOrCreate_finds_a_path_or_makes_a_reset_child()
    {
        var root = new SceneObject("Root");
        // The root's scale differs from one so that a child made with its world scale preserved
        // would show a local scale of 0.5 below.
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var panel = new SceneObject("Panel", root.Transform);
        var button = new SceneObject("Button", panel.Transform);

        // A slash separates levels, so an existing grandchild is returned and nothing is created.
        Assert.Same(button.Transform, root.Transform.FindOrCreate("Panel/Button"));
        var made = root.Transform.FindOrCreate("Layer");

        Assert.Same(root.Transform, made.Parent);
        Assert.Equal("Layer", made.SceneObject.Name);
        Assert.Equal(Vector3.One, made.LocalScale);
        Assert.Equal(Vector3.Zero, made.LocalPosition);
    }

    [Fact]
    public void DestroyAllChildren_removes_every_direct_child_at_the_end_of_the_frame()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root.Transform);
        var b = new SceneObject("B", root.Transform);

        root.Transform.DestroyAllChildren();
        // The children are destroyed by the end of the frame, so liveness and the child count are
        // read after a step.
        Host.Step();

        Assert.False(EngineObject.IsAlive(a));
        Assert.False(EngineObject.IsAlive(b));
        Assert.True(EngineObject.IsAlive(root));
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Fact]
    public void ResetLocal_and_uniform_scale()
    {
        var o = new SceneObject("O");
        o.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Rotation is changed as well as position and scale, so that a reset which forgets one of
        // the three is caught.
        o.Transform.LocalEulerZ = 45f;
        o.Transform.SetUniformLocalScale(3f);
        Assert.Equal(new Vector3(3f, 3f, 3f), o.Transform.LocalScale);

        o.Transform.ResetLocal();

        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, o.Transform.LocalRotation);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void One_component_setters_leave_the_others()
    {
        var parent = new SceneObject("P");
        // The offset of 10 separates world from local x; with the parent at the origin both
        // setters would give the same result.
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var o = new SceneObject("O", parent.Transform);
        o.Transform.LocalPosition = new Vector3(1, 2, 3);

        o.Transform.SetPositionX(4f);
        o.Transform.SetLocalPositionY(5f);
        o.Transform.SetLocalPositionZ(6f);
        o.Transform.SetLocalScaleX(2f);
        o.Transform.SetLocalScaleZ(7f);

        // World x = 4 under a parent at 10 is local 4 - 10 = -6, while y and z were set locally
        // and have no offset to take off.
        Assert.Equal(new Vector3(-6, 5, 6), o.Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 5, 6), o.Transform.Position);
        Assert.Equal(new Vector3(2, 1, 7), o.Transform.LocalScale);
    }

    [Fact]
    public void The_z_angle_setters_agree_with_the_engine_angle()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalEulerZ = 30f;
        var o = new SceneObject("O", parent.Transform);

        o.Transform.SetLocalEulerAngleZ(45f);
        Assert.Equal(45f, o.Transform.LocalEulerZ, 3);
        // The parent's 30 degrees add to the local 45.
        Assert.Equal(75f, o.Transform.EulerZ, 3);

        o.Transform.SetEulerAngleZ(100f);
        Assert.Equal(100f, o.Transform.EulerZ, 3);
        // Setting the world angle to 100 has to take off the parent's turn: 100 - 30 = 70.
        Assert.Equal(70f, o.Transform.LocalEulerZ, 3);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 90f, 5f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(80f, 200f, 120f)]
    public void Setting_one_angle_keeps_the_other_two(float x, float y, float z)
    {
        var o = new SceneObject("O");
        // The setters run one after another on the same rotation, so each has to take it apart,
        // replace one angle and rebuild it without disturbing those already set.
        o.Transform.SetLocalEulerAngleZ(z);
        o.Transform.SetLocalEulerAngleX(x);
        o.Transform.SetLocalEulerAngleY(y);

        var e = NuvoUtility.EulerAngles.FromRotation(o.Transform.LocalRotation);

        // Angles are read back on a 0 to 360 scale, so 350 returns as 350 and not as -10.
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void GetOrAddComponent_adds_only_when_missing()
    {
        var o = new SceneObject("O");

        var first = SceneObjectExtension.GetOrAddComponent<Marker>(o);
        var second = SceneObjectExtension.GetOrAddComponent<Marker>(o);

        Assert.Same(first, second);
        // Comparing the two results is not enough: a second component could have been added
        // without being returned.
        Assert.Single(o.GetComponents<Marker>());
    }

    public sealed class Marker : Component;
}
