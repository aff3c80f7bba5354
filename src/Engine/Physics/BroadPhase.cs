using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Sweep and prune along X: the pairs of colliders, one of them at least a trigger, whose world bounds overlap (of two
/// circles, whose circles do), as indices into the swept list, leaving out pairs of members of two contact groups and
/// of two members that a group's order lists apart. Each group's members and the colliders of no group are swept apart,
/// then each group against those of none; the members a group's order lists are in no sweep: each is tested with the
/// next in the order, with the group's other members, and with the colliders of no group in their order along X. The
/// sweep order is kept from frame to frame, so while the same colliders move a little it sorts in one pass. The shapes
/// come from a table by list index: <see cref="Store"/> takes one from its collider, and a transform linked to a place
/// (<see cref="Link"/>) pushes its moves in place into it (<see cref="Push"/>) until it or the collider changes otherwise.
/// </summary>
internal sealed class BroadPhase
{
    private readonly List<long> _pairs = [];
    // In sweep order: each collider's bounds (MinX is the sort key), its index and whether it is a trigger, together,
    // so the inner loops read no collider and one array. The colliders of no group come first, then each group's
    // members but those their group's order lists: run r is _entries[_runStart[r].._runStart[r + 1]).
    private Entry[] _entries = [];
    // Each collider's shape by its index in the list (its Index too), as the entries copy it, and its pusher.
    private Slot[] _shapes = [];
    private int[] _runStart = [0, 0];
    private int _runs;
    // The keys and indices of a full sort, and each collider's run.
    private float[] _keys = [];
    private int[] _order = [];
    private int[] _runOf = [];
    // The list as of the last full sort, which the entries' indices refer to; for each of its places the place in the
    // list of the next full sort (or -1), and which places of that list take their place in a run from the last entries.
    private Collider2D[] _sorted = [];
    private int _sortedCount;
    private int[] _placeNow = [];
    private bool[] _kept = [];
    // The groups with an order among the last full sort's colliders; their listed members are in no run.
    private readonly List<ContactGroup> _chains = [];
    private int[] _hits = [];
    // The stamp of the last full sort, unique among all broad phases.
    private static int _stamps;
    private int _stamp;

    // 32 bytes, so that the restore copies one in two moves.
    private struct Entry
    {
        public float MinX;
        public float MaxX;
        public float MinY;
        public float MaxY;
        // A circle's centre and radius, as the shape test reads them.
        public Vector2 Center;
        public float Radius;
        // The index shifted left by two, and the flags below it.
        public int Key;

        public readonly int Index => Key >> 2;
    }

    // A pair of two non-triggers never makes a contact.
    private const int TriggerBit = 1;
    private const int CircleBit = 2;

    private struct Slot
    {
        public Entry Shape;
        // The instance id of the transform that pushes its moves into this place, or 0 (read anew).
        public int Pusher;
    }

    /// <summary>The pairs of the last sweep, each as (i &lt;&lt; 32) | j with i &lt; j, in no particular order.</summary>
    internal List<long> Pairs => _pairs;

    internal static int First(long pair) => (int)(pair >> 32);

    internal static int Second(long pair) => (int)(pair & 0xFFFFFFFF);

    /// <summary>
    /// Finds the overlapping pairs among colliders whose world shapes are up to date, taking every shape from its
    /// collider; <paramref name="sameColliders"/> says the list holds the same colliders in the same places, each in the
    /// same group or none, as at the last sweep.
    /// </summary>
    internal void Sweep(List<Collider2D> colliders, bool sameColliders)
    {
        Reserve(colliders.Count);
        for (var i = 0; i < colliders.Count; i++) Store(i, colliders[i]);
        SweepKept(colliders, sameColliders);
    }

    /// <summary>As <see cref="Sweep"/>, with the shapes the table holds for places 0 to the list's count.</summary>
    internal void SweepKept(List<Collider2D> colliders, bool sameColliders)
    {
        _pairs.Clear();
        var n = colliders.Count;
        if (_entries.Length < n)
        {
            var size = Math.Max(n, 2 * _entries.Length);
            // The entries keep their order, from which the full sort starts.
            Array.Resize(ref _entries, size);
            _keys = new float[size];
            _order = new int[size];
            _runOf = new int[size];
            sameColliders = false;
        }
        if (!sameColliders || !Restore(colliders)) FullSort(colliders);

        var entries = _entries.AsSpan(0, _runStart[_runs]);
        var others = entries[.._runStart[1]];
        for (var r = 0; r < _runs; r++)
        {
            var run = entries[_runStart[r].._runStart[r + 1]];
            SweepRun(run);
            if (r > 0 && others.Length > 0) SweepAgainst(run, others);
        }
        foreach (var chain in _chains) SweepChain(chain, entries, others);
    }

    // A group's listed members: each with the next, the group's other members with each, and each with the colliders
    // of no group.
    private void SweepChain(ContactGroup chain, ReadOnlySpan<Entry> entries, ReadOnlySpan<Entry> others)
    {
        var shapes = _shapes;
        var places = chain._places.AsSpan(0, chain._placeCount);
        if (_hits.Length < places.Length) _hits = new int[Math.Max(places.Length, 2 * _hits.Length)];
        var found = places.Length > 1 ? MeetingNeighbours(places, _hits) : 0;
        for (var h = 0; h < found; h++) Add(places[_hits[h] - 1], places[_hits[h]]);
        if (chain._sweepStamp == _stamp)
        {
            foreach (ref readonly var loose in entries[_runStart[chain._sweepPlace].._runStart[chain._sweepPlace + 1]])
            {
                foreach (var p in places) TestBoth(loose, shapes[p].Shape);
            }
        }
        if (others.Length == 0) return;
        // In the order of MinX, NaN keys first, which meet nothing.
        var first = 0;
        while (first < others.Length && float.IsNaN(others[first].MinX)) first++;
        foreach (var p in places)
        {
            ref readonly var a = ref shapes[p].Shape;
            for (var t = first; t < others.Length && others[t].MinX <= a.MaxX; t++) Test(a, others[t]);
        }
    }

    // Each neighbour k in places (its pair is k - 1, k) whose pair passes the sweep's test, into hits; how many. Neighbours
    // along a chain are nearly always two circles apart, which is tested first, with the test's sums: the bounds, which
    // meet or not as the chain turns, would be a branch mispredicted about half the time.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int MeetingNeighbours(ReadOnlySpan<int> places, int[] hits)
    {
        var shapes = _shapes;
        ref readonly var first = ref shapes[places[0]].Shape;
        var (ax, ay, ar, aKey) = (first.Center.X, first.Center.Y, first.Radius, first.Key);
        var found = 0;
        for (var k = 1; k < places.Length; k++)
        {
            ref readonly var b = ref shapes[places[k]].Shape;
            var (bx, by, br, bKey) = (b.Center.X, b.Center.Y, b.Radius, b.Key);
            var dx = ax - bx;
            var dy = ay - by;
            var r = ar + br;
            var apart = (aKey & bKey & CircleBit) != 0 && !(dx * dx + dy * dy <= r * r);
            (ax, ay, ar, aKey) = (bx, by, br, bKey);
            if (apart) continue;
            ref readonly var a = ref shapes[places[k - 1]].Shape;
            if ((((a.Key | b.Key) & TriggerBit) != 0) & (a.MinX <= b.MaxX) & (b.MinX <= a.MaxX) & (a.MinY <= b.MaxY) & (b.MinY <= a.MaxY)) hits[found++] = k;
        }
        return found;
    }

    // Tests a pair in no particular order along X.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TestBoth(in Entry a, in Entry b)
    {
        if (b.MinX <= a.MaxX) Test(a, b);
    }

    // The pairs within one run. A method of its own, so that its loops' values stay in registers: with the runs' loop
    // around them, they were kept on the stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SweepRun(ReadOnlySpan<Entry> run)
    {
        for (var s = 0; s < run.Length; s++)
        {
            ref readonly var a = ref run[s];
            // The loop's own test is b.MinX <= a.MaxX.
            for (var t = s + 1; t < run.Length && run[t].MinX <= a.MaxX; t++) Test(a, run[t]);
        }
    }

    // The pairs of one entry of each list: both in the order of MinX, each entry meets the entries of the other list
    // from the first one not before it. NaN keys lead each list and overlap nothing.
    private void SweepAgainst(ReadOnlySpan<Entry> members, ReadOnlySpan<Entry> others)
    {
        var m = 0;
        var o = 0;
        while (m < members.Length && float.IsNaN(members[m].MinX)) m++;
        while (o < others.Length && float.IsNaN(others[o].MinX)) o++;
        while (m < members.Length && o < others.Length)
        {
            if (members[m].MinX <= others[o].MinX)
            {
                ref readonly var a = ref members[m++];
                for (var t = o; t < others.Length && others[t].MinX <= a.MaxX; t++) Test(a, others[t]);
            }
            else
            {
                ref readonly var a = ref others[o++];
                for (var t = m; t < members.Length && members[t].MinX <= a.MaxX; t++) Test(a, members[t]);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Test(in Entry a, in Entry b)
    {
        // One branch for the whole test: which of its parts fails is hard to predict.
        if (!((((a.Key | b.Key) & TriggerBit) != 0) & (a.MinX <= b.MaxX) & (a.MinY <= b.MaxY) & (b.MinY <= a.MaxY))) return;
        // Two circles apart fail the shape test too, which need not read their colliders then: the same sums as it.
        if ((a.Key & b.Key & CircleBit) != 0)
        {
            var r = a.Radius + b.Radius;
            if (!(Vector2.DistanceSquared(a.Center, b.Center) <= r * r)) return;
        }
        Add(a.Index, b.Index);
    }

    // Out of the sweep's loops: few pairs pass, and a call inlined there kept the loops' values on the stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Add(int i, int j) => _pairs.Add(i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i);

    // The bounds anew in the last sweep's order, each run sorted by one pass of insertion as they are read; false when
    // a key is NaN, which that sort cannot place.
    private bool Restore(List<Collider2D> colliders)
    {
        var all = _entries.AsSpan(0, colliders.Count);
        var shapes = _shapes.AsSpan(0, colliders.Count);
        for (var r = 0; r < _runs; r++)
        {
            var entries = all[_runStart[r].._runStart[r + 1]];
            // The largest key so far: the last of those before, which an insertion leaves last.
            var last = float.NegativeInfinity;
            for (var s = 0; s < entries.Length; s++)
            {
                ref readonly var shape = ref shapes[entries[s].Index].Shape;
                var key = shape.MinX;
                if (float.IsNaN(key)) return false;
                if (!(key < last))
                {
                    entries[s] = shape;
                    last = key;
                    continue;
                }
                // Those before are sorted; the ones after still hold the last sweep's indices.
                var t = s - 1;
                while (t >= 0 && key < entries[t].MinX)
                {
                    entries[t + 1] = entries[t];
                    t--;
                }
                entries[t + 1] = shape;
            }
        }
        return true;
    }

    // The runs anew: the colliders of no group, then each group in the order its first member comes; each run sorted by
    // MinX, NaN keys first.
    private void FullSort(List<Collider2D> colliders)
    {
        var n = colliders.Count;
        var lastEntries = _runStart[_runs];
        _stamp = ++_stamps;
        _runs = 1;
        PlaceChains(colliders);
        for (var i = 0; i < n; i++)
        {
            var c = colliders[i];
            var group = c._group;
            if (group is null)
            {
                _runOf[i] = 0;
                continue;
            }
            if (c._orderStamp == _stamp)
            {
                _runOf[i] = -1;
                continue;
            }
            if (group._sweepStamp != _stamp)
            {
                group._sweepStamp = _stamp;
                group._sweepPlace = _runs++;
            }
            _runOf[i] = group._sweepPlace;
        }
        if (_runStart.Length < _runs + 1) _runStart = new int[Math.Max(_runs + 1, 2 * _runStart.Length)];
        var starts = _runStart.AsSpan(0, _runs + 1);
        starts.Clear();
        for (var i = 0; i < n; i++)
        {
            if (_runOf[i] >= 0) starts[_runOf[i] + 1]++;
        }
        for (var r = 1; r < starts.Length; r++) starts[r] += starts[r - 1];
        if (!SortFromLast(colliders, starts, lastEntries)) SortByKeys(n, starts);
        if (_sorted.Length < n) _sorted = new Collider2D[Math.Max(n, 2 * _sorted.Length)];
        colliders.CopyTo(_sorted);
        if (_sortedCount > n) Array.Clear(_sorted, n, _sortedCount - n);
        _sortedCount = n;
    }

    // Each group with an order, and in its places the indices of the members it lists that the list holds, each once.
    private void PlaceChains(List<Collider2D> colliders)
    {
        _chains.Clear();
        var list = CollectionsMarshal.AsSpan(colliders);
        for (var i = 0; i < list.Length; i++)
        {
            var c = list[i];
            if (c._group is not { _ordered: true } group) continue;
            c._sweepIndex = i;
            c._sweepStamp = _stamp;
            if (group._orderStamp == _stamp) continue;
            group._orderStamp = _stamp;
            group._placeCount = 0;
            if (group._places.Length < group._orderCount) group._places = new int[Math.Max(group._orderCount, 2 * group._places.Length)];
            _chains.Add(group);
        }
        foreach (var group in _chains)
        {
            foreach (var c in group._order.AsSpan(0, group._orderCount))
            {
                if (c is null || !ReferenceEquals(c._group, group) || c._sweepStamp != _stamp || c._orderStamp == _stamp) continue;
                c._orderStamp = _stamp;
                group._places[group._placeCount++] = c._sweepIndex;
            }
        }
    }

    // Placed by run, in the list's order within a run, then each run sorted by its keys.
    private void SortByKeys(int n, Span<int> starts)
    {
        // The starts move on to each run's end, then back.
        for (var i = 0; i < n; i++)
        {
            if (_runOf[i] < 0) continue;
            var at = starts[_runOf[i]]++;
            _keys[at] = _shapes[i].Shape.MinX;
            _order[at] = i;
        }
        for (var r = _runs; r > 0; r--) starts[r] = starts[r - 1];
        starts[0] = 0;
        for (var r = 0; r < _runs; r++) Array.Sort(_keys, _order, starts[r], starts[r + 1] - starts[r]);
        for (var s = 0; s < starts[_runs]; s++)
        {
            _entries[s] = _shapes[_order[s]].Shape;
        }
    }

    // The last sweep's order for the colliders the last full sort's list holds too (the two lists matched by a merge in
    // the order of registration, in which the step lists them), the others behind them in their run in the list's
    // order, then each run sorted by insertion. A collider joining or leaving then costs about a pass over its run,
    // not a sort. False, with nothing sorted, when over a quarter of the list is new to it or a key is NaN.
    private bool SortFromLast(List<Collider2D> colliders, Span<int> starts, int lastEntries)
    {
        var n = colliders.Count;
        var last = _sortedCount;
        if (last == 0) return false;
        if (_placeNow.Length < last) _placeNow = new int[Math.Max(last, 2 * _placeNow.Length)];
        if (_kept.Length < n) _kept = new bool[Math.Max(n, 2 * _kept.Length)];
        var list = CollectionsMarshal.AsSpan(colliders);
        var before = _sorted.AsSpan(0, last);
        var placeNow = _placeNow.AsSpan(0, last);
        var kept = _kept.AsSpan(0, n);
        kept.Clear();
        int i = 0, j = 0, same = 0;
        while (i < last && j < n)
        {
            var c = before[i];
            if (ReferenceEquals(c, list[j]))
            {
                placeNow[i++] = j++;
                same++;
            }
            else if (c._registration < list[j]._registration)
            {
                placeNow[i++] = -1;
            }
            else
            {
                j++;
            }
        }
        placeNow[i..].Fill(-1);
        if ((n - same) * 4 > n) return false;

        // The starts move on to each run's end, then back.
        var count = starts[_runs];
        var order = _order.AsSpan(0, count);
        foreach (ref readonly var entry in _entries.AsSpan(0, lastEntries))
        {
            var p = placeNow[entry.Index];
            if (p < 0 || _runOf[p] < 0) continue;
            order[starts[_runOf[p]]++] = p;
            kept[p] = true;
        }
        for (var k = 0; k < n; k++)
        {
            if (!kept[k] && _runOf[k] >= 0) order[starts[_runOf[k]]++] = k;
        }
        for (var r = _runs; r > 0; r--) starts[r] = starts[r - 1];
        starts[0] = 0;
        var shapes = _shapes.AsSpan(0, n);
        foreach (var k in order)
        {
            if (float.IsNaN(shapes[k].Shape.MinX)) return false;
        }
        var entries = _entries.AsSpan(0, count);
        for (var s = 0; s < count; s++) entries[s] = shapes[order[s]].Shape;
        for (var r = 0; r < _runs; r++) InsertionSort(entries[starts[r]..starts[r + 1]]);
        return true;
    }

    // Stable, by MinX (no NaN among them); nearly linear on a run in nearly its order.
    private static void InsertionSort(Span<Entry> run)
    {
        for (var s = 1; s < run.Length; s++)
        {
            var key = run[s].MinX;
            if (!(key < run[s - 1].MinX)) continue;
            var moved = run[s];
            var t = s - 1;
            while (t >= 0 && key < run[t].MinX)
            {
                run[t + 1] = run[t];
                t--;
            }
            run[t + 1] = moved;
        }
    }

    /// <summary>Makes room in the table for <paramref name="count"/> places, keeping what they hold.</summary>
    internal void Reserve(int count)
    {
        if (_shapes.Length < count) Array.Resize(ref _shapes, Math.Max(count, 2 * _shapes.Length));
    }

    /// <summary>Takes the shape of place <paramref name="index"/> from its collider, whose world shape is up to date; no transform pushes into it.</summary>
    internal void Store(int index, Collider2D c)
    {
        ref var slot = ref _shapes[index];
        ref var e = ref slot.Shape;
        e.MinX = c._min.X;
        e.MaxX = c._max.X;
        e.MinY = c._min.Y;
        e.MaxY = c._max.Y;
        e.Center = c._center;
        e.Radius = c._radius;
        e.Key = (index << 2) | (c._isCircle ? CircleBit : 0) | (c.IsTrigger ? TriggerBit : 0);
        slot.Pusher = 0;
    }

    /// <summary>Whether a transform pushes into place <paramref name="index"/>, so that its shape is current without a read.</summary>
    internal bool Pushed(int index) => _shapes[index].Pusher != 0;

    /// <summary>Whether <paramref name="transform"/> pushes into place <paramref name="index"/>.</summary>
    internal bool PushesInto(Transform transform, int index) =>
        (uint)index < (uint)_shapes.Length && _shapes[index].Pusher == transform.InstanceId;

    /// <summary>From now on <paramref name="transform"/> pushes its moves in place into place <paramref name="index"/>.</summary>
    internal void Link(Transform transform, int index) => _shapes[index].Pusher = transform.InstanceId;

    /// <summary>The place of <paramref name="index"/> is read anew from its collider, if the transform of <paramref name="pusher"/> pushed into it.</summary>
    internal void Unlink(int index, int pusher)
    {
        if ((uint)index >= (uint)_shapes.Length || _shapes[index].Pusher != pusher) return;
        _shapes[index].Pusher = 0;
        Unlinks++;
    }

    /// <summary>Counts the places <see cref="Unlink"/> made read anew, so that a count unchanged says no place was.</summary>
    internal int Unlinks { get; private set; }

    /// <summary>
    /// A circle centred on its transform's origin, which moved in place to <paramref name="origin"/>: its centre and
    /// bounds as the collider's refresh would build them (the radius stays), if that transform pushes into the place.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Push(int index, int pusher, Vector2 origin)
    {
        var shapes = _shapes;
        if ((uint)index >= (uint)shapes.Length) return;
        ref var slot = ref shapes[index];
        if (slot.Pusher != pusher) return;
        ref var e = ref slot.Shape;
        var r = e.Radius;
        e.Center = origin;
        e.MinX = origin.X - r;
        e.MinY = origin.Y - r;
        e.MaxX = origin.X + r;
        e.MaxY = origin.Y + r;
    }
}
