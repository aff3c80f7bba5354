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
    // In sweep order: the keys (each collider's min X), its index and the rest of its bounds, so the inner loop
    // reads no collider.
    private float[] _keys = [];
    private int[] _order = [];
    private float[] _maxX = [];
    private float[] _minY = [];
    private float[] _maxY = [];
    // Whether the collider is a trigger: a pair of two non-triggers never makes a contact.
    private bool[] _trigger = [];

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
        if (_keys.Length < n)
        {
            var size = Math.Max(n, 2 * _keys.Length);
            _keys = new float[size];
            _order = new int[size];
            _maxX = new float[size];
            _minY = new float[size];
            _maxY = new float[size];
            _trigger = new bool[size];
            sameColliders = false;
        }
        for (var s = 0; s < n && sameColliders; s++)
        {
            var c = colliders[_order[s]];
            var key = c._min.X;
            // The one-pass sort cannot place NaN; the full sort puts it first.
            if (float.IsNaN(key)) sameColliders = false;
            _keys[s] = key;
            Store(s, c);
        }
        if (sameColliders)
        {
            InsertionSort(n);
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
            for (var s = 0; s < n; s++) Store(s, colliders[_order[s]]);
        }

        var keys = _keys;
        var maxX = _maxX;
        var minY = _minY;
        var maxY = _maxY;
        var trigger = _trigger;
        for (var s = 0; s < n; s++)
        {
            var aMinX = keys[s];
            var aMaxX = maxX[s];
            var aMinY = minY[s];
            var aMaxY = maxY[s];
            var aTrigger = trigger[s];
            // The loop's own test is b.Min.X <= a.Max.X.
            for (var t = s + 1; t < n && keys[t] <= aMaxX; t++)
            {
                if (!(aTrigger || trigger[t])) continue;
                if (!(aMinX <= maxX[t] && aMinY <= maxY[t] && minY[t] <= aMaxY)) continue;
                var i = _order[s];
                var j = _order[t];
                _pairs.Add(i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i);
            }
        }
    }

    private void Store(int s, Collider2D c)
    {
        _maxX[s] = c._max.X;
        _minY[s] = c._min.Y;
        _maxY[s] = c._max.Y;
        _trigger[s] = c.IsTrigger;
    }

    private void InsertionSort(int n)
    {
        for (var s = 1; s < n; s++)
        {
            var key = _keys[s];
            if (!(key < _keys[s - 1])) continue;
            var index = _order[s];
            var maxX = _maxX[s];
            var minY = _minY[s];
            var maxY = _maxY[s];
            var trigger = _trigger[s];
            var t = s - 1;
            while (t >= 0 && key < _keys[t])
            {
                _keys[t + 1] = _keys[t];
                _order[t + 1] = _order[t];
                _maxX[t + 1] = _maxX[t];
                _minY[t + 1] = _minY[t];
                _maxY[t + 1] = _maxY[t];
                _trigger[t + 1] = _trigger[t];
                t--;
            }
            _keys[t + 1] = key;
            _order[t + 1] = index;
            _maxX[t + 1] = maxX;
            _minY[t + 1] = minY;
            _maxY[t + 1] = maxY;
            _trigger[t + 1] = trigger;
        }
    }
}
