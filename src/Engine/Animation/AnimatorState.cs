namespace Engine;

/// <summary>A state of an <see cref="Animator"/>: a name, the clip it plays (none for an empty state) and a speed factor.</summary>
[Serializable]
public sealed class AnimatorState
{
    public string Name = "";

    public AnimationClip? Clip;

    public float Speed = 1f;
}
