namespace UI;

/// <summary>A star box: the star total at which it opens and its rewards in table order.</summary>
public sealed class StarBoxData
{
    public StarBoxData(int targetCount) => TargetCount = targetCount;

    public int TargetCount { get; }

    public List<ItemAmount> Rewards { get; } = [];
}
