using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// Fits the UI's game area to the window: it follows the window's aspect between <see cref="Wide"/> and <see cref="Tall"/>,
/// with letterbox bars beyond them, and lays out the safe area inside it. It fits at the first frame it can and again
/// whenever the window's size changes; a window without area, or a safe area that leaves nothing, keeps the last layout.
/// </summary>
public sealed class ScreenFit : Component
{
    public const string TallBelowWideError = "ScreenFit: Tall rate < Wide rate!";

    private static ScreenFit? _ins;

    /// <summary>The canvas whose reference resolution is the design size.</summary>
    public Canvas? Canvas;

    /// <summary>The tallest aspect the game area follows (width, height).</summary>
    public Vector2 Tall = new(1125f, 2436f);

    /// <summary>The widest aspect the game area follows (width, height).</summary>
    public Vector2 Wide = new(3f, 4f);

    /// <summary>Keeps the safe area's bottom inset.</summary>
    public bool BottomMargin = true;

    public RectTransform? GameArea;

    public RectTransform? SafeArea;

    public RectTransform? LeftEdge;

    public RectTransform? RightEdge;

    public RectTransform? TopEdge;

    public RectTransform? BottomEdge;

    /// <summary>The window size in pixels at the last fit.</summary>
    public Vector2 lastSize;

    /// <summary>Set after the first fit.</summary>
    public bool fited;

    public static ScreenFit? Ins => _ins;

    /// <summary>The window's size in pixels.</summary>
    public static Vector2 GetMainGameViewSize() => new(Screen.Width, Screen.Height);

    /// <summary>Whether fitting can run: every part set, the tall aspect not below the wide one, a safe area known.</summary>
    public bool Check()
    {
        if (Canvas == null || GameArea == null || LeftEdge == null || RightEdge == null || TopEdge == null || BottomEdge == null) return false;
        if (Tall.Y / Tall.X < Wide.Y / Wide.X)
        {
            Log.Error(TallBelowWideError);
            return false;
        }
        return !float.IsNaN(Screen.SafeArea.Width);
    }

    /// <summary>Fits to the window now.</summary>
    public void Resize() => Fit(GetMainGameViewSize(), Screen.SafeArea);

    /// <summary>The safe area in canvas units around the window's centre, cut to <paramref name="gameRect"/>; empty when they do not overlap.</summary>
    public Rect GetSafeAreaRect(float scale, Rect gameRect) => SafeRect(scale, gameRect, GetMainGameViewSize(), Screen.SafeArea);

    internal void Fit(Vector2 size, Rect safeArea)
    {
        var w = size.X;
        var h = size.Y;
        if (size == lastSize || !(w > 0f) || !(h > 0f)) return;
        lastSize = size;
        Log.Info($"ScreenFit: {w} x {h}");
        var reference = Canvas!.ReferenceResolution;
        var refW = reference.X;
        var refH = reference.Y;
        var tall = Tall.Y / Tall.X;
        var wide = Wide.Y / Wide.X;
        Show(LeftEdge!, false);
        Show(RightEdge!, false);
        Show(TopEdge!, false);
        Show(BottomEdge!, false);

        float scale;
        Vector2 game;
        if (h / w > refH / refW)
        {
            scale = refW / w;
            var gh = h * scale;
            game = new Vector2(refW, gh);
            if (h / w >= tall)
            {
                var bar = MathF.Ceiling((gh - tall * refW) * 0.5f);
                TopEdge!.SetSizeWithCurrentAnchors(1, bar);
                BottomEdge!.SetSizeWithCurrentAnchors(1, bar);
                Show(TopEdge, true);
                Show(BottomEdge, true);
                game = new Vector2(refW, tall * refW);
            }
        }
        else
        {
            scale = refH / h;
            var gw = w * scale;
            game = new Vector2(gw, refH);
            if (h / w < wide)
            {
                var bar = MathF.Ceiling((gw - refH / wide) * 0.5f);
                LeftEdge!.SetSizeWithCurrentAnchors(0, bar);
                RightEdge!.SetSizeWithCurrentAnchors(0, bar);
                Show(LeftEdge, true);
                Show(RightEdge, true);
                game = new Vector2(refH / wide, refH);
            }
        }
        GameArea!.SetSizeWithCurrentAnchors(0, game.X);
        GameArea.SetSizeWithCurrentAnchors(1, game.Y);

        if (SafeArea == null) return;
        var s = SafeRect(scale, GameArea.Rect, size, safeArea);
        // A safe area that leaves nothing of the game area would scale the layout by 0; the last layout stays.
        if (!(s.Width > 0f) || !(s.Height > 0f)) return;
        SafeArea.AnchoredPosition = s.Center;
        if (s.Width >= refW && s.Height >= refH)
        {
            SafeArea.Transform.LocalScale = Vector3.One;
            SetSize(SafeArea, s.Size);
            return;
        }
        var kx = s.Width / refW;
        var ky = s.Height / refH;
        if (kx < ky)
        {
            SafeArea.Transform.LocalScale = new Vector3(kx, kx, 1f);
            SetSize(SafeArea, new Vector2(refW, s.Height / kx));
        }
        else
        {
            SafeArea.Transform.LocalScale = new Vector3(ky, ky, 1f);
            SetSize(SafeArea, new Vector2(s.Width / ky, refH));
        }
    }

    protected override void Awake() => _ins = this;

    protected override void Update()
    {
        if (fited)
        {
            if (GetMainGameViewSize() != lastSize && Check()) Resize();
            return;
        }
        if (!Check()) return;
        Resize();
        fited = true;
    }

    protected override void OnDestroy()
    {
        if (_ins == this) _ins = null;
    }

    private Rect SafeRect(float scale, Rect gameRect, Vector2 size, Rect safe)
    {
        Log.Info($"SafeArea: {safe}");
        if (!BottomMargin && safe.Y > 0f) safe = new Rect(safe.X, 0f, safe.Width, safe.Height + safe.Y);
        var converted = new Rect((safe.X - size.X / 2f) * scale, (safe.Y - size.Y / 2f) * scale, safe.Width * scale, safe.Height * scale);
        var overlaps = converted.XMin < gameRect.XMax && gameRect.XMin < converted.XMax && converted.YMin < gameRect.YMax && gameRect.YMin < converted.YMax;
        return overlaps ? converted.Intersect(gameRect) : default;
    }

    private static void SetSize(RectTransform rect, Vector2 size)
    {
        rect.SetSizeWithCurrentAnchors(0, size.X);
        rect.SetSizeWithCurrentAnchors(1, size.Y);
    }

    private static void Show(RectTransform edge, bool show) => edge.SceneObject.SetActive(show);
}
