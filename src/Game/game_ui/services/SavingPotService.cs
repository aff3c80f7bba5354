using KivPlugin.Data.Json;

namespace UI;

/// <summary>
/// The saving pot: diamonds collected during play, taken out once it holds <see cref="MiscConfig.MinSavingPot"/>,
/// capped at <see cref="MiscConfig.MaxSavingPot"/>, with the count of videos watched since the last collection.
/// </summary>
public sealed class SavingPotService : IService
{
    public const string InfoKey = "SavingPotInfo";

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
        var record = Utils.GetRecord(InfoKey);
        SavedMoney = Math.Max(0, record["SavedMoney"].OptInt(0));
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
}
