using System.Numerics;
using System.Reflection;

namespace Engine.Tests.Physics;

/// <summary>
/// The step's shape table, which a transform moved in place pushes its centred circles into: after every frame each
/// shape there has the bits of a circle built whole from its transform, and the callbacks are those of a test of every
/// pair of such circles, while colliders move in place, turn, scale, change parents, go off and on, are destroyed and
/// change their radius, offset and trigger flag.
/// </summary>
public sealed class ShapePushTests : EngineFixture
{
    private readonly List<string> _journal = [];
    private readonly RandomSource _random = new(11);

    [Fact]
    public void Every_shape_and_callback_matches_circles_built_whole_while_colliders_move_and_change()
    {
        // Balls in a folder at the origin (moved in place), under a moving parent and under a turned, scaled one.
        var folder = new SceneObject("folder").Transform;
        var mover = new SceneObject("mover").Transform;
        var turned = new SceneObject("turned").Transform;
        turned.Position = new Vector3(0.5f, -0.25f, 0f);
        turned.EulerZ = 30f;
        turned.LocalScale = new Vector3(1.5f, -0.75f, 1f);
        Transform[] parents = [folder, mover, turned];
        var made = new List<SceneObject>();
        // In the order the colliders woke, which is the order of the pairs.
        var woken = new List<CircleCollider2D>();
        var gone = new HashSet<SceneObject>();
        var previous = new List<(CircleCollider2D A, CircleCollider2D B)>();
        var kinds = new HashSet<string>();
        var pushed = 0;
        for (var i = 0; i < 30; i++) made.Add(Ball(made, woken, parents[i % 3]));

        for (var frame = 0; frame < 200; frame++)
        {
            var live = made.Where(o => !gone.Contains(o)).ToList();
            foreach (var o in live) o.Transform.Position += new Vector3(_random.Range(-0.3f, 0.3f), _random.Range(-0.3f, 0.3f), 0f);
            var destroyedNow = new List<SceneObject>();
            for (var change = _random.Range(0, 4); change > 0; change--)
            {
                var o = live[_random.Range(0, live.Count)];
                var t = o.Transform;
                var circles = o.GetComponents<CircleCollider2D>();
                var c = circles[_random.Range(0, circles.Length)];
                switch (_random.Range(0, 14))
                {
                    case 0: t.EulerZ = _random.Range(0f, 360f); break;
                    case 1: t.LocalScale = new Vector3(_random.Range(0.5f, 2f), _random.Range(-2f, -0.5f), 1f); break;
                    case 2: mover.Position = new Vector3(_random.Range(-1f, 1f), _random.Range(-1f, 1f), 0f); break;
                    case 3: t.SetParent(parents[_random.Range(0, 3)]); break;
                    case 4: c.Radius = _random.Range(0.1f, 0.6f); break;
                    case 5: c.Offset = _random.Range(0, 2) == 0 ? Vector2.Zero : new Vector2(_random.Range(-0.3f, 0.3f), 0.1f); break;
                    case 6: c.IsTrigger = !c.IsTrigger; break;
                    case 7: c.Enabled = !c.Enabled; break;
                    case 8 when live.Count > 12 && destroyedNow.Count == 0:
                        EngineObject.Destroy(o);
                        destroyedNow.Add(o);
                        break;
                    case 9: made.Add(Ball(made, woken, parents[_random.Range(0, 3)])); break;
                    // A read between moves rebuilds a dirty transform, so that the next move is one in place.
                    case 10:
                        _ = t.Position;
                        t.Position += new Vector3(0.1f, 0f, 0f);
                        break;
                    case 11: t.Position = t.Position; break;
                    // A value set to what it was, and a pose rebuilt to the same bits.
                    case 12: c.Radius = c.Radius; break;
                    default: t.LocalScale = t.LocalScale; break;
                }
            }
            // A query between frames refreshes the colliders' own shapes as it always did.
            var probe = new Vector2(_random.Range(-3f, 3f), _random.Range(-3f, 3f));
            var on = woken.Where(c => !gone.Contains(c.SceneObject) && c.IsActiveAndEnabled).ToList();
            var shapes = on.ToDictionary(c => c, Whole);
            Assert.Same(on.FirstOrDefault(c => Vector2.DistanceSquared(shapes[c].Center, probe) <= shapes[c].Radius * shapes[c].Radius), Physics2D.OverlapPoint(probe));

            var current = new List<(CircleCollider2D, CircleCollider2D)>();
            for (var i = 0; i < on.Count; i++)
            {
                for (var j = i + 1; j < on.Count; j++)
                {
                    var (a, b) = (on[i], on[j]);
                    var r = shapes[a].Radius + shapes[b].Radius;
                    if ((a.IsTrigger || b.IsTrigger) && a.SceneObject != b.SceneObject && Vector2.DistanceSquared(shapes[a].Center, shapes[b].Center) <= r * r) current.Add((a, b));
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
            foreach (var c in on)
            {
                var (center, radius) = shapes[c];
                var kept = Kept(c._place);
                Assert.Equal(Bits(center.X, center.Y, radius, center.X - radius, center.Y - radius, center.X + radius, center.Y + radius), Bits(kept.Center.X, kept.Center.Y, kept.Radius, kept.MinX, kept.MinY, kept.MaxX, kept.MaxY));
                Assert.Equal(c.IsTrigger, kept.Trigger);
                Assert.True(kept.Circle);
                if (kept.Pusher != 0) pushed++;
            }
            foreach (var e in _journal) kinds.Add(e[(e.IndexOf('.') + 1)..e.IndexOf('(')]);
            foreach (var o in destroyedNow) gone.Add(o);
            previous = current;
        }
        Assert.Equal(["Enter", "Exit", "Stay"], kinds.Order(StringComparer.Ordinal));
        // Most shapes were pushed, not read anew.
        Assert.True(pushed > 200 * 20, $"{pushed} pushed shapes");
    }

    public static TheoryData<string> Changes() =>
        ["none", "turn", "scale", "parent moved", "reparented", "radius", "offset", "trigger", "off and on", "moved under a turned parent"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_pushed_circle_follows_any_change_of_its_pose_or_values(string change)
    {
        var parent = new SceneObject("parent").Transform;
        var other = new SceneObject("other").Transform;
        other.EulerZ = 45f;
        other.LocalScale = new Vector3(2f, 0.5f, 1f);
        var ball = new SceneObject("ball", parent);
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.4f;
        Host.Step();
        ball.Transform.Position = new Vector3(1f, 2f, 0f);
        Host.Step();
        Assert.NotEqual(0, Kept(circle._place).Pusher);

        switch (change)
        {
            case "turn": ball.Transform.EulerZ = 90f; break;
            case "scale": ball.Transform.LocalScale = new Vector3(3f, 1f, 1f); break;
            case "parent moved": parent.Position = new Vector3(-2f, 0.5f, 0f); break;
            case "reparented": ball.Transform.SetParent(other, worldPositionStays: false); break;
            case "radius": circle.Radius = 0.7f; break;
            case "offset": circle.Offset = new Vector2(0.25f, -0.5f); break;
            case "trigger": circle.IsTrigger = true; break;
            case "off and on":
                circle.Enabled = false;
                Host.Step();
                circle.Radius = 0.2f;
                circle.Enabled = true;
                break;
            case "moved under a turned parent":
                ball.Transform.SetParent(other);
                Host.Step();
                ball.Transform.Position = new Vector3(3f, 1f, 0f);
                break;
        }
        // A move in place in the same frame, which a stale link would push over the change.
        ball.Transform.Position += new Vector3(0.5f, 0f, 0f);
        var (center, radius) = Whole(circle);
        Host.Step();
        var kept = Kept(circle._place);
        Assert.Equal(Bits(center.X, center.Y, radius, center.X - radius, center.Y - radius, center.X + radius, center.Y + radius), Bits(kept.Center.X, kept.Center.Y, kept.Radius, kept.MinX, kept.MinY, kept.MaxX, kept.MaxY));
        Assert.Equal(circle.IsTrigger, kept.Trigger);
    }

    [Fact]
    public void Two_circles_of_one_transform_and_a_place_taken_over_keep_their_own_shapes()
    {
        var a = new SceneObject("a");
        var first = a.AddComponent<CircleCollider2D>();
        var second = a.AddComponent<CircleCollider2D>();
        second.Radius = 0.25f;
        var b = new SceneObject("b");
        var third = b.AddComponent<CircleCollider2D>();
        var all = new[] { first, second, third };
        for (var frame = 0; frame < 6; frame++)
        {
            // The first goes off, so that the second and the third take over its place and the next.
            if (frame == 2) first.Enabled = false;
            if (frame == 4) first.Enabled = true;
            a.Transform.Position = new Vector3(frame, 0f, 0f);
            b.Transform.Position = new Vector3(0f, frame, 0f);
            var shapes = all.Where(c => c.Enabled).ToDictionary(c => c, Whole);
            Host.Step();
            foreach (var (c, (center, radius)) in shapes)
            {
                var kept = Kept(c._place);
                Assert.Equal(Bits(center.X, center.Y, radius), Bits(kept.Center.X, kept.Center.Y, kept.Radius));
            }
        }
    }

    [Fact]
    public void A_collider_destroyed_while_off_leaves_the_registry_at_the_next_step()
    {
        var registry = (List<Collider2D>)typeof(Physics2D).GetField("Registered", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var kept = new SceneObject("kept").AddComponent<CircleCollider2D>();
        var off = new SceneObject("off").AddComponent<CircleCollider2D>();
        off.Enabled = false;
        Host.Step();
        Assert.Equal([kept, off], registry);
        EngineObject.DestroyImmediate(off.SceneObject);
        Host.Step();
        Assert.Equal([kept], registry);
    }

    // The circle as a whole build makes it: the transformed offset, the radius times the larger lossy scale.
    private static (Vector2 Center, float Radius) Whole(CircleCollider2D c)
    {
        var p = c.Transform.TransformPoint(new Vector3(c.Offset, 0f));
        var s = c.Transform.LossyScale;
        return (new Vector2(p.X, p.Y), c.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    private static int[] Bits(params float[] values) => [.. values.Select(BitConverter.SingleToInt32Bits)];

    private readonly record struct Shape(float MinX, float MaxX, float MinY, float MaxY, bool Trigger, bool Circle, Vector2 Center, float Radius, int Pusher);

    // The step's table entry of a place in the active list.
    private static Shape Kept(int place)
    {
        var broad = typeof(Physics2D).GetField("Broad", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var table = (Array)typeof(BroadPhase).GetField("_shapes", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(broad)!;
        var slot = table.GetValue(place)!;
        var e = slot.GetType().GetField("Shape")!.GetValue(slot)!;
        T Get<T>(string name) => (T)e.GetType().GetField(name)!.GetValue(e)!;
        // The flags are bits of the entry's key.
        var key = Get<int>("Key");
        bool Flag(string name) => (key & (int)typeof(BroadPhase).GetField(name, BindingFlags.NonPublic | BindingFlags.Static)!.GetRawConstantValue()!) != 0;
        var pusher = (int)slot.GetType().GetField("Pusher")!.GetValue(slot)!;
        return new Shape(Get<float>("MinX"), Get<float>("MaxX"), Get<float>("MinY"), Get<float>("MaxY"), Flag("TriggerBit"), Flag("CircleBit"), Get<Vector2>("Center"), Get<float>("Radius"), pusher);
    }

    // Each pair goes first to the collider made first; a destroyed object hears nothing.
    private static void Expect(List<string> expected, string kind, Collider2D x, Collider2D y, HashSet<SceneObject> gone)
    {
        var (a, b) = x.InstanceId < y.InstanceId ? (x, y) : (y, x);
        if (!gone.Contains(a.SceneObject)) expected.Add($"{a.Name}.{kind}({b.Name})");
        if (!gone.Contains(b.SceneObject)) expected.Add($"{b.Name}.{kind}({a.Name})");
    }

    // A trigger ball, some with a second circle of their own (every third one off its centre).
    private SceneObject Ball(List<SceneObject> made, List<CircleCollider2D> woken, Transform parent)
    {
        var o = new SceneObject("o" + made.Count, parent);
        o.Transform.Position = new Vector3(_random.Range(-3f, 3f), _random.Range(-3f, 3f), 0f);
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = _random.Range(0.2f, 0.5f);
        circle.IsTrigger = _random.Range(0, 3) != 0;
        woken.Add(circle);
        if (made.Count % 4 == 1)
        {
            var second = o.AddComponent<CircleCollider2D>();
            second.Radius = 0.2f;
            if (made.Count % 3 == 0) second.Offset = new Vector2(0.2f, 0f);
            woken.Add(second);
        }
        o.AddComponent<TriggerTests.Listener>().Journal = _journal;
        return o;
    }
}
