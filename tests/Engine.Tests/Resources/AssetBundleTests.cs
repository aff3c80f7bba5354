/*
 * Checks that AssetBundle copes with zip archives that are damaged, misstate their sizes or exceed
 * the limits. Tests build a real archive in memory with Zip or ZipOfZeros, and some then patch its
 * bytes through DataOffset and SetDeclaredSize, which both find their place with FindHeader. Size
 * limits are enforced when the bundle is opened and make the whole load return null, while damage
 * inside one entry shows only when that entry is loaded. The limits are static, so each test
 * instance saves them on construction and puts them back on disposal.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Resources;

/// <summary>Bundles from a download are hostile input: damaged, lying about their sizes, or far too large.</summary>
public sealed class AssetBundleTests : EngineFixture, IDisposable
{
    private const uint CentralHeader = 0x02014b50;
    private const uint LocalHeader = 0x04034b50;

    /// <summary>
    /// Field initialisers run before the test body, so these hold the limits as they were before
    /// the test lowers them.
    /// </summary>
    private readonly long _entryLimit = AssetBundle.MaxEntrySize;
    private readonly long _bundleLimit = AssetBundle.MaxBundleSize;

    /// <summary>
    /// The bare Dispose() call below reaches the inherited public method, not this explicit
    /// implementation, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        AssetBundle.MaxEntrySize = _entryLimit;
        AssetBundle.MaxBundleSize = _bundleLimit;
        Dispose();
    }

    [Fact]
    public void A_damaged_entry_gives_no_asset_and_an_error_while_the_other_entries_load()
    {
        var bytes = Zip(("Good.txt", Text('g', 2000)), ("Bad.txt", Text('b', 2000)));
        var data = DataOffset(bytes, "Bad.txt");
        // A deflate stream that begins with 0xFF announces a reserved block type, so inflating
        // fails at once. The headers before the data stay intact and the archive still opens.
        for (var i = 0; i < 16; i++) bytes[data + i] = 0xFF;

        var bundle = AssetBundle.LoadFromBytes(bytes);

        Assert.NotNull(bundle);
        Assert.Equal(Text('g', 2000), bundle.LoadAsset<TextAsset>("Good")!.Text);
        Assert.Null(bundle.LoadAsset<TextAsset>("Bad"));
        Assert.Contains(Errors, e => e.Contains("\"Bad.txt\""));
    }

    /// <summary>
    /// The entry really holds 2000 characters. 1999 and 2001 miss by one on either side, so neither
    /// a shorter nor a longer declaration is tolerated, however small the difference.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(1999)]
    [InlineData(2001)]
    [InlineData(50000)]
    public void An_entry_whose_declared_size_differs_from_its_data_is_damaged(int declared)
    {
        var bytes = Zip(("Tips.txt", Text('z', 2000)), ("Other.txt", "fine"));
        SetDeclaredSize(bytes, "Tips.txt", (uint)declared);

        var bundle = AssetBundle.LoadFromBytes(bytes)!;

        Assert.Null(bundle.LoadAsset<TextAsset>("Tips"));
        // One failed load must log exactly one error, and it has to be the one about the declared
        // size.
        Assert.Single(Errors, e => e.Contains("\"Tips.txt\"") && e.Contains("declares"));
        Assert.Equal("fine", bundle.LoadAsset<TextAsset>("Other")!.Text);
    }

    [Fact]
    public void A_bundle_declaring_an_entry_above_the_entry_limit_is_not_opened()
    {
        // The limit is inclusive: 1000 bytes open, 1001 do not, and the refusal comes from
        // opening, before an asset is asked for.
        AssetBundle.MaxEntrySize = 1000;

        Assert.NotNull(AssetBundle.LoadFromBytes(Zip(("A.txt", Text('a', 1000)))));
        Assert.Null(AssetBundle.LoadFromBytes(Zip(("A.txt", Text('a', 1001)))));

        Assert.Single(Errors, e => e.Contains("\"A.txt\"") && e.Contains("limit"));
    }

    [Fact]
    public void A_bundle_whose_entries_together_pass_the_bundle_limit_is_not_opened()
    {
        // 1500 + 1500 meets the limit exactly and opens; the one-byte C.txt brings the sum to
        // 3001. No entry is large by itself, so only the total can cause the refusal.
        AssetBundle.MaxBundleSize = 3000;

        Assert.NotNull(AssetBundle.LoadFromBytes(Zip(("A.txt", Text('a', 1500)), ("B.txt", Text('b', 1500)))));
        Assert.Null(AssetBundle.LoadFromBytes(Zip(("A.txt", Text('a', 1500)), ("B.txt", Text('b', 1500)), ("C.txt", "c"))));

        Assert.Single(Errors, e => e.Contains("limit"));
    }

    [Fact]
    public void A_zip_bomb_of_zeros_is_refused_without_inflating_it()
    {
        // 64 MB of zeros deflate to some 64 KB; the limits stand in for the real ones, 256 MB each.
        AssetBundle.MaxEntrySize = 16L * 1024 * 1024;
        AssetBundle.MaxBundleSize = 32L * 1024 * 1024;
        // Each of the four entries is exactly at the entry limit and so allowed; their total of 64
        // MB against 32 MB is what gets the bundle refused.
        var bomb = ZipOfZeros(4, 16L * 1024 * 1024);

        Assert.Null(AssetBundle.LoadFromBytes(bomb));
        Assert.Single(Errors, e => e.Contains("limit"));
    }

    [Fact]
    public void An_entry_is_inflated_only_when_asked_for()
    {
        var bytes = Zip(("Asked.txt", "yes"), ("Never.txt", Text('n', 2000)));
        // Never.txt now declares 10 bytes but holds 2000, so inflating it would log an error. The
        // empty Errors at the end shows that neither opening, Contains nor loading another entry
        // touched its data.
        SetDeclaredSize(bytes, "Never.txt", 10);

        var bundle = AssetBundle.LoadFromBytes(bytes)!;

        Assert.Equal("yes", bundle.LoadAsset<TextAsset>("Asked")!.Text);
        Assert.True(bundle.Contains("Never"));
        Assert.Empty(Errors);
    }

    private static string Text(char c, int length) => new(c, length);

    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var stream = new MemoryStream();
        // The archive writes its central directory when disposed, so this block has to end before
        // ToArray, or the bytes would not form a readable zip.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                using var writer = new StreamWriter(archive.CreateEntry(name).Open());
                writer.Write(text);
            }
        }
        return stream.ToArray();
    }

    private static byte[] ZipOfZeros(int entries, long size)
    {
        var zeros = new byte[1024 * 1024];
        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            for (var i = 0; i < entries; i++)
            {
                using var entry = archive.CreateEntry($"Zero{i}.bytes", CompressionLevel.Fastest).Open();
                // Writes whole blocks of 1 MB, so size should be a multiple of that; 16 MB takes
                // 16 writes.
                for (long written = 0; written < size; written += zeros.Length) entry.Write(zeros);
            }
        }
        return stream.ToArray();
    }

    /// <summary>Where the compressed data of an entry starts: after its local header, name and extra field.</summary>
    private static int DataOffset(byte[] zip, string name)
    {
        var header = FindHeader(zip, LocalHeader, name, 30, 26);
        // The fixed part is 30 bytes, with the name length at 26 and the extra field length at 28.
        // For a header at 100 with a 7-byte name and no extra field the data starts at 137.
        return header + 30 + BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(header + 26)) + BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(header + 28));
    }

    /// <summary>Rewrites the inflated size an entry declares, in its local and its central header.</summary>
    private static void SetDeclaredSize(byte[] zip, string name, uint size)
    {
        // The size sits at offset 22 in the local header and 24 in the central one. Both are
        // patched in place so that they agree with each other and disagree only with the data.
        BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(FindHeader(zip, LocalHeader, name, 30, 26) + 22), size);
        BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(FindHeader(zip, CentralHeader, name, 46, 28) + 24), size);
    }

    /// <summary>The offset of the header with <paramref name="signature"/> whose file name is <paramref name="name"/>.</summary>
    private static int FindHeader(byte[] zip, uint signature, string name, int nameOffset, int nameLengthOffset)
    {
        var wanted = System.Text.Encoding.UTF8.GetBytes(name);
        // Moves on byte by byte, since headers have no fixed alignment, and compares the name as
        // well because each entry has its own header with the same signature. The bound keeps the
        // fixed part of a header inside the array.
        for (var i = 0; i + nameOffset <= zip.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(i)) != signature) continue;
            var length = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(i + nameLengthOffset));
            if (zip.AsSpan(i + nameOffset, length).SequenceEqual(wanted)) return i;
        }
        throw new InvalidOperationException($"No header of {name}.");
    }
}
