using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles built by code: vertex positions, optional per-vertex colours and texture coordinates (v up, 0 at the
/// bottom of the picture), and a triangle list of vertex indices, three per triangle. Every setter copies what it is given.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public string Name { get; set; } = "Mesh";

    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Empty, or one colour per vertex; an empty list draws every vertex white.</summary>
    public IReadOnlyList<Color> Colors => _colors;

    /// <summary>Empty, or one texture coordinate per vertex.</summary>
    public IReadOnlyList<Vector2> Uv => _uv;

    public IReadOnlyList<int> Triangles => _triangles;

    public void SetVertices(ReadOnlySpan<Vector3> vertices) => Copy(vertices, ref _vertices);

    public void SetColors(ReadOnlySpan<Color> colors) => Copy(colors, ref _colors);

    public void SetUv(ReadOnlySpan<Vector2> uv) => Copy(uv, ref _uv);

    /// <summary>Sets the triangle list; its length must be a multiple of 3.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException($"A triangle list holds three indices per triangle, not {triangles.Length}.", nameof(triangles));
        Copy(triangles, ref _triangles);
    }

    private static void Copy<T>(ReadOnlySpan<T> source, ref T[] target)
    {
        if (target.Length != source.Length) target = new T[source.Length];
        source.CopyTo(target);
    }
}
