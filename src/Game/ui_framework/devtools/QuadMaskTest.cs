using System.Numerics;
using Engine;
using KivPlugin;

namespace Game;

/// <summary>Developer aid: every frame sets the hole of the <see cref="QuadMask"/> on its object to a square round the mouse, or round a world point.</summary>
public sealed class QuadMaskTest : Component
{
    public bool followMouse = true;

    public float radius = 50f;

    public Vector3 worldPos;

    public Vector2 worldSize = new(100f, 100f);

    protected override void Update()
    {
        var mask = GetComponent<QuadMask>();
        if (mask == null) return;
        if (followMouse)
        {
            var p = Input.MousePosition;
            mask.Set(new Rect(p.X - radius / 2f, p.Y - radius / 2f, radius, radius));
        }
        else
        {
            mask.SetByWorld(worldPos, worldSize);
        }
    }
}
