/*
 * Checks that `Transform.LocalMatrix` yields the very bits of a scale matrix times a rotation
 * matrix times a translation matrix. A table of chosen poses covers signed zeros, mirroring and a
 * zero scale, and a loop of random poses covers rotations about arbitrary axes. Both tests build
 * the expected value in `Product` and hand it, with the matrix under test, to `AssertSameBits`.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Tests.Scene;

public sealed class LocalMatrixTests
{
    public static TheoryData<Vector3, float, Vector3> Poses => new()
    {
        { Vector3.Zero, 0f, Vector3.One },
        { new Vector3(-0f, 4.5f, -2f), 0f, Vector3.One },
        { new Vector3(6f, -0f, -0f), 0f, Vector3.One },
        { new Vector3(6f, 1f, 0f), 0f, new Vector3(1f, 1f, -1f) },
        { new Vector3(-3f, 0f, 0f), 180f, new Vector3(-1f, 2f, 1f) },
        { new Vector3(0f, -0f, 5f), 90f, new Vector3(0f, 0.5f, -1f) },
        { new Vector3(1.25f, -7.5f, 0f), 33.3f, new Vector3(3f, 3f, 1f) },
        { new Vector3(-0f, 2f, -0f), 270f, new Vector3(-0f, -2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_local_matrix_has_the_bits_of_scale_times_rotation_times_translation(Vector3 position, float degrees, Vector3 scale)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
        Transform.LocalMatrix(position, rotation, scale, out var local);
        AssertSameBits(Product(position, rotation, scale), local);
    }

    [Fact]
    public void Random_poses_turned_about_any_axis_give_the_same_bits_as_the_product()
    {
        var random = new RandomSource(7);
        for (var n = 0; n < 2000; n++)
        {
            // Even rounds have a Z position of exactly 0 and every third round a Z scale of
            // exactly 1, so flat poses are mixed with full 3D ones.
            var position = new Vector3(random.Range(-50f, 50f), random.Range(-50f, 50f), n % 2 == 0 ? 0f : random.Range(-5f, 5f));
            var rotation = Quaternion.Normalize(new Quaternion(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f) + 0.01f));
            var scale = new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), n % 3 == 0 ? 1f : random.Range(-3f, 3f));
            Transform.LocalMatrix(position, rotation, scale, out var local);
        AssertSameBits(Product(position, rotation, scale), local);
        }
    }

    /// <summary>
    /// With row vectors the leftmost factor applies first: scale, then turn, then move. Another
    /// order would scale or turn the translation too.
    /// </summary>
    private static Matrix4x4 Product(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Float equality treats 0 and -0 as equal, so the raw bytes are compared to catch a zero entry
    /// with the wrong sign.
    /// </summary>
    private static void AssertSameBits(Matrix4x4 expected, Matrix4x4 actual) =>
        Assert.True(
            MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in expected)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in actual))),
            $"expected {expected}, got {actual}");
}
