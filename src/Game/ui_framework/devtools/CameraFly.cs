using System.Numerics;
using Engine;

/// <summary>Developer aid: flies its object along its own axes with the "Horizontal" and "Vertical" axes, faster while left shift is held.</summary>
public sealed class CameraFly : Component
{
    public float speed = 10f;

    public float boostSpeed = 20f;

    protected override void Update()
    {
        var s = Input.GetKey(KeyCode.LeftShift) ? boostSpeed : speed;
        var move = new Vector3(Input.GetAxis(Input.Horizontal) * s * Time.DeltaTime, 0f, Input.GetAxis(Input.Vertical) * s * Time.DeltaTime);
        Transform.Position += Vector3.Transform(move, Transform.Rotation);
    }
}
