using System.Numerics;

namespace Engine;

/// <summary>The triangles and texts of one frame in draw order, filled by <see cref="RenderList"/>; the backend draws it as it stands.</summary>
public sealed class DrawGeometry
{
    private readonly List<DrawVertex> _vertices = [];
    private readonly List<DrawCommand> _commands = [];
    private object? _source;
    private Texture? _texture;
    private bool _grey;
    private Material? _material;
    private Rect? _clip;
    private float _alpha = 1f;
    private int _first;

    public IReadOnlyList<DrawVertex> Vertices => _vertices;

    public IReadOnlyList<DrawCommand> Commands => _commands;

    internal void Clear()
    {
        _vertices.Clear();
        _commands.Clear();
    }

    /// <summary>The clip rectangle and the alpha factor of the drawables that follow.</summary>
    internal void SetContext(Rect? clip, float alpha)
    {
        _clip = clip;
        _alpha = alpha;
    }

    /// <summary>Starts the triangles of one drawable; <see cref="End"/> closes them into a command.</summary>
    internal void Begin(object source, Texture texture, bool grey)
    {
        _source = source;
        _texture = texture;
        _grey = grey;
        _material = null;
        _first = _vertices.Count;
    }

    /// <summary>Starts the triangles of a drawable that draws with <paramref name="material"/> (null: the default).</summary>
    internal void Begin(object source, Texture texture, Material? material)
    {
        Begin(source, texture, material is not null && material.Shader.IsGrey);
        _material = material;
    }

    /// <summary>A colour with the context's alpha factor applied.</summary>
    internal Color Fade(Color color) => _alpha >= 1f ? color : color.WithAlpha(color.A * _alpha);

    internal void End()
    {
        var count = _vertices.Count - _first;
        if (count > 0) _commands.Add(new DrawCommand(_source!, _texture, _grey, _first, count, null, default, _alpha, _clip) { Material = _material });
        _source = null;
        _material = null;
    }

    internal void AddText(Text text, TextCorners corners) =>
        _commands.Add(new DrawCommand(text, null, text.DrawsGrey, _vertices.Count, 0, text, corners, _alpha, _clip));

    internal void AddTriangle(DrawVertex a, DrawVertex b, DrawVertex c)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    /// <summary>A quad from its corners lower-left, lower-right, upper-right, upper-left, with their texture coordinates.</summary>
    internal void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        AddTriangle(new(p0, uv0, color), new(p1, uv1, color), new(p2, uv2, color));
        AddTriangle(new(p0, uv0, color), new(p2, uv2, color), new(p3, uv3, color));
    }
}
