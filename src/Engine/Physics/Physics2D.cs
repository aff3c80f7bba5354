using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Trigger contacts between colliders, the layer collision matrix, ray casts and point queries.</summary>
public static class Physics2D
{
    private const int Enter = 0;
    private const int Stay = 1;
    private const int Exit = 2;

    private static readonly List<Collider2D> Registered = [];
    private static readonly List<Collider2D> Active = [];
    private static readonly int[] CollisionMasks = new int[32];
    private static readonly BroadPhase Broad = new();
    private static readonly List<long> Contacts = [];
    // This frame's and the last frame's contacts, each in the order of a test of every pair.
    private static List<Contact> _current = [];
    private static List<Contact> _previous = [];
    private static readonly List<Contact> Exits = [];
    private static long _registrations;
    // Counts the changes of the registered colliders (one registered, turned on or off, or destroyed), and its value at
    // the last walk of the registry.
    private static int _changes;
    private static int _walked = -1;
    // A walk of the active list left every place pushed, at this unlink count of the broad phase: while it stays, every
    // place still is, and the walk would read nothing.
    private static bool _allPushed;
    private static int _allPushedAt;
    // A number that changes whenever a collider joins or leaves a contact group, and its value at the last sweep.
    private static int _membership;
    private static int _sweptMembership;
    // The buffer and the bucket counts of the counting sort of many contacts.
    private static long[] _sorted = [];
    private static int[] _buckets = [];

    /// <summary>
    /// Two colliders in contact, the one registered first as <see cref="First"/>, and this frame's callback. Their
    /// registration numbers order the contacts as a test of every pair does and stay while the contact lasts.
    /// </summary>
    private struct Contact(Collider2D first, Collider2D second)
    {
        public readonly long FirstNumber = first._registration;
        public readonly long SecondNumber = second._registration;
        public readonly Collider2D First = first;
        public readonly Collider2D Second = second;
        public int Kind;

        public readonly int CompareTo(in Contact other) =>
            FirstNumber != other.FirstNumber ? FirstNumber.CompareTo(other.FirstNumber) : SecondNumber.CompareTo(other.SecondNumber);
    }

    static Physics2D() => Reset();

    /// <summary>Stops (or restarts) contacts between colliders of two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31) throw new ArgumentOutOfRangeException(nameof(layerA), layerA, "A layer is 0 to 31.");
        if ((uint)layerB > 31) throw new ArgumentOutOfRangeException(nameof(layerB), layerB, "A layer is 0 to 31.");
        if (ignore)
        {
            CollisionMasks[layerA] &= ~(1 << layerB);
            CollisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            CollisionMasks[layerA] |= 1 << layerB;
            CollisionMasks[layerB] |= 1 << layerA;
        }
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => (CollisionMasks[layerA] & (1 << layerB)) == 0;

