namespace UI;

/// <summary>The wallet of diamonds and props, level unlocking by chapter, and the tutorial and one-time flags.</summary>
public sealed class CommonService
{
    /// <summary>The highest level the player may start.</summary>
    public int UnlockLevel { get; private set; } = 1;
}
