using Engine;

/// <summary>One row of the floating-score fonts: a colour and the font its scores are written in.</summary>
[Serializable]
public sealed class BallColors
{
    public BallType BallType;

    public Font? Color;
}
