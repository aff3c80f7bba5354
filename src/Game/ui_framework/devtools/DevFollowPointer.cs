using Engine;

namespace Game;

/// <summary>
/// The dev scene's mask starts with its hole on a world point and follows the pointer from its first move (the mouse
/// axes), counted from the 31st frame: opening and placing the window moves the pointer within it.
/// </summary>
public sealed class DevFollowPointer : Component
{
    private const int SettleFrames = 30;

    protected override void Update()
    {
        if (Time.FrameCount <= SettleFrames) return;
        if (Input.GetAxisRaw(Input.MouseX) == 0f && Input.GetAxisRaw(Input.MouseY) == 0f) return;
        var test = GetComponent<QuadMaskTest>();
        if (test != null) test.followMouse = true;
        Enabled = false;
    }
}
