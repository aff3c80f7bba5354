using Engine;

/// <summary>
/// The chain balls' contacts with the balls of other paths, which the physics leaves out: every ball in one of the
/// path's parts is in the path's contact group, from the moment it joins a part until it leaves the chain (removed,
/// back in the feeder, or made fresh by the ball pool). A chain ball acts on a touching chain ball only when both are
/// of one path, so those contacts did nothing. The group meets in the roll's order, so the path's own balls meet only
/// their neighbours in the chain: a part's head and the tail of the part ahead, the only ones that merge, are
/// neighbours there. The ball's contacts with everything that is no chain ball (shots, flames, obstacles, edges) stay as
/// they were.
/// </summary>
public sealed partial class BezierPathController
{
    [RuntimeState] private ContactGroup? _contacts;
    [RuntimeState] private Collider2D[] _contactOrder = [];

    /// <summary>The group of the path's chain balls; none before the first ball joins.</summary>
    internal ContactGroup? BallContacts => _contacts;

    // A ball joined one of the path's parts.
    private void JoinContacts(BaseBall ball)
    {
        if (ball._circleCollider2D is not { } collider) return;
        _contacts ??= new ContactGroup();
        _contacts.Add(collider);
    }

    /// <summary>A ball left the chain.</summary>
    internal void LeaveContacts(BaseBall ball)
    {
        if (ball._circleCollider2D is { } collider) _contacts?.Remove(collider);
    }

    // The group's members meet in the roll's order: the parts in order, each part's balls head first.
    private void OrderContacts()
    {
        if (_contacts is null) return;
        if (_contactOrder.Length < _rollCount) _contactOrder = new Collider2D[Math.Max(_rollCount, 2 * _contactOrder.Length)];
        var count = 0;
        for (var j = 0; j < _rollCount; j++)
        {
            if (_rollEntries[j].Absorbed || _rollBalls[j]._circleCollider2D is not { } collider) continue;
            _contactOrder[count++] = collider;
        }
        _contacts.SetOrder(_contactOrder.AsSpan(0, count));
        Array.Clear(_contactOrder, 0, count);
    }
}
