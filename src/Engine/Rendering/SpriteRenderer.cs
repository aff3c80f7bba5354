using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite at its object's pose, tinted by <see cref="Color"/>, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;

    public Color Color = Color.White;

    public bool FlipX;

    public bool FlipY;

    /// <summary>The sprite's extent in world units, or an empty rectangle at the object without a sprite.</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite is null)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            var local = Sprite.Bounds;
            var m = Transform.LocalToWorldMatrix;
            var a = Vector2.Transform(local.Min, m);
            var b = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
            var c = Vector2.Transform(local.Max, m);
            var d = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
            return Rect.MinMax(Min(a.X, b.X, c.X, d.X), Min(a.Y, b.Y, c.Y, d.Y), Max(a.X, b.X, c.X, d.X), Max(a.Y, b.Y, c.Y, d.Y));
        }
    }

    internal override void Build(DrawGeometry geometry)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var local = sprite.Bounds;
        var m = Transform.LocalToWorldMatrix;
        var u0 = FlipX ? 1f : 0f;
        var u1 = 1f - u0;
        var v0 = FlipY ? 1f : 0f;
        var v1 = 1f - v0;
        // Mirroring flips the picture about the pivot, as a negative scale would.
        if (FlipX) local = new Rect(-local.XMax, local.Y, local.Width, local.Height);
        if (FlipY) local = new Rect(local.X, -local.YMax, local.Width, local.Height);
        var color = geometry.Fade(Color);
        geometry.Begin(this, sprite.Texture, IsGrey);
        geometry.AddQuad(
            Vector2.Transform(local.Min, m), Vector2.Transform(new Vector2(local.XMax, local.YMin), m),
            Vector2.Transform(local.Max, m), Vector2.Transform(new Vector2(local.XMin, local.YMax), m),
            sprite.UvAt(u0, v0), sprite.UvAt(u1, v0), sprite.UvAt(u1, v1), sprite.UvAt(u0, v1), color);
        geometry.End();
    }

    private static float Min(float a, float b, float c, float d) => Math.Min(Math.Min(a, b), Math.Min(c, d));

    private static float Max(float a, float b, float c, float d) => Math.Max(Math.Max(a, b), Math.Max(c, d));
}
