using System.Numerics;
using System.Runtime.InteropServices;
using Engine;

/// <summary>
/// The chain's roll. The path keeps one entry per ball of its parts (parts in order, balls head first), in plain arrays:
/// the ball's transform and picture, where its last roll left it (position, next node and the distance along the segment
/// into it), the turn it last gave its picture, its frames with their clock. A ball whose position, next node, state and
/// frames only its roll changed rolls from its entry, which reads and writes the ball's transform alone (and its picture
/// when the turn changes, its renderer when the frame does); any other ball rolls from its objects and its entry is read
/// anew. A roll forward adds to the distance and places the ball from the segments' tables, as the ball's own move does
/// from the distance it keeps: the entry takes the ball's distance when it is read and gives it back when the ball is
/// let go, so both go on from the same bits. The entries are read anew whenever the parts' lists no longer hold the same
/// balls in the same order.
/// </summary>
public sealed partial class BezierPathController
{
    // A turn no picture has, so the first roll from an entry sets it.
    private static readonly Quaternion NoTurn = new(float.NaN, float.NaN, float.NaN, float.NaN);

    // Balls taken out of a part for removal since the last roll.
    [RuntimeState] private List<BaseBall> _leaving = [];

    [RuntimeState] private BaseBall[] _rollBalls = [];
    [RuntimeState] private PartSequence[] _rollParts = [];
    [RuntimeState] private RollEntry[] _rollEntries = [];
    [RuntimeState] private int _rollCount;
    // The segment turns the entries' Turned refer to.
    [RuntimeState] private Quaternion[]? _turnsTaken;
    // A ball joined a part since the entries were read.
    [RuntimeState] private bool _entriesStale;

    // The arrays the next reading of the entries fills.
    [RuntimeState] private BaseBall[] _spareBalls = [];
    [RuntimeState] private PartSequence[] _spareParts = [];
    [RuntimeState] private RollEntry[] _spareEntries = [];

    private struct RollEntry
    {
        public Transform Transform;
        public Transform? Picture;
        public Sprite[]? Frames;
        public SpriteRenderer? Renderer;
        public Vector3 At;
        // How far At lies along the segment into the next node from the node behind it, as the ball's own move forward
        // keeps it; NaN off that segment (such a ball rolls forward from its objects).
        public float Along;
        public Quaternion Turn;
        // The segment whose turn Turn holds (0: the unturned one, right on a node), so that a roll along the same segment
        // compares no turns; -1 for none.
        public int Turned;
        public int Next;
        public float BackDuration;
        public float Played;
        public int Frame;
        // The frames' length, 0 without frames.
        public int FrameCount;
        // It rolls from the entry; false: from its objects.
        public bool Held;
        // A merge left the ball in a list of a part that no longer holds it: it does not roll with that part.
        public bool Absorbed;
        // Taken out of its part for removal since the entries were read: it rolls with the balls leaving.
        public bool Left;
    }

