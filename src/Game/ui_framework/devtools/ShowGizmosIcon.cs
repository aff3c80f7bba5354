using Engine;

/// <summary>An authoring marker that shows an icon in the editor view; it does nothing while the game runs.</summary>
public sealed class ShowGizmosIcon : Component
{
}
