using Engine;
using KivPlugin.Data.Json;

namespace UI;

/// <summary>
/// The saving pot: diamonds collected during play, taken out once it holds <see cref="MiscConfig.MinSavingPot"/>,
/// capped at <see cref="MiscConfig.MaxSavingPot"/>, with the count of videos watched since the last collection.
/// </summary>
public sealed class SavingPotService : IService
{
    public const string InfoKey = "SavingPotInfo";

    private static readonly int[] RateList = [1, 2, 3, 5];

    /// <summary>The collection multipliers, lowest first; each needs more videos than the one before.</summary>
    public static IReadOnlyList<int> Rates => RateList;

    /// <summary>Raised after every change of <see cref="SavedMoney"/>.</summary>
    public event Action? OnMoneyChange;

    /// <summary>True when the pot becomes collectable, false when it is emptied.</summary>
    public event Action<bool>? OnStateChange;

    /// <summary>Diamonds in the pot.</summary>
    public int SavedMoney { get; set; }

    /// <summary>Rewarded videos watched for the pot since the last collection.</summary>
    public int AdCount { get; set; }

    public void Load()
    {
        // The capacity comes from the configuration.
        MiscConfig.Load();
        var record = Utils.GetRecord(InfoKey);
        var saved = record["SavedMoney"].OptInt(0);
        SavedMoney = Math.Clamp(saved, 0, Math.Max(0, MiscConfig.MaxSavingPot));
        if (SavedMoney != saved) Log.Warning($"Saved saving pot {saved} is outside 0 to {MiscConfig.MaxSavingPot}; the pot holds {SavedMoney}.");
        AdCount = Math.Max(0, record["AdCount"].OptInt(0));
    }

    public void Save() => Utils.SaveJson(InfoKey, new JObject { ["SavedMoney"] = SavedMoney, ["AdCount"] = AdCount });

    /// <summary>Adds diamonds up to the capacity; a full pot takes nothing and raises nothing.</summary>
    public void AddMoney(int money)
    {
        var old = SavedMoney;
        var max = MiscConfig.MaxSavingPot;
        if (old == max) return;
        SavedMoney = Math.Min(old + money, max);
        OnMoneyChange?.Invoke();
        var min = MiscConfig.MinSavingPot;
        if (SavedMoney >= min && old < min) OnStateChange?.Invoke(true);
    }

    /// <summary>Hands the content to <paramref name="onDone"/>, empties the pot and saves the services at once.</summary>
    public void ResetMoney(Action<int> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        onDone(SavedMoney);
        SavedMoney = 0;
        OnMoneyChange?.Invoke();
        OnStateChange?.Invoke(false);
        Services.SaveServices();
    }

    /// <summary>True when the pot holds enough to be collected.</summary>
    public bool CheckMoney() => SavedMoney >= MiscConfig.MinSavingPot;

    /// <summary>Videos needed for a multiplier of <see cref="Rates"/>.</summary>
    public static int VideosNeeded(int rate) => rate switch
    {
        1 => MiscConfig.MaxAdCountNormal,
        2 => MiscConfig.MaxAdCount2,
        3 => MiscConfig.MaxAdCount3,
        5 => MiscConfig.MaxAdCount5,
        _ => throw new ArgumentOutOfRangeException(nameof(rate), rate, "The saving pot collects at x1, x2, x3 or x5."),
    };

    /// <summary>True when enough videos were watched for the multiplier: its collect button shows instead of its video button.</summary>
    public bool IsRateReached(int rate) => AdCount >= VideosNeeded(rate);

    /// <summary>
    /// True when the multiplier's collect button can be pressed: its videos are watched and the next multiplier's
    /// are not, so only the highest multiplier reached collects. The highest multiplier is never held back.
    /// </summary>
    public bool CanCollectAt(int rate)
    {
        if (!IsRateReached(rate)) return false;
        var next = Array.IndexOf(RateList, rate) + 1;
        return next == RateList.Length || AdCount < VideosNeeded(RateList[next]);
    }

    /// <summary>The multiplier the pot collects at now; 0 when no multiplier is reached.</summary>
    public int CollectRate()
    {
        for (var i = RateList.Length - 1; i >= 0; i--)
        {
            if (CanCollectAt(RateList[i])) return RateList[i];
        }
        return 0;
    }

    /// <summary>
    /// Collects the pot at <paramref name="rate"/>: clears the video count, empties the pot and grants its content
    /// times the rate as diamonds (saved at once). Gives the diamonds granted; 0, changing nothing, when the pot is
    /// below <see cref="MiscConfig.MinSavingPot"/> or the multiplier cannot be collected at now.
    /// </summary>
    public int Collect(int rate)
    {
        if (!CanCollectAt(rate))
        {
            Log.Warning($"The saving pot cannot be collected at x{rate} after {AdCount} videos.");
            return 0;
        }
        if (!CheckMoney()) return 0;
        // Worked in 64 bits so a huge pot grants the most a wallet holds instead of a negative amount.
        var granted = (int)Math.Min((long)SavedMoney * rate, int.MaxValue);
        AdCount = 0;
        ResetMoney(_ => Services.Common.GetDiamond(granted));
        return granted;
    }
}
