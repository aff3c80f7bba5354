using System.Numerics;

namespace Engine;

/// <summary>
/// Sweep and prune along X: the pairs of colliders whose world bounds overlap, as indices into the swept list. The
/// sweep order is kept from frame to frame, so while the same colliders move a little it sorts in one pass.
/// </summary>
internal sealed class BroadPhase
{
    private readonly List<long> _pairs = [];
    private float[] _keys = [];
    private int[] _order = [];
    // The bounds in sweep order, beside the keys, so the inner loop reads no collider.
    private Bounds[] _bounds = [];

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
            _keys = new float[Math.Max(n, 2 * _keys.Length)];
            _order = new int[_keys.Length];
            _bounds = new Bounds[_keys.Length];
            sameColliders = false;
        }
        for (var s = 0; s < n && sameColliders; s++)
        {
            var c = colliders[_order[s]];
            var key = c._min.X;
            // The one-pass sort cannot place NaN; the full sort puts it first.
            if (float.IsNaN(key)) sameColliders = false;
            _keys[s] = key;
            _bounds[s] = new Bounds(c._min, c._max);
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
            for (var s = 0; s < n; s++)
            {
                var c = colliders[_order[s]];
                _bounds[s] = new Bounds(c._min, c._max);
            }
        }

        var bounds = _bounds;
        for (var s = 0; s < n; s++)
        {
            var a = bounds[s];
            var i = _order[s];
            for (var t = s + 1; t < n && _keys[t] <= a.Max.X; t++)
            {
                var b = bounds[t];
                if (!(a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y)) continue;
                var j = _order[t];
                _pairs.Add(i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i);
            }
        }
    }

    private void InsertionSort(int n)
    {
        for (var s = 1; s < n; s++)
        {
            var key = _keys[s];
            if (!(key < _keys[s - 1])) continue;
            var index = _order[s];
            var bounds = _bounds[s];
            var t = s - 1;
            while (t >= 0 && key < _keys[t])
            {
                _keys[t + 1] = _keys[t];
                _order[t + 1] = _order[t];
                _bounds[t + 1] = _bounds[t];
                t--;
            }
            _keys[t + 1] = key;
            _order[t + 1] = index;
            _bounds[t + 1] = bounds;
        }
    }

    private readonly record struct Bounds(Vector2 Min, Vector2 Max);
}
