namespace Engine;

/// <summary>
/// Colliders that touch each other and colliders of no group, but never a member of another group: the broad phase
/// sweeps each group's members apart, so groups that share space (balls on paths that cross or run side by side) cost
/// nothing to one another. A contact between two colliders that may touch is found, tested and told as without groups.
/// </summary>
public sealed class ContactGroup
{
    // Its place among the groups of the broad phase's last full sort, valid while that sort's stamp is its own.
    internal int _sweepPlace;
    internal int _sweepStamp;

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
}
