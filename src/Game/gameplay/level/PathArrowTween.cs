using System.Numerics;
using Engine;

/// <summary>
/// Lays the intro trail of arrows along its path, three a frame, 0.35 apart; when the trail reaches the path's last
/// segment it removes itself and starts the level.
/// </summary>
public sealed class PathArrowTween : Component
{
    public const string ArrowPath = "Other/Arrow";

    public const float ArrowLength = 0.35f;

    private const int ArrowsPerFrame = 3;

    [RuntimeState] private PathArrow? _arrowObj;
    [RuntimeState] private List<Vector3> _pathNodes = [];
    [RuntimeState] private int _currentIndex;
    [RuntimeState] private int _arrowIndex;
    [RuntimeState] private Vector3 _currentPoint;
    [RuntimeState] private float _offsetPos;

    protected override void Start()
    {
        SoundController.Ins?.PlayMusicByType(MusicType.ArrowTween);
        _arrowObj = ChainResources.Load<SceneObject>(ArrowPath)?.GetComponent<PathArrow>();
        if (_arrowObj is null) Log.Error($"The arrow template \"{ArrowPath}\" is missing; the trail is laid without arrows.");
        var path = GetComponent<BezierPathController>();
        if (path is not null) _pathNodes = path.PathNodes;
        if (_pathNodes.Count > 0) _currentPoint = _pathNodes[0];
    }

    protected override void Update()
    {
        // A path of fewer than two nodes has no last segment to reach: it starts the level at once, as one of two does.
        if (_pathNodes.Count <= _currentIndex + 2)
        {
            Destroy(this);
            GameController.Ins?.BallBeginRunInRoad();
            return;
        }
        for (var i = 0; i < ArrowsPerFrame; i++)
        {
            SetNextPoint();
            if (_arrowObj is null) continue;
            var arrow = Instantiate(_arrowObj, Transform);
            arrow.SetArrow(_arrowIndex);
            _arrowIndex++;
            arrow.Transform.Position = _currentPoint;
            RotateAngle(arrow.Transform);
        }
    }

    /// <summary>Moves the current point <see cref="ArrowLength"/> on along the node polyline; it stops at the last node.</summary>
    private void SetNextPoint()
    {
        var last = _pathNodes.Count - 1;
        var i = _currentIndex + 1;
        var d = Vector3.Distance(_currentPoint, _pathNodes[i]);
        while (d <= ArrowLength && i != last)
        {
            d += Vector3.Distance(_pathNodes[i], _pathNodes[i + 1]);
            i++;
        }
        _currentIndex = i - 1;
        var from = _pathNodes[_currentIndex];
        var to = _pathNodes[i];
        var s = Vector3.Distance(from, to);
        _offsetPos = s - (d - ArrowLength);
        // A segment of no length puts the point on its node instead of dividing by zero.
        _currentPoint = s > 0f ? Vector3.Lerp(from, to, Math.Clamp(_offsetPos / s, 0f, 1f)) : to;
    }

    /// <summary>Turns the arrow about its z axis so its up axis faces the node after the current point.</summary>
    private void RotateAngle(Transform arrow)
    {
        var local = arrow.InverseTransformPoint(_pathNodes[_currentIndex + 1]);
        if (local.X == 0f && local.Y == 0f) return;
        var degrees = -MathF.Atan2(local.X, local.Y) * (180f / MathF.PI);
        arrow.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
    }
}
