using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>
/// A contact group given an order (a chain): a member it lists meets only its neighbours there among the members that
/// are on; a member it does not list meets every member; all of them meet the colliders of no group as a test of every
/// pair finds them.
/// </summary>
public sealed class ChainGroupTests : EngineFixture
{
    private readonly List<string> _journal = [];
    private readonly RandomSource _random = new(14);

    [Fact]
    public void Neighbours_in_the_order_meet_and_members_further_apart_in_it_never_do()
    {
        var (a, b, c, d) = (Ball("a", new(0f, 0f)), Ball("b", new(0.2f, 0f)), Ball("c", new(0.4f, 0f)), Ball("d", new(0.6f, 0f)));
        var chain = Chain(a, b, c, d);
        chain.SetOrder([Collider(a), Collider(c), Collider(b), Collider(d)]);

        Step();
        Assert.Equal(["a.Enter(c)", "c.Enter(a)", "b.Enter(c)", "c.Enter(b)", "b.Enter(d)", "d.Enter(b)"], _journal);
        Step();
        Assert.Equal(["a.Stay(c)", "c.Stay(a)", "b.Stay(c)", "c.Stay(b)", "b.Stay(d)", "d.Stay(b)"], _journal);

        // A new order: the neighbours it makes meet, the ones it parts leave.
        chain.SetOrder([Collider(a), Collider(b), Collider(c), Collider(d)]);
        Step();
        Assert.Equal(
            ["a.Enter(b)", "b.Enter(a)", "b.Stay(c)", "c.Stay(b)", "c.Enter(d)", "d.Enter(c)", "a.Exit(c)", "c.Exit(a)", "b.Exit(d)", "d.Exit(b)"],
            _journal);

        // Neighbours moved apart leave like any contact.
        d.Transform.Position = new Vector3(5f, 0f, 0f);
        Step();
        Assert.Equal(["a.Stay(b)", "b.Stay(a)", "b.Stay(c)", "c.Stay(b)", "c.Exit(d)", "d.Exit(c)"], _journal);
    }

    [Fact]
    public void A_member_the_order_does_not_list_meets_every_member_until_it_is_listed()
    {
        var (a, b, c, d) = (Ball("a", new(0f, 0f)), Ball("b", new(0.2f, 0f)), Ball("c", new(0.4f, 0f)), Ball("d", new(0.6f, 0f)));
        var chain = Chain(a, b, c, d);
        chain.SetOrder([Collider(a), Collider(b), Collider(c)]);

        Step();
        Assert.Equal(
            ["a.Enter(b)", "b.Enter(a)", "a.Enter(d)", "d.Enter(a)", "b.Enter(c)", "c.Enter(b)", "b.Enter(d)", "d.Enter(b)", "c.Enter(d)", "d.Enter(c)"],
            _journal);

        chain.SetOrder([Collider(a), Collider(b), Collider(c), Collider(d)]);
        Step();
        Assert.Equal(["a.Stay(b)", "b.Stay(a)", "b.Stay(c)", "c.Stay(b)", "c.Stay(d)", "d.Stay(c)", "a.Exit(d)", "d.Exit(a)", "b.Exit(d)", "d.Exit(b)"], _journal);
    }

