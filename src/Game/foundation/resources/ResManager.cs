using System.Collections;
using System.Text;
using Engine;

namespace KivPlugin.Update;

/// <summary>
/// Loads resources by path, letting a file of the download folder take the place of the built-in resource:
/// "UI/MainBoard" is overridden by the file "UI_!_MainBoard", an asset bundle whose asset "MainBoard" is used.
/// Also redirects streaming-asset reads to downloaded files and keeps a file cache of fetched URLs.
/// </summary>
public sealed class ResManager : Component
{
    public const string DOWNLOAD_DIR_NAME = "/Update/";
    public const string DIR_SPLIT = "_!_";

    /// <summary>How long a blocking fetch of a remote address waits before it gives up with an error.</summary>
    public static readonly TimeSpan BlockingFetchTimeout = TimeSpan.FromSeconds(10);

    private static readonly char[] InvalidPathChars = Path.GetInvalidPathChars();
    private static readonly char[] InvalidFileNameChars = Path.GetInvalidFileNameChars();

    private static ResManager? _ins;

    [RuntimeState] private readonly Dictionary<string, FileInfo> _downloadedFiles = new(StringComparer.Ordinal);
    [RuntimeState] private readonly Dictionary<string, object> _cachedObjects = new(StringComparer.Ordinal);
    [RuntimeState] private readonly Dictionary<string, List<Action<object?>?>> _asyncLoadingQueue = new(StringComparer.Ordinal);

    /// <summary>The manager; a hidden one that survives scene loads is made on first use.</summary>
    public static ResManager Ins
    {
        get
        {
            if (_ins == null)
            {
                var host = new SceneObject("ResManager(AUTO)");
                SceneObject.DontDestroyOnLoad(host);
                host.AddComponent<ResManager>();
            }
            return _ins!;
        }
    }

    /// <summary>The folder the hot update downloads into.</summary>
    public static string FullDownloadDir => Paths.PersistentDataPath + DOWNLOAD_DIR_NAME;

    /// <summary>Every file at the top of the download folder, by bare file name.</summary>
    public IReadOnlyDictionary<string, FileInfo> DownloadedFiles => _downloadedFiles;

    /// <summary>The download file name that overrides a resource path.</summary>
    public static string ToDownloadName(string path) => path.Replace("/", DIR_SPLIT, StringComparison.Ordinal);

    protected override void Awake()
    {
        _ins = this;
        ReadDownloadDir();
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    /// <summary>Forgets every cache and waiting load, then lists the download folder again (creating it when missing).</summary>
    public void ReadDownloadDir()
    {
        _downloadedFiles.Clear();
        _cachedObjects.Clear();
        _asyncLoadingQueue.Clear();
        var dir = FullDownloadDir;
        try
        {
            if (!Directory.Exists(dir))
            {
                Directory.CreateDirectory(dir);
                return;
            }
            foreach (var file in new DirectoryInfo(dir).GetFiles()) _downloadedFiles[file.Name] = file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Reading the download folder {dir}");
        }
    }

    public FileInfo? ReqFile(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _downloadedFiles.GetValueOrDefault(name);
    }

    /// <summary>The downloaded asset of the path, else the built-in one; a downloaded bundle without the asset gives null.</summary>
    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        if (_cachedObjects.TryGetValue(path, out var cached)) return cached;
        if (!_downloadedFiles.TryGetValue(ToDownloadName(path), out var file)) return Resources.Load(path, type);
        var bytes = ReadBytes(file);
        var asset = bytes is null ? null : TakeAsset(bytes, path, type);
        if (asset is not null) _cachedObjects[path] = asset;
        return asset;
    }

