using Engine;

namespace Game;

/// <summary>Developer aid: every frame sets the hole of the last woken <see cref="DarkHole"/> to a square round the mouse.</summary>
public sealed class DarkHoleTest : Component
{
    public float radius = 50f;

    protected override void Update()
    {
        var hole = DarkHole.ins;
        if (hole == null) return;
        var p = Input.MousePosition;
        hole.Set(new Rect(p.X - radius / 2f, p.Y - radius / 2f, radius, radius));
    }
}
