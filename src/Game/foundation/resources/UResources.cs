/*
 * Forwards each call to the one ResManager, which is created on first use and then lists the
 * download folder. A load tries the manager's cache, then the downloaded files, then the built-in
 * resources. The cache holds only downloaded assets and is cleared a frame after a scene loads.
 */
using Engine;

namespace KivPlugin.Update;

/// <summary>Resource loading by path with downloaded overrides; every call goes to <see cref="ResManager.Ins"/>.</summary>
public static class UResources
{
    public static object? Load(string path) => ResManager.Ins.Load(path, typeof(object));

    /// <summary>
    /// The cache goes by path alone, so a cached asset comes back whatever type is asked for.
    /// </summary>
    public static object? Load(string path, Type type) => ResManager.Ins.Load(path, type);

    /// <summary>The object as <typeparamref name="T"/>, null when none; a cast error when the object found is of another type.</summary>
    public static T? Load<T>(string path) where T : class => (T?)ResManager.Ins.Load(path, typeof(T));

    /// <summary>
    /// A cached asset reaches onDone before this returns. Calls joining a running load get the
    /// asset of the first caller's type.
    /// </summary>
    public static void LoadAsync(string path, Type type, Action<object?>? onDone) => ResManager.Ins.LoadAsync(path, type, onDone);

    public static void LoadAsync(string path, Action<object?>? onDone) => ResManager.Ins.LoadAsync(path, typeof(object), onDone);

    public static void LoadAsync<T>(string path, Action<object?>? onDone) where T : class => ResManager.Ins.LoadAsync(path, typeof(T), onDone);

    public static bool ReqScene(string sceneName) => ResManager.Ins.ReqScene(sceneName);

    public static void ReqSceneAsync(string sceneName, Action<bool> onDone) => ResManager.Ins.ReqSceneAsync(sceneName, onDone);

    /// <summary>
    /// Blocks the caller, for at most BlockingFetchTimeout (10 seconds).
    /// </summary>
    public static UrlRequest LoadStreamingAsset(string path) => ResManager.Ins.LoadStreamingAsset(path);

    public static void LoadStreamingAssetAsync(string path, Action<UrlRequest>? onDone) => ResManager.Ins.LoadStreamingAssetAsync(path, onDone);

    /// <summary>
    /// An existing cache file is kept, so call RemoveAsset first to replace it.
    /// </summary>
    public static bool SaveAsset(string dir, string url, UrlRequest fetch) => ResManager.Ins.SaveAsset(dir, url, fetch);

    public static UrlRequest LoadAsset(string dir, string url) => ResManager.Ins.LoadAsset(dir, url);

    public static void LoadAssetAsync(string dir, string url, Action<UrlRequest>? onDone) => ResManager.Ins.LoadAssetAsync(dir, url, onDone);

    public static bool RemoveAsset(string dir, string url) => ResManager.Ins.RemoveAsset(dir, url);

    public static FileInfo? ReqFile(string name) => ResManager.Ins.ReqFile(name);
}