    /// <summary>
    /// Rolls every chain ball of the path one frame: the parts in order and each part's balls head first, then the balls
    /// taken out of a part for removal since the last roll, which still move with it until their objects go.
    /// </summary>
    internal void RollChain(float deltaTime)
    {
        if (_entriesStale || !ListsKept())
        {
            if (_entriesStale || !EntriesMatch())
            {
                ReadEntries();
                OrderContacts();
            }
            KeepLists();
        }
        var entries = _rollEntries.AsSpan(0, _rollCount);
        if (!ReferenceEquals(_turnsTaken, _segmentTurns))
        {
            // New nodes, new turns: the entries' segments no longer name the turns they took.
            foreach (ref var entry in entries)
            {
                entry.Turned = -1;
                if (entry.Held) entry.Along = AlongSegment(entry.At, entry.Next);
            }
            _turnsTaken = _segmentTurns;
        }
        var nodes = CollectionsMarshal.AsSpan(_pathNodes);
        // What a part's balls share, read at its first ball and again after any roll from the objects, whose game code may
        // change any part or the speed.
        var roll = default(PartRoll);
        for (var j = 0; j < entries.Length;)
        {
            ref var entry = ref entries[j];
            if (entry.Absorbed || entry.Left)
            {
                j++;
                continue;
            }
            var part = _rollParts[j];
            if (!ReferenceEquals(roll.Part, part)) roll = new PartRoll(part, deltaTime);
            if (entry.Held)
            {
                // A roll from the objects may have moved other balls: the later ones read their positions again.
                var stop = RollHeld(j, in roll, nodes, deltaTime);
                if (stop != j)
                {
                    j = stop;
                    continue;
                }
            }
            RollFromObjects(j, deltaTime);
            roll = default;
            nodes = CollectionsMarshal.AsSpan(_pathNodes);
            j++;
        }
        for (var k = 0; k < _leaving.Count; k++)
        {
            var ball = _leaving[k];
            if (ball._PartSequence is not { } part || part.sequencesBalls.Contains(ball)) continue;
            if (HoldsEntry(ball)) RollFromObjects(ball._rollSlot, deltaTime);
            else RollBall(ball, deltaTime);
        }
        _leaving.Clear();
    }

    // A part's state, its forward and back moves in one frame and the forward frame pace.
    private readonly struct PartRoll(PartSequence part, float deltaTime)
    {
        public readonly PartSequence? Part = part;
        public readonly PathPartState State = part.PartState;
        public readonly float Forward = deltaTime * part.ForwordSpeed;
        public readonly float Back = deltaTime * part.BackSpeed;
        public readonly float Pace = BaseBall.ForwardFramePace();
    }

    /// <summary>Remembers a ball taken out of its part for removal, which rolls on with it this frame.</summary>
    internal void Leave(BaseBall ball)
    {
        _leaving.Add(ball);
        if (HoldsEntry(ball)) _rollEntries[ball._rollSlot].Left = true;
    }

    /// <summary>Something other than the roll changed the ball: its next roll reads it from its objects.</summary>
    internal void Unroll(BaseBall ball)
    {
        if (HoldsEntry(ball)) _rollEntries[ball._rollSlot].Held = false;
    }

    private bool HoldsEntry(BaseBall ball) =>
        ReferenceEquals(ball._rolledBy, this) && (uint)ball._rollSlot < (uint)_rollCount && ReferenceEquals(_rollBalls[ball._rollSlot], ball);

    // The parts' lists hold the balls of the entries, in their order (references compared, no ball read).
    private bool EntriesMatch()
    {
        var rolled = _rollBalls.AsSpan(0, _rollCount);
        var owners = _rollParts.AsSpan(0, _rollCount);
        var j = 0;
        foreach (var part in CollectionsMarshal.AsSpan(allPartSequence))
        {
            var balls = CollectionsMarshal.AsSpan(part.sequencesBalls);
            if (balls.Length > rolled.Length - j) return false;
            var those = rolled.Slice(j, balls.Length);
            var theirs = owners.Slice(j, balls.Length);
            for (var k = 0; k < balls.Length; k++)
            {
                if (!ReferenceEquals(those[k], balls[k]) || !ReferenceEquals(theirs[k], part)) return false;
            }
            j += balls.Length;
        }
        return j == rolled.Length;
    }

