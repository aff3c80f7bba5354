using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a strip through <see cref="Points"/>, in world space or in its object's space, with a width and colour
/// running from start to end, textured by an optional sprite (plain colour without one).
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The material property whose texture offset scrolls a tiled line.</summary>
    public const string MainTexture = "_MainTex";

    [RuntimeState] private readonly List<Vector2> _world = [];
    [RuntimeState] private readonly List<Vector2> _normals = [];
    [RuntimeState] private readonly List<float> _distances = [];

    public List<Vector3> Points = [];

    public bool UseWorldSpace = true;

    public float StartWidth = 0.1f;

    public float EndWidth = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor = Color.White;

    public Color EndColor = Color.White;

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    public Sprite? Sprite;

    public LineTextureMode TextureMode;

    public int PositionCount => Points.Count;

    public void SetPosition(int index, Vector3 position) => Points[index] = position;

    public Vector3 GetPosition(int index) => Points[index];

    /// <summary>Replaces the points with <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Points.Clear();
        foreach (var p in positions) Points.Add(p);
    }

    internal override void Build(DrawGeometry geometry)
    {
        if (!Prepare()) return;
        var total = _distances[^1];
        if (total <= 0f) return;
        var texture = Sprite?.Texture ?? Texture.White;
        geometry.Begin(this, texture, IsGrey);
        if (TextureMode == LineTextureMode.Tile && Sprite is not null) BuildTiled(geometry, total);
        else BuildStretched(geometry, total);
        geometry.End();
    }

    private bool Prepare()
    {
        _world.Clear();
        _normals.Clear();
        _distances.Clear();
        if (Points.Count < 2) return false;
        var m = Transform.LocalToWorldMatrix;
        foreach (var p in Points) _world.Add(UseWorldSpace ? new Vector2(p.X, p.Y) : Vector2.Transform(new Vector2(p.X, p.Y), m));
        var distance = 0f;
        _distances.Add(0f);
        for (var i = 1; i < _world.Count; i++)
        {
            distance += Vector2.Distance(_world[i - 1], _world[i]);
            _distances.Add(distance);
        }
        for (var i = 0; i < _world.Count; i++) _normals.Add(JoinNormal(i));
        return true;
    }

    /// <summary>The offset direction at a point, mitred between its two segments and kept from spiking at sharp turns.</summary>
    private Vector2 JoinNormal(int i)
    {
        var before = i > 0 ? SegmentNormal(i - 1) : SegmentNormal(i);
        var after = i < _world.Count - 1 ? SegmentNormal(i) : before;
        var sum = before + after;
        if (sum.LengthSquared() < 1e-8f) return after;
        var mitre = Vector2.Normalize(sum);
        var scale = Vector2.Dot(mitre, after);
        return mitre / Math.Max(scale, 0.5f);
    }

    private Vector2 SegmentNormal(int i)
    {
        var d = _world[i + 1] - _world[i];
        return d.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(new Vector2(-d.Y, d.X));
    }

    private float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;

    private Color ColorAt(float t, DrawGeometry geometry) => geometry.Fade(Color.Lerp(StartColor, EndColor, t));

    private void BuildStretched(DrawGeometry geometry, float total)
    {
        var sprite = Sprite;
        for (var i = 0; i < _world.Count - 1; i++)
        {
            float ta = _distances[i] / total, tb = _distances[i + 1] / total;
            Emit(geometry, i, 0f, 1f, ta, tb, sprite);
        }
    }

    /// <summary>
    /// One quad per tile: an atlas sprite cannot repeat by wrapping its texture coordinates. The material's "_MainTex"
    /// offset (x, in tiles) shifts where the tiles fall, so scrolling it makes the texture run along the line.
    /// </summary>
    private void BuildTiled(DrawGeometry geometry, float total)
    {
        var sprite = Sprite!;
        var tile = Math.Max(WidthAt(0f) * sprite.Rect.Width / sprite.Rect.Height, 1e-3f);
        var offset = Material?.GetTextureOffset(MainTexture).X ?? 0f;
        offset -= MathF.Floor(offset);
        for (var i = 0; i < _world.Count - 1; i++)
        {
            float start = _distances[i], end = _distances[i + 1];
            var length = end - start;
            if (length <= 0f) continue;
            // Tiles are counted by index so that rounding never stalls the walk at a tile's edge.
            var index = (int)MathF.Floor(start / tile + offset + 1e-4f);
            var at = start;
            while (at < end)
            {
                var tileStart = (index - offset) * tile;
                var next = Math.Min(end, tileStart + tile);
                Emit(geometry, i, (at - start) / length, (next - start) / length, at / total, next / total, sprite, Math.Max(0f, (at - tileStart) / tile), (next - tileStart) / tile);
                at = next;
                index++;
            }
        }
    }

    /// <summary>The quad of segment <paramref name="i"/> between fractions <paramref name="fa"/> and <paramref name="fb"/> of it.</summary>
    private void Emit(DrawGeometry geometry, int i, float fa, float fb, float ta, float tb, Sprite? sprite, float ua = -1f, float ub = -1f)
    {
        var a = Vector2.Lerp(_world[i], _world[i + 1], fa);
        var b = Vector2.Lerp(_world[i], _world[i + 1], fb);
        var na = Vector2.Lerp(_normals[i], _normals[i + 1], fa) * (WidthAt(ta) * 0.5f);
        var nb = Vector2.Lerp(_normals[i], _normals[i + 1], fb) * (WidthAt(tb) * 0.5f);
        if (ua < 0f)
        {
            ua = ta;
            ub = tb;
        }
        Vector2 uv0, uv1, uv2, uv3;
        if (sprite is null)
        {
            uv0 = uv1 = uv2 = uv3 = new Vector2(0.5f, 0.5f);
        }
        else
        {
            uv0 = sprite.UvAt(ua, 0f);
            uv1 = sprite.UvAt(ub, 0f);
            uv2 = sprite.UvAt(ub, 1f);
            uv3 = sprite.UvAt(ua, 1f);
        }
        var ca = ColorAt(ta, geometry);
        var cb = ColorAt(tb, geometry);
        var p0 = a - na;
        var p1 = b - nb;
        var p2 = b + nb;
        var p3 = a + na;
        geometry.AddTriangle(new(p0, uv0, ca), new(p1, uv1, cb), new(p2, uv2, cb));
        geometry.AddTriangle(new(p0, uv0, ca), new(p2, uv2, cb), new(p3, uv3, ca));
    }
}
