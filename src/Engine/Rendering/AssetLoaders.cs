namespace Engine;

/// <summary>Registers the loaders of textures, sprites, atlases, fonts and audio clips with <see cref="Resources"/>.</summary>
internal static class AssetLoaders
{
    internal static void RegisterAll()
    {
        Resources.RegisterLoader(SpriteLoader.LoadTexture);
        Resources.RegisterLoader(SpriteLoader.LoadSprite);
        Resources.RegisterLoader(SpriteLoader.LoadAtlas);
        Resources.RegisterLoader(Font.Load);
        Resources.RegisterLoader(AudioClip.Load);
    }
}
