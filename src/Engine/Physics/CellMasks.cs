using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A coarse grid over the bounds of some colliders, each cell a bit mask of those whose bounds reach into it, so that
/// many other colliders each find the few they may touch without a sort. Two bounds that overlap always share a cell.
/// </summary>
internal sealed class CellMasks
{
    // Cells along each side of the box around the colliders' bounds.
    private const int Side = 16;

    private ulong[] _masks = [];
    private int _words;
    private float _minX, _minY, _maxX, _maxY, _scaleX, _scaleY;

    /// <summary>The grid anew over <paramref name="entries"/>, bit i for the entry at i; those with a NaN bound, which touch nothing, are left out.</summary>
    public void Build(ReadOnlySpan<BroadPhase.Entry> entries)
    {
        _words = (entries.Length + 63) >> 6;
        var size = Side * Side * _words;
        if (_masks.Length < size) _masks = new ulong[size];
        var masks = _masks.AsSpan(0, size);
        masks.Clear();
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        foreach (ref readonly var e in entries)
        {
            var (loX, hiX, loY, hiY) = Extent(e);
            if (!(loX <= hiX && loY <= hiY)) continue;
            minX = MathF.Min(minX, loX);
            maxX = MathF.Max(maxX, hiX);
            minY = MathF.Min(minY, loY);
            maxY = MathF.Max(maxY, hiY);
        }
        (_minX, _minY, _maxX, _maxY) = (minX, minY, maxX, maxY);
        _scaleX = Scale(minX, maxX);
        _scaleY = Scale(minY, maxY);
        for (var i = 0; i < entries.Length; i++)
        {
            var (loX, hiX, loY, hiY) = Extent(entries[i]);
            if (!(loX <= hiX && loY <= hiY)) continue;
            var (x0, x1) = (Cell(loX, _minX, _scaleX), Cell(hiX, _minX, _scaleX));
            var (y0, y1) = (Cell(loY, _minY, _scaleY), Cell(hiY, _minY, _scaleY));
            var bit = 1UL << (i & 63);
            var word = i >> 6;
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++) masks[(y * Side + x) * _words + word] |= bit;
            }
        }
    }

    /// <summary>Tests <paramref name="a"/> against each entry of the last build that shares a cell with it.</summary>
    public void Near(in BroadPhase.Entry a, ReadOnlySpan<BroadPhase.Entry> entries, BroadPhase broad)
    {
        var (loX, hiX, loY, hiY) = Extent(a);
        // Outside the grid's box it shares no cell; a NaN bound fails these too.
        if (!(hiX >= _minX && loX <= _maxX && hiY >= _minY && loY <= _maxY)) return;
        var (x0, x1) = (Cell(loX, _minX, _scaleX), Cell(hiX, _minX, _scaleX));
        var (y0, y1) = (Cell(loY, _minY, _scaleY), Cell(hiY, _minY, _scaleY));
        for (var word = 0; word < _words; word++)
        {
            var found = 0UL;
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++) found |= _masks[(y * Side + x) * _words + word];
            }
            while (found != 0)
            {
                var i = (word << 6) + BitOperations.TrailingZeroCount(found);
                found &= found - 1;
                broad.TestBoth(a, entries[i]);
            }
        }
    }

    // The spans the bounds cover, inverted ones (a negative radius) put right, so that any two bounds the pair test has
    // overlap cover one point; NaN where a bound is NaN.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (float LoX, float HiX, float LoY, float HiY) Extent(in BroadPhase.Entry e) =>
        (MathF.Min(e.MinX, e.MaxX), MathF.Max(e.MinX, e.MaxX), MathF.Min(e.MinY, e.MaxY), MathF.Max(e.MinY, e.MaxY));

    // Cells per unit; 0 (one cell) for a box of no finite width.
    private static float Scale(float min, float max)
    {
        var width = max - min;
        return width > 0f && float.IsFinite(width) ? Side / width : 0f;
    }

    // Monotonic in v, so that overlapping spans share a cell.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Cell(float v, float min, float scale)
    {
        var t = (v - min) * scale;
        return t >= 0f ? (t < Side ? (int)t : Side - 1) : 0;
    }
}
