using System.Collections;
using System.Numerics;
using Engine;

public sealed partial class BezierPathController
{
    // Spacing errors below this are left alone.
    private const float CorrectionTolerance = 0.01f;

    /// <summary>Lays the balls out from the head: each rear ball one spacing behind its already corrected front neighbour.</summary>
    public void Correction(List<BaseBall> balls) => Correction(balls, 0);

    /// <summary>
    /// Lays the balls from <paramref name="ball"/> to the head out one spacing ahead of the ball behind them; the balls
    /// behind <paramref name="ball"/> and the tail stay where they are. A front ball the push cannot move (it would pass
    /// the path's end, which a back-off does not count as a loss) keeps its place, and the balls are laid out behind the
    /// head instead, so that none is left on the ball ahead of it.
    /// </summary>
    public void CorrectionReverse(List<BaseBall> balls, BaseBall ball)
    {
        ArgumentNullException.ThrowIfNull(balls);
        var start = balls.IndexOf(ball);
        if (start < 0) return;
        var spacing = BallsFactory.DistanceBetweenBalls;
        for (var j = Math.Min(start, balls.Count - 2); j >= 0; j--)
        {
            // A front ball that backs into the feeder leaves the list; the pair below then holds the same rear ball.
            if (j + 1 >= balls.Count) continue;
            var front = balls[j];
            var d = Gap(front, balls[j + 1]);
            var e = MathF.Abs(d - spacing);
            if (e < CorrectionTolerance) continue;
            if (d >= spacing)
            {
                front.MoveBackward(e);
                continue;
            }
            var at = front.Transform.Position;
            var next = front.NextNodeIndex;
            front.MoveForward(e);
            if (front.Transform.Position == at)
            {
                // The failed step named the last node as its next one; the ball has not moved, so it keeps its own.
                front.NextNodeIndex = next;
                Correction(balls);
                return;
            }
        }
    }

    // Shot balls whose glide into their slot has not ended; off the path meanwhile.
    [RuntimeState] private readonly List<BaseBall> _glidingBalls = [];

    /// <summary>
    /// Lays every ball that sits less than a spacing behind the ball ahead of it on the path, or even ahead of it (as balls
    /// that pile up at the hole do), one spacing behind that ball, from the head back over every part. Unlike the spacing
    /// correction it reads the order along the path, so a pile comes apart in its list order. A shot still gliding into
    /// its slot is off the path, where its distance along it means nothing, and the glide places it anew next frame: the
    /// ball behind it is laid out from the ball ahead of it, and the push and the glide make the slot as usual.
    /// </summary>
    public void SpreadPiledBalls()
    {
        var spacing = BallsFactory.DistanceBetweenBalls;
        BaseBall? front = null;
        foreach (var part in allPartSequence)
        {
            var balls = part.sequencesBalls;
            for (var i = 0; i < balls.Count; i++)
            {
                var rear = balls[i];
                if (front is not null && Along(front) - Along(rear) < spacing - CorrectionTolerance)
                {
                    rear.Transform.Position = front.Transform.Position;
                    rear.NextNodeIndex = front.NextNodeIndex;
                    rear.MoveBackward(spacing);
                    // A ball laid back into the feeder left the list: the ball now at this place follows the same front ball.
                    if (i < balls.Count && !ReferenceEquals(balls[i], rear))
                    {
                        i--;
                        continue;
                    }
                }
                if (!_glidingBalls.Contains(rear)) front = rear;
            }
        }
    }

    private float Along(BaseBall ball) => GetBezierPath(ball.NextNodeIndex) - ball.DistanceNextNode;

    // The spacing from the rear ball up to the front one; negative when the rear ball has got ahead of the front one,
    // so a correction lays such a pair out in its list order instead of keeping the two on one another.
    private float Gap(BaseBall front, BaseBall rear)
    {
        var d = front.DistanceBall(rear);
        return Along(front) < Along(rear) ? -d : d;
    }

    /// <summary>Spacing correction over the path's last part.</summary>
    public void CorrectionLastPartSequence()
    {
        if (allPartSequence.Count > 0) Correction(allPartSequence[^1].sequencesBalls);
    }

