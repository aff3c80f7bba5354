using Engine;

/// <summary>An obstacle: a shot in flight that touches it explodes and goes back to the ball pool; chain and cannon balls pass.</summary>
public sealed class Abstacle : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Ball) || !other.TryGetComponent<BaseBall>(out var ball) || !ball.IsFlying || ball.IsDestroying) return;
        ball.IsDestroying = true;
        var path = ball.BallType == BallType.BombBall ? EffectTemplates.BombPath : "BallExplore/" + (int)ball.BallType;
        var explosion = ChainResources.Load<SceneObject>(path);
        if (explosion is null) Log.Error($"The explosion \"{path}\" is missing.");
        else BallPool.Ins?.Spawn(explosion, ball.Transform.Position);
        ball.Despwan();
    }
}
