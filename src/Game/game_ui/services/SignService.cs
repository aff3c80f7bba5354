using Engine;
using KivPlugin.Security;

namespace UI;

/// <summary>
/// The daily sign-in: diamonds once per local calendar day along a seven-day table. Consecutive days advance the
/// streak; a missed day, or a finished seventh day, starts again at day 1. Saves itself when the player signs in.
/// </summary>
public sealed class SignService : IOnlyLoadService
{
    public const string TableName = "SignData";
    public const string LastSignKey = "LastSignTime";
    public const string CountKey = "SignedCount";
    public const int CycleDays = 7;
    public const float DialogDelay = 1.5f;

    // The last second a calendar date can be told for (9999-12-31 23:59:59 UTC).
    private const long LastDatedSecond = 253402300799;

    private readonly List<SignData> _rewards = new(CycleDays);

    /// <summary>Opens the sign-in dialog. The dialog sets it; without it nothing opens.</summary>
    public static Action? DialogOpener { get; set; }

    /// <summary>Unix seconds of the last sign-in; 0 when never signed.</summary>
    public long LastSignTime { get; set; }

    /// <summary>Days signed in the current cycle, 0 to 7.</summary>
    public int SignedCount { get; set; }

    /// <summary>The table's days; row i is day i + 1.</summary>
    public IReadOnlyList<SignData> SignReward => _rewards;

    /// <summary>Reads the streak and the table; opens the dialog after 1.5 s of game time when today can be signed.</summary>
    public void Load()
    {
        LastSignTime = Utils.GetSavedLong(LastSignKey, 0);
        if (LastSignTime is < 0 or > LastDatedSecond)
        {
            Log.Warning($"Saved last sign-in time {LastSignTime} is no date; the player counts as never signed.");
            LastSignTime = 0;
        }
        SignedCount = Utils.GetSavedInt(CountKey, 0);
        if (SignedCount is < 0 or > CycleDays)
        {
            Log.Warning($"Saved sign-in count {SignedCount} is outside 0 to {CycleDays}; the cycle starts again.");
            SignedCount = 0;
        }
        if (LastSignTime == 0 && SignedCount != 0)
        {
            Log.Warning($"Saved sign-in count {SignedCount} has no last sign-in time; the cycle starts again.");
            SignedCount = 0;
        }
        _rewards.AddRange(LocalTable.Read(TableName, static row => new SignData(row)));
        if (_rewards.Count < CycleDays) throw new InvalidDataException($"Table \"{TableName}\" holds {_rewards.Count} days, fewer than {CycleDays}.");
        if (CheckSign()) Timer.Schedule(static () => DialogOpener?.Invoke(), DialogDelay, false);
    }

    /// <summary>
    /// True when today (a local calendar day) is not signed yet. A streak whose last day is before yesterday, or that
    /// is complete, starts again (in memory until the next sign-in).
    /// </summary>
    public bool CheckSign()
    {
        if (LastSignTime == 0) return true;
        var today = TimeUtil.LocalDate(TimeUtil.Timestamp);
        var last = TimeUtil.LocalDate(LastSignTime);
        // Also false when the clock was put back behind the last sign-in.
        if (last >= today) return false;
        if (today.DayNumber - last.DayNumber > 1 || SignedCount >= CycleDays) SignedCount = 0;
        return true;
    }

    /// <summary>Records today's sign-in and saves it at once.</summary>
    public void SignIn()
    {
        LastSignTime = TimeUtil.Timestamp;
        SignedCount++;
        Save();
    }

    /// <summary>Writes the last sign time and the count, to disk.</summary>
    public void Save()
    {
        PlayerPrefsAES.SetLong(LastSignKey, LastSignTime);
        PlayerPrefsAES.SetInt(CountKey, SignedCount);
        Services.FlushPreferences();
    }
}
