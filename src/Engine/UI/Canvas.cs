using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a tree of canvas elements. A root canvas covers its camera's view (the main camera for an overlay):
/// its rectangle is the window in canvas pixels, where the reference resolution (1080 x 1920) is scaled to the window
/// by height (<see cref="MatchWidthOrHeight"/> 1), by width (0), between them, or by whichever keeps the whole
/// reference in sight (<see cref="Expand"/>). Its object sits at the camera's
/// centre and is scaled so that one canvas pixel is view height / canvas height world units: 0.01 at the default
/// camera when matching height, so canvas and world points line up.
/// A nested canvas with <see cref="OverrideSorting"/> sorts on its own.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private static readonly List<Canvas> ActiveList = [];

    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera-space canvas; the main camera when not set.</summary>
    public Camera? WorldCamera;

    public string SortingLayerName = SortingLayer.Default;

    public int SortingOrder;

    /// <summary>A nested canvas that sorts by its own layer and order instead of drawing within its parent's.</summary>
    public bool OverrideSorting;

    public Vector2 ReferenceResolution = DefaultReferenceResolution;

    /// <summary>0 scales the reference resolution to the window's width, 1 to its height; between them blends the two.</summary>
    public float MatchWidthOrHeight = 1f;

    /// <summary>
    /// Scales by the window's width or height, whichever keeps the whole reference resolution in the window (the
    /// canvas then reaches beyond it on one axis); <see cref="MatchWidthOrHeight"/> is not used.
    /// </summary>
    public bool Expand;

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>The top-most canvas above this one (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var canvas = t.SceneObject.GetComponent<Canvas>();
                if (canvas is not null) root = canvas;
            }
            return root;
        }
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var reference = root.ReferenceResolution;
            if (root.Expand) return MathF.Min(Screen.Width / reference.X, Screen.Height / reference.Y);
            var match = Math.Clamp(root.MatchWidthOrHeight, 0f, 1f);
            var byWidth = MathF.Log2(Screen.Width / reference.X);
            var byHeight = MathF.Log2(Screen.Height / reference.Y);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
        }
    }

    /// <summary>The window's size in canvas pixels.</summary>
    public Vector2 CanvasSize => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>The camera whose view the canvas covers, or null (then the default view at the origin).</summary>
    public Camera? ViewCamera => RootCanvas.RenderMode == RenderMode.ScreenSpaceCamera ? RootCanvas.WorldCamera ?? Camera.Main : Camera.Main;

    /// <summary>World units per canvas pixel.</summary>
    public float UnitsPerPixel => ViewHeight / CanvasSize.Y;

    /// <summary>The world point under a window point, on this canvas's view.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var centre = ViewCentre;
        var unitsPerScreenPixel = ViewHeight / Screen.Height;
        return new Vector2(centre.X + (screen.X - Screen.Width * 0.5f) * unitsPerScreenPixel, centre.Y + (screen.Y - Screen.Height * 0.5f) * unitsPerScreenPixel);
    }

    internal static List<Canvas> ActiveCanvases => ActiveList;

    internal int SortingLayerValue => SortingLayer.GetLayerValueFromName(SortingLayerName);

    private float ViewHeight => ViewCamera?.ViewHeight ?? Camera.DefaultOrthographicSize * 2f;

    private Vector2 ViewCentre
    {
        get
        {
            var camera = ViewCamera;
            if (camera is null) return Vector2.Zero;
            var p = camera.Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Fits a root canvas to the window and its camera; nothing changes while they stay the same.</summary>
    public void FitToScreen()
    {
        if (!IsRootCanvas) return;
        var rect = RectTransform;
        var size = CanvasSize;
        var half = new Vector2(0.5f, 0.5f);
        if (rect.AnchorMin != half || rect.AnchorMax != half || rect.Pivot != half || rect.SizeDelta != size)
            rect.Set(half, half, half, Vector2.Zero, size);
        var centre = ViewCentre;
        var position = new Vector3(centre.X, centre.Y, 0f);
        if (Transform.Position != position) Transform.Position = position;
        var scale = new Vector3(UnitsPerPixel, UnitsPerPixel, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }

    protected override void Awake() => FitToScreen();

    protected override void OnEnable() => ActiveList.Add(this);

    protected override void OnDisable() => ActiveList.Remove(this);
}
