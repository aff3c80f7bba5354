using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object at the object's pose, with its material's main
/// texture and shader; vertex colours are multiplied by the material's colour "_Color". Triangles with an index
/// outside the vertex list are skipped.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public const string ColorProperty = "_Color";

    [RuntimeState] private MeshFilter? _filter;

    internal override void Build(DrawGeometry geometry)
    {
        if (_filter == null) _filter = GetComponent<MeshFilter>();
        var mesh = _filter?.Mesh;
        if (mesh is null) return;
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var uv = mesh.Uv;
        var triangles = mesh.Triangles;
        if (triangles.Count == 0) return;
        var material = Material;
        var tint = material?.GetColor(ColorProperty) ?? Color.White;
        var m = Transform.LocalToWorldMatrix;
        geometry.Begin(this, material?.MainTexture ?? Texture.White, material);
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= vertices.Count || (uint)b >= vertices.Count || (uint)c >= vertices.Count) continue;
            geometry.AddTriangle(Vertex(a), Vertex(b), Vertex(c));
        }
        geometry.End();

        DrawVertex Vertex(int index)
        {
            var p = Vector3.Transform(vertices[index], m);
            var color = index < colors.Count ? colors[index] * tint : tint;
            var t = index < uv.Count ? uv[index] : Vector2.Zero;
            return new DrawVertex(new Vector2(p.X, p.Y), new Vector2(t.X, 1f - t.Y), geometry.Fade(color));
        }
    }
}
