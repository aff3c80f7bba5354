using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Level;

/// <summary>Drives the one-finger pointer through the input feed at world points of the map's camera, a frame per action.</summary>
public sealed class Pointer
{
    private readonly InputFeed _feed = new();
    private readonly HeadlessHost _host;
    private readonly Camera _camera;

    public Pointer(HeadlessHost host, Camera camera)
    {
        _host = host;
        _camera = camera;
        Input.Use(_feed);
    }

    /// <summary>Holds the pointer at <paramref name="world"/> for one frame (the press frame when it was up).</summary>
    public void Hold(Vector3 world)
    {
        Move(world);
        _feed.PointerHeld = true;
        _host.Step();
    }

    /// <summary>Lets go at <paramref name="world"/>, one frame.</summary>
    public void Release(Vector3 world)
    {
        Move(world);
        _feed.PointerHeld = false;
        _host.Step();
    }

    /// <summary>A tap: pressed for one frame, released in the next.</summary>
    public void Tap(Vector3 world)
    {
        Hold(world);
        Release(world);
    }

    /// <summary>A click shorter than a frame: pressed and released before the one frame that follows.</summary>
    public void QuickClick(Vector3 world)
    {
        Move(world);
        _feed.PointerHeld = true;
        _feed.PointerHeld = false;
        _host.Step();
    }

    private void Move(Vector3 world)
    {
        var screen = _camera.WorldToScreenPoint(world);
        _feed.PointerPosition = new Vector2(screen.X, screen.Y);
    }
}
