using System.Numerics;

namespace Engine;

/// <summary>
/// A corner of a graphic's mesh as mesh modifiers see it: position in the graphic's own space (canvas pixels), a
/// normal, a tangent, a colour and four texture coordinates (v up the picture, 0 at its bottom).
/// </summary>
public struct UIVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Color Color;
    public Vector4 Uv0;
    public Vector4 Uv1;
    public Vector4 Uv2;
    public Vector4 Uv3;

    /// <summary>The defaults of a vertex given by position, colour and one texture coordinate.</summary>
    public static UIVertex SimpleVert => new() { Normal = new Vector3(0f, 0f, -1f), Tangent = new Vector4(1f, 0f, 0f, -1f), Color = Color.White };
}
