/*
 * Checks the physics broad phase against slow references that test every pair of colliders. Most
 * tests build colliders at random points, move them, refresh their world shapes, sweep, and
 * compare the sorted pairs with the reference; one steps the whole host instead and compares the
 * trigger callbacks written to the shared journal. A pair is a long holding two positions in the
 * swept list, the smaller in the high half, so its meaning depends on the order of that list.
 * Several tests also assert that the cases they are about did occur, so that a scene without
 * contacts cannot pass.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class BroadPhaseTests : EngineFixture
{
    /// <summary>
    /// Every listener made by WithListener appends here, so the list holds the callbacks of all
    /// objects in the order they ran.
    /// </summary>
    private readonly List<string> _journal = [];
    /// <summary>
    /// The constant seed keeps the scenes the same from run to run, so that a failure can be
    /// repeated.
    /// </summary>
    private readonly RandomSource _random = new(20261231);

    [Fact]
    public void The_sweep_finds_exactly_the_pairs_whose_bounds_overlap_while_colliders_move_come_and_go()
    {
        var objects = new List<SceneObject>();
        for (var i = 0; i < 60; i++) objects.Add(Box("box " + i, RandomPoint(8f)));
        var broad = new BroadPhase();
        var colliders = new List<Collider2D>();

        for (var frame = 0; frame < 40; frame++)
        {
            // Small steps keep the order from the last sweep nearly right; every tenth frame the set changes.
            foreach (var o in objects) o.Transform.Position += new Vector3(_random.Range(-0.3f, 0.3f), _random.Range(-0.3f, 0.3f), 0f);
            // In frames 9, 19, 29 and 39 one box jumps anywhere in the area, so its place in the
            // last order can be far off.
            if (frame % 10 == 9) objects[frame].Transform.Position = new Vector3(RandomPoint(8f), 0f);
            // False in frames 0, 10, 20 and 30, where the list is refilled from index 0, 1, 2 and
            // 0. Pairs therefore hold positions in the list, not box numbers.
            var same = frame % 10 != 0;
            if (!same) colliders.Clear();
            if (colliders.Count == 0)
            {
                for (var i = frame % 3; i < objects.Count; i++) colliders.Add(objects[i].GetComponent<Collider2D>()!);
            }
            // The sweep and the reference both work on the world shapes, so these must be
            // refreshed after the moves and before either runs.
            foreach (var c in colliders) c.RefreshWorldShape();

            broad.Sweep(colliders, same && frame > 0);

            // Sorting a copy puts the keys in order of first and then second index, which is the
            // order in which the reference's nested loops build them.
            var found = new List<long>(broad.Pairs);
            found.Sort();
            Assert.Equal(AllOverlappingBounds(colliders), found);
        }
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(false, 6f)]
    [InlineData(true, 0.3f)]
    [InlineData(true, 6f)]
    public void A_list_that_changes_by_a_few_colliders_each_sweep_is_swept_as_a_test_of_every_pair(bool shuffled, float step)
    {
        // A pool of colliders, of which a changing subset is listed: a few join and leave before every sweep, which
        // never takes the list as the last one's. The step is how far each moves between sweeps (6: the last order is
        // far from right); shuffled lists are not in the order of registration.
        var pool = new List<Collider2D>();
        for (var i = 0; i < 90; i++) pool.Add(Box("o" + i, RandomPoint(8f)).GetComponent<Collider2D>()!);
        var listed = new bool[pool.Count];
        for (var i = 0; i < 60; i++) listed[i] = true;
        var broad = new BroadPhase();
        var colliders = new List<Collider2D>();

        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var c in pool) c.Transform.Position += new Vector3(_random.Range(-step, step), _random.Range(-step, step), 0f);
            // Zero to three flips, as the upper bound is exclusive. The same index can come up
            // twice and undo itself.
            for (var k = _random.Range(0, 4); k > 0; k--) listed[_random.Range(0, pool.Count)] ^= true;
            colliders.Clear();
            for (var i = 0; i < pool.Count; i++)
            {
                if (listed[i]) colliders.Add(pool[i]);
            }
            if (shuffled)
            {
                // A Fisher-Yates shuffle: position i swaps with a random one from 0 to i, itself
                // included.
                for (var i = colliders.Count - 1; i > 0; i--)
                {
                    var j = _random.Range(0, i + 1);
                    (colliders[i], colliders[j]) = (colliders[j], colliders[i]);
                }
            }
            foreach (var c in colliders) c.RefreshWorldShape();

            broad.Sweep(colliders, sameColliders: false);

            var found = new List<long>(broad.Pairs);
            found.Sort();
            Assert.Equal(AllOverlappingBounds(colliders), found);
        }
    }

    [Fact]
    public void The_sweep_leaves_out_pairs_of_two_non_triggers()
    {
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 40; i++)
        {
            var c = Box("box " + i, RandomPoint(3f)).GetComponent<Collider2D>()!;
            c.IsTrigger = i % 3 == 0;
            c.RefreshWorldShape();
            colliders.Add(c);
        }
        var broad = new BroadPhase();

        // The second sweep gets the same list with nothing moved, so reusing the last order must
        // give the same pairs.
        for (var sweep = 0; sweep < 2; sweep++)
        {
            broad.Sweep(colliders, sameColliders: sweep > 0);
            var found = new List<long>(broad.Pairs);
            found.Sort();
            Assert.Equal(AllOverlappingBounds(colliders), found);
            // Non-triggers must still be paired with triggers; without this check a sweep that
            // dropped them altogether would satisfy the next line.
            Assert.Contains(found, p => !colliders[BroadPhase.First(p)].IsTrigger);
            Assert.DoesNotContain(found, p => !colliders[BroadPhase.First(p)].IsTrigger && !colliders[BroadPhase.Second(p)].IsTrigger);
        }
    }

    [Fact]
    public void Bounds_with_NaN_overlap_nothing_and_unbounded_ones_overlap_everything()
    {
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 6; i++)
        {
            var o = i == 2 ? Ball("lost", new Vector2(float.NaN, 0f)) : Box("box " + i, new Vector2(i * 3f, 0f));
            colliders.Add(o.GetComponent<Collider2D>()!);
        }
        var huge = (CircleCollider2D)Ball("huge", new Vector2(7f, 0f)).GetComponent<Collider2D>()!;
        // An infinite radius makes bounds without limits, so this circle reaches every box
        // wherever it stands.
        huge.Radius = float.PositiveInfinity;
        colliders.Add(huge);
        foreach (var c in colliders) c.RefreshWorldShape();
        var broad = new BroadPhase();

        for (var sweep = 0; sweep < 2; sweep++)
        {
            broad.Sweep(colliders, sameColliders: sweep > 0);
            var found = new List<long>(broad.Pairs);
            found.Sort();
            Assert.Equal(AllOverlappingBounds(colliders), found);
            // The five boxes are 3 apart and 1.4 wide, so none touch each other. Each pairs with
            // the huge circle at index 6, and the ball at index 2 pairs with nothing: five in all.
            Assert.Equal(5, found.Count);
            Assert.DoesNotContain(found, p => BroadPhase.First(p) == 2 || BroadPhase.Second(p) == 2);
        }
    }

    [Fact]
    public void Contacts_of_moving_turning_scaled_shapes_on_layers_match_a_test_of_every_pair()
    {
        // Layers go by i % 3 below, circles on 3, boxes on 4 and triangles on 5, so circles and
        // boxes never meet in this scene.
        Physics2D.IgnoreLayerCollision(3, 4);
        var objects = new List<SceneObject>();
        for (var i = 0; i < 45; i++)
        {
            var position = RandomPoint(5f);
            var o = (i % 3) switch
            {
                0 => Ball("c" + i, position),
                1 => Box("b" + i, position),
                _ => Triangle("t" + i, position),
            };
            o.Layer = 3 + i % 3;
            o.GetComponent<Collider2D>()!.IsTrigger = i % 4 != 0;
            objects.Add(o);
        }
        var colliders = objects.ConvertAll(o => o.GetComponent<Collider2D>()!);
        var previous = new List<(int, int)>();
        var seen = new HashSet<string>();

        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var o in objects)
            {
                o.Transform.Position += new Vector3(_random.Range(-0.4f, 0.4f), _random.Range(-0.4f, 0.4f), 0f);
                o.Transform.EulerZ += _random.Range(0f, 40f);
                var s = _random.Range(0.6f, 1.6f);
                o.Transform.LocalScale = new Vector3(s, _random.Range(0.6f, 1.6f), 1f);
            }
            // Taken from the moved shapes before the step runs. Together with the last frame's
            // pairs it tells which contacts begin, go on or end.
            var current = EveryOverlappingPair(colliders);
            var expected = ExpectedCallbacks.Of(current, previous, objects);

            _journal.Clear();
            Host.Step();

            Assert.Equal(expected, _journal);
            // Cuts the kind out of an entry: "b1.Enter(c0)" gives "Enter", the text between the
            // first dot and the first bracket.
            foreach (var e in _journal) seen.Add(e[(e.IndexOf('.') + 1)..e.IndexOf('(')]);
            previous = current;
        }
        Assert.Equal(["Enter", "Exit", "Stay"], seen.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Two_circles_on_the_edge_of_touching_are_paired_exactly_when_the_shape_test_has_them_touch()
    {
        var colliders = new List<Collider2D>();
        for (var k = 0; k < 1000; k++)
        {
            var ra = _random.Range(0.1f, 2f);
            var rb = _random.Range(0.1f, 2f);
            var angle = _random.Range(0f, 2f * MathF.PI);
            // Close to X = 10000 neighbouring floats are about 0.001 apart, so the rounding of the
            // centres also decides whether two circles touch. Circles of different k may overlap
            // too, which is harmless because only the pair of the same k is looked up.
            var a = new Vector2(10f * k + _random.Range(-1f, 1f), _random.Range(-50f, 50f));
            // A few units in the last place either side of the sum of the radii.
            var d = (ra + rb) * (1f + _random.Range(-3, 4) * 1.2e-7f);
            colliders.Add(Circle("a" + k, a, ra));
            colliders.Add(Circle("b" + k, a + d * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), rb));
        }
        foreach (var c in colliders) c.RefreshWorldShape();
        var broad = new BroadPhase();
        broad.Sweep(colliders, sameColliders: false);

        var found = new HashSet<long>(broad.Pairs);
        var touching = 0;
        for (var k = 0; k < 1000; k++)
        {
            var (a, b) = (colliders[2 * k], colliders[2 * k + 1]);
            var touch = Geometry2D.BoundsOverlap(a, b) && Geometry2D.Overlap(a, b);
            // The key is built as the sweep builds it: index 2k in the high 32 bits, 2k + 1 in the
            // low ones.
            Assert.Equal(touch, found.Contains(((long)(2 * k) << 32) | (uint)(2 * k + 1)));
            if (touch) touching++;
        }
        // Both outcomes must be common among the 1000 pairs, or the edge was not really tested.
        Assert.InRange(touching, 100, 900);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Of_circles_boxes_and_triangles_only_two_circles_are_paired_by_their_shapes_the_rest_by_their_bounds(int triggerEvery)
    {
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 240; i++)
        {
            var at = RandomPoint(6f);
            var o = (i % 3) switch
            {
                0 => Ball("ball " + i, at),
                1 => Box("box " + i, at),
                _ => Triangle("triangle " + i, at),
            };
            var c = o.GetComponent<Collider2D>()!;
            // Shapes go by i % 3 as well, so with 3 the triggers are exactly the balls, and boxes
            // and triangles can pair only with balls. With 2 and 7 there are triggers of each
            // shape.
            c.IsTrigger = i % triggerEvery == 0;
            colliders.Add(c);
        }
        var broad = new BroadPhase();
        for (var frame = 0; frame < 5; frame++)
        {
            foreach (var c in colliders) c.Transform.Position += new Vector3(_random.Range(-0.4f, 0.4f), _random.Range(-0.4f, 0.4f), 0f);
            foreach (var c in colliders) c.RefreshWorldShape();
            broad.Sweep(colliders, sameColliders: frame > 0);

            var expected = new List<long>();
            for (var i = 0; i < colliders.Count; i++)
            {
                for (var j = i + 1; j < colliders.Count; j++)
                {
                    var (a, b) = (colliders[i], colliders[j]);
                    if (!a.IsTrigger && !b.IsTrigger || !Geometry2D.BoundsOverlap(a, b)) continue;
                    // Two circles whose bounds overlap at a corner can still be apart, and such a
                    // pair must be missing; any other pair stays a candidate on its bounds alone.
                    if (a is CircleCollider2D && b is CircleCollider2D && !Geometry2D.Overlap(a, b)) continue;
                    expected.Add(((long)i << 32) | (uint)j);
                }
            }
            var found = new List<long>(broad.Pairs);
            found.Sort();
            Assert.Equal(expected, found);
            // Pairs of each kind, so that each part of the test was met.
            Assert.Contains(found, p => colliders[BroadPhase.First(p)] is CircleCollider2D && colliders[BroadPhase.Second(p)] is CircleCollider2D);
            // True when exactly one of the two is a circle, since "is" binds tighter than "!=".
            Assert.Contains(found, p => colliders[BroadPhase.First(p)] is CircleCollider2D != colliders[BroadPhase.Second(p)] is CircleCollider2D);
            Assert.Contains(found, p => !colliders[BroadPhase.First(p)].IsTrigger || !colliders[BroadPhase.Second(p)].IsTrigger);
        }
    }

    // The reference: every pair in creation order, as the contact rules state them.
    private static List<(int, int)> EveryOverlappingPair(List<Collider2D> colliders)
    {
        // The caller has just moved, turned and scaled the objects, and no step has run since, so
        // the shapes are refreshed here.
        foreach (var c in colliders) c.RefreshWorldShape();
        var pairs = new List<(int, int)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (Physics2D.GetIgnoreLayerCollision(a.Layer, b.Layer)) continue;
                if (Geometry2D.BoundsOverlap(a, b) && Geometry2D.Overlap(a, b)) pairs.Add((i, j));
            }
        }
        return pairs;
    }

    /// <summary>
    /// The reference for candidates by bounds alone: i &lt; j and ascending loops give keys already
    /// sorted, so callers sort only what the sweep found. It does not test circles by their shapes
    /// as the sweep does, so it suits scenes of boxes, or ones where no two circles have
    /// overlapping bounds but shapes apart.
    /// </summary>
    private static List<long> AllOverlappingBounds(List<Collider2D> colliders)
    {
        var pairs = new List<long>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                if (!colliders[i].IsTrigger && !colliders[j].IsTrigger) continue;
                if (Geometry2D.BoundsOverlap(colliders[i], colliders[j])) pairs.Add(((long)i << 32) | (uint)j);
            }
        }
        return pairs;
    }

    /// <summary>
    /// A point in a square centred on the origin; extent is half its side, so a smaller one crowds
    /// the colliders and gives more contacts.
    /// </summary>
    private Vector2 RandomPoint(float extent) => new(_random.Range(-extent, extent), _random.Range(-extent, extent));

    private SceneObject Ball(string name, Vector2 position) => WithListener(name, position, o => o.AddComponent<CircleCollider2D>().Radius = 0.6f);

    private Collider2D Circle(string name, Vector2 position, float radius)
    {
        var o = WithListener(name, position, o => o.AddComponent<CircleCollider2D>().Radius = radius);
        return o.GetComponent<Collider2D>()!;
    }

    private SceneObject Box(string name, Vector2 position) => WithListener(name, position, o => o.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 0.5f));

    private SceneObject Triangle(string name, Vector2 position) =>
        WithListener(name, position, o => o.AddComponent<PolygonCollider2D>().Points = [new(-0.6f, -0.4f), new(0.8f, -0.4f), new(0f, 0.9f)]);

    /// <summary>
    /// The collider has to be added first, as the trigger flag is set on the one found afterwards.
    /// Everything starts as a trigger; tests that need non-triggers change the flag on the returned
    /// object.
    /// </summary>
    private SceneObject WithListener(string name, Vector2 position, Action<SceneObject> addCollider)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0f);
        addCollider(o);
        o.GetComponent<Collider2D>()!.IsTrigger = true;
        o.AddComponent<TriggerTests.Listener>().Journal = _journal;
        return o;
    }
}