    /// <summary>Calls back with the asset (or null); callers of a path already loading join that load.</summary>
    public void LoadAsync(string path, Type type, Action<object?>? onDone)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        if (_cachedObjects.TryGetValue(path, out var cached))
        {
            onDone?.Invoke(cached);
            return;
        }
        if (_asyncLoadingQueue.TryGetValue(path, out var waiting))
        {
            waiting.Add(onDone);
            return;
        }
        var queue = new List<Action<object?>?> { onDone };
        _asyncLoadingQueue[path] = queue;
        StartTask(LoadTask(path, type, queue));
    }

    /// <summary>Whether the scene can be loaded. Scenes are built by code, so downloaded scene files play no part.</summary>
    public bool ReqScene(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        return SceneManager.IsRegistered(sceneName);
    }

    public void ReqSceneAsync(string sceneName, Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        onDone(ReqScene(sceneName));
    }

    /// <summary>
    /// The URL a streaming asset is read from: a downloaded file of its base name, else the streaming-assets folder;
    /// null, with a logged error, when the path leads outside the streaming-assets folder.
    /// </summary>
    public string? GetUpdatedStreamingAssetPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var folder = Paths.StreamingAssetsPath;
        var joined = Path.Combine(folder, path);
        // On a platform whose streaming assets lie inside the package the folder is itself a URL, which no path leaves.
        if (!folder.Contains("://", StringComparison.Ordinal) && Paths.ResolveInside(folder, path) is null)
        {
            Log.Error($"Streaming asset path \"{path.Replace("\0", "\\0", StringComparison.Ordinal)}\" is refused: it leads outside the streaming-assets folder.");
            return null;
        }
        if (_downloadedFiles.TryGetValue(Path.GetFileNameWithoutExtension(path), out var file)) return "file://" + file.FullName;
        return joined.Contains("://", StringComparison.Ordinal) ? joined : "file://" + joined;
    }

    /// <summary>
    /// A finished fetch of the streaming asset; a remote one gives up after <see cref="BlockingFetchTimeout"/>, and a
    /// refused path gives a fetch that failed.
    /// </summary>
    public UrlRequest LoadStreamingAsset(string path)
    {
        var url = GetUpdatedStreamingAssetPath(path);
        return url is null ? Refused(path) : FetchBlocking(url);
    }

    public void LoadStreamingAssetAsync(string path, Action<UrlRequest>? onDone)
    {
        var url = GetUpdatedStreamingAssetPath(path);
        StartTask(FetchTask(url is null ? Refused(path) : UrlRequest.Get(url), onDone));
    }

    /// <summary>
    /// Saves a fetched file under its cache name; true when it is saved or was already there. Only a successful,
    /// non-empty fetch is saved, through a temporary file, so a failed or cut-off fetch never stands as the cached file.
    /// </summary>
    public bool SaveAsset(string dir, string url, UrlRequest fetch)
    {
        ArgumentNullException.ThrowIfNull(fetch);
        var file = CacheFile(dir, url);
        if (file is null) return false;
        if (File.Exists(file)) return true;
        if (!fetch.IsDone || fetch.Error is not null || fetch.Bytes.Length == 0)
        {
            Log.Error($"Not caching \"{url}\": the fetch {(fetch.IsDone ? fetch.Error ?? "gave no bytes" : "is not done")}.");
            return false;
        }
        var temp = file + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, fetch.Bytes);
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Exception(e, $"Caching \"{url}\" as {file}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>A finished fetch of the cached file of the URL when there is one, else of the URL itself.</summary>
    public UrlRequest LoadAsset(string dir, string url) => FetchBlocking(CachedOrRemote(dir, url));

    public void LoadAssetAsync(string dir, string url, Action<UrlRequest>? onDone) =>
        StartTask(FetchTask(UrlRequest.Get(CachedOrRemote(dir, url)), onDone));

    /// <summary>True when the URL's cache file is not there (any more); false when it cannot be deleted.</summary>
    public bool RemoveAsset(string dir, string url)
    {
        var file = CacheFile(dir, url);
        if (file is null) return false;
        return !File.Exists(file) || TryDelete(file);
    }

    /// <summary>
    /// The cache file of a URL: <paramref name="dir"/> followed by the URL's hash, taken within the data folder (a
    /// relative <paramref name="dir"/> starts there); null when the name would leave its folder or the data folder, or
    /// holds a character no path or file name may hold (a NUL from a server reply, say).
    /// </summary>
    public static string? CacheFile(string dir, string url)
    {
        ArgumentNullException.ThrowIfNull(dir);
        ArgumentNullException.ThrowIfNull(url);
        var segments = dir.Split('/', '\\');
        foreach (var segment in segments)
        {
            if (segment == "..")
            {
                Log.Error($"Rejected the cache file name \"{dir}\": it would leave its folder.");
                return null;
            }
        }
        // The folder part may hold a drive ("C:"), so only the file name is held to the stricter set.
        if (dir.AsSpan().IndexOfAny(InvalidPathChars) >= 0 || segments[^1].AsSpan().IndexOfAny(InvalidFileNameChars) >= 0)
        {
            Log.Error($"Rejected the cache file name \"{dir.Replace("\0", "\\0", StringComparison.Ordinal)}\": it holds a character not allowed in a file name.");
            return null;
        }
        var file = Paths.ResolveInside(Paths.PersistentDataPath, dir + UrlHash(url).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (file is null) Log.Error($"Rejected the cache file name \"{dir}\": it leads outside the data folder {Paths.PersistentDataPath}.");
        return file;
    }

    /// <summary>A 32-bit FNV-1a hash of the URL's UTF-8 bytes: the same number on every run and in every version.</summary>
    public static int UrlHash(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(url))
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    private string CachedOrRemote(string dir, string url)
    {
        var file = CacheFile(dir, url);
        return file is not null && File.Exists(file) ? "file:///" + file : url;
    }

    private static UrlRequest FetchBlocking(string url)
    {
        var fetch = UrlRequest.Get(url);
        fetch.Wait(BlockingFetchTimeout);
        return fetch;
    }

    private static IEnumerator FetchTask(UrlRequest fetch, Action<UrlRequest>? onDone)
    {
        yield return fetch;
        onDone?.Invoke(fetch);
    }

    private static UrlRequest Refused(string path) =>
        UrlRequest.Failed(path, $"The streaming asset path \"{path}\" leads outside the streaming-assets folder.");

    private IEnumerator LoadTask(string path, Type type, List<Action<object?>?> queue)
    {
        object? asset;
        if (_downloadedFiles.TryGetValue(ToDownloadName(path), out var file))
        {
            var bytes = ReadBytes(file);
            yield return null;
            asset = bytes is null ? null : TakeAsset(bytes, path, type);
            if (asset is not null) _cachedObjects.TryAdd(path, asset);
        }
        else
        {
            var request = Resources.LoadAsync(path, type);
            yield return request;
            asset = request.Asset;
        }
        // A re-read of the download folder drops the queue: this load then answers no one.
        if (!_asyncLoadingQueue.TryGetValue(path, out var current) || !ReferenceEquals(current, queue)) yield break;
        _asyncLoadingQueue.Remove(path);
        foreach (var callback in queue)
        {
            if (callback is null) continue;
            try
            {
                callback(asset);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Callback of the load of \"{path}\"");
            }
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (IsActiveAndEnabled) StartTask(ClearCacheNextFrame());
    }

    private IEnumerator ClearCacheNextFrame()
    {
        yield return null;
        _cachedObjects.Clear();
    }

    private static byte[]? ReadBytes(FileInfo file)
    {
        try
        {
            return File.ReadAllBytes(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Reading the downloaded file {file.FullName}");
            return null;
        }
    }

    private static object? TakeAsset(byte[] bytes, string path, Type type)
    {
        var bundle = AssetBundle.LoadFromBytes(bytes);
        if (bundle is null) return null;
        var asset = bundle.LoadAsset(path[(path.LastIndexOf('/') + 1)..], type);
        bundle.Unload();
        return asset;
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Deleting {file}");
            return false;
        }
    }
}
