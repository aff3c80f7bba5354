using Engine;

/// <summary>An authoring marker for previewing animations; it does nothing while the game runs.</summary>
public sealed class SampleAnimation : Component
{
}
