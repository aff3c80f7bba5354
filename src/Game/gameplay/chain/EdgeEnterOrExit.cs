using Engine;

/// <summary>
/// A tunnel mouth: a ball that touches it is marked hidden (shots pass it) and shown; on leaving it is hidden from view
/// when it went into the tunnel (unless it touches another mouth), else unmarked.
/// </summary>
public sealed class EdgeEnterOrExit : Component
{
    public EdgePos edgePos;

    [RuntimeState] private readonly Dictionary<BaseBall, EdgeState> _ballStateDict = [];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Ball) || !other.TryGetComponent<BaseBall>(out var ball)) return;
        _ballStateDict[ball] = ball._PartSequence is not null ? new EdgeState(ball.NextNodeIndex, ball.IsHideInRoad) : new EdgeState(0, true, Shot: true);
        ball.IsHideInRoad = true;
        ball.SetSpriteActive(true);
        ball.SetSpOrder(0);
    }

    // A shot taken by the chain inside the zone is recorded anew as a chain ball that is there and shown, so the way it
    // leaves decides whether it went into the tunnel.
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Ball) || !other.TryGetComponent<BaseBall>(out var ball) || ball._PartSequence is null) return;
        if (_ballStateDict.TryGetValue(ball, out var state) && state.Shot) _ballStateDict[ball] = new EdgeState(ball.NextNodeIndex, false);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // A ball destroyed inside the zone leaves its record behind.
        if (other == null || !other.CompareTag(GameTags.Ball) || !other.TryGetComponent<BaseBall>(out var ball)) return;
        if (!_ballStateDict.Remove(ball, out var state)) return;
        if (ball._PartSequence is null)
        {
            // A shot that crossed the mouth in flight is in no tunnel: it must not stay unhittable once inserted elsewhere.
            ball.IsHideInRoad = false;
            return;
        }
        // Still a shot's record: no stay came since the take, so the shot left in the step it was taken; the way out is
        // unknown, and a shown, hittable ball is the safe side.
        var inside = !state.Shot && (ball.NextNodeIndex == state.PathIndex ? state.HideInRoad
            : ball.NextNodeIndex > state.PathIndex ? edgePos == EdgePos.Enter
            : edgePos == EdgePos.Exit);
        if (!inside) ball.IsHideInRoad = false;
        // A ball that touches the tunnel's other mouth already (a tunnel shorter than a ball, or both in one step, where
        // the enter comes first) stays shown by that mouth.
        else if (!InAnotherMouth(ball)) ball.SetSpriteActive(false);
    }

    // The mouths of a map are siblings.
    private bool InAnotherMouth(BaseBall ball)
    {
        var parent = Transform.Parent;
        if (parent is null) return false;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.TryGetComponent<EdgeEnterOrExit>(out var mouth) && !ReferenceEquals(mouth, this) && mouth._ballStateDict.ContainsKey(ball)) return true;
        }
        return false;
    }
}
