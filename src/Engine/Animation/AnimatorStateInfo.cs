namespace Engine;

/// <summary>
/// The current state of an animator layer. <see cref="NormalizedTime"/> counts the loops played: its whole part the
/// loops done, its fraction how far the current one is.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
