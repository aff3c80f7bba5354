using System.Numerics;

namespace Engine;

/// <summary>
/// Sweep and prune along X: the pairs of colliders, one of them at least a trigger, whose world bounds overlap, as
/// indices into the swept list. The
/// sweep order is kept from frame to frame, so while the same colliders move a little it sorts in one pass.
/// </summary>
internal sealed class BroadPhase
{
    private readonly List<long> _pairs = [];
    // In sweep order: each collider's bounds (MinX is the sort key), its index and whether it is a trigger, together,
    // so the inner loop reads no collider and one array.
    private Entry[] _entries = [];
    // The keys and indices of a full sort.
    private float[] _keys = [];
    private int[] _order = [];

    private struct Entry
    {
        public float MinX;
        public float MaxX;
        public float MinY;
        public float MaxY;
        public int Index;
        // A pair of two non-triggers never makes a contact.
        public bool Trigger;
    }

    /// <summary>The pairs of the last sweep, each as (i &lt;&lt; 32) | j with i &lt; j, in no particular order.</summary>
    internal List<long> Pairs => _pairs;

    internal static int First(long pair) => (int)(pair >> 32);

    internal static int Second(long pair) => (int)(pair & 0xFFFFFFFF);

    /// <summary>
    /// Finds the overlapping pairs among colliders whose world shapes are up to date; <paramref name="sameColliders"/>
    /// says the list holds the same colliders in the same places as at the last sweep.
    /// </summary>
    internal void Sweep(List<Collider2D> colliders, bool sameColliders)
    {
        _pairs.Clear();
        var n = colliders.Count;
        if (_entries.Length < n)
        {
            var size = Math.Max(n, 2 * _entries.Length);
            _entries = new Entry[size];
            _keys = new float[size];
            _order = new int[size];
            sameColliders = false;
        }
        var entries = _entries.AsSpan(0, n);
        for (var s = 0; s < n && sameColliders; s++)
        {
            ref var e = ref entries[s];
            var c = colliders[e.Index];
            // The one-pass sort cannot place NaN; the full sort puts it first.
            if (float.IsNaN(c._min.X)) sameColliders = false;
            Store(ref e, c);
        }
        if (sameColliders)
        {
            InsertionSort(entries);
        }
        else
        {
            for (var i = 0; i < n; i++)
            {
                _keys[i] = colliders[i]._min.X;
                _order[i] = i;
            }
            // NaN keys go first; NaN bounds overlap nothing, which the bounds test below keeps so.
            Array.Sort(_keys, _order, 0, n);
            for (var s = 0; s < n; s++)
            {
                entries[s].Index = _order[s];
                Store(ref entries[s], colliders[_order[s]]);
            }
        }

        for (var s = 0; s < entries.Length; s++)
        {
            var a = entries[s];
            // The loop's own test is b.MinX <= a.MaxX.
            for (var t = s + 1; t < entries.Length && entries[t].MinX <= a.MaxX; t++)
            {
                ref readonly var b = ref entries[t];
                // One branch for the whole test: which of its parts fails is hard to predict.
                if (!((a.Trigger | b.Trigger) & (a.MinX <= b.MaxX) & (a.MinY <= b.MaxY) & (b.MinY <= a.MaxY))) continue;
                var i = a.Index;
                var j = b.Index;
                _pairs.Add(i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i);
            }
        }
    }

    private static void Store(ref Entry e, Collider2D c)
    {
        e.MinX = c._min.X;
        e.MaxX = c._max.X;
        e.MinY = c._min.Y;
        e.MaxY = c._max.Y;
        e.Trigger = c.IsTrigger;
    }

    private static void InsertionSort(Span<Entry> entries)
    {
        for (var s = 1; s < entries.Length; s++)
        {
            var e = entries[s];
            if (!(e.MinX < entries[s - 1].MinX)) continue;
            var t = s - 1;
            while (t >= 0 && e.MinX < entries[t].MinX)
            {
                entries[t + 1] = entries[t];
                t--;
            }
            entries[t + 1] = e;
        }
    }
}
