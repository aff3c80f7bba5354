namespace Engine;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Runs backwards to the start value, then forwards again.</summary>
    Yoyo,

    /// <summary>Starts where the last cycle ended and moves on by the same change.</summary>
    Incremental,
}
