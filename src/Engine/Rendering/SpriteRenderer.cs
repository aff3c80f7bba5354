using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Draws a sprite at its object's pose, tinted by <see cref="Color"/>, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    // A strip of frames of which the renderer shows frame _frame (ShowFrame), or null: it shows _sprite. The strip's
    // length is kept, so that a new frame is checked without reading the strip.
    private Sprite[]? _strip;
    private int _stripLength;
    private int _frame;

    /// <summary>The sprite drawn: the one set last, or the frame of the strip <see cref="ShowFrame"/> chose.</summary>
    [Authored]
    public Sprite? Sprite
    {
        get => _strip is { } strip ? strip[_frame] : _sprite;
        set
        {
            _sprite = value;
            _strip = null;
        }
    }

    /// <summary>
    /// Shows <paramref name="frames"/>[<paramref name="index"/>], as setting <see cref="Sprite"/> to it would, but keeps
    /// the strip, so that showing another frame of the same strip writes only the index. The strip is read where the
    /// sprite is: it is not to change in place while it is shown. An index outside the strip changes nothing and throws
    /// as the array would.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ShowFrame(Sprite[] frames, int index)
    {
        if (ReferenceEquals(frames, _strip) && (uint)index < (uint)_stripLength) _frame = index;
        else ShowStrip(frames, index);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ShowStrip(Sprite[] frames, int index)
    {
        _ = frames[index];
        _strip = frames;
        _stripLength = frames.Length;
        _frame = index;
    }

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
