namespace UI;

/// <summary>Where an interstitial is asked for; the host receives the member's name.</summary>
public enum AdPlacement
{
    StartGame = 0,
    GameLose = 1,
}
