/*
 * Checks contact groups at two levels: through the callbacks of whole host steps, and through the
 * pairs that BroadPhase.Sweep finds when called directly. Balls made by Ball write their callbacks
 * to one shared journal, which Step clears before each host step. The randomised tests move
 * colliders and change their groups, then compare the outcome with a plain loop over every pair
 * that leaves out those of two different groups. That reference reads the shapes as they are, so
 * they must be refreshed after the last move and before it runs.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Contact groups: members of two groups never touch; every other contact is found and told as without groups.</summary>
public sealed class ContactGroupTests : EngineFixture
{
    private readonly List<string> _journal = [];
    /// <summary>
    /// Shared by the helpers and the test body, so adding or reordering a draw changes all later
    /// positions and group choices of that test.
    /// </summary>
    private readonly RandomSource _random = new(24);

    [Fact]
    public void Members_of_two_groups_never_touch_and_a_change_of_group_starts_or_ends_their_contact()
    {
        // The balls have radius 0.6 and no two centres are more than 0.6 apart, so all three
        // overlap throughout and only the groups decide who touches. Being in no group, c meets
        // both others.
        var first = new ContactGroup();
        var second = new ContactGroup();
        var a = Ball("a", new Vector2(0f, 0f));
        var b = Ball("b", new Vector2(0.3f, 0f));
        var c = Ball("c", new Vector2(-0.3f, 0f));
        first.Add(Collider(a));
        second.Add(Collider(b));

        Step();
        // Pairs come in creation order and each tells its earlier object first. The pair of a and
        // b is missing as they are in two groups.
        Assert.Equal(["a.Enter(c)", "c.Enter(a)", "b.Enter(c)", "c.Enter(b)"], _journal);

        // Out of its group, b meets a: the contact begins, in the order of the pairs, among the lasting ones.
        second.Remove(Collider(b));
        Step();
        Assert.Equal(["a.Enter(b)", "b.Enter(a)", "a.Stay(c)", "c.Stay(a)", "b.Stay(c)", "c.Stay(b)"], _journal);

        // In a's group the contact lasts.
        first.Add(Collider(b));
        Step();
        Assert.Equal(["a.Stay(b)", "b.Stay(a)", "a.Stay(c)", "c.Stay(a)", "b.Stay(c)", "c.Stay(b)"], _journal);

        // Moved to the other group, b leaves the first one and its contact with a ends.
        second.Add(Collider(b));
        Assert.False(first.Contains(Collider(b)));
        Assert.True(second.Contains(Collider(b)));
        Step();
        // Exits follow the enters and stays, although the pair of a and b comes first in creation
        // order.
        Assert.Equal(["a.Stay(c)", "c.Stay(a)", "b.Stay(c)", "c.Stay(b)", "a.Exit(b)", "b.Exit(a)"], _journal);
    }

    [Fact]
    public void Leaving_a_group_one_is_no_member_of_changes_nothing()
    {
        var group = new ContactGroup();
        var other = new ContactGroup();
        var a = Collider(Ball("a", Vector2.Zero));
        other.Add(a);
        group.Remove(a);
        Assert.True(other.Contains(a));
        Assert.False(group.Contains(a));
        Assert.False(group.Contains(null!));
    }

    [Fact]
    public void The_sweep_finds_the_touching_circles_but_those_of_two_groups_while_colliders_move_and_change_groups()
    {
        var groups = new[] { new ContactGroup(), new ContactGroup(), new ContactGroup() };
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 70; i++)
        {
            var c = Collider(i == 5 ? Ball("lost", new Vector2(float.NaN, 0f)) : Ball("o" + i, RandomPoint(4f)));
            // Every fifth collider is solid, so some pairs have no trigger and must not be
            // reported. Every fourth is left without a group: 7 joins groups[1], 8 joins none.
            c.IsTrigger = i % 5 != 0;
            if (i % 4 != 0) groups[i % 3].Add(c);
            colliders.Add(c);
        }
        var broad = new BroadPhase();

        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var c in colliders) c.Transform.Position += new Vector3(_random.Range(-0.3f, 0.3f), _random.Range(-0.3f, 0.3f), 0f);
            // Every fifth frame some colliders change group or leave theirs: the order of the last sweep no longer holds.
            var same = frame % 5 != 0;
            if (!same)
            {
                for (var k = 0; k < 6; k++)
                {
                    var c = colliders[_random.Range(0, colliders.Count)];
                    var to = _random.Range(0, 4);
                    // A draw of 3 means leaving: Remove is tried on all three groups, since it
                    // does nothing for a group the collider is not in. The else hangs on the last
                    // of the three equal conditions, so draws 0 to 2 join groups[to].
                    if (to == 3) groups[0].Remove(c);
                    if (to == 3) groups[1].Remove(c);
                    if (to == 3) groups[2].Remove(c);
                    else groups[to].Add(c);
                }
            }
            foreach (var c in colliders) c.RefreshWorldShape();

            // The flag is false after group changes too, even though the list still holds the same
            // colliders.
            broad.Sweep(colliders, same && frame > 0);

            // Sorted because only the set of pairs is checked, not the sweep's order; the
            // reference list comes out ascending by itself.
            var found = new List<long>(broad.Pairs);
            found.Sort();
            Assert.Equal(TouchingOutsideTwoGroups(colliders), found);
            // These two keep the comparison from passing on trivial data: each frame needs a
            // touching pair inside one group and one with a single ungrouped collider.
            Assert.Contains(found, p => colliders[BroadPhase.First(p)]._group is { } g && ReferenceEquals(g, colliders[BroadPhase.Second(p)]._group));
            Assert.Contains(found, p => (colliders[BroadPhase.First(p)]._group is null) != (colliders[BroadPhase.Second(p)]._group is null));
        }
    }

    [Fact]
    public void Callbacks_match_a_test_of_every_pair_but_those_of_two_groups_while_colliders_move_and_change_groups()
    {
        var groups = new[] { new ContactGroup(), new ContactGroup() };
        var objects = new List<SceneObject>();
        for (var i = 0; i < 30; i++) objects.Add(Ball("o" + i, RandomPoint(2.5f)));
        var colliders = objects.ConvertAll(Collider);
        for (var i = 0; i < colliders.Count; i++)
        {
            if (i % 3 < 2) groups[i % 3].Add(colliders[i]);
        }
        var previous = new List<(int, int)>();
        var kinds = new HashSet<string>();

        for (var frame = 0; frame < 80; frame++)
        {
            foreach (var o in objects) o.Transform.Position += new Vector3(_random.Range(-0.4f, 0.4f), _random.Range(-0.4f, 0.4f), 0f);
            var c = colliders[_random.Range(0, colliders.Count)];
            switch (_random.Range(0, 4))
            {
                case 0:
                    groups[0].Add(c);
                    break;
                case 1:
                    groups[1].Add(c);
                    break;
                case 2:
                    groups[0].Remove(c);
                    groups[1].Remove(c);
                    break;
            }
            // Worked out before the step, from the positions and groups the step will see; the
            // last frame's pairs tell an enter from a stay and show the exits.
            var current = EveryOverlappingPairOutsideTwoGroups(colliders);
            var expected = ExpectedCallbacks.Of(current, previous, objects);

            Step();

            Assert.Equal(expected, _journal);
            // Cuts out the kind of callback: "a.Enter(b)" gives "Enter".
            foreach (var e in _journal) kinds.Add(e[(e.IndexOf('.') + 1)..e.IndexOf('(')]);
            previous = current;
        }
        // The run must have produced all three kinds. A HashSet has no set order, hence the sort.
        Assert.Equal(["Enter", "Exit", "Stay"], kinds.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_destroyed_member_ends_its_contacts_as_any_collider()
    {
        var group = new ContactGroup();
        var a = Ball("a", Vector2.Zero);
        var b = Ball("b", new Vector2(0.3f, 0f));
        var c = Ball("c", new Vector2(-0.3f, 0f));
        group.Add(Collider(a));
        group.Add(Collider(b));
        Step();
        Assert.Equal(["a.Enter(b)", "b.Enter(a)", "a.Enter(c)", "c.Enter(a)", "b.Enter(c)", "c.Enter(b)"], _journal);

        // The object goes at the end of the frame.
        EngineObject.Destroy(b);
        Step();
        Assert.Equal(["a.Stay(b)", "b.Stay(a)", "a.Stay(c)", "c.Stay(a)", "b.Stay(c)", "c.Stay(b)"], _journal);
        Step();
        // Only the survivors are told of the exit; b itself logs nothing.
        Assert.Equal(["a.Stay(c)", "c.Stay(a)", "a.Exit(b)", "c.Exit(b)"], _journal);
    }

    private void Step()
    {
        _journal.Clear();
        Host.Step();
    }

    // The reference: every pair in creation order, as the contact rules state them, less the pairs of two groups.
    private static List<(int, int)> EveryOverlappingPairOutsideTwoGroups(List<Collider2D> colliders)
    {
        foreach (var c in colliders) c.RefreshWorldShape();
        var pairs = new List<(int, int)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                if (OfTwoGroups(colliders[i], colliders[j])) continue;
                if (Geometry2D.BoundsOverlap(colliders[i], colliders[j]) && Geometry2D.Overlap(colliders[i], colliders[j])) pairs.Add((i, j));
            }
        }
        return pairs;
    }

    [Fact]
    public void Colliders_that_join_the_list_and_a_group_one_by_one_are_swept_as_a_test_of_every_pair()
    {
        // As balls are fed onto paths: every sweep one more collider is listed, most of them in one of three groups,
        // now and then one leaves the list or changes group, and the list is never the last one's.
        var groups = new[] { new ContactGroup(), new ContactGroup(), new ContactGroup() };
        var pool = new List<Collider2D>();
        for (var i = 0; i < 80; i++) pool.Add(Collider(Ball("o" + i, RandomPoint(5f))));
        var colliders = new List<Collider2D>();
        var broad = new BroadPhase();

        for (var frame = 0; frame < pool.Count; frame++)
        {
            foreach (var c in pool) c.Transform.Position += new Vector3(_random.Range(-0.3f, 0.3f), _random.Range(-0.3f, 0.3f), 0f);
            var joining = pool[frame];
            if (frame % 7 != 0) groups[frame % 3].Add(joining);
            colliders.Add(joining);
            // Frame 8 adds a ninth collider and drops one of the nine, so the count stays at eight
            // while the contents can differ. Removal also shifts later indices, and pairs are made
            // of indices into this list.
            if (frame % 9 == 8) colliders.RemoveAt(_random.Range(0, colliders.Count));
            if (frame % 5 == 4) groups[_random.Range(0, 3)].Add(colliders[_random.Range(0, colliders.Count)]);
            foreach (var c in colliders) c.RefreshWorldShape();

            broad.Sweep(colliders, sameColliders: false);

            var found = new List<long>(broad.Pairs);
            found.Sort();
            Assert.Equal(TouchingOutsideTwoGroups(colliders), found);
        }
    }

    // Of two circles the sweep keeps the pairs that touch, not all whose bounds overlap.
    private static List<long> TouchingOutsideTwoGroups(List<Collider2D> colliders)
    {
        var pairs = new List<long>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                if (!colliders[i].IsTrigger && !colliders[j].IsTrigger) continue;
                if (OfTwoGroups(colliders[i], colliders[j])) continue;
                // Packs the lower index into the high half and the higher into the low half: (2,
                // 5) becomes 2 * 2^32 + 5 = 8589934597. Sorting such keys orders pairs by first
                // index, then second.
                if (Geometry2D.BoundsOverlap(colliders[i], colliders[j]) && Geometry2D.Overlap(colliders[i], colliders[j])) pairs.Add(((long)i << 32) | (uint)j);
            }
        }
        return pairs;
    }

    /// <summary>
    /// A collider without a group is never kept apart from another, so both must have one, and not
    /// the same instance.
    /// </summary>
    private static bool OfTwoGroups(Collider2D a, Collider2D b) => a._group is not null && b._group is not null && !ReferenceEquals(a._group, b._group);

    private static Collider2D Collider(SceneObject o) => o.GetComponent<Collider2D>()!;

    private Vector2 RandomPoint(float extent) => new(_random.Range(-extent, extent), _random.Range(-extent, extent));

    /// <summary>
    /// With radius 0.6 and no scaling, two balls touch when their centres are less than 1.2 apart.
    /// All are triggers unless a test changes that, so any such pair can raise trigger callbacks.
    /// </summary>
    private SceneObject Ball(string name, Vector2 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0f);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.6f;
        c.IsTrigger = true;
        o.AddComponent<TriggerTests.Listener>().Journal = _journal;
        return o;
    }
}
