namespace GameClient;

/// <summary>What a house ad asks the player for.</summary>
public enum VeskAdType
{
    Install = 1,
    View = 2,
}
