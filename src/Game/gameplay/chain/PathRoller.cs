using Engine;

/// <summary>
/// Rolls its path's chain every frame. The path adds it when its first ball joins, so it updates after every component
/// of the map, in the place where the balls' own updates were.
/// </summary>
public sealed class PathRoller : Component
{
    [RuntimeState] private BezierPathController? _path;

    protected override void Awake() => _path = GetComponent<BezierPathController>();

    protected override void Update()
    {
        if (_path != null) _path.RollChain(Time.DeltaTime);
    }
}
