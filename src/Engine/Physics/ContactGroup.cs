namespace Engine;

/// <summary>
/// Colliders that touch each other and colliders of no group, but never a member of another group: the broad phase
/// sweeps each group's members apart, so groups that share space (balls on paths that cross or run side by side) cost
/// nothing to one another. A contact between two colliders that may touch is found, tested and told as without groups.
/// A group given an order (<see cref="SetOrder"/>) is a chain: a member it lists meets only the member before and the
/// member after it there (members off or left are passed over), and the colliders of no group as always; a member it
/// does not list meets every member and those of no group.
/// </summary>
public sealed class ContactGroup
{
    // Its place among the groups of the broad phase's last full sort, valid while that sort's stamp is its own.
    internal int _sweepPlace;
    internal int _sweepStamp;
    // The order its owner gave, and whether it gave one.
    internal Collider2D[] _order = [];
    internal int _orderCount;
    internal bool _ordered;
    // The listed members of the last full sort, by their indices in its list, in the order; valid while _orderStamp is
    // that sort's stamp.
    internal int[] _places = [];
    internal int _placeCount;
    internal int _orderStamp;

    /// <summary>Makes <paramref name="collider"/> a member; a member of another group leaves that one.</summary>
    public void Add(Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (ReferenceEquals(collider._group, this)) return;
        collider._group?.Remove(collider);
        collider._group = this;
        Physics2D.MembershipChanged();
    }

    /// <summary>Takes <paramref name="collider"/> out of the group; nothing when it is no member.</summary>
    public void Remove(Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (!ReferenceEquals(collider._group, this)) return;
        collider._group = null;
        Physics2D.MembershipChanged();
    }

    public bool Contains(Collider2D collider) => collider is not null && ReferenceEquals(collider._group, this);

    /// <summary>
    /// The members in the order in which they meet: from the next step on, a member listed here meets only its
    /// neighbours in the list among the members that are on. Colliders that are no members are passed over, as is a
    /// second listing of one.
    /// </summary>
    public void SetOrder(ReadOnlySpan<Collider2D> order)
    {
        if (_ordered && SameOrder(order)) return;
        if (_order.Length < order.Length) _order = new Collider2D[Math.Max(order.Length, 2 * _order.Length)];
        order.CopyTo(_order);
        if (_orderCount > order.Length) Array.Clear(_order, order.Length, _orderCount - order.Length);
        _orderCount = order.Length;
        _ordered = true;
        Physics2D.MembershipChanged();
    }

    // By reference: a destroyed collider equals null.
    private bool SameOrder(ReadOnlySpan<Collider2D> order)
    {
        if (order.Length != _orderCount) return false;
        for (var i = 0; i < order.Length; i++)
        {
            if (!ReferenceEquals(order[i], _order[i])) return false;
        }
        return true;
    }
}
