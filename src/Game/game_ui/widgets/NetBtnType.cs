namespace UI;

/// <summary>The feature a <see cref="NetControlBtn"/> follows, each read from one flag of the client configuration.</summary>
public enum NetBtnType
{
    Feedback = 0,
    CDKey = 1,
    SNS = 2,
    MoreGame = 3,
}
