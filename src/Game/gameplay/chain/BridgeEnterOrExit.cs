using Engine;

/// <summary>A bridge end: chain balls on the bridge draw at order 5, above the rest of the chain, until they leave it.</summary>
public sealed class BridgeEnterOrExit : Component
{
    private const int BridgeOrder = 5;

    public EdgePos edgePos;

    [RuntimeState] private readonly Dictionary<BaseBall, BridgeState> _ballStateDict = [];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Ball) || !other.TryGetComponent<BaseBall>(out var ball) || ball._PartSequence is null) return;
        if (!_ballStateDict.TryAdd(ball, new BridgeState(ball.NextNodeIndex, ball.SpOrder > 0))) return;
        ball.SetSpOrder(BridgeOrder);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // A ball destroyed inside the zone leaves its record behind.
        if (other == null || !other.CompareTag(GameTags.Ball) || !other.TryGetComponent<BaseBall>(out var ball) || ball._PartSequence is null) return;
        if (!_ballStateDict.Remove(ball, out var state)) return;
        var off = ball.NextNodeIndex == state.PathIndex ? !state.OnTheRoad
            : ball.NextNodeIndex > state.PathIndex ? edgePos == EdgePos.Exit
            : edgePos == EdgePos.Enter;
        if (off) ball.SetSpOrder(0);
    }
}
