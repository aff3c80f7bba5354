/// <summary>Which mouse movements turn a <see cref="MouseLook"/>.</summary>
public enum RotationAxes
{
    MouseXAndY = 0,
    MouseX = 1,
    MouseY = 2,
}