    [Fact]
    public void Members_turned_off_out_of_the_group_or_destroyed_are_passed_over_and_those_around_them_meet()
    {
        var (a, b, c) = (Ball("a", new(0f, 0f)), Ball("b", new(0.3f, 0f)), Ball("c", new(0.6f, 0f)));
        var chain = Chain(a, b, c);
        chain.SetOrder([Collider(a), Collider(b), Collider(c)]);
        Step();
        Assert.Equal(["a.Enter(b)", "b.Enter(a)", "b.Enter(c)", "c.Enter(b)"], _journal);

        Collider(b).Enabled = false;
        Step();
        Assert.Equal(["a.Enter(c)", "c.Enter(a)", "a.Exit(b)", "b.Exit(a)", "b.Exit(c)", "c.Exit(b)"], _journal);

        Collider(b).Enabled = true;
        Step();
        Assert.Equal(["a.Enter(b)", "b.Enter(a)", "b.Enter(c)", "c.Enter(b)", "a.Exit(c)", "c.Exit(a)"], _journal);

        // Of no group, b meets both as any collider does, and the order goes on past it.
        chain.Remove(Collider(b));
        Step();
        Assert.Equal(["a.Stay(b)", "b.Stay(a)", "a.Enter(c)", "c.Enter(a)", "b.Stay(c)", "c.Stay(b)"], _journal);

        // A member again, where the order lists it.
        chain.Add(Collider(b));
        Step();
        Assert.Equal(["a.Stay(b)", "b.Stay(a)", "b.Stay(c)", "c.Stay(b)", "a.Exit(c)", "c.Exit(a)"], _journal);

        // The object goes at the end of the frame; then its neighbours meet, and the exits go to the survivors.
        EngineObject.Destroy(b);
        Step();
        Assert.Equal(["a.Stay(b)", "b.Stay(a)", "b.Stay(c)", "c.Stay(b)"], _journal);
        Step();
        Assert.Equal(["a.Enter(c)", "c.Enter(a)", "a.Exit(b)", "c.Exit(b)"], _journal);
    }

