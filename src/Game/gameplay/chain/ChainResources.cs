using KivPlugin.Update;

/// <summary>The one place the chain loads resources by path, through the patch-aware loader.</summary>
internal static class ChainResources
{
    public static T? Load<T>(string path) where T : class => UResources.Load<T>(path);
}
