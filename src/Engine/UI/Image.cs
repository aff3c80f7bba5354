namespace Engine;

/// <summary>Draws a sprite (or a plain colour without one) over its rectangle: simple, sliced or filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>Canvas pixels per world unit that sprite sizes are measured against.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    [RuntimeState] private readonly List<ImageVertex> _mesh = [];
    [RuntimeState] private readonly VertexHelper _vertexHelper = new();

    public Sprite? Sprite;

    /// <summary>A widget's state sprite drawn instead of <see cref="Sprite"/>.</summary>
    [field: RuntimeState] internal Sprite? OverrideSprite { get; set; }

    internal Sprite? DrawnSprite => OverrideSprite ?? Sprite;

    public ImageType Type;

    public FillMethod FillMethod;

    public int FillOrigin;

    public float FillAmount = 1f;

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise = true;

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect;

    /// <summary>Sprite pixels per canvas pixel: the sprite's pixels per unit against the reference 100.</summary>
    public float PixelsPerUnit => (Sprite?.PixelsPerUnit ?? ReferencePixelsPerUnit) / ReferencePixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's own size in canvas pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = RectTransform;
        var size = Sprite.Rect.Size / PixelsPerUnit;
        rect.SetSizeWithCurrentAnchors(0, size.X);
        rect.SetSizeWithCurrentAnchors(1, size.Y);
    }

    internal override void Build(DrawGeometry geometry)
    {
        if (Color.A <= 0f) return;
        ImageMesh.Build(this, RectTransform.Rect, _mesh);
        if (_mesh.Count == 0) return;
        var m = Transform.LocalToWorldMatrix;
        geometry.Begin(this, DrawnSprite?.Texture ?? Texture.White, DrawsGrey);
        if (MeshModifiers.Any(SceneObject))
        {
            MeshModifiers.Run(SceneObject, _mesh, Color, _vertexHelper);
            MeshModifiers.Draw(geometry, _vertexHelper, m, Tint);
            geometry.End();
            return;
        }
        var color = geometry.Fade(Tint == Color.White ? Color : Color * Tint);
        for (var i = 0; i + 2 < _mesh.Count; i += 3)
        {
            geometry.AddTriangle(
                new(System.Numerics.Vector2.Transform(_mesh[i].Position, m), _mesh[i].Uv, color),
                new(System.Numerics.Vector2.Transform(_mesh[i + 1].Position, m), _mesh[i + 1].Uv, color),
                new(System.Numerics.Vector2.Transform(_mesh[i + 2].Position, m), _mesh[i + 2].Uv, color));
        }
        geometry.End();
    }
}