    // The entries anew for the parts' lists: a ball that rolled with the same part keeps its entry; the others are read
    // from their objects, and the balls that left get their frame clocks back.
    private void ReadEntries()
    {
        _entriesStale = false;
        var count = 0;
        foreach (var part in allPartSequence) count += part.sequencesBalls.Count;
        if (ReadAppended(count)) return;
        if (_spareBalls.Length < count)
        {
            var size = Math.Max(count, 2 * _spareBalls.Length);
            _spareBalls = new BaseBall[size];
            _spareParts = new PartSequence[size];
            _spareEntries = new RollEntry[size];
        }
        var (oldBalls, oldParts, oldEntries, oldCount) = (_rollBalls, _rollParts, _rollEntries, _rollCount);
        var (balls, parts, entries) = (_spareBalls, _spareParts, _spareEntries);
        var at = 0;
        foreach (var part in allPartSequence)
        {
            foreach (var ball in part.sequencesBalls)
            {
                balls[at] = ball;
                parts[at] = part;
                var slot = ball._rollSlot;
                if (ReferenceEquals(ball._rolledBy, this) && (uint)slot < (uint)oldCount && ReferenceEquals(oldBalls[slot], ball)
                    && ReferenceEquals(oldParts[slot], part) && ReferenceEquals(ball._PartSequence, part) && !oldEntries[slot].Left)
                {
                    entries[at] = oldEntries[slot];
                    oldBalls[slot] = null!;
                    ball._rollSlot = at;
                }
                at++;
            }
        }
        for (var j = 0; j < oldCount; j++)
        {
            var ball = oldBalls[j];
            if (ball is not null && ReferenceEquals(ball._rolledBy, this) && ball._rollSlot == j) Release(ball, ref oldEntries[j]);
        }
        Array.Clear(oldBalls, 0, oldCount);
        Array.Clear(oldParts, 0, oldCount);
        Array.Clear(oldEntries, 0, oldCount);
        (_rollBalls, _rollParts, _rollEntries, _rollCount) = (balls, parts, entries, count);
        (_spareBalls, _spareParts, _spareEntries) = (oldBalls, oldParts, oldEntries);
        ReadEntriesNotHeld(0);
    }

    // From from on, the entry of each ball this path does not hold at its place, read from its objects.
    private void ReadEntriesNotHeld(int from)
    {
        for (var j = from; j < _rollCount; j++)
        {
            if (!ReferenceEquals(_rollBalls[j]._rolledBy, this) || _rollBalls[j]._rollSlot != j) ReadEntry(j);
        }
    }

    // The reading of the entries when the parts' lists hold the entries' balls, each kept as the full reading keeps it,
    // and then new ones (a ball fed behind the last): the entries stay in place and only the new ones are read. False,
    // with nothing changed, in any other case.
    private bool ReadAppended(int count)
    {
        var old = _rollCount;
        if (count < old) return false;
        var rolled = _rollBalls.AsSpan(0, old);
        var owners = _rollParts.AsSpan(0, old);
        var j = 0;
        foreach (var part in CollectionsMarshal.AsSpan(allPartSequence))
        {
            foreach (var ball in CollectionsMarshal.AsSpan(part.sequencesBalls))
            {
                if (j >= old) break;
                if (!ReferenceEquals(rolled[j], ball) || !ReferenceEquals(owners[j], part) || !ReferenceEquals(ball._rolledBy, this)
                    || ball._rollSlot != j || !ReferenceEquals(ball._PartSequence, part) || _rollEntries[j].Left)
                {
                    return false;
                }
                j++;
            }
        }
        if (count > _rollBalls.Length)
        {
            var size = Math.Max(count, 2 * _rollBalls.Length);
            Array.Resize(ref _rollBalls, size);
            Array.Resize(ref _rollParts, size);
            Array.Resize(ref _rollEntries, size);
        }
        j = 0;
        foreach (var part in CollectionsMarshal.AsSpan(allPartSequence))
        {
            var balls = CollectionsMarshal.AsSpan(part.sequencesBalls);
            for (var k = Math.Max(0, old - j); k < balls.Length; k++)
            {
                _rollBalls[j + k] = balls[k];
                _rollParts[j + k] = part;
                _rollEntries[j + k] = default;
            }
            j += balls.Length;
        }
        _rollCount = count;
        ReadEntriesNotHeld(old);
        return true;
    }

