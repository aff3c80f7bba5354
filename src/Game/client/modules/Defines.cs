namespace GameClient;

/// <summary>Constants the client and the meta-game share: record names, host event names and option keys.</summary>
public static class Defines
{
    public const string SettingUDID = "UDID";
    public const string LogoutEvent = "User.Logout";
    public const string ConfigUpdateEvent = "Config.Update";
    public const string ShareAssetsImage = "AssetImage";
    public const string ShareMarketUrl = "MarketURL";
    public const string CommonInfo = "CommonInfo";
    public const string IsGuideDone = "IsGuideDone";
    public const string SwitchCannonGuide = "SwitchCannonGuide";
    public const string ReviveReward = "ReviveReward";
    public const string UnlockLevel = "UnlockLevel";
    public const string GiftBox = "GiftBox";
    public const string TodayInfo = "TodayInfo";
    public const string TodayRefreshTime = "TodayRefreshTime";
    public const string LastSignTime = "LastSignTime";
    public const string SignedCount = "SignedCount";
    public const string TotalStarCount = "TotalStarCount";
    public const string CurrentTargetStar = "CurrentTargetStar";
    public const string AllGetStarReward = "AllGetStarReward";
    public const string SavingPotInfo = "SavingPotInfo";
    public const string SkinInfo = "SkinInfo";

    /// <summary>The application id at the platform game service; the game service itself takes its id from the configuration.</summary>
    public static readonly string KIV_GAME_CENTER_APPID = "5E0B3C7A9D214F86B1A4C2E97F3D6A05";
}
