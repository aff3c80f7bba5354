namespace Engine;

/// <summary>Where the file of a resource path lies under <see cref="Resources.Root"/>.</summary>
internal static class AssetFiles
{
    internal static string Of(string path, string extension) => Path.Combine(Resources.Root, path + extension);
}