    [Fact]
    public void A_reset_of_the_physics_in_a_callback_ends_the_step_and_chains_made_after_it_meet_by_their_order()
    {
        var (a, b, c) = (Ball("a", new(0f, 0f)), Ball("b", new(0.3f, 0f)), Ball("c", new(0.6f, 0f)));
        a.AddComponent<ResetOnEnter>();
        Chain(a, b, c).SetOrder([Collider(a), Collider(b), Collider(c)]);

        Step();
        Assert.Equal(["a.Enter(b)", "b.Enter(a)"], _journal);
        Step();
        Assert.Empty(_journal);

        var (d, e, f) = (Ball("d", new(0f, 0f)), Ball("e", new(0.3f, 0f)), Ball("f", new(0.6f, 0f)));
        Chain(d, e, f).SetOrder([Collider(d), Collider(f), Collider(e)]);
        Step();
        Assert.Equal(["d.Enter(f)", "f.Enter(d)", "e.Enter(f)", "f.Enter(e)"], _journal);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Callbacks_match_a_test_of_every_pair_less_the_members_apart_in_their_order_while_colliders_move_join_leave_and_turn()
    {
        var chains = new[] { new ContactGroup(), new ContactGroup() };
        var plain = new ContactGroup();
        var orders = new Dictionary<ContactGroup, List<Collider2D>>();
        var objects = new List<SceneObject>();
        for (var i = 0; i < 46; i++)
        {
            var position = RandomPoint(3f);
            var o = i < 36 ? Ball("m" + i, position) : (i % 3) switch
            {
                0 => Ball("u" + i, position),
                1 => Box("u" + i, position),
                _ => Triangle("u" + i, position),
            };
            objects.Add(o);
        }
        var colliders = objects.ConvertAll(Collider);
        for (var i = 0; i < 36; i++)
        {
            (i % 6 == 5 ? plain : chains[i % 2]).Add(colliders[i]);
            colliders[i].IsTrigger = i % 7 != 3;
        }
        colliders[40].IsTrigger = false;
        foreach (var chain in chains) Reorder(chain, colliders, orders);
        var previous = new List<(int, int)>();
        var kinds = new HashSet<string>();
        var neighboursApart = 0;

        for (var frame = 0; frame < 120; frame++)
        {
            foreach (var o in objects) o.Transform.Position += new Vector3(_random.Range(-0.3f, 0.3f), _random.Range(-0.3f, 0.3f), 0f);
            var c = colliders[_random.Range(0, colliders.Count)];
            switch (_random.Range(0, 8))
            {
                case 0:
                    chains[_random.Range(0, 2)].Add(c);
                    break;
                case 1:
                    plain.Add(c);
                    break;
                case 2:
                    foreach (var chain in chains) chain.Remove(c);
                    plain.Remove(c);
                    break;
                case 3:
                    c.Enabled = !c.Enabled;
                    break;
                case 4:
                    c.SceneObject.SetActive(!c.SceneObject.ActiveSelf);
                    break;
                case 5:
                    Reorder(chains[_random.Range(0, 2)], colliders, orders);
                    break;
            }
            var current = ExpectedPairs(colliders, orders, candidates: false, out var apart);
            neighboursApart += apart;
            var expected = ExpectedCallbacks.Of(current, previous, objects);

            Step();

            Assert.Equal(expected, _journal);
            foreach (var e in _journal) kinds.Add(e[(e.IndexOf('.') + 1)..e.IndexOf('(')]);
            previous = current;
        }
        Assert.Equal(["Enter", "Exit", "Stay"], kinds.Order(StringComparer.Ordinal));
        // Members far apart in their order touched, and were left apart.
        Assert.True(neighboursApart > 100, $"only {neighboursApart} touching pairs apart in their order");
    }

    [Theory]
    // Many colliders of no group.
    [InlineData(70, false)]
    // A huge collider of no group, which every member's walk along X reaches.
    [InlineData(70, true)]
    // A few.
    [InlineData(10, false)]
    [InlineData(10, true)]
    public void The_sweep_finds_what_a_test_of_every_pair_finds_less_the_members_apart_in_their_order_with_odd_bounds(int ofNoGroup, bool hugeOfNoGroup)
    {
        // Bounds that are NaN, inverted (a negative radius), infinite or huge, among members and colliders of no group.
        var chains = new[] { new ContactGroup(), new ContactGroup() };
        var orders = new Dictionary<ContactGroup, List<Collider2D>>();
        var pool = new List<Collider2D>();
        for (var i = 0; i < 80 + ofNoGroup; i++)
        {
            var position = RandomPoint(6f);
            var o = (i % 5) switch
            {
                3 => Box("o" + i, position),
                4 => Triangle("o" + i, position),
                _ => Ball("o" + i, position),
            };
            pool.Add(Collider(o));
        }
        foreach (var i in new[] { 7, 12, 82, 87 }) ((CircleCollider2D)pool[i]).Radius = -0.1f;
        pool[81].Transform.Position = new Vector3(float.NaN, 1f, 0f);
        ((CircleCollider2D)pool[15]).Radius = 1e30f;
        pool[20].Transform.Position = new Vector3(float.NaN, 0f, 0f);
        pool[21].Transform.Position = new Vector3(float.PositiveInfinity, 1f, 0f);
        pool[25].Transform.Position = new Vector3(2f, float.NegativeInfinity, 0f);
        for (var i = 0; i < pool.Count; i++)
        {
            pool[i].IsTrigger = i % 9 != 4;
            if (i < 80 && (i != 15 || !hugeOfNoGroup)) chains[i % 2].Add(pool[i]);
        }
        foreach (var chain in chains) Reorder(chain, pool, orders);
        var colliders = new List<Collider2D>(pool);
        var broad = new BroadPhase();
        var withNoGroup = 0;

        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var c in pool) c.Transform.Position += new Vector3(_random.Range(-0.3f, 0.3f), _random.Range(-0.3f, 0.3f), 0f);
            var same = frame > 0;
            if (frame % 4 == 3)
            {
                Reorder(chains[frame % 8 == 3 ? 0 : 1], pool, orders);
                same = false;
            }
            if (frame % 6 == 5)
            {
                // Out of the list (turned off), back in, or into another group or none.
                var c = pool[_random.Range(0, pool.Count)];
                if (!colliders.Remove(c))
                {
                    var at = colliders.FindIndex(x => x._registration > c._registration);
                    colliders.Insert(at >= 0 ? at : colliders.Count, c);
                }
                var moved = pool[_random.Range(0, pool.Count)];
                if (moved._group is { } group) group.Remove(moved);
                else chains[frame % 2].Add(moved);
                same = false;
            }
            foreach (var c in colliders) c.RefreshWorldShape();

            broad.Sweep(colliders, same);

            var found = new List<long>(broad.Pairs);
            found.Sort();
            var expected = ExpectedPairs(colliders, orders, candidates: true, out _).ConvertAll(p => ((long)p.Item1 << 32) | (uint)p.Item2);
            Assert.Equal(expected, found);
            withNoGroup += found.Count(p => colliders[BroadPhase.First(p)]._group is null != colliders[BroadPhase.Second(p)]._group is null);
        }
        Assert.True(withNoGroup > 4 * ofNoGroup, $"only {withNoGroup} pairs of a member and a collider of no group");
    }

    // A random order of the group: some of its members, now and then a collider of no group or another's, and one twice.
    private void Reorder(ContactGroup group, List<Collider2D> colliders, Dictionary<ContactGroup, List<Collider2D>> orders)
    {
        var order = colliders.Where(c => group.Contains(c) && _random.Range(0, 10) != 0 || _random.Range(0, 40) == 0).ToList();
        for (var i = order.Count - 1; i > 0; i--)
        {
            var j = _random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        if (order.Count > 2) order.Add(order[1]);
        group.SetOrder(order.ToArray());
        orders[group] = order;
    }

    // The reference, in the order of the list (that of registration): every pair a test of every pair finds (one of them a
    // trigger, both on, their shapes touching), less the pairs of two groups and those of two members that their group's
    // order lists and that are not next to each other there among its listed members that are on. As the broad phase's
    // candidates, the shapes are tested only when both are circles. Also counts the pairs left out only for being apart
    // in their order.
    private static List<(int, int)> ExpectedPairs(
        List<Collider2D> colliders, Dictionary<ContactGroup, List<Collider2D>> orders, bool candidates, out int apart)
    {
        var on = colliders.Where(c => c.IsActiveAndEnabled).ToHashSet();
        var places = new Dictionary<Collider2D, int>();
        foreach (var (group, order) in orders)
        {
            var listed = order.Where(c => group.Contains(c) && on.Contains(c)).Distinct().ToList();
            for (var k = 0; k < listed.Count; k++) places[listed[k]] = k;
        }
        foreach (var c in colliders) c.RefreshWorldShape();
        var pairs = new List<(int, int)>();
        apart = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                if (!on.Contains(a) || !on.Contains(b) || (!a.IsTrigger && !b.IsTrigger)) continue;
                if (a._group is not null && b._group is not null && !ReferenceEquals(a._group, b._group)) continue;
                if (!Geometry2D.BoundsOverlap(a, b)) continue;
                if ((!candidates || (a._isCircle && b._isCircle)) && !Geometry2D.Overlap(a, b)) continue;
                if (a._group is not null && places.TryGetValue(a, out var pa) && places.TryGetValue(b, out var pb) && Math.Abs(pa - pb) != 1)
                {
                    apart++;
                    continue;
                }
                pairs.Add((i, j));
            }
        }
        return pairs;
    }

    private static ContactGroup Chain(params SceneObject[] members)
    {
        var group = new ContactGroup();
        foreach (var o in members) group.Add(Collider(o));
        return group;
    }

    private void Step()
    {
        _journal.Clear();
        Host.Step();
    }

    private static Collider2D Collider(SceneObject o) => o.GetComponent<Collider2D>()!;

    private Vector2 RandomPoint(float extent) => new(_random.Range(-extent, extent), _random.Range(-extent, extent));

    private SceneObject Ball(string name, Vector2 position) => WithListener(name, position, o => o.AddComponent<CircleCollider2D>().Radius = 0.6f);

    private SceneObject Box(string name, Vector2 position) => WithListener(name, position, o => o.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 0.5f));

    private SceneObject Triangle(string name, Vector2 position) =>
        WithListener(name, position, o => o.AddComponent<PolygonCollider2D>().Points = [new(-0.6f, -0.4f), new(0.8f, -0.4f), new(0f, 0.9f)]);

    private SceneObject WithListener(string name, Vector2 position, Action<SceneObject> addCollider)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0f);
        addCollider(o);
        o.GetComponent<Collider2D>()!.IsTrigger = true;
        o.AddComponent<TriggerTests.Listener>().Journal = _journal;
        return o;
    }

    // Resets the physics in its first contact callback, as a test teardown or a scene's end might.
    private sealed class ResetOnEnter : Component
    {
        private bool _done;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (_done) return;
            _done = true;
            Physics2D.Reset();
        }
    }
}
