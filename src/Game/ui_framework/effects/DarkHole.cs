using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The earlier form of the screen mask: a frame over the camera's view with a rectangular hole, on the twelve-vertex
/// mesh of its template's mesh filter (<see cref="MakeTemplateMesh"/>), every vertex white at <see cref="Alpha"/>.
/// </summary>
public sealed class DarkHole : Component
{
    public const string CameraMissingError = "camera is null ,darkhole will be disable!";
    public const string MeshMissingError = "darkhole needs a mesh filter with its twelve-vertex mesh";

    /// <summary>The last dark hole to wake; never cleared.</summary>
    public static DarkHole? ins;

    [RuntimeState] public Rect rect;

    [RuntimeState] public Mesh? mesh;

    [RuntimeState] public Vector3[] verts = new Vector3[12];

    [RuntimeState] public Vector2 cornerScreen;

    [RuntimeState] public float screenRate;

    public float Alpha = 0.5f;

    public Camera? cam;

    [RuntimeState] private readonly Color[] _colors = new Color[12];

    /// <summary>
    /// The template's mesh: twelve zero vertices and the triangles of the frame's four bands (top 1-0-4-5,
    /// right 0-2-11-8, bottom 2-3-10-7, left 3-1-9-10), so that the view corners 0-3 and the hole 4-11 fill it.
    /// </summary>
    public static Mesh MakeTemplateMesh()
    {
        var mesh = new Mesh { Name = "DarkHole" };
        mesh.SetVertices(new Vector3[12]);
        mesh.SetTriangles([1, 0, 4, 1, 4, 5, 0, 2, 11, 0, 11, 8, 2, 3, 10, 2, 10, 7, 3, 1, 9, 3, 9, 10]);
        return mesh;
    }

    /// <summary>Sets the hole from a rectangle in screen pixels, after placing the frame again.</summary>
    public void Set(Rect screenRect)
    {
        if (!Setup()) return;
        var viewport = Camera.ScreenToViewportPoint(new Vector3(screenRect.X, screenRect.Y, cam!.NearClipPlane + 1f));
        var l = cornerScreen.X * (viewport.X - 0.5f);
        var b = (viewport.Y - 0.5f) * cornerScreen.Y;
        var w = screenRect.Width / screenRate;
        var h = screenRect.Height / screenRate;
        rect = new Rect(l, b, w, h);
        verts[4] = verts[8] = new Vector3(l + w, b + h, 0f);
        verts[5] = verts[9] = new Vector3(l, b + h, 0f);
        verts[6] = verts[10] = new Vector3(l, b, 0f);
        verts[7] = verts[11] = new Vector3(l + w, b, 0f);
        mesh!.SetVertices(verts);
        SetColors();
    }

    public void SetByWorld(Vector3 worldPos, Vector2 wh)
    {
        if (cam == null)
        {
            Log.Error(CameraMissingError);
            return;
        }
        var screen = cam.WorldToScreenPoint(worldPos);
        Set(new Rect(screen.X - wh.X / 2f, screen.Y - wh.Y / 2f, wh.X, wh.Y));
    }

    protected override void Awake() => ins = this;

    protected override void Start() => Setup();

    private bool Setup()
    {
        if (cam == null)
        {
            Log.Error(CameraMissingError);
            return false;
        }
        mesh = GetComponent<MeshFilter>()?.Mesh;
        if (mesh is null || mesh.Vertices.Count != 12)
        {
            Log.Error(MeshMissingError);
            mesh = null;
            return false;
        }
        var depth = cam.NearClipPlane + 1f;
        Transform.LocalPosition = new Vector3(0f, 0f, depth);
        Transform.CounteractLocalScale();
        var position = Transform.Position;
        var lowerLeft = Corner(0f, 0f);
        var upperLeft = Corner(0f, 1f);
        var upperRight = Corner(1f, 1f);
        var lowerRight = Corner(1f, 0f);
        cornerScreen = new Vector2(Vector3.Distance(upperLeft, upperRight), Vector3.Distance(lowerLeft, upperLeft));
        screenRate = cam.PixelWidth / cornerScreen.X;
        verts[0] = upperRight;
        verts[1] = upperLeft;
        verts[2] = lowerRight;
        verts[3] = lowerLeft;
        mesh.SetVertices(verts);
        SetColors();
        return true;

        Vector3 Corner(float x, float y) => (cam.ViewportToWorldPoint(new Vector3(x, y, depth)) - position) with { Z = 0f };
    }

    private void SetColors()
    {
        var color = Color.White.WithAlpha(Alpha);
        Array.Fill(_colors, color);
        mesh!.SetColors(_colors);
    }
}
