using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

public partial class BaseBall
{
    // Below this squared length a direction is scaled up by 2^100 before it is turned towards.
    private const float MinimumSquared = 1e-30f;
    private const float Magnify = 1.2676506e30f;

    /// <summary>Position of node <see cref="NextNodeIndex"/>.</summary>
    public Vector3 NextNode => PathNodes![NextNodeIndex];

    /// <summary>Straight distance from the ball to its next node.</summary>
    public float DistanceNextNode => Vector3.Distance(Transform.Position, NextNode);

    /// <summary>
    /// One frame of a chain ball read from its objects, run by its path where its roll entry cannot stand in: the picture's
    /// turn towards the next node, worked out from where the ball was before its move, then the move by its part's state.
    /// </summary>
    internal void Roll(float deltaTime)
    {
        var part = _PartSequence;
        if (part is null) return;
        var picture = sprite != null ? sprite : null;
        var turn = picture is not null ? TurnTowardsNextNode() : default;
        try
        {
            switch (part.PartState)
            {
                case PathPartState.MoveForWard:
                    MoveForward(deltaTime * part.ForwordSpeed);
                    break;
                case PathPartState.MoveBack:
                    MoveBackward(deltaTime * part.BackSpeed);
                    break;
                case PathPartState.Stop:
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(part.PartState), part.PartState, "A part moves forward, back or stops.");
            }
        }
        finally
        {
            if (picture is not null) picture.Rotation = turn;
        }
    }

    /// <summary>The turn along each segment of <paramref name="nodes"/>: entry i points from node i - 1 to node i; entry 0 is none.</summary>
    internal static Quaternion[] SegmentTurns(List<Vector3> nodes)
    {
        var turns = new Quaternion[nodes.Count];
        if (turns.Length > 0) turns[0] = Quaternion.Identity;
        for (var i = 1; i < turns.Length; i++)
        {
            var d = nodes[i] - nodes[i - 1];
            turns[i] = TurnTowards(d.X, d.Y);
        }
        return turns;
    }

    /// <summary>The unit direction and the length of each segment of <paramref name="nodes"/>, entry i from node i - 1 to node i; entry 0 is none.</summary>
    internal static (Vector3[] Directions, float[] Lengths) SegmentWays(List<Vector3> nodes)
    {
        var directions = new Vector3[nodes.Count];
        var lengths = new float[nodes.Count];
        for (var i = 1; i < nodes.Count; i++) (directions[i], lengths[i]) = SegmentWay(CollectionsMarshal.AsSpan(nodes), i);
        return (directions, lengths);
    }

    // The unit direction and the length of the segment from node i - 1 to node i (a zero direction for no length).
    private static (Vector3 Direction, float Length) SegmentWay(ReadOnlySpan<Vector3> nodes, int i)
    {
        var way = nodes[i] - nodes[i - 1];
        var length = way.Length();
        return (length > 0f ? way / length : Vector3.Zero, length);
    }

    // How far off its segment a point may lie and still move by its distance along the segment.
    private const float OffSegment = 1e-4f;

    /// <summary>
    /// How far <paramref name="p"/> lies along the segment of <paramref name="direction"/> and <paramref name="length"/>
    /// from <paramref name="behind"/>, its first node; NaN where it lies off that segment beyond rounding.
    /// </summary>
    internal static float AlongSegment(Vector3 behind, Vector3 direction, float length, Vector3 p)
    {
        var along = Vector3.Distance(behind, p);
        if (!(along <= length + OffSegment)) return float.NaN;
        return Vector3.DistanceSquared(behind + direction * along, p) <= OffSegment * OffSegment ? along : float.NaN;
    }

    /// <summary>The distance of <paramref name="p"/> along the segment into node <paramref name="next"/>; NaN off it or with no node behind.</summary>
    internal static float AlongSegment(ReadOnlySpan<Vector3> nodes, int next, Vector3 p)
    {
        if (next < 1 || next >= nodes.Length) return float.NaN;
        var (direction, length) = SegmentWay(nodes, next);
        return AlongSegment(nodes[next - 1], direction, length, p);
    }

    // Where the last move forward left the ball (position, next node, nodes) and its distance along the segment there:
    // the next move from the same place goes on from that distance instead of reading it anew.
    [RuntimeState] private float _along;
    [RuntimeState] private Vector3 _alongAt;
    [RuntimeState] private int _alongNext;
    [RuntimeState] private List<Vector3>? _alongNodes;

    /// <summary>The distance along its segment that the ball's moves keep for <paramref name="p"/>; NaN if they keep none there.</summary>
    internal float KeptAlong(Vector3 p) =>
        _alongNodes is not null && ReferenceEquals(_alongNodes, PathNodes) && _alongNext == _nextNodeIndex && p == _alongAt ? _along : float.NaN;

    internal void KeepAlong(float along, Vector3 at, int next, List<Vector3> nodes)
    {
        (_along, _alongAt, _alongNext, _alongNodes) = (along, at, next, nodes);
    }

    internal void ForgetAlong() => _alongNodes = null;

    internal Quaternion TurnTowardsNextNode()
    {
        var d = NextNode - Transform.Position;
        return TurnTowards(d.X, d.Y);
    }

    /// <summary>
    /// The turn about Z that points +X along (x, y), none for a zero vector: the half-way vector between the two gives
    /// the half-angle's cosine and sine without atan2, sin or cos. Of the two equal forms it takes the one that keeps
    /// its precision on the side the vector points to.
    /// </summary>
    internal static Quaternion TurnTowards(float x, float y)
    {
        var squared = x * x + y * y;
        if (!(squared >= MinimumSquared))
        {
            // A very short vector loses its digits in the squares: scale it up by a power of two, which is exact.
            if ((x == 0f && y == 0f) || float.IsNaN(squared)) return Quaternion.Identity;
            return TurnTowards(x * Magnify, y * Magnify);
        }
        var length = MathF.Sqrt(squared);
        var w = x >= 0f ? length + x : MathF.Abs(y);
        var z = x >= 0f ? y : MathF.CopySign(length - x, y);
        var scale = 1f / MathF.Sqrt(w * w + z * z);
        return new Quaternion(0f, 0f, z * scale, w * scale);
    }

    /// <summary>
    /// Moves <paramref name="length"/> forward along the nodes; passing the last node loses the level and leaves the ball
    /// where it was, except while its path backs off: a correction that lays a chain rolled back from the hole out one
    /// spacing apart may push a ball there, and the back-off is taking the chain away from the hole.
    /// </summary>
    public void MoveForward(float length)
    {
        if (length <= 0f) return;
        var nodes = PathNodes!;
        var p = Transform.Position;
        var i = NextNodeIndex;
        var along = KeptAlong(p);
        if (float.IsNaN(along)) along = AlongSegment(CollectionsMarshal.AsSpan(nodes), i, p);
        if (!StepForward(CollectionsMarshal.AsSpan(nodes), ref p, ref i, ref along, length))
        {
            NextNodeIndex = nodes.Count - 1;
            if (PathController is not { isBacking: true }) GameController.Ins?.GameLose();
            return;
        }
        NextNodeIndex = i;
        Transform.Position = p;
        KeepAlong(along, Transform.Position, i, nodes);
    }

    /// <summary>
    /// The point <paramref name="length"/> along the nodes from <paramref name="p"/>, whose next node is
    /// <paramref name="next"/> and whose distance along the segment into it is <paramref name="along"/>; false, with all
    /// three left as they were, where the way passes the last node. On its segment the point goes by that distance, so
    /// that a roll that keeps it lands on the same bits; off it (<paramref name="along"/> NaN) it heads straight for the
    /// next node, and the distance stays NaN.
    /// </summary>
    internal static bool StepForward(ReadOnlySpan<Vector3> nodes, ref Vector3 p, ref int next, ref float along, float length)
    {
        if (float.IsNaN(along)) return StepTowards(nodes, ref p, ref next, length);
        var i = next;
        var a = along + length;
        var (direction, segment) = SegmentWay(nodes, i);
        while (!(a < segment))
        {
            a -= segment;
            if (++i >= nodes.Length) return false;
            (direction, segment) = SegmentWay(nodes, i);
        }
        p = nodes[i - 1] + direction * a;
        next = i;
        along = a;
        return true;
    }

    private static bool StepTowards(ReadOnlySpan<Vector3> nodes, ref Vector3 p, ref int next, float length)
    {
        var q = p;
        var i = next;
        var travelled = 0f;
        while (true)
        {
            if (i >= nodes.Length) return false;
            var node = nodes[i];
            var d = travelled + Vector3.Distance(node, q);
            if (d < length)
            {
                q = node;
                i++;
                travelled = d;
                continue;
            }
            p = q + Vector3.Normalize(node - q) * (length - travelled);
            next = i;
            return true;
        }
    }

    /// <summary>
    /// Moves <paramref name="length"/> back along the nodes; a ball back on the first segment returns to the feeder, and
    /// so does one that this step takes back onto the path's first node, where it would otherwise stay on the path and
    /// the next ball moved back that far would come to sit on it.
    /// </summary>
    public void MoveBackward(float length)
    {
        var nodes = PathNodes!;
        var i = NextNodeIndex - 1;
        if (i <= 0)
        {
            BallsFactory.Ins!.BackFromPath(this);
            if (i < 0) return;
        }
        var next = NextNodeIndex;
        StepBack(CollectionsMarshal.AsSpan(nodes), Transform, ref next, length);
        if (next != NextNodeIndex) NextNodeIndex = next;
        if (i > 0 && next == 0) BallsFactory.Ins!.BackFromPath(this);
    }

    /// <summary>
    /// Moves <paramref name="transform"/>, whose next node is <paramref name="next"/> (at least 1), <paramref name="length"/>
    /// back along the nodes, at most to node 0; <paramref name="next"/> follows the nodes it reaches.
    /// </summary>
    // Kept out of line: inlined into the roll from an entry, with its transform reads and writes, it nearly doubled that
    // method's code and stack frame, which every forward roll paid for.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void StepBack(ReadOnlySpan<Vector3> nodes, Transform transform, ref int next, float length)
    {
        var i = next - 1;
        var travelled = 0f;
        while (travelled < length)
        {
            var position = transform.Position;
            var node = nodes[i];
            var m = Vector3.Distance(position, node);
            if (length - travelled < m)
            {
                transform.Position = Vector3.Lerp(position, node, (length - travelled) / m);
                return;
            }
            transform.Position = node;
            next = i;
            travelled += m;
            i--;
            if (i < 0) return;
        }
    }

    /// <summary>Along-path distance to <paramref name="other"/>, measured on this ball's node list.</summary>
    public float DistanceBall(BaseBall other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var nodes = PathNodes!;
        var a = Math.Min(NextNodeIndex, other.NextNodeIndex);
        var b = Math.Max(NextNodeIndex, other.NextNodeIndex);
        if (a == b) return MathF.Abs(DistanceNextNode - other.DistanceNextNode);
        var s = 0f;
        for (var j = a; j < b; j++) s += Vector3.Distance(nodes[j], nodes[j + 1]);
        return NextNodeIndex == a ? s + DistanceNextNode - other.DistanceNextNode : s - DistanceNextNode + other.DistanceNextNode;
    }

    /// <summary>The first node at least one spacing plus the part's travel in <paramref name="time"/> ahead of the ball.</summary>
    public Vector3 NextBallNode(float time, out int index)
    {
        var nodes = PathNodes!;
        var threshold = BallsFactory.DistanceBetweenBalls + (_PartSequence?.ForwordSpeed ?? 0f) * time;
        var a = DistanceNextNode;
        var j = NextNodeIndex;
        var last = nodes.Count - 1;
        while (j < last)
        {
            if (threshold <= a)
            {
                index = j;
                return nodes[j];
            }
            a += Vector3.Distance(nodes[j], nodes[j + 1]);
            j++;
        }
        index = last;
        return nodes[last];
    }

    /// <summary>The point <paramref name="distance"/> ahead of the ball along the nodes (the last node at most), with the index of the node after it.</summary>
    public Vector3 PointAhead(float distance, out int index)
    {
        var nodes = PathNodes!;
        var p = Transform.Position;
        var j = NextNodeIndex;
        while (j < nodes.Count)
        {
            var step = Vector3.Distance(p, nodes[j]);
            if (step > distance)
            {
                index = j;
                return p + (nodes[j] - p) * (distance / step);
            }
            distance -= step;
            p = nodes[j];
            j++;
        }
        index = nodes.Count - 1;
        return nodes[^1];
    }

    /// <summary>Advances <see cref="NextNodeIndex"/> past a node the ball has already passed.</summary>
    public void ReviseNextIndex()
    {
        var nodes = PathNodes!;
        var p = Transform.Position;
        while (NextNodeIndex < nodes.Count - 1 && Vector3.Dot(nodes[NextNodeIndex] - p, nodes[NextNodeIndex + 1] - nodes[NextNodeIndex]) < 0f) NextNodeIndex++;
    }

    /// <summary>Starts the flight of a shot ball to <paramref name="target"/> in <paramref name="time"/> seconds and keeps its handle.</summary>
    public void Shoot(Vector3 target, float time) => shootCor = StartTask(ShootMove(target, time));

    public void StopShootMove() => StopTask(shootCor);

    /// <summary>The flight: a straight line at the end of each frame; a shot that touched nothing goes back to the ball pool.</summary>
    public IEnumerator ShootMove(Vector3 target, float time)
    {
        var start = Transform.Position;
        var elapsed = 0f;
        while (elapsed < time)
        {
            elapsed += Time.DeltaTime;
            Transform.Position = Vector3.Lerp(start, target, Math.Min(elapsed / time, 1f));
            yield return Wait.EndOfFrame;
        }
        Despwan();
    }
}
