using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

/// <summary>
/// Whether the parts' lists changed since the entries last matched them, from the lists' own change counts: a list
/// counts every change made through it (an add, insert, removal, set, clear or sort), so lists that kept their counts
/// still hold the balls the entries were matched with, and the roll need not compare them ball by ball. A write through
/// a span of a list is not counted; none is made to these lists.
/// </summary>
public sealed partial class BezierPathController
{
    // The list of parts and its count, and each part's list of balls and its count, as of the last match.
    [RuntimeState] private List<PartSequence>? _keptParts;
    [RuntimeState] private int _keptPartsVersion;
    [RuntimeState] private List<BaseBall>?[] _keptLists = [];
    [RuntimeState] private int[] _keptVersions = [];

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Version(List<PartSequence> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Version(List<BaseBall> list);

    // The same lists with the same counts of changes as when the entries last matched them.
    private bool ListsKept()
    {
        var parts = allPartSequence;
        if (!ReferenceEquals(parts, _keptParts) || Version(parts) != _keptPartsVersion) return false;
        var lists = _keptLists;
        var versions = _keptVersions;
        var all = CollectionsMarshal.AsSpan(parts);
        if (all.Length > lists.Length) return false;
        for (var i = 0; i < all.Length; i++)
        {
            var balls = all[i].sequencesBalls;
            if (!ReferenceEquals(balls, lists[i]) || Version(balls) != versions[i]) return false;
        }
        return true;
    }

    // Remembers the lists the entries match now.
    private void KeepLists()
    {
        var parts = allPartSequence;
        var all = CollectionsMarshal.AsSpan(parts);
        if (_keptLists.Length < all.Length)
        {
            var size = Math.Max(all.Length, 2 * _keptLists.Length);
            _keptLists = new List<BaseBall>?[size];
            _keptVersions = new int[size];
        }
        for (var i = 0; i < all.Length; i++)
        {
            var balls = all[i].sequencesBalls;
            _keptLists[i] = balls;
            _keptVersions[i] = Version(balls);
        }
        // Parts gone since: their lists are not kept alive.
        Array.Clear(_keptLists, all.Length, _keptLists.Length - all.Length);
        _keptParts = parts;
        _keptPartsVersion = Version(parts);
    }
}
