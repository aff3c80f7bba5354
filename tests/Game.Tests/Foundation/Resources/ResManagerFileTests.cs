/*
 * Checks how files outside the resources folder are found and stored: streaming assets, which a
 * downloaded file may replace, and fetched assets kept in a cache under the data folder. Calls go
 * through UResources, while ResManager is asked directly for the paths it works out. Files written
 * to the download folder count once ReadDownloadDir has listed them. Async calls answer through a
 * callback while Host steps. Refused paths are checked by their null or false result together with
 * the logged error.
 */
using Engine;
using KivPlugin.Update;

namespace Game.Tests.Foundation.Resources;

public sealed class ResManagerFileTests : ResourceFixture
{
    /// <summary>
    /// This is a prefix, not just a folder: the hash of the URL is appended right after "ad7_". The
    /// fixture does not empty the data folder, so the GUID keeps one test from finding the cache
    /// files of another.
    /// </summary>
    private readonly string _cacheDir = Path.Combine(Paths.PersistentDataPath, "cache-" + Guid.NewGuid().ToString("N")) + "/Ads/ad7_";

    [Fact]
    public void A_streaming_asset_is_taken_from_a_downloaded_file_of_its_base_name()
    {
        // The download has no extension: "language.txt" is looked up by its base name "language".
        var file = WriteDownload("language", "zht"u8.ToArray());
        ResManager.Ins.ReadDownloadDir();

        Assert.Equal("file://" + file, ResManager.Ins.GetUpdatedStreamingAssetPath("language.txt"));
        var fetch = UResources.LoadStreamingAsset("language.txt");
        Assert.Null(fetch.Error);
        Assert.Equal("zht", fetch.Text);
    }

    [Fact]
    public void Without_a_download_a_streaming_asset_is_read_from_the_streaming_assets_folder()
    {
        // The path is worked out without checking that the file exists; the missing file shows
        // only as an error of the fetch.
        var url = ResManager.Ins.GetUpdatedStreamingAssetPath("none-such.txt");

        Assert.Equal("file://" + Path.Combine(Paths.StreamingAssetsPath, "none-such.txt"), url);
        Assert.NotNull(UResources.LoadStreamingAsset("none-such.txt").Error);
    }

    [Fact]
    public void An_async_streaming_asset_read_calls_back_with_the_finished_fetch()
    {
        WriteDownload("language", "en"u8.ToArray());
        ResManager.Ins.ReadDownloadDir();
        UrlRequest? answer = null;

        UResources.LoadStreamingAssetAsync("language.txt", f => answer = f);
        Assert.True(Host.RunUntil(() => answer is not null, 5));

        Assert.Equal("en", answer!.Text);
    }

