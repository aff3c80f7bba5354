/// <summary>One row of the ball table: a colour and the ball template of that colour.</summary>
[Serializable]
public sealed class BallList
{
    public BallType BallType;

    public BaseBall? BaseBall;
}
