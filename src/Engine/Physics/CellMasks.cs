using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A coarse grid over the bounds of a few colliders, each cell a bit mask of those whose bounds reach into it, so that
/// many other colliders each find the few they may touch without a sort. Two bounds that overlap always share a cell.
/// </summary>
internal sealed class CellMasks
{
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
            if (HasNaN(e)) continue;
            minX = MathF.Min(minX, MathF.Min(e.MinX, e.MaxX));
            maxX = MathF.Max(maxX, MathF.Max(e.MinX, e.MaxX));
            minY = MathF.Min(minY, MathF.Min(e.MinY, e.MaxY));
            maxY = MathF.Max(maxY, MathF.Max(e.MinY, e.MaxY));
        }
        (_minX, _minY, _maxX, _maxY) = (minX, minY, maxX, maxY);
        _scaleX = Scale(minX, maxX);
        _scaleY = Scale(minY, maxY);
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var e = ref entries[i];
            if (HasNaN(e)) continue;
            var (x0, x1) = (Cell(MathF.Min(e.MinX, e.MaxX), _minX, _scaleX), Cell(MathF.Max(e.MinX, e.MaxX), _minX, _scaleX));
            var (y0, y1) = (Cell(MathF.Min(e.MinY, e.MaxY), _minY, _scaleY), Cell(MathF.Max(e.MinY, e.MaxY), _minY, _scaleY));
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
        if (HasNaN(a)) return;
        var (loX, hiX) = (MathF.Min(a.MinX, a.MaxX), MathF.Max(a.MinX, a.MaxX));
        var (loY, hiY) = (MathF.Min(a.MinY, a.MaxY), MathF.Max(a.MinY, a.MaxY));
        // Outside the grid's box it shares no cell.
        if (hiX < _minX || loX > _maxX || hiY < _minY || loY > _maxY) return;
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

    private static bool HasNaN(in BroadPhase.Entry e) => float.IsNaN(e.MinX) || float.IsNaN(e.MaxX) || float.IsNaN(e.MinY) || float.IsNaN(e.MaxY);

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
