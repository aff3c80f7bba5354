using System.Numerics;
using Engine;

/// <summary>Developer aid: turns its object with the mouse, looking up and down no further than the limits.</summary>
public sealed class MouseLook : Component
{
    private const float ToRadians = MathF.PI / 180f;

    public RotationAxes axes = RotationAxes.MouseXAndY;

    public float sensitivityX = 5f;

    public float sensitivityY = 5f;

    public float minimumY = -60f;

    public float maximumY = 60f;

    public float rotationY;

    protected override void Update()
    {
        if (axes == RotationAxes.MouseX)
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Input.GetAxis(Input.MouseX) * sensitivityX * ToRadians);
            return;
        }
        var yaw = Yaw(Transform.LocalRotation);
        if (axes == RotationAxes.MouseXAndY) yaw += Input.GetAxis(Input.MouseX) * sensitivityX;
        rotationY = Math.Clamp(rotationY + Input.GetAxis(Input.MouseY) * sensitivityY, minimumY, maximumY);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * ToRadians, -rotationY * ToRadians, 0f);
    }

    /// <summary>The turn about the up axis, in degrees, of a rotation applied yaw after pitch.</summary>
    private static float Yaw(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(forward.X, forward.Z) / ToRadians;
    }
}
