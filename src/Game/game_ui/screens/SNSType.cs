namespace UI;

/// <summary>A social network the host can connect the player to.</summary>
public enum SNSType
{
    Facebook = 0,
    Google = 1,
}
