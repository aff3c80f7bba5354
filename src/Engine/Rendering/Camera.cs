using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic 2D camera looking down -z at its object's x, y. Screen points are window pixels from the lower-left
/// corner; viewport points are 0..1 over the window. <see cref="OrthographicSize"/> is half the view's height in units.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public const float DefaultOrthographicSize = 9.6f;

    private static readonly List<Camera> Active = [];

    public float OrthographicSize = DefaultOrthographicSize;

    /// <summary>The distance in front of the camera where its view begins.</summary>
    public float NearClipPlane = 0.3f;

    public Color BackgroundColor = new(0.1f, 0.12f, 0.16f);

    /// <summary>Per layer (0-31), how far from the camera objects on it are still drawn; 0 for no limit of its own.</summary>
    public float[] LayerCullDistances = new float[32];

    /// <summary>The first active camera tagged "MainCamera", else the first active camera; null when none is on.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var camera in Active)
            {
                if (camera.CompareTag(MainCameraTag)) return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>The width of the camera's picture in window pixels (it covers the whole window).</summary>
    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public float ViewHeight => OrthographicSize * 2f;

    public float ViewWidth => ViewHeight * Screen.Width / Screen.Height;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / ViewHeight;

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect ViewRect
    {
        get
        {
            var centre = Transform.Position;
            return new Rect(centre.X - ViewWidth * 0.5f, centre.Y - OrthographicSize, ViewWidth, ViewHeight);
        }
    }

    /// <summary>The screen point of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var centre = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((world.X - centre.X) * ppu + Screen.Width * 0.5f, (world.Y - centre.Y) * ppu + Screen.Height * 0.5f, world.Z - centre.Z);
    }

    /// <summary>The world point under a screen point; its z is the camera's z plus the point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var centre = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((screen.X - Screen.Width * 0.5f) / ppu + centre.X, (screen.Y - Screen.Height * 0.5f) / ppu + centre.Y, centre.Z + screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public static Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    public static Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
