using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>
/// A circle whose transform was only moved in place keeps its radius and takes its new centre from the origin point;
/// its world shape must keep the bits of a whole build.
/// </summary>
public sealed class CircleMoveTests : EngineFixture
{
    private static Transform Folder(bool mirrored)
    {
        var folder = new SceneObject("folder").Transform;
        if (mirrored)
        {
            // The identity matrix, but a lossy scale of -1, -1.
            folder.LocalRotation = new Quaternion(0f, 0f, 1f, 0f);
            folder.LocalScale = new Vector3(-1f, -1f, 1f);
        }
        return folder;
    }

    private static List<int> Bits(CircleCollider2D c)
    {
        c.RefreshWorldShape();
        return [.. new[] { c._center.X, c._center.Y, c._radius, c._min.X, c._min.Y, c._max.X, c._max.Y }.Select(BitConverter.SingleToInt32Bits)];
    }

    // The same steps on a twin whose moves rebuild its whole world matrix (its scale set to the same value), as every
    // move did before moves in place, so that its circle is built whole after each move.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_circle_moved_in_place_between_changes_of_its_values_and_pose_has_the_bits_of_a_whole_build(bool mirrored)
    {
        var live = new SceneObject("ball", Folder(mirrored));
        var twin = new SceneObject("twin", Folder(mirrored));
        var liveCircle = live.AddComponent<CircleCollider2D>();
        var twinCircle = twin.AddComponent<CircleCollider2D>();
        void Move(Transform t, Vector3 position)
        {
            t.Position = position;
            if (t == twin.Transform) t.LocalScale = t.LocalScale;
        }
        var steps = new Action<Transform, CircleCollider2D>[]
        {
            (t, c) => Move(t, new Vector3(1f, 2f, 0f)),
            (t, c) => c.Radius = 0.36f,
            (t, c) => Move(t, new Vector3(-0f, -0f, 0f)),
            (t, c) => t.LocalScale = new Vector3(2f, -3f, 1f),
            (t, c) => Move(t, new Vector3(3f, -0f, 0f)),
            (t, c) => c.Radius = 0f,
            (t, c) => Move(t, new Vector3(4f, 1f, 0f)),
            // Equal to the last radius, so kept until the next move.
            (t, c) => c.Radius = -0f,
            (t, c) => Move(t, new Vector3(5f, 1f, 0f)),
            (t, c) => c.Radius = float.NaN,
            (t, c) => Move(t, new Vector3(6f, 1f, 0f)),
            (t, c) => Move(t, new Vector3(7f, 1f, 0f)),
            (t, c) => c.Radius = 0.5f,
            (t, c) => c.Offset = new Vector2(-0f, 0f),
            (t, c) => Move(t, new Vector3(8f, 1f, 0f)),
            (t, c) => c.Offset = new Vector2(0.25f, -1f),
            (t, c) => Move(t, new Vector3(9f, 1f, 0f)),
            (t, c) => c.Offset = Vector2.Zero,
            (t, c) => Move(t, new Vector3(10f, 1f, 0f)),
            (t, c) => t.LocalEulerZ = 30f,
            (t, c) => Move(t, new Vector3(11f, float.NaN, 0f)),
            (t, c) => t.LocalScale = new Vector3(float.PositiveInfinity, 1f, 1f),
            (t, c) => Move(t, new Vector3(12f, 1f, 0f)),
            (t, c) => Move(t, new Vector3(float.NegativeInfinity, 1f, 0f)),
            (t, c) => t.LocalScale = Vector3.One,
            (t, c) => t.LocalRotation = Quaternion.Identity,
            (t, c) => Move(t, new Vector3(13f, 1f, 0f)),
            // Changed and moved between two refreshes.
            (t, c) =>
            {
                c.Radius = 0.25f;
                Move(t, new Vector3(14f, 1f, 0f));
            },
            (t, c) =>
            {
                c.Offset = new Vector2(0f, -0f);
                Move(t, new Vector3(15f, 1f, 0f));
            },
            (t, c) =>
            {
                c.Radius = -0.25f;
                Move(t, new Vector3(16f, 1f, 0f));
            },
            (t, c) =>
            {
                t.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                Move(t, new Vector3(17f, 1f, 0f));
            },
        };

        for (var n = 0; n < steps.Length; n++)
        {
            steps[n](live.Transform, liveCircle);
            steps[n](twin.Transform, twinCircle);
            Assert.True(Bits(twinCircle).SequenceEqual(Bits(liveCircle)), $"step {n + 1}");
        }
    }

    [Fact]
    public void A_circle_whose_transform_moves_in_place_is_found_only_at_its_new_place()
    {
        var folder = new SceneObject("folder").Transform;
        var ball = new SceneObject("ball", folder);
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        for (var i = 1; i <= 3; i++)
        {
            ball.Transform.Position = new Vector3(i, 0f, 0f);
            Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(i, 0.2f)));
            Assert.Null(Physics2D.OverlapPoint(new Vector2(i - 1, 0.2f)));
        }
    }
}
