using Engine;

/// <summary>The one place the chain loads resources by path, so the patch-aware loader can take over here.</summary>
internal static class ChainResources
{
    public static T? Load<T>(string path) where T : class => Resources.Load<T>(path);
}