    // The entry of the ball at j, read from its objects; it takes the ball's frame clock.
    private void ReadEntry(int j)
    {
        var ball = _rollBalls[j];
        ref var entry = ref _rollEntries[j];
        entry = default;
        entry.Absorbed = !ReferenceEquals(ball._PartSequence, _rollParts[j]);
        if (entry.Absorbed) return;
        if (ball._rolledBy is { } holder && !ReferenceEquals(holder, this)) holder.Let(ball);
        ball._rolledBy = this;
        ball._rollSlot = j;
        entry.Transform = ball.Transform;
        entry.Picture = ball.sprite != null ? ball.sprite : null;
        entry.At = entry.Transform.Position;
        entry.Next = ball.NextNodeIndex;
        entry.Turn = NoTurn;
        entry.Turned = -1;
        entry.Frames = ball._frames;
        entry.FrameCount = entry.Frames?.Length ?? 0;
        entry.Renderer = ball._framesRenderer;
        entry.BackDuration = ball._framesBackDuration;
        entry.Played = ball._framesPlayed;
        entry.Frame = ball._frameIndex;
        entry.Held = ball.IsActiveAndEnabled && ReferenceEquals(ball.PathNodes, _pathNodes) && _segmentTurns.Length == _pathNodes.Count
            && (uint)entry.Next < (uint)_pathNodes.Count;
        entry.Along = float.NaN;
        if (!entry.Held) return;
        // The entry keeps the distance from here on; the ball gets it back when it next rolls from its objects.
        entry.Along = ball.KeptAlong(entry.At);
        if (float.IsNaN(entry.Along)) entry.Along = AlongSegment(entry.At, entry.Next);
        ball.ForgetAlong();
    }

    // What the ball's own move forward reads from a point with this next node: its distance along the segment, or NaN
    // off the segment or with no node behind (the held ball then rolls forward from its objects).
    private float AlongSegment(Vector3 at, int next) =>
        next >= 1 && next < _segmentWays.Length && _segmentWays.Length == _pathNodes.Count
            ? BaseBall.AlongSegment(_pathNodes[next - 1], _segmentWays[next].Direction, _segmentWays[next].Length, at)
            : float.NaN;

    // Gives the ball at j its frame clock back and lets it go.
    private void Release(int j) => Release(_rollBalls[j], ref _rollEntries[j]);

    private void Release(BaseBall ball, ref RollEntry entry)
    {
        // The distance the entry kept, while the ball is where the roll left it.
        if (!entry.Absorbed && ReferenceEquals(ball.PathNodes, _pathNodes) && ball.NextNodeIndex == entry.Next && float.IsNaN(ball.KeptAlong(entry.At))
            && entry.Transform.Position == entry.At)
        {
            ball.KeepAlong(entry.Along, entry.At, entry.Next, _pathNodes);
        }
        ball._framesPlayed = entry.Played;
        ball._frameIndex = entry.Frame;
        ball._rolledBy = null;
    }

    // Another path's roll takes the ball: this one gives the clock back first.
    private void Let(BaseBall ball)
    {
        if (HoldsEntry(ball)) Release(ball._rollSlot);
        else ball._rolledBy = null;
    }

    private void RollFromObjects(int j, float deltaTime)
    {
        var ball = _rollBalls[j];
        Release(j);
        RollBall(ball, deltaTime);
        // A ball that rolled back into the feeder has left its list; the next roll reads the entries anew anyway.
        ReadEntry(j);
    }

