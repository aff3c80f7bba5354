namespace Engine;

/// <summary>
/// A small animation state machine with one layer (layer 0): it plays one of its <see cref="States"/> at a time and
/// advances that state's normalised time by the scaled frame time over the clip's length. It starts in the first
/// state. Only time is kept: what the clips move is left to the components that read it.
/// </summary>
public sealed class Animator : Component
{
    public List<AnimatorState> States = [];

    public float Speed = 1f;

    [RuntimeState] private AnimatorState? _current;
    [RuntimeState] private float _normalizedTime;

    public int LayerCount => 1;

    /// <summary>Switches layer 0 to the state of that name at the given normalised time.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        CheckLayer(layer);
        var state = States.Find(s => string.Equals(s.Name, stateName, StringComparison.Ordinal))
            ?? throw new ArgumentException($"The animator on '{SceneObject.Name}' has no state \"{stateName}\".", nameof(stateName));
        _current = state;
        _normalizedTime = normalizedTime;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        var state = Current;
        if (state is null) return new AnimatorStateInfo("", 0f, 0f, false);
        return new AnimatorStateInfo(state.Name, _normalizedTime, state.Clip?.Length ?? 0f, state.Clip?.IsLooping ?? false);
    }

    /// <summary>Fills <paramref name="clips"/> (emptied first) with the clips the layer plays: none for an empty state.</summary>
    public void GetCurrentAnimatorClipInfo(int layer, List<AnimatorClipInfo> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        CheckLayer(layer);
        clips.Clear();
        if (Current?.Clip is { } clip) clips.Add(new AnimatorClipInfo(clip, 1f));
    }

    protected override void Update()
    {
        var state = Current;
        if (state?.Clip is not { Length: > 0f } clip) return;
        _normalizedTime += Time.DeltaTime * Speed * state.Speed / clip.Length;
    }

    private AnimatorState? Current => _current ??= States.Count > 0 ? States[0] : null;

    private static void CheckLayer(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, "An animator has one layer, layer 0.");
    }
}
