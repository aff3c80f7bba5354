using System.Numerics;
using Engine;

/// <summary>
/// One path of a level: its control points sampled into nodes when it wakes, and its chain, a list of parts with
/// the head part (furthest along) first, with the counters and flags the chain logic keeps on the path.
/// </summary>
public sealed partial class BezierPathController : Component
{
    public List<BezierControlPoint> ControlPoints = [];

    [RuntimeState] private List<Vector3> _pathNodes = [];

    // The turn along each segment of _pathNodes, built when the nodes are set.
    [RuntimeState] private Quaternion[] _segmentTurns = [];

    // Each segment's unit direction and length (entry i from node i - 1 to node i; entry 0 none), built with the turns.
    [RuntimeState] private Vector3[] _segmentDirections = [];
    [RuntimeState] private float[] _segmentLengths = [];

    [RuntimeState] private PathRoller? _roller;

    /// <summary>Samples per curve window.</summary>
    public int SegmentsPerCurve = 20;

    /// <summary>Editor drawing of the path only.</summary>
    public bool DebugBezierPath;

    /// <summary>The path's parts, the head part first.</summary>
    [RuntimeState] public List<PartSequence> allPartSequence = [];

    /// <summary>The level's feeder; a shot ball inserted into this path is re-parented under it.</summary>
    public BallsFactory? Factory;

    /// <summary>The run length that counts as a match.</summary>
    public int MaxEqualsBalls = 3;

    /// <summary>A back-off runs on this path.</summary>
    [RuntimeState] public bool isBacking;

    /// <summary>A shot ball is gliding into its slot on this path.</summary>
    [RuntimeState] public bool _isInShiftBall;

    /// <summary>Matches in the current chain reaction of this path.</summary>
    [RuntimeState] public int comboCount;

    /// <summary>Consecutive shots into this path whose insertion matched.</summary>
    [RuntimeState] public int chainCount;

    /// <summary>The recoil task of the last merge on this path.</summary>
    [RuntimeState] public TaskHandle? _backCor;

    /// <summary>The sampled nodes: node 0 is the path start, the last node the hole. Every ball of the path shares this list.</summary>
    public List<Vector3> PathNodes
    {
        get => _pathNodes;
        set
        {
            _pathNodes = value;
            _segmentTurns = value is null ? [] : BaseBall.SegmentTurns(value);
            (_segmentDirections, _segmentLengths) = value is null ? ([], []) : BaseBall.SegmentWays(value);
        }
    }

    /// <summary>No shot ball glides into this path, no back-off runs and no part rolls back.</summary>
    public bool CanGuide
    {
        get
        {
            if (_isInShiftBall || isBacking) return false;
            foreach (var part in allPartSequence)
            {
                if (part.PartState == PathPartState.MoveBack) return false;
            }
            return true;
        }
    }

    protected override void Awake()
    {
        if (ControlPoints.Count < 4) throw new ArgumentException("Bezier curve requires minimum 4 control points");
        RecalculateDrawPoints();
    }

    /// <summary>
    /// A ball joined one of the path's parts: it enters the path's contact group. The roller is added with the path's
    /// first ball, so that it updates after every component present then; the next roll reads its entries anew, since a
    /// ball that rolled back into the feeder and was fed again in one frame stands where it stood in the parts' lists,
    /// with the entry of its leaving.
    /// </summary>
    internal void BallJoined(BaseBall ball)
    {
        _entriesStale = true;
        JoinContacts(ball);
        if (_roller != null) return;
        // A copy of a live path brings its roller along.
        _roller = GetComponent<PathRoller>() ?? SceneObject.AddComponent<PathRoller>();
    }

    public void RecalculateDrawPoints()
    {
        var points = new List<Vector3>(ControlPoints.Count);
        foreach (var point in ControlPoints) points.Add(point.Transform.Position);
        PathNodes = BezierCurves.GetDrawingPoints(points, SegmentsPerCurve);
    }

    /// <summary>Length along the nodes from node 0 to node <paramref name="index"/>; 0 for 0 or less.</summary>
    public float GetBezierPath(int index)
    {
        var length = 0f;
        for (var j = 0; j < index; j++) length += Vector3.Distance(_pathNodes[j], _pathNodes[j + 1]);
        return length;
    }

    /// <summary>Length along the nodes from node <paramref name="index"/> to the last node; 0 at the last node or beyond.</summary>
    public float GetBezierPathReverse(int index)
    {
        var length = 0f;
        for (var j = Math.Max(index, 0); j < _pathNodes.Count - 1; j++) length += Vector3.Distance(_pathNodes[j], _pathNodes[j + 1]);
        return length;
    }

    /// <summary>Length of any polyline; 0 for fewer than two points.</summary>
    public float GetPathLength(List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var length = 0f;
        for (var j = 0; j + 1 < points.Count; j++) length += Vector3.Distance(points[j], points[j + 1]);
        return length;
    }

    /// <summary>A new list of the balls of every part, parts in order and each part's balls head first.</summary>
    public List<BaseBall> GetAllBallsInPath()
    {
        var balls = new List<BaseBall>();
        foreach (var part in allPartSequence) balls.AddRange(part.sequencesBalls);
        return balls;
    }

    /// <summary>Some part of the path holds a ball.</summary>
    public bool HasBalls()
    {
        foreach (var part in allPartSequence)
        {
            if (part.sequencesBalls.Count > 0) return true;
        }
        return false;
    }

    /// <summary>The last ball of the last part; null when there is no part or the last part is empty.</summary>
    public BaseBall? GetPathLastBall()
    {
        if (allPartSequence.Count == 0) return null;
        var balls = allPartSequence[^1].sequencesBalls;
        return balls.Count == 0 ? null : balls[^1];
    }

    /// <summary>The last ball of the part in front of <paramref name="part"/>; null for the head part or an empty part in front.</summary>
    public BaseBall? GetPreSequenceLastBall(PartSequence part)
    {
        var index = allPartSequence.IndexOf(part);
        if (index <= 0) return null;
        var balls = allPartSequence[index - 1].sequencesBalls;
        return balls.Count == 0 ? null : balls[^1];
    }

    /// <summary>The first ball of the part behind <paramref name="part"/>; null for the last part or an empty part behind.</summary>
    public BaseBall? GetNextSequenceFirstBall(PartSequence part)
    {
        var index = allPartSequence.IndexOf(part);
        if (index < 0 || index >= allPartSequence.Count - 1) return null;
        var balls = allPartSequence[index + 1].sequencesBalls;
        return balls.Count == 0 ? null : balls[0];
    }

    /// <summary>Drops a part that became empty or was absorbed; the new last part moves forward.</summary>
    public void RemovePartSequenceByDestroy(PartSequence part)
    {
        allPartSequence.Remove(part);
        if (allPartSequence.Count > 0) allPartSequence[^1].PartState = PathPartState.MoveForWard;
    }

    /// <summary>Sends every part forward at the hole speed.</summary>
    public void MoveToHole()
    {
        foreach (var part in allPartSequence)
        {
            GameController.Ins?.ChangeSpeedToHoleSpeed();
            part.PartState = PathPartState.MoveForWard;
        }
    }
}
