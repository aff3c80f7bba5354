namespace UI;

/// <summary>Every level's row and record, the star total and the star boxes.</summary>
public sealed class LevelService
{
    private readonly Dictionary<int, LevelInfo> _levels = [];

    public int TotalStarCount { get; private set; }

    public LevelData GetLevelData(int level) => _levels[level].Data;

    public void AddTotalStar(int count) => TotalStarCount += count;
}
