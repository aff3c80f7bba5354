using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the mesh modifiers of a graphic's object over its rebuilt mesh and draws the result. Every rebuild (every
/// drawn frame) starts again from the graphic's own mesh.
/// </summary>
internal static class MeshModifiers
{
    /// <summary>Whether the object carries a mesh modifier.</summary>
    internal static bool Any(SceneObject o)
    {
        var components = o._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier && !components[i]._destroyed) return true;
        }
        return false;
    }

    /// <summary>Fills <paramref name="vh"/> from a triangle list and lets each modifier, in component order, rewrite it.</summary>
    internal static void Run(SceneObject o, List<ImageVertex> mesh, Color color, VertexHelper vh)
    {
        vh.Clear();
        for (var i = 0; i < mesh.Count; i++)
        {
            var uv = mesh[i].Uv;
            vh.AddVert(new Vector3(mesh[i].Position, 0f), color, new Vector4(uv.X, 1f - uv.Y, 0f, 0f));
        }
        for (var i = 0; i + 2 < mesh.Count; i += 3) vh.AddTriangle(i, i + 1, i + 2);
        var components = o._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IMeshModifier modifier || components[i]._destroyed) continue;
            try
            {
                modifier.ModifyMesh(vh);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{components[i].GetType().Name} on '{o.Name}'");
            }
        }
    }

    /// <summary>Adds the triangles of <paramref name="vh"/>, placed by <paramref name="m"/>, with each vertex's colour times <paramref name="tint"/>.</summary>
    internal static void Draw(DrawGeometry geometry, VertexHelper vh, Matrix4x4 m, Color tint)
    {
        var count = vh.CurrentVertCount;
        for (var i = 0; i + 2 < vh.CurrentIndexCount; i += 3)
        {
            int a = vh.GetIndex(i), b = vh.GetIndex(i + 1), c = vh.GetIndex(i + 2);
            if ((uint)a >= count || (uint)b >= count || (uint)c >= count) continue;
            geometry.AddTriangle(Vertex(geometry, vh.GetVertex(a), m, tint), Vertex(geometry, vh.GetVertex(b), m, tint), Vertex(geometry, vh.GetVertex(c), m, tint));
        }
    }

    private static DrawVertex Vertex(DrawGeometry geometry, in UIVertex v, Matrix4x4 m, Color tint)
    {
        var p = Vector3.Transform(v.Position, m);
        var color = tint == Color.White ? v.Color : v.Color * tint;
        return new DrawVertex(new Vector2(p.X, p.Y), new Vector2(v.Uv0.X, 1f - v.Uv0.Y), geometry.Fade(color));
    }
}