    private void Correction(List<BaseBall> balls, int firstPair)
    {
        ArgumentNullException.ThrowIfNull(balls);
        var spacing = BallsFactory.DistanceBetweenBalls;
        for (var i = Math.Max(firstPair, 0); i + 1 < balls.Count; i++)
        {
            var rear = balls[i + 1];
            var d = Gap(balls[i], rear);
            var e = MathF.Abs(d - spacing);
            if (e < CorrectionTolerance) continue;
            if (d < spacing) rear.MoveBackward(e);
            else rear.MoveForward(e);
            // A rear ball that backed into the feeder left the list: correct the ball now behind the same front ball.
            if (i + 1 < balls.Count && !ReferenceEquals(balls[i + 1], rear)) i--;
        }
    }

    /// <summary>
    /// The push: the part moves forward while the listed balls also move <paramref name="length"/> forward at
    /// <paramref name="speed"/>, at the end of each frame, and balls that joined in front of them keep one spacing ahead; then
    /// the part's earlier state returns (a stopped or rolling-back part that has become the last moves on, as does the last
    /// part whose back-off has ended). A push whose slot has gone (its last ball became its part's tail) ends at once.
    /// </summary>
    public IEnumerator MoveSequenceForward(List<BaseBall> balls, float length, float speed, PartSequence part)
    {
        ArgumentNullException.ThrowIfNull(balls);
        ArgumentNullException.ThrowIfNull(part);
        var remembered = part.PartState;
        var wasLast = IsLastPart(part);
        part.PartState = PathPartState.MoveForWard;
        var duration = length / speed;
        var elapsed = 0f;
        var slotted = balls.Count > 0 && HasBallBehind(balls[^1]);
        yield return Wait.EndOfFrame;
        while (true)
        {
            var dt = Time.DeltaTime;
            elapsed += dt;
            // The slot went with the balls behind the pushed ones (the shot removed, the part split there): the push ends,
            // or a recoil after the pushed balls rolled back onto those behind would part them.
            var slotGone = slotted && IsAlive(balls[^1]) && IsTail(balls[^1]);
            if (!slotGone)
            {
                for (var k = balls.Count - 1; k >= 0; k--)
                {
                    var ball = balls[k];
                    if (ball != null) ball.MoveForward(speed * dt);
                }
                SpaceBallsJoinedAhead(balls);
            }
            if (slotGone || elapsed > duration)
            {
                // A part that became the path's last meanwhile must keep moving, or the path could never close: stopped,
                // it would wait for nothing, and rolling back, with nothing behind it to meet, it would roll into the feeder.
                // So must the last part whose back-off ended meanwhile: it would roll on into the feeder, and the feeder
                // would hand it its balls back for good.
                var rolledBack = remembered == PathPartState.MoveBack && !isBacking;
                part.PartState = remembered != PathPartState.MoveForWard && (!wasLast || rolledBack) && IsLastPart(part) ? PathPartState.MoveForWard : remembered;
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
    }

    private static bool HasBallBehind(BaseBall ball) =>
        ball._PartSequence?.sequencesBalls is { } list && list.IndexOf(ball) is var at && at >= 0 && at + 1 < list.Count;

    private static bool IsTail(BaseBall ball) => ball._PartSequence?.sequencesBalls is { Count: > 0 } list && ReferenceEquals(list[^1], ball);

    // Balls that joined the part in front of the pushed ones meanwhile (a part that rolled back onto them) are not listed;
    // the pushed balls would run onto them, so they are laid out one spacing ahead of the first pushed ball still in a part.
    private void SpaceBallsJoinedAhead(List<BaseBall> pushed)
    {
        foreach (var ball in pushed)
        {
            var balls = IsAlive(ball) ? ball._PartSequence?.sequencesBalls : null;
            var at = balls?.IndexOf(ball) ?? -1;
            if (at < 0) continue;
            if (at > 0) CorrectionReverse(balls!, balls![at - 1]);
            return;
        }
    }

    /// <summary>
    /// The glide of a shot ball from where it touched the chain to its slot: <paramref name="contactedBall"/>'s position,
    /// or for the head slot (<paramref name="contactBallIndex"/> 0) the point one spacing ahead of it, followed as the head
    /// moves, so the glide ends on the slot instead of on a node past it; then the spacing is corrected from it.
    /// </summary>
    public IEnumerator ShiftBallTo(BaseBall ball, BaseBall contactedBall, float time, int contactBallIndex)
    {
        ArgumentNullException.ThrowIfNull(ball);
        ArgumentNullException.ThrowIfNull(contactedBall);
        _isInShiftBall = true;
        _glidingBalls.Add(ball);
        var elapsed = 0f;
        var part = contactedBall._PartSequence;
        Vector3 target;
        int targetIndex;
        var headSlot = contactBallIndex == 0;
        if (headSlot)
        {
            target = contactedBall.PointAhead(BallsFactory.DistanceBetweenBalls, out targetIndex);
            ball.NextNodeIndex = targetIndex;
        }
        else
        {
            target = contactedBall.Transform.Position;
            targetIndex = contactedBall.NextNodeIndex;
        }
        var start = ball.Transform.Position;
        while (elapsed < time)
        {
            yield return Wait.EndOfFrame;
            if (ball == null)
            {
                _isInShiftBall = false;
                _glidingBalls.Remove(ball!);
                yield break;
            }
            elapsed += Time.DeltaTime;
            if (headSlot && IsAlive(contactedBall)) target = contactedBall.PointAhead(BallsFactory.DistanceBetweenBalls, out targetIndex);
            ball.Transform.Position = Vector3.Lerp(start, target, Math.Min(elapsed / time, 1f));
        }
        ball.Transform.Position = target;
        // Corrections and recoils may have moved the ball over nodes meanwhile; on its slot it heads for the slot's node.
        ball.NextNodeIndex = targetIndex;
        LandBehindBallAhead(ball);
        _isInShiftBall = false;
        _glidingBalls.Remove(ball);
        yield return Wait.EndOfFrame;
        // A split during the glide may have moved the ball into a new part; the correction follows it there.
        var landed = IsAlive(ball) ? ball._PartSequence ?? part : part;
        if (landed is not null) CorrectionReverse(landed.sequencesBalls, ball);
    }

    // A back-off that rolled the part back during the glide leaves its fixed target ahead of the ball in front of the
    // slot; the correction, which reads no order, would then keep the two on one another. Such a ball is laid one
    // spacing behind the ball ahead instead.
    private void LandBehindBallAhead(BaseBall ball)
    {
        var balls = ball._PartSequence?.sequencesBalls;
        var k = balls?.IndexOf(ball) ?? -1;
        if (balls is null || k < 1) return;
        var ahead = balls[k - 1];
        if (Along(ahead) >= Along(ball)) return;
        ball.Transform.Position = ahead.Transform.Position;
        ball.NextNodeIndex = ahead.NextNodeIndex;
        ball.MoveBackward(BallsFactory.DistanceBetweenBalls);
    }

    private bool IsLastPart(PartSequence part) => allPartSequence.Count > 0 && ReferenceEquals(allPartSequence[^1], part);

    /// <summary>Appends a released ball at the tail, in a new moving part when the tail is more than two spacings along, and corrects the spacing.</summary>
    public void AddANewBallToPath(BaseBall ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        if (allPartSequence.Count == 0) allPartSequence.Add(new PartSequence(this, PathPartState.Stop));
        var part = allPartSequence[^1];
        var balls = part.sequencesBalls;
        // The tail's own distance, not its next node's: with nodes far apart and a fast run-in, the node lies more than the
        // gap ahead of a tail that has only just moved one spacing on, and a ball released then would start a part of its own.
        if (balls.Count > 0 && GetBezierPath(balls[^1].NextNodeIndex) - balls[^1].DistanceNextNode > 2f * BallsFactory.DistanceBetweenBalls)
        {
            part = new PartSequence(this, PathPartState.MoveForWard);
            allPartSequence.Add(part);
            balls = part.sequencesBalls;
        }
        // Once the level is in play no run-in will start a stopped tail part (one made anew or left empty by a back-off).
        if (part.PartState == PathPartState.Stop && GameController.Ins is { GameState: GameState.Play }) part.PartState = PathPartState.MoveForWard;
        part.AddBallFromGenerate(ball);
        Correction(balls, balls.Count < 3 ? 0 : balls.Count - 2);
    }
}
