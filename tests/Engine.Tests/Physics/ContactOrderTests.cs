/*
 * Runs trigger circles through frames of the engine and checks the exact callbacks that their
 * listeners write to one shared journal. A frame changes the colliders, works out the expected
 * lines by testing each pair, clears the journal, steps the host and compares the two.
 * EveryOverlappingPair finds the pairs in the order of the list it is given, and Expect turns a
 * pair into its two lines; enters and stays come first, then exits for the pairs kept from the
 * frame before. One further test checks the pair sort alone against the library's ordering.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>The order of the contact callbacks while colliders are created, woken late, turned off and on and destroyed.</summary>
public sealed class ContactOrderTests : EngineFixture
{
    private readonly List<string> _journal = [];
    /// <summary>
    /// The fixed seed makes the draws repeat from run to run; one more or one fewer draw shifts all
    /// that follow in the same test.
    /// </summary>
    private readonly RandomSource _random = new(7);

    [Fact]
    public void Pairs_go_in_wake_order_and_each_pair_first_to_the_object_created_first()
    {
        // "a" is made first but wakes last, so the order of waking and the order of making differ.
        var a = Ball("a", Vector2.Zero, active: false);
        Ball("b", new Vector2(0.3f, 0f));
        Ball("c", new Vector2(-0.3f, 0f));
        a.SetActive(true);
        // The centres lie at most 0.6 apart and the radii add up to 1, so all three overlap.
        // Waking order b, c, a gives the pairs (b, c), (b, a), (c, a); inside a pair, a speaks
        // first because it was made first.
        Host.Step();
        Assert.Equal(["b.Enter(c)", "c.Enter(b)", "a.Enter(b)", "b.Enter(a)", "a.Enter(c)", "c.Enter(a)"], _journal);

        _journal.Clear();
        a.Transform.Position = new Vector3(5f, 0f, 0f);
        Host.Step();
        Assert.Equal(["b.Stay(c)", "c.Stay(b)", "a.Exit(b)", "b.Exit(a)", "a.Exit(c)", "c.Exit(a)"], _journal);
    }

    [Fact]
    public void Callbacks_match_a_test_of_every_pair_while_colliders_come_go_and_turn_off()
    {
        var made = new List<SceneObject>();
        // In the order the colliders woke, which is the order of the pairs.
        var woken = new List<Collider2D>();
        // Objects destroyed in earlier frames. One destroyed in the current frame is added only
        // after the step, because that step is still expected to report its pairs to it.
        var gone = new HashSet<SceneObject>();
        // Made inactive and not yet woken. They move with the rest but are kept out of the live
        // list, so the on/off case can't wake one without recording it in the waking order.
        var waiting = new List<SceneObject>();
        var previous = new List<(Collider2D A, Collider2D B)>();
        var kinds = new HashSet<string>();
        for (var i = 0; i < 24; i++) made.Add(Ball("o" + i, RandomPoint(), active: true));
        foreach (var o in made) woken.Add(o.GetComponent<Collider2D>()!);

        for (var frame = 0; frame < 80; frame++)
        {
            var destroyedNow = new List<SceneObject>();
            foreach (var o in made)
            {
                if (!gone.Contains(o)) o.Transform.Position += new Vector3(_random.Range(-0.5f, 0.5f), _random.Range(-0.5f, 0.5f), 0f);
            }
            var live = made.Where(o => !gone.Contains(o) && !waiting.Contains(o)).ToList();
            switch (_random.Range(0, 6))
            {
                // The guard keeps at least four objects live, so the other cases have something to
                // pick from. When a guard fails, or the draw is 5, the default case makes a new
                // ball instead.
                case 0 when live.Count > 4:
                    var victim = live[_random.Range(0, live.Count)];
                    EngineObject.Destroy(victim);
                    destroyedNow.Add(victim);
                    break;
                case 1:
                    var c = live[_random.Range(0, live.Count)].GetComponent<Collider2D>()!;
                    // Turning off and on leaves the collider where it is in the waking list: the
                    // expected order goes by the first waking.
                    c.Enabled = !c.Enabled;
                    break;
                case 2:
                    var o = live[_random.Range(0, live.Count)];
                    o.SetActive(!o.ActiveSelf);
                    break;
                case 3:
                    // Made now, woken some frames later.
                    var late = Ball("o" + made.Count, RandomPoint(), active: false);
                    made.Add(late);
                    waiting.Add(late);
                    break;
                case 4 when waiting.Count > 0:
                    var wake = waiting[0];
                    waiting.RemoveAt(0);
                    wake.SetActive(true);
                    // Goes to the end although it was made earlier, which sets the order of pairs
                    // apart from the order inside a pair.
                    woken.Add(wake.GetComponent<Collider2D>()!);
                    break;
                default:
                    made.Add(Ball("o" + made.Count, RandomPoint(), active: true));
                    woken.Add(made[^1].GetComponent<Collider2D>()!);
                    break;
            }

            var current = EveryOverlappingPair(woken.Where(c => !gone.Contains(c.SceneObject) && c.IsActiveAndEnabled).ToList());
            var expected = new List<string>();
            // Finding a pair again by its tuple works because the waking list is only appended to,
            // so two colliders come out in the same order in each frame.
            foreach (var (a, b) in current) Expect(expected, previous.Contains((a, b)) ? "Stay" : "Enter", a, b, gone);
            foreach (var (a, b) in previous)
            {
                if (!current.Contains((a, b))) Expect(expected, "Exit", a, b, gone);
            }

            _journal.Clear();
            Host.Step();
            Assert.Equal(expected, _journal);
            // Cuts the kind out of a line: "o3.Enter(o7)" gives "Enter".
            foreach (var e in _journal) kinds.Add(e[(e.IndexOf('.') + 1)..e.IndexOf('(')]);
            foreach (var o in destroyedNow) gone.Add(o);
            previous = current;
        }
        // Shows that the run produced all three kinds, so the comparisons didn't pass on empty or
        // one-sided journals.
        Assert.Equal(["Enter", "Exit", "Stay"], kinds.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_pile_where_every_pair_touches_keeps_the_order_of_a_test_of_every_pair()
    {
        var woken = new List<Collider2D>();
        var late = new List<SceneObject>();
        // The outermost centres are 0.39 apart, less than the diameter of 1, so all 40 balls
        // overlap and give 40 * 39 / 2 = 780 pairs.
        for (var i = 0; i < 40; i++)
        {
            // Every third one wakes after the rest, so the order of making and of waking differ.
            var o = Ball("o" + i, new Vector2(0.01f * i, 0f), active: i % 3 != 0);
            if (i % 3 == 0) late.Add(o);
            else woken.Add(o.GetComponent<Collider2D>()!);
        }
        foreach (var o in late)
        {
            o.SetActive(true);
            woken.Add(o.GetComponent<Collider2D>()!);
        }
        var previous = new List<(Collider2D A, Collider2D B)>();
        for (var frame = 0; frame < 3; frame++)
        {
            // The last frame moves a few out of the pile.
            if (frame == 2)
            {
                // Takes out indices 0, 7, 14, 21, 28 and 35, which land 21 apart and touch
                // nothing. The 34 left still make 561 pairs, above the 400 asked for below.
                for (var i = 0; i < woken.Count; i += 7) woken[i].Transform.Position = new Vector3(10f + 3f * i, 0f, 0f);
            }
            var current = EveryOverlappingPair(woken);
            var expected = new List<string>();
            foreach (var (a, b) in current) Expect(expected, previous.Contains((a, b)) ? "Stay" : "Enter", a, b, []);
            foreach (var (a, b) in previous)
            {
                if (!current.Contains((a, b))) Expect(expected, "Exit", a, b, []);
            }
            _journal.Clear();
            Host.Step();
            Assert.Equal(expected, _journal);
            Assert.True(current.Count > 10 * woken.Count);
            previous = current;
        }
    }

    [Theory]
    [InlineData("destroy", 0)]
    [InlineData("destroy", 3)]
    [InlineData("destroy", 7)]
    [InlineData("disable", 0)]
    [InlineData("disable", 4)]
    [InlineData("disable", 7)]
    [InlineData("enable", 0)]
    [InlineData("enable", 5)]
    [InlineData("enable", 7)]
    [InlineData("make", 8)]
    [InlineData("none", 0)]
    public void A_change_at_any_place_among_the_colliders_leaves_every_one_following_its_moves(string change, int place)
    {
        // Eight balls in a row, apart; the one at the place starts off when the change turns it on.
        var row = new List<SceneObject>();
        for (var i = 0; i < 8; i++) row.Add(Ball("o" + i, new Vector2(3f * i, 0f), active: change != "enable" || i != place));
        Host.Step();
        var gone = new HashSet<SceneObject>();
        var previous = new List<(Collider2D A, Collider2D B)>();
        var met = 0;
        for (var frame = 0; frame < 3; frame++)
        {
            if (frame == 1)
            {
                switch (change)
                {
                    case "destroy": EngineObject.Destroy(row[place]); break;
                    case "disable": row[place].GetComponent<Collider2D>()!.Enabled = false; break;
                    case "enable": row[place].SetActive(true); break;
                    case "make": row.Add(Ball("o" + place, new Vector2(3f * place, 0f))); break;
                }
            }
            // Each frame a different pair of neighbours meets, in the frame of the change too.
            for (var i = 0; i < row.Count; i++)
            {
                // Ball 1, then 3, then 5 moves 2.5 to the left, to 0.5 from its neighbour, while
                // the others return to their places. In frame 1, ball 3 stands at 6.5 beside ball
                // 2 at 6.
                if (!gone.Contains(row[i])) row[i].Transform.Position = new Vector3(3f * i - (i == frame * 2 + 1 ? 2.5f : 0f), 0f, 0f);
            }
            var on = row.Where(o => !gone.Contains(o) && o.ActiveSelf).Select(o => o.GetComponent<Collider2D>()!).Where(c => c.Enabled).ToList();
            var current = EveryOverlappingPair(on);
            met += current.Count;
            var expected = new List<string>();
            // A meeting lasts one frame, so each current pair enters, each previous one exits and
            // no stay is expected.
            foreach (var (a, b) in current) Expect(expected, "Enter", a, b, gone);
            foreach (var (a, b) in previous) Expect(expected, "Exit", a, b, gone);
            _journal.Clear();
            Host.Step();
            // Both sides are sorted, so this checks which callbacks came and not their sequence; a
            // ball enabled late wakes out of row order.
            Assert.Equal(expected.Order(StringComparer.Ordinal), _journal.Order(StringComparer.Ordinal));
            // A destroyed object goes at the end of its frame.
            if (frame == 1 && change == "destroy") gone.Add(row[place]);
            previous = current;
        }
        // Three meetings are possible; disabling ball 4 or starting with ball 0 off loses one of
        // them.
        Assert.True(met >= 2);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(40, 300)]
    [InlineData(300, 4000)]
    public void Many_pairs_sort_as_a_comparison_sort_sorts_them(int colliders, int pairs)
    {
        var keys = new HashSet<long>();
        // Capped at the number of distinct pairs, as the loop would not end if asked for more.
        while (keys.Count < Math.Min(pairs, colliders * (colliders - 1) / 2))
        {
            var i = _random.Range(0, colliders - 1);
            var j = _random.Range(i + 1, colliders);
            // The smaller index fills the high 32 bits and the larger the low ones, so numeric
            // order is by first index, then second: (1, 9) comes before (2, 3).
            keys.Add(((long)i << 32) | (uint)j);
        }
        var sorted = keys.ToList();
        Physics2D.SortPairs(sorted, colliders);
        Assert.Equal(keys.Order(), sorted);
    }

    // Each pair goes first to the object made first; a destroyed object hears nothing.
    private static void Expect(List<string> expected, string kind, Collider2D x, Collider2D y, HashSet<SceneObject> gone)
    {
        var (a, b) = x.InstanceId < y.InstanceId ? (x, y) : (y, x);
        if (!gone.Contains(a.SceneObject)) expected.Add($"{a.Name}.{kind}({b.Name})");
        if (!gone.Contains(b.SceneObject)) expected.Add($"{b.Name}.{kind}({a.Name})");
    }

    private static List<(Collider2D, Collider2D)> EveryOverlappingPair(List<Collider2D> colliders)
    {
        // The balls have been moved since the last step, so their world shapes are brought up to
        // date before the overlap tests.
        foreach (var c in colliders) c.RefreshWorldShape();
        var pairs = new List<(Collider2D, Collider2D)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                if (Geometry2D.Overlap(colliders[i], colliders[j])) pairs.Add((colliders[i], colliders[j]));
            }
        }
        return pairs;
    }

    private Vector2 RandomPoint() => new(_random.Range(-3f, 3f), _random.Range(-3f, 3f));

    private SceneObject Ball(string name, Vector2 position, bool active = true)
    {
        var o = new SceneObject(name);
        // Switched off before the collider is added, so that the collider wakes only when the test
        // activates the object.
        if (!active) o.SetActive(false);
        o.Transform.Position = new Vector3(position, 0f);
        var collider = o.AddComponent<CircleCollider2D>();
        collider.Radius = 0.5f;
        collider.IsTrigger = true;
        o.AddComponent<TriggerTests.Listener>().Journal = _journal;
        return o;
    }
}
