using Engine;

/// <summary>
/// Reports each end of a loop of the current state of its animator's layer 0: once when the loop reaches 90% or
/// the normalised time wraps past a whole number, and not again until a frame below 90% without a wrap.
/// </summary>
public sealed class AnimatorCheckEnd : Component
{
    public Animator? animator;

    /// <summary>Called with the state's information and layer 0's first current clip (null when it plays none).</summary>
    public Action<AnimatorStateInfo, AnimationClip?> OnAnimatorStateEnd = static (_, _) => { };

    [RuntimeState] public float _lastNormalizedTime;

    [RuntimeState] public bool thisAnimAlreadyEnd;

    [RuntimeState] private readonly List<AnimatorClipInfo> _clips = [];

    protected override void Start()
    {
        if (animator == null) animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        var t = info.NormalizedTime;
        var ended = t % 1f >= 0.9f || (int)t - (int)_lastNormalizedTime >= 1;
        if (ended && !thisAnimAlreadyEnd)
        {
            thisAnimAlreadyEnd = true;
            animator.GetCurrentAnimatorClipInfo(0, _clips);
            OnAnimatorStateEnd(info, _clips.Count > 0 ? _clips[0].Clip : null);
        }
        else if (!ended)
        {
            thisAnimAlreadyEnd = false;
        }
        _lastNormalizedTime = t;
    }
}