    private void RollBall(BaseBall ball, float deltaTime)
    {
        if (ball.IsActiveAndEnabled)
        {
            try
            {
                ball.Roll(deltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{ball.GetType().Name}.Update on '{ball.Name}'");
            }
        }
        if (ball._PartSequence is not { } now) return;
        try
        {
            ball.RollFrames(now.PartState, deltaTime);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{nameof(UI.BallFrameAnim)}.Update on '{ball.sprite?.Name}'");
        }
    }

    // One frame of the balls from their entries, from the ball at j on while they are held and in roll's part (the balls
    // absorbed or left for removal skipped), the same steps as from their objects. It stops at a ball not held or of
    // another part, or that was moved by something else, would pass the last node, come back onto the first segment, may
    // reach the first node, or whose part's state is none of the three, and gives its index (the entries' count at the
    // end); that ball is left as it was. One call per run of balls, not per ball.
    private int RollHeld(int j, in PartRoll roll, ReadOnlySpan<Vector3> nodes, float deltaTime)
    {
        var entries = _rollEntries.AsSpan(0, _rollCount);
        var parts = _rollParts;
        // Nodes changed in place: the tables no longer fit them.
        if (_segmentWays.Length != nodes.Length) return j;
        var ways = _segmentWays.AsSpan(0, nodes.Length);
        var (part, state, forward, backward, pace) = (roll.Part, roll.State, roll.Forward, roll.Back, roll.Pace);
        for (; j < entries.Length; j++)
        {
            // The transform two balls on starts loading now, so that its lines are at hand when its roll comes.
            if (j + 2 < entries.Length) entries[j + 2].Transform?.PrefetchMove();
            ref var entry = ref entries[j];
            if (entry.Absorbed || entry.Left) continue;
            if (!entry.Held || !ReferenceEquals(parts[j], part)) break;
            var transform = entry.Transform;
            var position = transform.Position;
            if (position != entry.At) break;
            var next = entry.Next;
            var along = entry.Along;
            // The turn along the segment into the next node, or none right on it (a zero direction): segment 0's.
            var segment = position != nodes[next] ? next : 0;
            if (state == PathPartState.MoveForWard)
            {
                if (forward > 0f)
                {
                    along += forward;
                    if (!(along < ways[next].Length))
                    {
                        // Off its segment (NaN): from its objects.
                        if (!(along >= 0f)) return j;
                        do
                        {
                            along -= ways[next].Length;
                            if (++next >= nodes.Length) return j;
                        }
                        while (!(along < ways[next].Length));
                    }
                    transform.Position = nodes[next - 1] + ways[next].Direction * along;
                }
            }
            else if (state == PathPartState.MoveBack)
            {
                // A step that may reach the path's first node sends the ball back to the feeder, which its own move
                // does; the path is at least as long as the straight line, so a shorter step (with room for rounding)
                // cannot.
                if (next - 1 <= 0 || !(backward * 1.01f + 0.01f < Vector3.Distance(position, nodes[0]))) return j;
                var back = next;
                BaseBall.StepBack(nodes, transform, ref back, backward);
                next = back;
                // Read anew by the next move forward, from its objects, as the ball's own move would.
                along = float.NaN;
            }
            else if (state != PathPartState.Stop) return j;
            try
            {
                if (next != entry.Next) _rollBalls[j].TakeNextNodeFromRoll(next);
                if (segment != entry.Turned)
                {
                    var turn = _segmentTurns[segment];
                    if (entry.Picture is not null && turn != entry.Turn)
                    {
                        entry.Picture.Rotation = turn;
                        entry.Turn = turn;
                    }
                    entry.Turned = turn == entry.Turn ? segment : -1;
                }
                entry.At = transform.Position;
                entry.Along = along;
                entry.Next = next;
                if (entry.FrameCount > 0
                    && (state == PathPartState.MoveForWard
                        ? BaseBall.StepFrameForward(deltaTime, entry.FrameCount, pace, ref entry.Played, ref entry.Frame)
                        : BaseBall.StepFrame(state, deltaTime, entry.FrameCount, pace, entry.BackDuration, ref entry.Played, ref entry.Frame))
                    && entry.Renderer is not null)
                {
                    entry.Renderer.ShowFrame(entry.Frames!, entry.Frame);
                }
            }
            catch (Exception e)
            {
                var ball = _rollBalls[j];
                Log.Exception(e, $"{ball.GetType().Name}.Update on '{ball.Name}'");
            }
        }
        return j;
    }
}
