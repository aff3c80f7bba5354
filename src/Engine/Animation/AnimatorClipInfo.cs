namespace Engine;

/// <summary>A clip that an animator layer plays, with its blend weight.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip Clip, float Weight);
