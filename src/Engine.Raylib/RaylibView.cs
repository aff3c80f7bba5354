using System.Numerics;
using Engine;

namespace Engine.Raylib;

/// <summary>Maps world units to window pixels (from the top-left, y down) for the main camera's view.</summary>
internal readonly struct RaylibView
{
    private readonly Vector2 _centre;
    private readonly float _halfWidth;
    private readonly float _halfHeight;

    public RaylibView(Camera? camera)
    {
        var p = camera is null ? Vector3.Zero : camera.Transform.Position;
        _centre = new Vector2(p.X, p.Y);
        PixelsPerUnit = Screen.Height / ((camera?.OrthographicSize ?? Camera.DefaultOrthographicSize) * 2f);
        _halfWidth = Screen.Width * 0.5f;
        _halfHeight = Screen.Height * 0.5f;
    }

    public float PixelsPerUnit { get; }

    public Vector2 ToScreen(Vector2 world) =>
        new(_halfWidth + (world.X - _centre.X) * PixelsPerUnit, _halfHeight - (world.Y - _centre.Y) * PixelsPerUnit);

    /// <summary>A world rectangle as a window rectangle (x, y of its top-left corner), rounded outwards to whole pixels.</summary>
    public (int X, int Y, int Width, int Height) ToScreen(Rect world)
    {
        var a = ToScreen(new Vector2(world.XMin, world.YMax));
        var b = ToScreen(new Vector2(world.XMax, world.YMin));
        var x = (int)MathF.Floor(a.X);
        var y = (int)MathF.Floor(a.Y);
        return (x, y, Math.Max(0, (int)MathF.Ceiling(b.X) - x), Math.Max(0, (int)MathF.Ceiling(b.Y) - y));
    }
}
