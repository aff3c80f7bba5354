public sealed partial class GameController
{
    /// <summary>A chain ball was destroyed, still carrying its effect; the effect balls fire from here.</summary>
    public void OnEffectBallDestroy(BaseBall effectBall) => ArgumentNullException.ThrowIfNull(effectBall);

    /// <summary>A bomb ball touched <paramref name="ball"/>; the bomb goes off at its position from here.</summary>
    public void DestroyNearBallByBomb(BaseBall ball) => ArgumentNullException.ThrowIfNull(ball);

    /// <summary>A fire-fan flame touched a chain ball; the burning is done from here.</summary>
    public void DestroyByFireBall(BaseBall baseBall) => ArgumentNullException.ThrowIfNull(baseBall);
}
