using System.Numerics;
using Engine;

namespace KivPlugin;

/// <summary>
/// A mesh that covers the camera's whole view except a rectangular hole: eight vertices (the view's corners, then the
/// hole's) and eight triangles filling the frame between them. What it covers depends on its material (a darkening one).
/// </summary>
public sealed class QuadMask : Component
{
    public const string CameraNotFoundError = "camera not found";

    /// <summary>Two triangles for each of the left, top, right and bottom bands of the frame.</summary>
    public static readonly int[] TriangleTable = [5, 4, 0, 5, 0, 1, 6, 5, 1, 6, 1, 2, 7, 6, 2, 7, 2, 3, 4, 7, 3, 4, 3, 0];

    // Every call of GetWorldCorners overwrites it; callers copy what they keep.
    private static readonly Vector3[] mSides = new Vector3[4];

    public Camera? Camera;

    public Material? Material;

    /// <summary>At start, place the mask at the camera's near plane.</summary>
    public bool UseCameraZ = true;

    /// <summary>The hole in the mask's local units: left, bottom, width, height.</summary>
    [RuntimeState] public Rect rect;

    [RuntimeState] public Mesh? mesh;

    [RuntimeState] public Vector3[] verts = new Vector3[8];

    /// <summary>Width and height of the camera's view at the near plane, in world units.</summary>
    [RuntimeState] public Vector2 cornerScreen;

    /// <summary>Camera pixels per world unit across the view.</summary>
    [RuntimeState] public float screenRate;

    // The window the view was measured for: a desktop window can be resized after start.
    [RuntimeState] private (int Width, int Height) _measuredScreen;

    /// <summary>The screen's width and height in pixels.</summary>
    public static Vector2 screenSize => new(Screen.Width, Screen.Height);

    /// <summary>
    /// The corners of the camera's view at <paramref name="depth"/> in front of it, lower left, upper left, upper right,
    /// lower right; in world space, or in the local space of <paramref name="relativeTo"/>. The result is one shared
    /// buffer that the next call overwrites.
    /// </summary>
    public static Vector3[] GetWorldCorners(Camera cam, float depth, Transform? relativeTo = null)
    {
        ArgumentNullException.ThrowIfNull(cam);
        // The engine's cameras are orthographic and cover the whole window.
        var s = cam.OrthographicSize;
        var a = (float)Screen.Width / Screen.Height;
        var rotation = cam.Transform.Rotation;
        var position = cam.Transform.Position;
        mSides[0] = Vector3.Transform(new Vector3(-s * a, -s, depth), rotation) + position;
        mSides[1] = Vector3.Transform(new Vector3(-s * a, s, depth), rotation) + position;
        mSides[2] = Vector3.Transform(new Vector3(s * a, s, depth), rotation) + position;
        mSides[3] = Vector3.Transform(new Vector3(s * a, -s, depth), rotation) + position;
        if (relativeTo != null)
        {
            for (var i = 0; i < mSides.Length; i++) mSides[i] = relativeTo.InverseTransformPoint(mSides[i]);
        }
        return mSides;
    }

    /// <summary>Sets the hole from a rectangle in screen pixels (left, bottom, width, height; origin at the lower left).</summary>
    public void Set(Rect screenRect)
    {
        if (mesh is null || Camera == null) return;
        if (_measuredScreen != (Screen.Width, Screen.Height)) Measure();
        var viewport = Engine.Camera.ScreenToViewportPoint(new Vector3(screenRect.X, screenRect.Y, Camera.NearClipPlane));
        var l = cornerScreen.X * (viewport.X - 0.5f);
        var b = (viewport.Y - 0.5f) * cornerScreen.Y;
        var w = screenRect.Width / screenRate;
        var h = screenRect.Height / screenRate;
        rect = new Rect(l, b, w, h);
        verts[4] = new Vector3(l, b, 0f);
        verts[5] = new Vector3(l, b + h, 0f);
        verts[6] = new Vector3(l + w, b + h, 0f);
        verts[7] = new Vector3(l + w, b, 0f);
        mesh.SetVertices(verts);
    }

    /// <summary>Sets a hole of <paramref name="wh"/> pixels centred on the screen position of <paramref name="worldPos"/>.</summary>
    public void SetByWorld(Vector3 worldPos, Vector2 wh)
    {
        if (mesh is null || Camera == null) return;
        var screen = Camera.WorldToScreenPoint(worldPos);
        Set(new Rect(screen.X - wh.X / 2f, screen.Y - wh.Y / 2f, wh.X, wh.Y));
    }

    protected override void Start()
    {
        if (Camera == null) Camera = GetComponent<Camera>();
        if (Camera == null)
        {
            Log.Error(CameraNotFoundError);
            return;
        }
        Measure();
        mesh = new Mesh { Name = "QuadMask" };
        mesh.SetVertices(verts);
        mesh.SetTriangles(TriangleTable);
        SceneObject.GetOrAddComponent<MeshFilter>().Mesh = mesh;
        SceneObject.GetOrAddComponent<MeshRenderer>().Material = Material;
    }

    /// <summary>Places the mask at the near plane and takes the view's corners (also as the hole, so nothing is covered) and its pixel rate.</summary>
    private void Measure()
    {
        var camera = Camera!;
        if (UseCameraZ) Transform.LocalPosition = new Vector3(0f, 0f, camera.NearClipPlane);
        var corners = GetWorldCorners(camera, camera.NearClipPlane);
        var position = Transform.Position;
        for (var i = 0; i < 4; i++)
        {
            var corner = (corners[i] - position) with { Z = 0f };
            verts[i] = corner;
            verts[i + 4] = corner;
        }
        cornerScreen = new Vector2(Vector3.Distance(verts[1], verts[2]), Vector3.Distance(verts[0], verts[1]));
        screenRate = camera.PixelWidth / cornerScreen.X;
        _measuredScreen = (Screen.Width, Screen.Height);
        mesh?.SetVertices(verts);
    }
}