    /// <summary>
    /// The nearest collider (trigger or not) on a layer of <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="distance"/>; a ray that starts inside a collider hits it at distance 0. <paramref name="ignore"/>
    /// (the caster's own collider) is never hit.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.All, Collider2D? ignore = null)
    {
        if (direction.LengthSquared() == 0f || !(distance >= 0f)) return default;
        direction = Vector2.Normalize(direction);
        Collider2D? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var c in Registered)
        {
            if (!c._on || ReferenceEquals(c, ignore) || (layerMask & (1 << c.Layer)) == 0) continue;
            c.RefreshWorldShape();
            var t = Geometry2D.Ray(c, origin, direction, distance);
            if (t >= 0f && t < bestDistance)
            {
                best = c;
                bestDistance = t;
            }
        }
        return best is null ? default : new RaycastHit2D(best, origin + direction * bestDistance, bestDistance);
    }

    /// <summary>The first collider on a layer of the mask that contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.All)
    {
        foreach (var c in Registered)
        {
            if (!c._on || (layerMask & (1 << c.Layer)) == 0) continue;
            c.RefreshWorldShape();
            if (Geometry2D.Contains(c, point)) return c;
        }
        return null;
    }

    internal static void Register(Collider2D collider)
    {
        collider._registration = _registrations++;
        Registered.Add(collider);
        _changes++;
    }

    /// <summary>A registered collider was turned on or off, or is being destroyed.</summary>
    internal static void CollidersChanged() => _changes++;

    /// <summary>Finds this frame's contacts and delivers enter, stay and exit to the components of both objects.</summary>
    internal static void Step()
    {
        var sameColliders = RefreshColliders();
        if (_membership != _sweptMembership)
        {
            _sweptMembership = _membership;
            sameColliders = false;
        }
        Broad.SweepKept(Active, sameColliders);
        Contacts.Clear();
        var candidates = CollectionsMarshal.AsSpan(Broad.Pairs);
        var swept = CollectionsMarshal.AsSpan(Active);
        for (var k = 0; k < candidates.Length; k++)
        {
            var a = swept[BroadPhase.First(candidates[k])];
            var b = swept[BroadPhase.Second(candidates[k])];
            // A pushed shape is the table's alone until its collider is refreshed.
            a.RefreshWorldShape();
            b.RefreshWorldShape();
            if (!Geometry2D.Overlap(a, b)) continue;
            if (ReferenceEquals(a._sceneObject, b._sceneObject)) continue;
            if ((CollisionMasks[a.Layer] & (1 << b.Layer)) == 0) continue;
            Contacts.Add(candidates[k]);
        }
        // In the order of a test of every pair, which decides the order of the callbacks.
        if (Contacts.Count > Active.Count) SortPairs(Contacts, Active.Count);
        else Contacts.Sort();
        _current.Clear();
        for (var k = 0; k < Contacts.Count; k++)
        {
            var a = swept[BroadPhase.First(Contacts[k])];
            var b = swept[BroadPhase.Second(Contacts[k])];
            _current.Add(new Contact(a, b));
        }

        // Both lists are in that order: one walk tells enter from stay and finds the exits, in the last frame's order.
        Exits.Clear();
        var previous = CollectionsMarshal.AsSpan(_previous);
        var current = CollectionsMarshal.AsSpan(_current);
        var p = 0;
        for (var k = 0; k < current.Length; k++)
        {
            while (p < previous.Length && previous[p].CompareTo(current[k]) < 0) Exits.Add(previous[p++]);
            if (p < previous.Length && previous[p].CompareTo(current[k]) == 0)
            {
                current[k].Kind = Stay;
                p++;
            }
            else
            {
                current[k].Kind = Enter;
            }
        }
        while (p < previous.Length) Exits.Add(previous[p++]);
        (_previous, _current) = (_current, _previous);

        // By index: a callback may reset the physics, which empties the lists.
        for (var k = 0; k < _previous.Count; k++) Deliver(_previous[k].Kind, _previous[k]);
        for (var k = 0; k < Exits.Count; k++) Deliver(Exit, Exits[k]);
        Exits.Clear();
    }

    /// <summary>
    /// Brings the broad phase's shape of every collider that is on up to date, drops the destroyed ones from the
    /// registry and lists the colliders that are on, in the order of registration; true when that list is the last
    /// step's. A shape its transform pushes is current already, so its collider's own is left as it was.
    /// </summary>
    private static bool RefreshColliders()
    {
        // Nothing here registers a collider, so the spans stay the lists'.
        var registered = CollectionsMarshal.AsSpan(Registered);
        var active = CollectionsMarshal.AsSpan(Active);
        if (_walked == _changes)
        {
            // No collider came, went, or was turned on or off: the active list stands, and no collider need be read.
            var unlinks = Broad.Unlinks;
            if (_allPushed && unlinks == _allPushedAt) return true;
            var allPushed = true;
            for (var k = 0; k < active.Length; k++)
            {
                if (Broad.Pushed(k)) continue;
                Pull(active[k], k);
                allPushed &= Broad.Pushed(k);
            }
            _allPushed = allPushed && Broad.Unlinks == unlinks;
            _allPushedAt = unlinks;
            return true;
        }
        _walked = _changes;
        _allPushed = false;
        var i = 0;
        var on = 0;
        // While nothing was destroyed and the colliders on are the last step's, both lists are only read.
        for (; i < registered.Length; i++)
        {
            var c = registered[i];
            if (c._destroyed) break;
            if (!c._on) continue;
            if ((uint)on >= (uint)active.Length || !ReferenceEquals(active[on], c)) break;
            if (!Broad.Pushed(on)) Pull(c, on);
            on++;
        }
        return (i == registered.Length && on == active.Length) || RefreshChanged(i, on);
    }

    // The rest of the refresh, from the first collider that is destroyed, or on and not in its place in the active list.
    private static bool RefreshChanged(int from, int active)
    {
        var write = from;
        var sameColliders = true;
        var registered = CollectionsMarshal.AsSpan(Registered);
        for (var i = from; i < registered.Length; i++)
        {
            var c = registered[i];
            if (c._destroyed) continue;
            // Stores into these lists are checked casts; most frames nothing moves, so skip them.
            if (write != i) registered[write] = c;
            write++;
            if (!c._on) continue;
            Broad.Reserve(active + 1);
            Pull(c, active);
            if (active < Active.Count && ReferenceEquals(Active[active], c))
            {
                active++;
                continue;
            }
            sameColliders = false;
            if (active < Active.Count) Active[active] = c;
            else Active.Add(c);
            active++;
        }
        Registered.RemoveRange(write, Registered.Count - write);
        if (active < Active.Count)
        {
            Active.RemoveRange(active, Active.Count - active);
            sameColliders = false;
        }
        return sameColliders;
    }

    /// <summary>
    /// Refreshes the world shape of the collider at <paramref name="place"/> in the active list and stores it there in
    /// the broad phase. A circle centred on its transform's origin links the transform to the place, unless it pushes
    /// into another already: from then on its moves in place push the circle there, and anything else that could
    /// change the shape (the transform's or an ancestor's pose, the collider's offset, radius or trigger flag) unlinks it.
    /// </summary>
    private static void Pull(Collider2D c, int place)
    {
        c.RefreshWorldShape();
        Broad.Store(place, c);
        c._place = place;
        if (c is not CircleCollider2D { Centred: true }) return;
        var transform = c.Transform;
        if (transform._pushPlace != place && Broad.PushesInto(transform, transform._pushPlace)) return;
        transform._pushPlace = place;
        Broad.Link(transform, place);
    }

    /// <summary>A transform moved in place: pushes its new origin into the place it is linked to.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Push(int place, int pusher, Vector2 origin) => Broad.Push(place, pusher, origin);

    /// <summary>The shape at <paramref name="place"/> is read anew from its collider, if <paramref name="pusher"/>'s transform pushed it.</summary>
    internal static void Unlink(int place, int pusher) => Broad.Unlink(place, pusher);

    /// <summary>
    /// Sorts pair keys of <paramref name="count"/> colliders by two stable counting passes, the second index, then the
    /// first: linear in the pairs, where a comparison sort of a pile of contacts took most of the step.
    /// </summary>
    internal static void SortPairs(List<long> pairs, int count)
    {
        if (_sorted.Length < pairs.Count) _sorted = new long[Math.Max(pairs.Count, 2 * _sorted.Length)];
        if (_buckets.Length < count + 1) _buckets = new int[Math.Max(count + 1, 2 * _buckets.Length)];
        var keys = CollectionsMarshal.AsSpan(pairs);
        var buffer = _sorted.AsSpan(0, keys.Length);
        var buckets = _buckets.AsSpan(0, count + 1);
        buckets.Clear();
        foreach (var key in keys) buckets[BroadPhase.Second(key) + 1]++;
        for (var i = 1; i < buckets.Length; i++) buckets[i] += buckets[i - 1];
        foreach (var key in keys) buffer[buckets[BroadPhase.Second(key)]++] = key;
        buckets.Clear();
        foreach (var key in buffer) buckets[BroadPhase.First(key) + 1]++;
        for (var i = 1; i < buckets.Length; i++) buckets[i] += buckets[i - 1];
        foreach (var key in buffer) keys[buckets[BroadPhase.First(key)]++] = key;
    }

    internal static void Reset()
    {
        Array.Fill(CollisionMasks, -1);
        Registered.Clear();
        Active.Clear();
        Contacts.Clear();
        Exits.Clear();
        _current.Clear();
        _previous.Clear();
        _registrations = 0;
        _changes++;
        _membership++;
    }

    internal static void MembershipChanged() => _membership++;

    // To both objects, the one created first first.
    private static void Deliver(int kind, Contact contact)
    {
        var (a, b) = contact.First.InstanceId < contact.Second.InstanceId ? (contact.First, contact.Second) : (contact.Second, contact.First);
        Deliver(a, kind, b);
        Deliver(b, kind, a);
    }

    private static void Deliver(Collider2D self, int kind, Collider2D other)
    {
        var o = self._sceneObject;
        if (o is null || o._destroyed) return;
        var components = o._components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c._destroyed && (c._callbacks & CallbackOverrides.Trigger) != 0) World.CallTrigger(c, kind, other);
        }
    }
}
