using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>
/// The step's sweep kept in place from frame to frame: shapes pushed by their transforms' moves, stored anew from their
/// colliders, reordered a little or far, made NaN, while colliders come, go, turn off and on and change group, give the
/// callbacks of a test of every pair.
/// </summary>
public sealed class SweepPlaceTests : EngineFixture
{
    private readonly List<string> _journal = [];
    private readonly RandomSource _random = new(24);

    [Fact]
    public void Callbacks_match_a_test_of_every_pair_over_many_steps_of_pushes_stores_and_changes()
    {
        // Circles in a folder at the origin push their moves; under a moving parent they are stored anew.
        var folder = new SceneObject("folder").Transform;
        var mover = new SceneObject("mover").Transform;
        ContactGroup[] groups = [new(), new(), new()];
        // In creation order, which is the order they woke, of the pairs and of the callbacks.
        var made = new List<SceneObject>();
        var gone = new HashSet<SceneObject>();
        var previous = new List<(Collider2D A, Collider2D B)>();
        var kinds = new HashSet<string>();
        for (var i = 0; i < 80; i++) made.Add(Shape(made.Count, i % 5 == 4 ? mover : folder, groups));

        for (var frame = 0; frame < 400; frame++)
        {
            var live = made.Where(o => !gone.Contains(o)).ToList();
            // Most move a little along +x, so the order from the last sweep mostly holds; a few jump.
            foreach (var o in live)
            {
                var t = o.Transform;
                var p = t.Position;
                if (float.IsNaN(p.X) || _random.Range(0, 40) == 0) t.Position = new Vector3(RandomPoint(), 0f);
                else t.Position = p + new Vector3(_random.Range(0f, 0.06f), _random.Range(-0.02f, 0.02f), 0f);
            }
            if (frame % 7 == 0) mover.Position = new Vector3(_random.Range(-0.5f, 0.5f), _random.Range(-0.5f, 0.5f), 0f);
            var destroyedNow = new List<SceneObject>();
            for (var change = _random.Range(0, 3); change > 0; change--)
            {
                var o = live[_random.Range(0, live.Count)];
                var c = o.GetComponent<Collider2D>()!;
                switch (_random.Range(0, 10))
                {
                    case 0: o.Transform.Position = new Vector3(float.NaN, 0f, 0f); break;
                    case 1: c.IsTrigger = !c.IsTrigger; break;
                    case 2: c.Enabled = !c.Enabled; break;
                    case 3: o.SetActive(!o.ActiveSelf); break;
                    case 4 when live.Count > 40 && destroyedNow.Count == 0:
                        EngineObject.Destroy(o);
                        destroyedNow.Add(o);
                        break;
                    case 5: made.Add(Shape(made.Count, _random.Range(0, 2) == 0 ? folder : mover, groups)); break;
                    case 6:
                        var group = _random.Range(0, 4);
                        if (group < 3) groups[group].Add(c);
                        else c._group?.Remove(c);
                        break;
                    case 7 when c is CircleCollider2D circle: circle.Radius = _random.Range(0.1f, 0.5f); break;
                    case 8: o.Transform.SetParent(_random.Range(0, 2) == 0 ? folder : mover); break;
                    default: o.Transform.EulerZ = _random.Range(0f, 360f); break;
                }
            }

            var on = made.Where(o => !gone.Contains(o)).Select(o => o.GetComponent<Collider2D>()!).Where(c => c.IsActiveAndEnabled).ToList();
            foreach (var c in on) c.RefreshWorldShape();
            var current = new List<(Collider2D, Collider2D)>();
            for (var i = 0; i < on.Count; i++)
            {
                for (var j = i + 1; j < on.Count; j++)
                {
                    var (a, b) = (on[i], on[j]);
                    if (!a.IsTrigger && !b.IsTrigger) continue;
                    if (a._group is not null && b._group is not null && a._group != b._group) continue;
                    if (Geometry2D.BoundsOverlap(a, b) && Geometry2D.Overlap(a, b)) current.Add((a, b));
                }
            }
            var expected = new List<string>();
            foreach (var (a, b) in current) Expect(expected, previous.Contains((a, b)) ? "Stay" : "Enter", a, b, gone);
            foreach (var (a, b) in previous)
            {
                if (!current.Contains((a, b))) Expect(expected, "Exit", a, b, gone);
            }

            _journal.Clear();
            Host.Step();
            Assert.Equal(expected, _journal);
            foreach (var e in _journal) kinds.Add(e[(e.IndexOf('.') + 1)..e.IndexOf('(')]);
            foreach (var o in destroyedNow) gone.Add(o);
            previous = current;
        }
        Assert.Equal(["Enter", "Exit", "Stay"], kinds.Order(StringComparer.Ordinal));
    }

    // Each pair goes first to the object made first; a destroyed object hears nothing.
    private static void Expect(List<string> expected, string kind, Collider2D a, Collider2D b, HashSet<SceneObject> gone)
    {
        if (!gone.Contains(a.SceneObject)) expected.Add($"{a.Name}.{kind}({b.Name})");
        if (!gone.Contains(b.SceneObject)) expected.Add($"{b.Name}.{kind}({a.Name})");
    }

    private Vector2 RandomPoint() => new(_random.Range(-4f, 4f), _random.Range(-4f, 4f));

    // Circles, boxes and triangles, most of them triggers, a share of them in a group.
    private SceneObject Shape(int number, Transform parent, ContactGroup[] groups)
    {
        var o = new SceneObject("o" + number, parent);
        o.Transform.Position = new Vector3(RandomPoint(), 0f);
        Collider2D c = (number % 4) switch
        {
            0 => o.AddComponent<BoxCollider2D>(),
            1 => o.AddComponent<PolygonCollider2D>(),
            _ => o.AddComponent<CircleCollider2D>(),
        };
        if (c is BoxCollider2D box) box.Size = new Vector2(0.8f, 0.3f);
        if (c is PolygonCollider2D polygon) polygon.Points = [new(-0.3f, -0.2f), new(0.4f, -0.2f), new(0f, 0.45f)];
        if (c is CircleCollider2D circle) circle.Radius = _random.Range(0.1f, 0.5f);
        c.IsTrigger = _random.Range(0, 4) != 0;
        if (number % 3 != 0) groups[number % groups.Length].Add(c);
        o.AddComponent<TriggerTests.Listener>().Journal = _journal;
        return o;
    }
}
