using Engine;
using KivPlugin.Security;

namespace UI;

/// <summary>
/// Every level's row and record in chapter pages of 20, the star total, the star box worked towards, the prop table,
/// and the props bought by video in each level. Its saved values are written when they change.
/// </summary>
public sealed class LevelService : IOnlyLoadService
{
    public const string LevelTable = "LevelData";
    public const string PropTable = "PropData";
    public const string StarBoxTable = "StarBoxData";
    public const string TotalStarKey = "TotalStarCount";
    public const string TargetStarKey = "CurrentTargetStar";
    public const string AllRewardKey = "AllGetStarReward";
    public const int LevelsPerPage = 20;

    private readonly Dictionary<int, LevelInfo> _levels = [];
    private readonly List<IReadOnlyList<LevelInfo>> _pages = [];
    private readonly Dictionary<int, StarBoxData> _starBoxes = [];
    private readonly Dictionary<int, HashSet<ItemType>> _videoProps = [];
    private List<PropData> _props = [];

    /// <summary>The levels grouped by chapter page.</summary>
    public IReadOnlyList<IReadOnlyList<LevelInfo>> LevelPages => _pages;

    public int TotalPageCount { get; private set; }

    /// <summary>The prop table in table order.</summary>
    public IReadOnlyList<PropData> PropDataList => _props;

    /// <summary>The sum of the best stars over all levels.</summary>
    public int TotalStarCount { get; private set; }

    /// <summary>Every star box has been claimed.</summary>
    public bool AllGetStarReward { get; private set; }

    /// <summary>The star total of the star box worked towards.</summary>
    public int CurrentTargetStar { get; private set; }

    public int MaxLevel => _levels.Count;

    /// <summary>The record of the highest unlocked level.</summary>
    public LevelInfo CurLevelInfo => _levels[UnlockedLevel];

    public bool CanReceiveStarBox => TotalStarCount >= CurrentTargetStar;

    /// <summary>The common service's unlock level within the levels that exist.</summary>
    internal int UnlockedLevel => Math.Clamp(Services.Common.UnlockLevel, 1, Math.Max(1, MaxLevel));

    /// <summary>The 1-based page of a level.</summary>
    public static int GetPageByLevel(int level) => (level - 1) / LevelsPerPage + 1;

    public void Load()
    {
        LoadLevels();
        _props = LocalTable.ReadNotEmpty(PropTable, static row => new PropData(row));
        TotalStarCount = Utils.GetSavedInt(TotalStarKey, 0);
        // A lost or damaged total never falls below the stars the level records hold.
        var earned = 0;
        foreach (var info in _levels.Values) earned += info.StarCount;
        if (TotalStarCount < earned)
        {
            Log.Warning($"Saved star total {TotalStarCount} is below the {earned} stars of the level records; the total is {earned}.");
            TotalStarCount = earned;
        }
        var rewards = LocalTable.Read(StarBoxTable, static row => (Target: row["TargetCount"].AsInt(), Reward: new ItemAmount(row)));
        foreach (var (target, reward) in rewards)
        {
            if (!_starBoxes.TryGetValue(target, out var box)) _starBoxes[target] = box = new StarBoxData(target);
            if (Enum.IsDefined(reward.Type)) box.Rewards.Add(reward);
            else Log.Warning($"Table \"{StarBoxTable}\": the star box at {target} stars names the unknown item {(int)reward.Type}; that reward is left out.");
        }
        AllGetStarReward = Utils.GetSavedBool(AllRewardKey, false);
        CurrentTargetStar = Utils.GetSavedInt(TargetStarKey, 0);
        if (CurrentTargetStar == 0)
        {
            if (_starBoxes.Count == 0) throw new InvalidDataException($"Table \"{StarBoxTable}\" holds no star box.");
            CurrentTargetStar = _starBoxes.Keys.Min();
        }
        else if (!_starBoxes.ContainsKey(CurrentTargetStar))
        {
            var saved = CurrentTargetStar;
            CurrentTargetStar = FirstBoxNotReached();
            Log.Warning($"Saved star target {saved} matches no star box; working towards the box at {CurrentTargetStar} for {TotalStarCount} stars.");
        }
    }

