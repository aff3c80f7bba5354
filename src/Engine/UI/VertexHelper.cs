using System.Numerics;

namespace Engine;

/// <summary>
/// The vertices and triangles of a graphic's mesh while its mesh modifiers rewrite it. The triangle stream lists
/// three vertices per triangle, in triangle order.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public int CurrentVertCount => _vertices.Count;

    public int CurrentIndexCount => _indices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVert(UIVertex vertex) => _vertices.Add(vertex);

    /// <summary>Adds a vertex with the toolkit's defaults for the other attributes.</summary>
    public void AddVert(Vector3 position, Color color, Vector4 uv0)
    {
        var v = UIVertex.SimpleVert;
        v.Position = position;
        v.Color = color;
        v.Uv0 = uv0;
        _vertices.Add(v);
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds the vertices of a triangle stream and one triangle for each three of them.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var first = _vertices.Count;
        for (var i = 0; i < stream.Count; i++) _vertices.Add(stream[i]);
        for (var i = 0; i + 2 < stream.Count; i += 3) AddTriangle(first + i, first + i + 1, first + i + 2);
    }

    /// <summary>Fills <paramref name="stream"/> (emptied first) with three vertices per triangle.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Clear();
        for (var i = 0; i < _indices.Count; i++) stream.Add(_vertices[_indices[i]]);
    }

    public UIVertex GetVertex(int index) => _vertices[index];

    public void SetVertex(int index, UIVertex vertex) => _vertices[index] = vertex;

    public int GetIndex(int index) => _indices[index];
}
