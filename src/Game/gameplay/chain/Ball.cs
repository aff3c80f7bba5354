/// <summary>The ball component of the ball templates.</summary>
public sealed class Ball : BaseBall;