    /// <summary>
    /// {0} is the bare file name and {1} its full path. "sub/../../" goes down one level and up
    /// two, so it ends in the parent folder just like "../", and the third form is an absolute
    /// path.
    /// </summary>
    [Theory]
    [InlineData("../{0}")]
    [InlineData("sub/../../{0}")]
    [InlineData("{1}")]
    public void A_streaming_asset_path_leading_outside_its_folder_is_refused_with_an_error(string form)
    {
        var name = "marble-secret-" + Guid.NewGuid().ToString("N") + ".txt";
        var outside = Path.GetFullPath(Path.Combine(Paths.StreamingAssetsPath, "..", name));
        // The file really exists, so an error cannot be mistaken for that of a missing file.
        File.WriteAllText(outside, "secret");
        try
        {
            var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, form, name, outside);
            UrlRequest? answer = null;

            var fetch = UResources.LoadStreamingAsset(path);
            UResources.LoadStreamingAssetAsync(path, f => answer = f);
            Assert.True(Host.RunUntil(() => answer is not null, 5));

            Assert.Null(ResManager.Ins.GetUpdatedStreamingAssetPath(path));
            Assert.NotNull(fetch.Error);
            Assert.Empty(fetch.Bytes);
            Assert.NotNull(answer!.Error);
            Assert.Empty(answer.Bytes);
            // One error for each of the three calls: the direct fetch, the async fetch and the
            // path lookup.
            Assert.Equal(3, Errors.Count(e => e.Contains("outside the streaming-assets folder")));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_cache_folder_outside_the_data_folder_is_refused_and_nothing_is_written_there()
    {
        var dir = Path.Combine(BuiltIn, "Ads") + "/ad7_";
        const string url = "http://example.com/a.png";

        Assert.Null(ResManager.CacheFile(dir, url));
        // The fetch itself is good, so only the place of the folder can make the save fail.
        Assert.False(UResources.SaveAsset(dir, url, SourceFetch("picture")));

        Assert.False(Directory.Exists(Path.Combine(BuiltIn, "Ads")));
        Assert.Contains(Errors, e => e.Contains("outside the data folder"));
    }

    [Fact]
    public void A_relative_cache_folder_lies_in_the_data_folder()
    {
        // A relative prefix is resolved against the data folder, and the missing folders are
        // created on saving.
        var dir = "cache-" + Guid.NewGuid().ToString("N") + "/Ads/ad7_";
        const string url = "http://example.com/a.png";

        Assert.True(UResources.SaveAsset(dir, url, SourceFetch("picture")));

        Assert.Equal(Path.Combine(Paths.PersistentDataPath, dir + ResManager.UrlHash(url)), ResManager.CacheFile(dir, url));
        Assert.Equal("picture", File.ReadAllText(ResManager.CacheFile(dir, url)!));
    }

    /// <summary>
    /// Cache file names are built from this hash, so a changed function would no longer find files
    /// cached earlier. The result is a signed 32-bit number and may be negative.
    /// </summary>
    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("a", -468965076)]
    [InlineData("http://example.com/ad.png", -2035142807)]
    public void The_url_hash_is_a_fixed_function_of_the_text(string url, int hash)
    {
        Assert.Equal(hash, ResManager.UrlHash(url));
    }

    [Fact]
    public void The_cache_file_is_the_folder_prefix_followed_by_the_decimal_hash()
    {
        // The minus sign is part of the name, which therefore ends in "ad7_-2035142807".
        Assert.Equal(_cacheDir + "-2035142807", ResManager.CacheFile(_cacheDir, "http://example.com/ad.png"));
    }

