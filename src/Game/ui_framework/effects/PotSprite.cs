using System.Numerics;
using Engine;

namespace KivPlugin;

/// <summary>
/// A textured quad of <see cref="Size"/> pixels at 100 pixels per world unit, centred on its object, with a material
/// of its own on the transparent or the opaque sprite shader; rebuilt after every frame's updates.
/// </summary>
public sealed class PotSprite : Component
{
    public const string TransparentShader = "Unlit/Sprite/Transparent";
    public const string OpaqueShader = "Unlit/Sprite/Opaque";

    public Texture? _texture;

    public Color Color = Color.White;

    public Vector2 _size = new(100f, 100f);

    public bool _transparent;

    [RuntimeState] public bool _needUpdate;

    [RuntimeState] public Mesh? mesh;

    [RuntimeState] public Vector3[] vertices = new Vector3[4];

    [RuntimeState] public int[] triangles = [0, 1, 2, 2, 3, 0];

    [RuntimeState] public Color[] colors = new Color[4];

    [RuntimeState] public Vector2[] uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

    [RuntimeState] public Material? _material;

    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value)) return;
            _texture = value;
            _needUpdate = true;
        }
    }

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            _needUpdate = true;
        }
    }

    public bool Transparent
    {
        get => _transparent;
        set
        {
            if (_transparent == value) return;
            _transparent = value;
            _needUpdate = true;
        }
    }

    protected override void Start()
    {
        _material = new Material(FindShader());
        SceneObject.GetOrAddComponent<MeshRenderer>().Material = _material;
        mesh = new Mesh { Name = "PotSprite" };
        SceneObject.GetOrAddComponent<MeshFilter>().Mesh = mesh;
        Array.Fill(colors, Color);
        _needUpdate = true;
    }

    // The mark is never cleared, so a change of the plain field Color shows in the next frame.
    protected override void LateUpdate()
    {
        if (!_needUpdate || mesh is null || _material is null) return;
        var w = _size.X * 0.01f;
        var h = _size.Y * 0.01f;
        vertices[0] = new Vector3(-w / 2f, -h / 2f, 0f);
        vertices[1] = new Vector3(-w / 2f, h / 2f, 0f);
        vertices[2] = new Vector3(w / 2f, h / 2f, 0f);
        vertices[3] = new Vector3(w / 2f, -h / 2f, 0f);
        Array.Fill(colors, Color);
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetUv(uv);
        mesh.SetColors(colors);
        _material.Shader = FindShader();
        _material.MainTexture = _texture;
    }

    private Shader FindShader() => Shader.Find(_transparent ? TransparentShader : OpaqueShader)!;
}
