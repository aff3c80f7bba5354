/*
 * Keeps a list of tweens and moves the ones outside a sequence forward by the frame's time. A
 * tweener enters the list in its constructor; Advance then calls MoveTo on it each frame it plays,
 * until it is killed, finishes or loses its target. Killing only clears the active flag, and the
 * sweep at the end of Advance takes the entry out, so indices stay put while callbacks run.
 */
namespace Engine;

/// <summary>Advances the tweens that are not inside a sequence, once a frame, and drops the killed ones.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Tweens = [];

    internal static void Add(Tween tween) => Tweens.Add(tween);

    /// <summary>The frame's tween pass. Tweens made during it (or earlier in this frame) first move next frame.</summary>
    internal static void Advance()
    {
        var frame = Time.FrameCount;
        // The count is taken first, so tweens that callbacks append are not visited in this pass.
        var count = Tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Tweens[i];
            if (!tween._active || tween._sequence is not null || tween._createdFrame == frame) continue;
            if (tween.TargetGone)
            {
                tween.Deactivate();
                continue;
            }
            if (!tween._playing) continue;
            try
            {
                tween.MoveTo(tween._elapsed + (tween._unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime));
            }
            catch (Exception e)
            {
                Log.Exception(e, Describe(tween));
                // Left active, it could throw again every frame.
                tween.Deactivate();
            }
        }
        // Live tweens slide down in order: A, dead, C becomes A, C, C, and the last entry is cut.
        var write = 0;
        for (var i = 0; i < Tweens.Count; i++)
        {
            var tween = Tweens[i];
            if (tween._active && tween._sequence is null) Tweens[write++] = tween;
        }
        Tweens.RemoveRange(write, Tweens.Count - write);
    }

    internal static int KillTarget(EngineObject target, bool complete)
    {
        var killed = 0;
        var count = Tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Tweens[i];
            if (!tween._active || tween._sequence is not null || !ReferenceEquals(tween._target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal static void Clear()
    {
        foreach (var tween in Tweens) tween.Deactivate();
        Tweens.Clear();
    }

    private static string Describe(Tween tween) => tween._target is { } target
        ? $"{tween.GetType().Name} on '{target.Name}'"
        : tween.GetType().Name;
}
