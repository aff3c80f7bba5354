/// <summary>A ball's colour; the eight chain colours, and two kinds only the cannon carries. The number names its explosion resource.</summary>
public enum BallType
{
    None = 1000,
    Black = 1001,
    Cyan = 1002,
    Green = 1003,
    Purple = 1004,
    Red = 1005,
    White = 1006,
    Yellow = 1007,
    Blue = 1008,
    BombBall = 1009,
    FireBall = 1010,
}
