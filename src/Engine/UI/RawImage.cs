using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a whole texture (or the part <see cref="UvRect"/> picks, 0..1 from its lower-left) over its rectangle, as
/// one quad; nothing without a texture. The texture may come from a file or from bytes (<see cref="Texture.FromImageBytes"/>).
/// </summary>
public class RawImage : Graphic
{
    [RuntimeState] private readonly List<ImageVertex> _mesh = [];
    [RuntimeState] private readonly VertexHelper _vertexHelper = new();

    public Texture? Texture;

    public Rect UvRect = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rectangle to the texture's pixels.</summary>
    public void SetNativeSize()
    {
        if (Texture is null) return;
        RectTransform.SetSizeWithCurrentAnchors(0, Texture.Width * UvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(1, Texture.Height * UvRect.Height);
    }

    internal override void Build(DrawGeometry geometry)
    {
        if (Texture is null || Color.A <= 0f) return;
        var rect = RectTransform.Rect;
        _mesh.Clear();
        // The stream order of a simple image: lower left, upper left, upper right, upper right, lower right, lower left.
        var lowerLeft = new ImageVertex(rect.Min, new Vector2(UvRect.XMin, 1f - UvRect.YMin));
        var upperLeft = new ImageVertex(new Vector2(rect.XMin, rect.YMax), new Vector2(UvRect.XMin, 1f - UvRect.YMax));
        var upperRight = new ImageVertex(rect.Max, new Vector2(UvRect.XMax, 1f - UvRect.YMax));
        var lowerRight = new ImageVertex(new Vector2(rect.XMax, rect.YMin), new Vector2(UvRect.XMax, 1f - UvRect.YMin));
        _mesh.Add(lowerLeft);
        _mesh.Add(upperLeft);
        _mesh.Add(upperRight);
        _mesh.Add(upperRight);
        _mesh.Add(lowerRight);
        _mesh.Add(lowerLeft);
        var m = Transform.LocalToWorldMatrix;
        geometry.Begin(this, Texture, DrawsGrey);
        if (MeshModifiers.Any(SceneObject)) MeshModifiers.Run(SceneObject, _mesh, Color, _vertexHelper);
        else
        {
            _vertexHelper.Clear();
            for (var i = 0; i < _mesh.Count; i++) _vertexHelper.AddVert(new Vector3(_mesh[i].Position, 0f), Color, new Vector4(_mesh[i].Uv.X, 1f - _mesh[i].Uv.Y, 0f, 0f));
            _vertexHelper.AddTriangle(0, 1, 2);
            _vertexHelper.AddTriangle(3, 4, 5);
        }
        MeshModifiers.Draw(geometry, _vertexHelper, m, Tint);
        geometry.End();
    }
}
