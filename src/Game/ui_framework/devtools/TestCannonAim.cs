using Engine;

namespace Game;

/// <summary>Turns the test scene's cannon towards the pointer while the pointer is above it.</summary>
internal sealed class TestCannonAim : Component
{
    protected override void Update()
    {
        var pointer = Engine.Input.PointerWorldPosition;
        var at = Transform.Position;
        var dx = pointer.X - at.X;
        var dy = pointer.Y - at.Y;
        if (dy <= 0.1f) return;
        Transform.EulerZ = MathF.Atan2(dy, dx) * 180f / MathF.PI - 90f;
    }
}
