namespace Engine;

/// <summary>A named stretch of animation with its length in seconds, played once or looping.</summary>
public sealed class AnimationClip(string name, float length, bool isLooping = true)
{
    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    public float Length { get; } = length;

    public bool IsLooping { get; } = isLooping;

    public override string ToString() => Name;
}
