using Engine;

public partial class BaseBall
{
    /// <summary>A shot on its way: no part and its flight still running. Only such a ball is taken by the chain or an obstacle.</summary>
    public bool IsFlying => _PartSequence is null && shootCor is { IsRunning: true };

    /// <summary>
    /// The contact handler of a chain ball: a flame burns it, a shot is inserted next to it (a bomb goes off instead), and
    /// a touching chain ball of the same path close along it may merge parts.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only chain balls handle contacts; a ball under removal no longer counts as part of the chain.
        if (_PartSequence is null || IsDestroying) return;
        if (other.CompareTag(GameTags.FireEffect))
        {
            GameController.Ins?.DestroyByFireBall(this);
            return;
        }
        if (!other.CompareTag(GameTags.Ball) || !other.TryGetComponent<BaseBall>(out var ball) || ball.IsDestroying) return;
        if (ball._PartSequence is not null)
        {
            if (ReferenceEquals(ball.PathController, PathController) && DistanceBall(ball) <= 2f * BallsFactory.DistanceBetweenBalls) CheckBlendIntoOnePart(ball);
            return;
        }
        TakeShot(ball);
    }

    /// <summary>
    /// Contacts that began while they could not act still act while they last: a flying shot this ball let pass while
    /// hidden or out of screen is taken once it is neither (a ball leaving a tunnel mouth is unmarked only after the
    /// step's new touches are told), and two parts of one path whose facing balls touch (one of them began touching while
    /// it was no chain ball, such as a shot the chain let pass) take the merge test.
    /// </summary>
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (_PartSequence is null || IsDestroying) return;
        // The path's own chain balls are its contact group; any other ball is a shot, or no chain ball at all.
        if (PathController!.BallContacts?.Contains(other) != true)
        {
            if (other.CompareTag(GameTags.Ball) && other.TryGetComponent<BaseBall>(out var shot) && shot._PartSequence is null && !shot.IsDestroying) TakeShot(shot);
            return;
        }
        // Only a part's head joins the part ahead, so the other ball matters to no other ball.
        if (_SequencePos != SequencePos.First || !other.TryGetComponent<BaseBall>(out var ball)) return;
        if (ball.IsDestroying || ball._PartSequence is null || ReferenceEquals(ball._PartSequence, _PartSequence)) return;
        if (ReferenceEquals(ball.PathController, PathController) && DistanceBall(ball) <= 2f * BallsFactory.DistanceBetweenBalls) CheckBlendIntoOnePart(ball);
    }

    // A flying shot is stopped and inserted next to this ball (a bomb goes off instead). A ball resting in the cannon is
    // no shot; a hidden or not yet visible ball lets shots pass.
    private void TakeShot(BaseBall shot)
    {
        if (!shot.IsFlying || IsHideInRoad || CheckOutOfScreen()) return;
        shot.StopShootMove();
        if (IsABomb(shot)) return;
        shot.SetSpOrder(_curSpOrder);
        PathController!.InsertBallInSequence(shot, this);
    }

    /// <summary>True when <paramref name="insertBall"/> is a bomb: it is destroyed and the level controller explodes a bomb here.</summary>
    public bool IsABomb(BaseBall insertBall)
    {
        ArgumentNullException.ThrowIfNull(insertBall);
        if (insertBall.BallType != BallType.BombBall) return false;
        Destroy(insertBall.SceneObject);
        GameController.Ins?.DestroyNearBallByBomb(this);
        return true;
    }

    /// <summary>The next node lies less than two spacings along the path from its start: the ball is not in play yet.</summary>
    public bool CheckOutOfScreen() => PathController!.GetBezierPath(NextNodeIndex) < 2f * BallsFactory.DistanceBetweenBalls;

    /// <summary>The merge test run by this ball on a touching ball of the same path: only the rear part's head joins a front part's tail.</summary>
    public void CheckBlendIntoOnePart(BaseBall colliderBall)
    {
        ArgumentNullException.ThrowIfNull(colliderBall);
        var front = colliderBall._PartSequence;
        var rear = _PartSequence;
        if (front is null || rear is null) return;
        var parts = PathController!.allPartSequence;
        var frontIndex = parts.IndexOf(front);
        var rearIndex = parts.IndexOf(rear);
        if (frontIndex < 0 || rearIndex < 0 || frontIndex >= rearIndex) return;
        if ((colliderBall._SequencePos == SequencePos.Last || front.JustOneBall()) && _SequencePos == SequencePos.First)
        {
            PathController.MergeTwoPartFromBack(front, rear);
        }
    }

    /// <summary>The destruction of one chain ball: its explosion from the ball pool, its effect, then its object.</summary>
    public virtual void Ball_OnDestory()
    {
        var path = "BallExplore/" + (int)BallType;
        var explosion = ChainResources.Load<SceneObject>(path);
        if (explosion is null) Log.Error($"The explosion \"{path}\" is missing.");
        else BallPool.Ins?.Spawn(explosion, Transform.Position);
        GameController.Ins?.OnEffectBallDestroy(this);
        Destroy(SceneObject);
    }
}
