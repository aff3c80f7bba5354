using Engine;
using KivPlugin.Update;

namespace KivPlugin.Localization;

/// <summary>Loads the current language's variant of a resource ("zh/UI/X"), then the English one ("en/UI/X"), then the bare path.</summary>
public static class LResources
{
    private const string EnglishPath = "en/";

    public static object? Load(string path, Type type) =>
        UResources.Load(Localization.ConvertAssetPath(path), type)
        ?? UResources.Load(EnglishPath + path, type)
        ?? UResources.Load(path, type);

    public static object? Load(string path) => Load(path, typeof(object));

    /// <summary>The object as <typeparamref name="T"/>; a cast error when the object found is of another type.</summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <summary>The language variant, else the bare path; the asynchronous form has no English step.</summary>
    public static void LoadAsync(string path, Type type, Action<object?>? onDone)
    {
        UResources.LoadAsync(Localization.ConvertAssetPath(path), type, localised =>
        {
            if (localised is not null) onDone?.Invoke(localised);
            else UResources.LoadAsync(path, type, onDone);
        });
    }

    public static void LoadAsync(string path, Action<object?>? onDone) => LoadAsync(path, typeof(object), onDone);

    public static void LoadAsync<T>(string path, Action<object?>? onDone) where T : class => LoadAsync(path, typeof(T), onDone);

    public static UrlRequest LoadStreamingAsset(string path)
    {
        var localised = UResources.LoadStreamingAsset(Localization.ConvertAssetPath(path));
        return localised.Error is null ? localised : UResources.LoadStreamingAsset(path);
    }

    public static void LoadStreamingAssetAsync(string path, Action<UrlRequest>? onDone)
    {
        UResources.LoadStreamingAssetAsync(Localization.ConvertAssetPath(path), localised =>
        {
            if (localised.Error is null) onDone?.Invoke(localised);
            else UResources.LoadStreamingAssetAsync(path, onDone);
        });
    }

    public static FileInfo? ReqFile(string path) =>
        UResources.ReqFile(Localization.ConvertAssetPath(path))
        ?? UResources.ReqFile(EnglishPath + path)
        ?? UResources.ReqFile(path);
}
