using System.Runtime.CompilerServices;
using Engine;

/// <summary>Teaches the resource loader the game's own asset kinds as soon as the game's code loads.</summary>
internal static class GameAssetKinds
{
#pragma warning disable CA2255 // the game's assets must load by path before any of its code asks for them
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() =>
        Resources.RegisterLoader(static path => Resources.Load<SpriteAtlas>(path) is { } atlas ? Atlas.FromSpriteAtlas(atlas) : null);
}