    public LevelData GetLevelData(int level) => _levels[level].Data;

    /// <summary>Adds to the star total and saves it at once.</summary>
    public void AddTotalStar(int count)
    {
        TotalStarCount += count;
        PlayerPrefsAES.SetInt(TotalStarKey, TotalStarCount);
    }

    /// <summary>Records a win: the stars (never lowered), the best time, then the level's record, written to disk.</summary>
    public LevelInfo SetStarAndBastTime(int level, int count, int time)
    {
        var info = _levels[level];
        info.SetStar(count);
        info.SetBaseTime(time);
        info.SaveInfo();
        Services.FlushPreferences();
        return info;
    }

    /// <summary>The star box of <see cref="CurrentTargetStar"/>.</summary>
    public StarBoxData GetStarBoxData() => _starBoxes[CurrentTargetStar];

    /// <summary>
    /// Moves the target to the next star box, or marks every box claimed after the last one, and saves the services
    /// with it, so the rewards just granted and the claim are kept together.
    /// </summary>
    public void SetNextTargetStar()
    {
        if (AllGetStarReward) return;
        var next = int.MaxValue;
        foreach (var target in _starBoxes.Keys)
        {
            if (target > CurrentTargetStar && target < next) next = target;
        }
        if (next == int.MaxValue)
        {
            AllGetStarReward = true;
            PlayerPrefsAES.SetBool(AllRewardKey, true);
        }
        else
        {
            CurrentTargetStar = next;
            PlayerPrefsAES.SetInt(TargetStarKey, next);
        }
        Services.SaveServices();
    }

    /// <summary>Remembers that a prop was bought by video in a level, for the life of the process.</summary>
    public void PropRecord(int level, ItemType type)
    {
        if (!_videoProps.TryGetValue(level, out var bought)) _videoProps[level] = bought = [];
        bought.Add(type);
    }

    /// <summary>True while the prop has not been bought by video in the level.</summary>
    public bool BuyPropByAd(int level, ItemType type) => !_videoProps.TryGetValue(level, out var bought) || !bought.Contains(type);

    /// <summary>The smallest target above the star total, or the largest target when the total reaches them all.</summary>
    private int FirstBoxNotReached()
    {
        if (_starBoxes.Count == 0) throw new InvalidDataException($"Table \"{StarBoxTable}\" holds no star box.");
        int? first = null;
        foreach (var target in _starBoxes.Keys)
        {
            if (target > TotalStarCount && (first is null || target < first)) first = target;
        }
        return first ?? _starBoxes.Keys.Max();
    }

    private void LoadLevels()
    {
        var rows = LocalTable.ReadNotEmpty(LevelTable, static row => new LevelData(row));
        TotalPageCount = (rows.Count - 1) / LevelsPerPage + 1;
        var pages = new List<List<LevelInfo>>();
        for (var i = 0; i < rows.Count; i++)
        {
            var data = rows[i];
            if (data.Level < 1) throw LocalTable.RowError(LevelTable, i, $"the level number {data.Level} is below 1.");
            var page = (data.Level - 1) / LevelsPerPage;
            if (page > pages.Count) throw LocalTable.RowError(LevelTable, i, $"level {data.Level} leaves a whole page of levels out.");
            var info = new LevelInfo(data);
            if (!_levels.TryAdd(data.Level, info)) throw LocalTable.RowError(LevelTable, i, $"level {data.Level} repeats.");
            if (page == pages.Count)
            {
                pages.Add(new List<LevelInfo>(LevelsPerPage));
                _pages.Add(pages[page].AsReadOnly());
            }
            pages[page].Add(info);
        }
    }
}