    /// <summary>
    /// Covers ".." segments with either slash or at the very end, and a NUL character in the file
    /// part, in the folder part or alone. All three calls must report failure by their result
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("pics/../../etc/ad_")]
    [InlineData("pics/..")]
    [InlineData("pics\\..\\x")]
    [InlineData("pics/ad\0_")]
    [InlineData("pi\0cs/ad_")]
    [InlineData("\0")]
    public void A_cache_name_that_would_leave_its_folder_or_holds_a_character_no_file_name_may_hold_is_rejected(string dir)
    {
        var source = SourceFetch("picture");

        Assert.Null(ResManager.CacheFile(dir, "http://example.com/a.png"));
        Assert.False(UResources.SaveAsset(dir, "http://example.com/a.png", source));
        Assert.False(UResources.RemoveAsset(dir, "http://example.com/a.png"));
        Assert.NotEmpty(Errors);
    }

    [Fact]
    public void A_saved_fetch_is_then_loaded_from_its_cache_file()
    {
        const string url = "http://127.0.0.1:1/never-asked.png";
        var source = SourceFetch("picture");

        Assert.True(UResources.SaveAsset(_cacheDir, url, source));
        var loaded = UResources.LoadAsset(_cacheDir, url);

        // The Url of the fetch tells where the data came from: here the cache file, not the
        // address asked for.
        Assert.Equal("file:///" + ResManager.CacheFile(_cacheDir, url), loaded.Url);
        Assert.Null(loaded.Error);
        Assert.Equal("picture", loaded.Text);
        // No ".tmp" file may remain beside the finished cache file.
        Assert.False(File.Exists(ResManager.CacheFile(_cacheDir, url) + ".tmp"));
    }

    [Fact]
    public void Saving_does_not_overwrite_an_existing_cache_file()
    {
        const string url = "http://example.com/a.png";
        Assert.True(UResources.SaveAsset(_cacheDir, url, SourceFetch("first")));

        // True means that the asset is in the cache, not that this call wrote it: the second save
        // succeeds and leaves "first" in place.
        Assert.True(UResources.SaveAsset(_cacheDir, url, SourceFetch("second")));

        Assert.Equal("first", File.ReadAllText(ResManager.CacheFile(_cacheDir, url)!));
    }

    [Fact]
    public void A_failed_or_empty_fetch_is_not_saved()
    {
        const string url = "http://example.com/a.png";
        // One fetch has an error because its file is missing, the other succeeds with no bytes.
        // Both are refused, with one logged error each.
        var failed = UrlRequest.Get("file://" + Path.Combine(BuiltIn, "missing.png"));
        var empty = SourceFetch("");

        Assert.False(UResources.SaveAsset(_cacheDir, url, failed));
        Assert.False(UResources.SaveAsset(_cacheDir, url, empty));

        Assert.False(File.Exists(ResManager.CacheFile(_cacheDir, url)));
        Assert.Equal(2, Errors.Count);
    }

    [Fact]
    public void Without_a_cache_file_the_url_itself_is_fetched()
    {
        var source = Path.Combine(BuiltIn, "remote.png");
        File.WriteAllText(source, "remote");
        var url = "file://" + source;

        // Nothing was saved under this prefix, so the load goes to the URL, here a local file
        // standing for the remote one.
        var loaded = UResources.LoadAsset(_cacheDir, url);

        Assert.Equal(url, loaded.Url);
        Assert.Equal("remote", loaded.Text);
    }

    [Fact]
    public void An_async_asset_load_calls_back_with_the_cached_file()
    {
        const string url = "http://127.0.0.1:1/never-asked.png";
        UResources.SaveAsset(_cacheDir, url, SourceFetch("picture"));
        UrlRequest? answer = null;

        UResources.LoadAssetAsync(_cacheDir, url, f => answer = f);
        Assert.True(Host.RunUntil(() => answer is not null, 5));

        Assert.Equal("picture", answer!.Text);
    }

    [Fact]
    public void An_async_asset_load_from_a_server_that_never_answers_calls_back_with_an_error()
    {
        // Port 0 lets the system choose a free port. The listener takes connections but never
        // replies, so the request has to run into its timeout rather than be turned away.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        var url = $"http://127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port}/never.png";
        UrlRequest? answer = null;

        // The timeout is shared by all requests, so it is put back at once. The request started in
        // between keeps 300 ms, as the "0.3 s" in its error shows.
        UrlRequest.DefaultTimeout = TimeSpan.FromMilliseconds(300);
        try
        {
            UResources.LoadAssetAsync(_cacheDir, url, f => answer = f);
        }
        finally
        {
            UrlRequest.DefaultTimeout = UrlRequest.StandardTimeout;
        }
        // The timeout runs in real time, so each step also sleeps 10 ms. A thousand rounds wait
        // about 10 s before the test gives up.
        for (var i = 0; i < 1000 && answer is null; i++)
        {
            Host.Step();
            Thread.Sleep(10);
        }

        Assert.NotNull(answer);
        Assert.Contains("timed out after 0.3 s", answer!.Error);
        Assert.False(File.Exists(ResManager.CacheFile(_cacheDir, url)));
    }

    [Fact]
    public void Removing_a_cached_asset_deletes_its_file_and_a_missing_one_counts_as_removed()
    {
        const string url = "http://example.com/a.png";
        UResources.SaveAsset(_cacheDir, url, SourceFetch("picture"));

        Assert.True(UResources.RemoveAsset(_cacheDir, url));
        Assert.False(File.Exists(ResManager.CacheFile(_cacheDir, url)));
        // The second removal finds no file and still returns true, so callers need not check
        // first.
        Assert.True(UResources.RemoveAsset(_cacheDir, url));
    }

    private UrlRequest SourceFetch(string text)
    {
        // A local file read through a file URL gives a genuine fetch without a network. The GUID
        // allows several sources in one test.
        var file = Path.Combine(BuiltIn, "source-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, text);
        return UrlRequest.Get("file://" + file);
    }
}
